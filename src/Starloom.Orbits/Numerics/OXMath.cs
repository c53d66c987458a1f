namespace Starloom.Orbits.Numerics;

/// <summary>Hyperbolic functions and axis rotations in double precision.</summary>
public static class OXMath
{
    public const double DEG2RAD = 0.017453292519943295;
    public const double RAD2DEG = 57.29577951308232;

    public static double Clamp(double v, double a, double b) => v < a ? a : v > b ? b : v;

    /// <summary>The cotangent, or NaN where the tangent all but vanishes.</summary>
    public static double Cot(double x)
    {
        double tangent = Math.Tan(x);
        return Math.Abs(tangent) < 1e-8 ? double.NaN : 1 / tangent;
    }

    public static double Acosh(double x) => Math.Acosh(x);

    public static double Asinh(double x) => Math.Asinh(x);

    public static double Sinh(double x) => Math.Sinh(x);

    public static double Cosh(double x) => Math.Cosh(x);

    /// <summary>Turns the coordinate frame about x, so the vector turns the other way.</summary>
    public static Vector3d Rot1(Vector3d v, double angleRad)
    {
        var (sin, cos) = Math.SinCos(angleRad);
        return new Vector3d(v.x, v.y * cos + v.z * sin, v.z * cos - v.y * sin);
    }

    /// <summary>Turns the vector about y.</summary>
    public static Vector3d RotY(Vector3d v, double angleRad)
    {
        var (sin, cos) = Math.SinCos(angleRad);
        return new Vector3d(v.x * cos + v.z * sin, v.y, v.z * cos - v.x * sin);
    }

    /// <summary>Turns the coordinate frame about z, so the vector turns the other way.</summary>
    public static Vector3d Rot3(Vector3d v, double angleRad)
    {
        var (sin, cos) = Math.SinCos(angleRad);
        return new Vector3d(v.x * cos + v.y * sin, v.y * cos - v.x * sin, v.z);
    }

    public static double Distance(double[] a, double[] b) => Vector3d.Distance(new Vector3d(a), new Vector3d(b));
}
