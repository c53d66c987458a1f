/*
 * Computes its starting states instead of storing them: a name such as E=0.3 is parsed for its
 * eccentricity and gives a triangle, while Linear gives the bodies in a line.
 */
using System.Globalization;

namespace Starloom.Orbits.ThreeBody;

/// <summary>Lagrange's equilateral triangle at ten eccentricities, and Euler's three bodies in a line.</summary>
public sealed class Lagrange : ISolutionSet
{
    private const string Linear = "Linear";

    public string GetName() => "Lagrange";

    public string[] GetSolutionNames() => [.. Enumerable.Range(0, 10).Select(tenths => $"E=0.{tenths}"), Linear];

    public bool GetDataForSolutionName(string name, ref double[,] x, ref double[,] v, ref Orbivex.Algorithm algorithm,
        ref float scale)
    {
        scale = 1;
        if (name == Linear)
        {
            // At distance 1 an outer body is pulled by 1 + 1/4 = 1.25, so a circle would need a
            // speed of 1.118. This is 0.645, so the pair first falls inward.
            double speed = Math.Sqrt(5.0 / 12);
            x = new double[,] { { -1, 0, 0 }, { 0, 0, 0 }, { 1, 0, 0 } };
            v = new[,] { { 0, speed, 0 }, { 0, 0, 0 }, { 0, -speed, 0 } };
            Log.Info("LInear setup");
            algorithm = Orbivex.Algorithm.HERMITE8;
            return true;
        }

        string rest = name.Replace("E=", "");
        if (!double.TryParse(rest, CultureInfo.InvariantCulture, out double e))
        {
            Log.Error($"Solution string {rest} not of the form E=<0..1>");
            return false;
        }

        (x, v) = Triangle(Math.Sqrt((1 - e) / (Math.Sqrt(3) * (1 + e))));
        // The algorithm is left as the caller set it.
        return true;
    }

    /// <summary>
    /// At e = 0 the speed is 0.760, whose square balances the inward pull of 1/√3 at radius 1.
    /// </summary>
    private static (double[,] X, double[,] V) Triangle(double speed)
    {
        double[,] x = new double[3, 3];
        double[,] v = new double[3, 3];
        for (int body = 0; body < 3; body++)
        {
            var (sin, cos) = Math.SinCos(body * Math.Tau / 3);
            (x[body, 0], x[body, 1]) = (cos, sin);
            (v[body, 0], v[body, 1]) = (-speed * sin, speed * cos);
        }

        return (x, v);
    }
}
