/*
 * Holds a colour as four floats and converts it to and from hex text, bytes, hue and vectors.
 * Arithmetic leaves the channels unclamped, so that they can pass 1; ToHex cuts them to the 0 to 1
 * range, while Lerp clamps just its t. Hex wraps TryHex and throws where that returns false.
 */
using System.Globalization;

namespace Starloom.Stage.Maths;

/// <summary>An sRGB colour with straight alpha. Channels run from 0 to 1; brighter values glow.</summary>
public record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Clear => new(0, 0, 0, 0);
    public static Color Grey => new(0.5f, 0.5f, 0.5f);
    public static Color Red => new(1, 0, 0);
    public static Color Green => new(0, 1, 0);
    public static Color Blue => new(0, 0, 1);
    public static Color Yellow => new(1, 0.92f, 0.016f);
    public static Color Cyan => new(0, 1, 1);
    public static Color Magenta => new(1, 0, 1);

    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>Scales alpha too; see <see cref="Brighter"/>.</summary>
    public static Color operator *(Color color, float factor) => FromVector(color.ToVector() * factor);

    public static Color FromVector(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    public static Color FromBytes(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color Hex(string text) =>
        TryHex(text, out var color) ? color : throw new FormatException($"\"{text}\" is not a colour like #00AAFF.");

    public static bool TryHex(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        // Drops any number of leading # signs, or none, so "00AAFF" reads too.
        text = text.TrimStart('#');
        if (text.Length is not (6 or 8) || !uint.TryParse(text, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint n))
            return false;
        // Makes room for an opaque alpha: 00AAFF becomes 00AAFFFF, the same layout as eight
        // digits.
        if (text.Length == 6)
            n = n << 8 | 0xFF;
        color = FromBytes((byte)(n >> 24), (byte)(n >> 16), (byte)(n >> 8), (byte)n);
        return true;
    }

    /// <summary>Hue, saturation and value each run from 0 to 1.</summary>
    public static Color FromHsv(float hue, float saturation, float value)
    {
        // The offsets place each channel on the hue circle. For hue 1/3 with full saturation and
        // value, k is 1, 5 and 3, which gives 0, 1 and 0: green.
        return new Color(Channel(5), Channel(3), Channel(1));

        float Channel(float offset)
        {
            // Repeat wraps the hue, so 1.25 gives the same as 0.25.
            float k = Scalar.Repeat(offset + hue * 6, 6);
            return value * (1 - saturation * Scalar.Clamp01(MathF.Min(k, 4 - k)));
        }
    }

    public static Color Lerp(Color a, Color b, float t) => FromVector(Vector4.Lerp(a.ToVector(), b.ToVector(), Scalar.Clamp01(t)));

    public readonly Color WithAlpha(float alpha) => new(R, G, B, alpha);

    public readonly Color Brighter(float factor) => new(R * factor, G * factor, B * factor, A);

    public readonly Vector4 ToVector() => new(R, G, B, A);

    /// <summary>"#RRGGBB", as rich text takes it.</summary>
    public readonly string ToHex() => $"#{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}";

    /// <summary>
    /// Clamping first keeps glowing channels at FF, two digits; 0.5 gives 127.5, which rounds to
    /// 128, or 80 in hex.
    /// </summary>
    private static int ToByte(float channel) => Scalar.RoundToInt(Scalar.Clamp01(channel) * 255);
}
