using System.Runtime.InteropServices;

namespace Starloom.Stage.Compute;

/// <summary>What a buffer is for.</summary>
public enum BufferKind
{
    Structured,

    /// <summary>Has a hidden counter, which a shader finds in the block named after the buffer with "Counter" added.</summary>
    Append,

    /// <summary>Has the same hidden counter, for shaders that count rather than append.</summary>
    Counter,
    Raw,

    /// <summary>Holds the counts of an indirect draw.</summary>
    IndirectArguments,
}

/// <summary>An array of fixed-size records on the graphics processor, which shaders see as a storage block.</summary>
public sealed class GpuBuffer(int count, int stride, BufferKind kind = BufferKind.Structured)
    : GpuResource(Create(count, stride, kind))
{
    /// <summary>The number of records, which may be zero.</summary>
    public int Count => count;

    /// <summary>Bytes in a record.</summary>
    public int Stride => stride;

    public BufferKind Kind => kind;

    internal INativeBuffer Native => (INativeBuffer)Held;

    private INativeBuffer Counted => HasCounter(kind) ? Native : throw new InvalidOperationException("The buffer has no counter.");

    /// <summary>Fills the buffer from its start.</summary>
    public void Write<T>(ReadOnlySpan<T> data) where T : unmanaged
    {
        var bytes = MemoryMarshal.AsBytes(data);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(bytes.Length, (long)count * stride, nameof(data));
        Native.Write(bytes);
    }

    /// <summary>Copies from the start of the buffer, after waiting for the work that writes it.</summary>
    public void Read<T>(Span<T> data) where T : unmanaged
    {
        var bytes = MemoryMarshal.AsBytes(data);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(bytes.Length, (long)count * stride, nameof(data));
        Native.Read(bytes);
    }

    /// <summary>Sets every byte to zero.</summary>
    public void Clear() => Native.Clear();

    /// <summary>Sets every four-byte word to the value.</summary>
    public void Fill(uint word)
    {
        if (stride % sizeof(uint) != 0)
            throw new InvalidOperationException("The buffer's records are not whole words.");
        Native.Fill(word);
    }

    /// <summary>Copies every record into the start of another buffer, which must hold as many bytes.</summary>
    public void CopyTo(GpuBuffer destination) => Copy(destination, 0, 0, Bytes);

    /// <summary>Copies a range of bytes into another buffer, or elsewhere in this one if the ranges do not overlap.</summary>
    public void CopyTo(GpuBuffer destination, int sourceOffset, int destinationOffset, int bytes) =>
        Copy(destination, sourceOffset, destinationOffset, bytes);

    public void SetCounter(uint value) => Counted.SetCounter(value);

    /// <summary>Copies the hidden counter into another buffer without involving the processor.</summary>
    public void CopyCounterTo(GpuBuffer destination, int byteOffset)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(byteOffset, (long)destination.Count * destination.Stride - sizeof(uint));
        Counted.CopyCounterTo(destination.Native, byteOffset);
    }

    private long Bytes => (long)count * stride;

    internal static void CheckCopy(GpuBuffer source, GpuBuffer destination, long sourceOffset, long destinationOffset, long bytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(sourceOffset);
        ArgumentOutOfRangeException.ThrowIfNegative(destinationOffset);
        ArgumentOutOfRangeException.ThrowIfNegative(bytes);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(sourceOffset + bytes, source.Bytes, nameof(bytes));
        ArgumentOutOfRangeException.ThrowIfGreaterThan(destinationOffset + bytes, destination.Bytes, nameof(bytes));
        if (source == destination && sourceOffset < destinationOffset + bytes && destinationOffset < sourceOffset + bytes)
            throw new ArgumentException("A copy within a buffer must not overlap itself.");
    }

    private void Copy(GpuBuffer destination, long sourceOffset, long destinationOffset, long bytes)
    {
        CheckCopy(this, destination, sourceOffset, destinationOffset, bytes);
        if (bytes > 0)
            Native.CopyTo(destination.Native, sourceOffset, destinationOffset, bytes);
    }

    private static bool HasCounter(BufferKind kind) => kind is BufferKind.Append or BufferKind.Counter;

    private static INativeBuffer Create(int count, int stride, BufferKind kind)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(stride);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(count, Gpu.MaxBufferBytes / stride);

        // A buffer of no bytes could not be bound.
        return Gpu.Backend.CreateBuffer((long)Math.Max(count, 1) * stride, HasCounter(kind));
    }
}
