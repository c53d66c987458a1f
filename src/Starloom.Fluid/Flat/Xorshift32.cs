namespace Starloom.Fluid.Flat;

/// <summary>Marsaglia's (2003) 32-bit xorshift generator, for a jitter that is the same in every run.</summary>
public struct Xorshift32
{
    private uint state;

    public Xorshift32(uint seed)
    {
        state = seed;
        Next();
    }

    /// <summary>Returns the state and then advances it.</summary>
    public uint Next()
    {
        uint drawn = state;
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return drawn;
    }

    /// <summary>Uniform in [0, 1): two draws fill the mantissa of a number between one and two.</summary>
    public double NextDouble()
    {
        ulong mantissa = ((ulong)Next() << 20) ^ Next();
        return BitConverter.UInt64BitsToDouble(BitConverter.DoubleToUInt64Bits(1.0) | mantissa) - 1;
    }
}
