namespace Starloom.Orbits.Satellites;

public static partial class SGP4unit
{
    /// <summary>The element-set mean motion (rad/min) that initialisation would turn into this Brouwer semi-major axis.</summary>
    public static double BrowerMeanToTLEMean(SGP4SatData satrec, double aE_km, double incl, double ecc)
    {
        var earth = GravityModel.Of(satrec.gravconsttype);
        var a0Params = new A0EqnParams(earth.Ke, OblatenessFactor(earth, Math.Cos(incl), ecc), aE_km / earth.RadiusKm);
        double start = earth.MeanMotion(a0Params.a0pp);
        return SecantRootFind.Secant(n => A0_rootEquation(n, a0Params), start, 1.01 * start, 200, 1e-8);
    }

    private static double A0_rootEquation(double n, A0EqnParams a0Params)
    {
        double axis = KozaiAxis(Math.Pow(a0Params.xke / n, 2.0 / 3.0), a0Params.K);
        return a0Params.a0pp - axis / (1 - a0Params.K / Square(axis));
    }

    /// <summary>√μ, the oblateness factor and the Brouwer semi-major axis that is sought.</summary>
    private readonly record struct A0EqnParams(double xke, double K, double a0pp);
}
