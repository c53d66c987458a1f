/*
 * Turns a name made of a prefix and a number from 1 up into a row of the table that a subclass
 * passes in, then lays the row out as positions on x and velocities along y. The algorithm and
 * scale are set before the name is checked, so they change even when the result is false, while x
 * and v are replaced only on success.
 */
using System.Globalization;

namespace Starloom.Orbits.ThreeBody;

/// <summary>Numbered solutions that start with the three bodies on the x axis, moving across it.</summary>
public abstract class CollinearSolutionSet(string setName, string prefix, int listed, CollinearSolutionSet.Solution[] solutions)
    : ISolutionSet
{
    /// <summary>Where each body starts and how fast it moves.</summary>
    public sealed record Solution(double X1, double X2, double X3, double Vy1, double Vy2, double Vy3, float Scale);

    public string GetName() => setName;

    /// <summary>
    /// Keep listed within the table's length, or a name offered here is refused by the lookup.
    /// </summary>
    public string[] GetSolutionNames() => [.. Enumerable.Range(1, listed).Select(number => prefix + number)];

    public bool GetDataForSolutionName(string name, ref double[,] x, ref double[,] v, ref Orbivex.Algorithm algorithm,
        ref float scale)
    {
        algorithm = Orbivex.Algorithm.AZTRIPLE;
        scale = solutions[0].Scale;
        string rest = name.Replace(prefix, "");
        if (!int.TryParse(rest, CultureInfo.InvariantCulture, out int number))
        {
            Log.Error($"Solution string {rest} not of the form {prefix}<1-{solutions.Length}>");
            return false;
        }

        if (number < 1 || number > solutions.Length)
        {
            Log.Error($"Solution number {rest} out of range");
            return false;
        }

        var row = solutions[number - 1];
        x = new[,] { { row.X1, 0, 0 }, { row.X2, 0, 0 }, { row.X3, 0, 0 } };
        v = new[,] { { 0, row.Vy1, 0 }, { 0, row.Vy2, 0 }, { 0, row.Vy3, 0 } };
        scale = row.Scale;
        return true;
    }
}
