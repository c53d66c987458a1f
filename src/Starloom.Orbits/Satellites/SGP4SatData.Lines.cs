namespace Starloom.Orbits.Satellites;

public sealed partial class SGP4SatData
{
    /// <summary>Puts a column ruler above an element line, for logs.</summary>
    public static string AddCols(string tleLine) =>
        ".........1.........2.........3.........4.........5.........6.........\n"
        + "1234567890123456789012345678901234567890123456789012345678901234567890\n"
        + tleLine;

    /// <summary>The record as two element lines of 68 characters, without checksums.</summary>
    public (string line1, string line2) CreateTLELines() => (ElementLines.WriteFirst(this), ElementLines.WriteSecond(this));
}
