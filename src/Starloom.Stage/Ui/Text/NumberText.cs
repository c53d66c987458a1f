using System.Globalization;

namespace Starloom.Stage.Ui;

/// <summary>Prints a number and its unit, making a new string only when the text has changed.</summary>
internal static class NumberText
{
    public static string Update(string current, double value, string format, string unit)
    {
        Span<char> buffer = stackalloc char[64 + unit.Length];
        if (!double.IsFinite(value) || !value.TryFormat(buffer[..62], out int length, format, CultureInfo.InvariantCulture))
            return double.IsNaN(value) ? "–" : value > 0 ? "∞" : "-∞";

        if (unit.Length > 0 && unit is not ("°" or "×"))
            buffer[length++] = ' ';
        unit.CopyTo(buffer[length..]);
        var text = buffer[..(length + unit.Length)];

        // A small negative number must not read "-0.0".
        if (text[0] == '-' && !buffer[..length].ContainsAnyInRange('1', '9'))
            text = text[1..];
        return text.SequenceEqual(current) ? current : new string(text);
    }
}
