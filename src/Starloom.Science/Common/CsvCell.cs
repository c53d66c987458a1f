using System.Globalization;

namespace Starloom.Science.Common;

/// <summary>One cell of a table. Its <paramref name="Value"/> is an int, a float or a string.</summary>
public readonly record struct CsvCell(object Value)
{
    /// <summary>Throws if the cell is not a number.</summary>
    public float ToFloat() => Value switch
    {
        int whole => whole,
        float number => number,
        _ => throw new FormatException($"The cell \"{Value}\" is not a number."),
    };

    public override string ToString() => Convert.ToString(Value, CultureInfo.InvariantCulture) ?? "";
}
