namespace Starloom.Orbits.Satellites;

public sealed partial class SGP4SatData
{
    /// <summary>The mean eccentricity that J3's long-period term turns into <paramref name="el"/>, from two guesses.</summary>
    public static double SolveForEcc(SGP4SatData data, double ecco1, double ecco2, double el) =>
        SecantRootFind.Secant(e => EpExpression(e, data, el), ecco1, ecco2, 200, 1e-8);

    /// <summary>How far the long-period eccentricity of a mean eccentricity falls short of a target.</summary>
    public static double EpExpression(double e, SGP4SatData satData, double el_target)
    {
        double earthRadii = satData._am / GravityModel.Of(satData.gravconsttype).RadiusKm;
        var (sin, cos) = Math.SinCos(satData._argpp);
        return el_target - double.Hypot(e * cos, e * sin + satData.aycof / (earthRadii * (1 - e * e)));
    }
}
