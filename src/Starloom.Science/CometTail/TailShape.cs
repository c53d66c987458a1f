namespace Starloom.Science.CometTail;

/// <summary>
/// A comet at one point of its orbit, with the curves along which its dust lies by Bessel's series. The Sun is at the origin
/// and the orbit in the xy plane, with its perihelion on +x.
/// </summary>
public readonly struct TailShape
{
    private readonly double cos, sin, bend, spread, squeeze;

    /// <param name="perihelion">Astronomical units.</param>
    /// <param name="e">Eccentricity.</param>
    /// <param name="anomaly">Radians past perihelion.</param>
    /// <param name="mu">The strength of the Sun's push on the dust.</param>
    /// <param name="g">How widely the dust fans out.</param>
    public TailShape(double perihelion, double e, double anomaly, double mu, double g)
    {
        double p = perihelion * (1 + e);
        (sin, cos) = Math.SinCos(anomaly);
        Radius = p / (1 + e * cos);
        bend = Math.Sqrt(8 * p / mu) / (3 * Radius);
        spread = g * Radius * Math.Sqrt(2 / mu);
        squeeze = g * 4 * e * Radius * sin / (3 * mu * Math.Sqrt(p));
    }

    /// <summary>From the Sun to the nucleus.</summary>
    public double Radius { get; }

    public Vector3 Nucleus => new((float)(Radius * cos), (float)(Radius * sin), 0);

    /// <summary>The dust that is <paramref name="s"/> further from the Sun; the tail's two edges are sides −1 and 1.</summary>
    public Vector3 Dust(double s, double side)
    {
        double root = MathF.Sqrt((float)s);
        double behind = bend * s * root + side * (spread * root - squeeze * s);
        return new Vector3((float)((Radius + s) * cos + behind * sin), (float)((Radius + s) * sin - behind * cos), 0);
    }

    /// <summary>How much further from the Sun the dust is where it has fallen so far behind.</summary>
    public double OutwardAt(double behind) => Math.Pow(behind / bend, 2.0 / 3);
}
