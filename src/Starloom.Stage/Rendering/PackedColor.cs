/*
 * Turns colours into a float vector or four packed bytes by clamping, scaling and rounding.
 */
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Starloom.Stage.Rendering;

/// <summary>Colours in the forms that the graphics processor takes.</summary>
internal static class PackedColor
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector4 Vector(Color color) => new(color.R, color.G, color.B, color.A);

    public static uint From(Color color) => From(Vector(color));

    /// <summary>Four bytes, red first in memory.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static uint From(Vector4 color)
    {
        // Adding a half makes the later truncation round, so 0.5 becomes 128. Without the clamp,
        // 1.2 would become 306 and keep only its low byte, 50.
        var scaled = Vector4.ClampNative(color, Vector4.Zero, Vector4.One) * 255 + new Vector4(0.5f);
        var bytes = Vector128.ConvertToInt32Native(scaled.AsVector128()).AsByte();
        // Gathers the low byte of each integer; opaque red gives 0xFF0000FF. The remaining zero
        // indices fill bytes that are not read.
        return Vector128.Shuffle(bytes, Vector128.Create((byte)0, 4, 8, 12, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0)).AsUInt32()[0];
    }
}
