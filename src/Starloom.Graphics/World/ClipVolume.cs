using System.Runtime.CompilerServices;

namespace Starloom.Graphics.World;

/// <summary>What a camera sees, in clip space, with a margin at the sides for the width of lines.</summary>
internal static class ClipVolume
{
    private const float Margin = 1.1f;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool Contains(Vector4 p) =>
        MathF.Abs(p.X) <= p.W * Margin && MathF.Abs(p.Y) <= p.W * Margin && p.Z <= p.W && p.Z >= 0;

    /// <summary>Finds the fractions of a segment between which it is inside (Liang and Barsky, 1984).</summary>
    public static bool Clip(Vector4 a, Vector4 b, out float enter, out float leave)
    {
        (enter, leave) = (0, 1);
        var (wa, wb) = (a.W * Margin, b.W * Margin);
        return float.IsFinite(Vector4.Sum(a + b))
            && Narrow(wa - a.X, wb - b.X, ref enter, ref leave) && Narrow(wa + a.X, wb + b.X, ref enter, ref leave)
            && Narrow(wa - a.Y, wb - b.Y, ref enter, ref leave) && Narrow(wa + a.Y, wb + b.Y, ref enter, ref leave)
            && Narrow(a.W - a.Z, b.W - b.Z, ref enter, ref leave) && Narrow(a.Z, b.Z, ref enter, ref leave);
    }

    /// <summary>Narrows the interval to the side of a plane where the signed distance is positive.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Narrow(float from, float to, ref float enter, ref float leave)
    {
        if (from < 0)
        {
            enter = MathF.Max(enter, from / (from - to));
        }
        else if (to < 0)
        {
            leave = MathF.Min(leave, from / (from - to));
        }

        return (from >= 0 || to >= 0) && enter <= leave;
    }
}
