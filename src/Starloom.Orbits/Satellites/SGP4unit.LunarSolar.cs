namespace Starloom.Orbits.Satellites;

// The pull of the Sun and the Moon, which matters once the period passes 225 minutes.
public static partial class SGP4unit
{
    /// <summary>Within 3° of the equator the node's lunar-solar rate, which divides by sin i, is left out.</summary>
    private const double NearEquatorial = 5.2359877e-2;

    /// <summary>Below this inclination the periodics are applied in Lyddane's variables.</summary>
    private const double LyddaneInclination = 0.2;

    /// <summary>Places the Sun and the Moon at the epoch and stores the amplitudes of their periodic effects.</summary>
    private static (TidalResponse Sun, TidalResponse Moon) dscom(SGP4SatData sat, double epoch)
    {
        double daysSince1900 = epoch + 18261.5;
        var (sunOrbit, moonOrbit) = (ThirdBody.Sun(daysSince1900), ThirdBody.Moon(daysSince1900));
        var (sun, moon) = (TidalResponse.Of(sat, sunOrbit), TidalResponse.Of(sat, moonOrbit));

        sat.zmos = sunOrbit.MeanAnomaly;
        (_, sat.se2, sat.se3, _) = sun.Eccentricity;
        (_, sat.si2, sat.si3, _) = sun.Inclination;
        (_, sat.sl2, sat.sl3, sat.sl4) = sun.MeanAnomaly;
        (_, sat.sgh2, sat.sgh3, sat.sgh4) = sun.Apse;
        (_, sat.sh2, sat.sh3, _) = sun.Plane;

        sat.zmol = moonOrbit.MeanAnomaly;
        (_, sat.ee2, sat.e3, _) = moon.Eccentricity;
        (_, sat.xi2, sat.xi3, _) = moon.Inclination;
        (_, sat.xl2, sat.xl3, sat.xl4) = moon.MeanAnomaly;
        (_, sat.xgh2, sat.xgh3, sat.xgh4) = moon.Apse;
        (_, sat.xh2, sat.xh3, _) = moon.Plane;
        return (sun, moon);
    }

    /// <summary>Stores the lunar-solar secular rates and sets up any resonance.</summary>
    private static void dsinit(SGP4SatData sat, in TidalResponse sun, in TidalResponse moon)
    {
        bool hasNode = sat.inclo is >= NearEquatorial and <= Math.PI - NearEquatorial;
        sat.dedt = sun.Eccentricity.Rate + moon.Eccentricity.Rate;
        sat.didt = sun.Inclination.Rate + moon.Inclination.Rate;
        sat.dmdt = sun.MeanAnomaly.Rate + moon.MeanAnomaly.Rate;
        sat.dnodt = hasNode ? (sun.Plane.Rate + moon.Plane.Rate) / sat.sinInclination : 0;
        sat.domdt = sun.Apse.Rate + moon.Apse.Rate - sat.cosInclination * sat.dnodt;
        SetResonance(sat);
    }

    /// <summary>Adds the lunar-solar secular drift and any resonance.</summary>
    private static void dspace(SGP4SatData sat, GravityModel earth, double t, ref MeanElements elements)
    {
        elements.Eccentricity += sat.dedt * t;
        elements.Inclination += sat.didt * t;
        elements.Node += sat.dnodt * t;
        elements.Perigee += sat.domdt * t;
        elements.MeanAnomaly += sat.dmdt * t;

        if (sat.irez != NoResonance && double.IsFinite(t))
        {
            ApplyResonance(sat, t, ref elements);
            elements.SemiMajorAxis = earth.SemiMajorAxis(elements.MeanMotion);
        }
    }

    /// <summary>Adds the effects that come and go with the month and the year.</summary>
    private static void dpper(SGP4SatData sat, double t, ref MeanElements elements)
    {
        var sun = TidalPhase.At(sat.zmos + ThirdBody.SunMeanMotion * t, ThirdBody.SunEccentricity);
        var moon = TidalPhase.At(sat.zmol + ThirdBody.MoonMeanMotion * t, ThirdBody.MoonEccentricity);
        double tilt = sun.Sum(sat.si2, sat.si3) + moon.Sum(sat.xi2, sat.xi3) - sat.pinco;
        double swing = sun.Sum(sat.sh2, sat.sh3) + moon.Sum(sat.xh2, sat.xh3) - sat.pho;
        double apse = sun.Sum(sat.sgh2, sat.sgh3, sat.sgh4) + moon.Sum(sat.xgh2, sat.xgh3, sat.xgh4) - sat.pgho;

        elements.Eccentricity += sun.Sum(sat.se2, sat.se3) + moon.Sum(sat.ee2, sat.e3) - sat.peo;
        elements.MeanAnomaly += sun.Sum(sat.sl2, sat.sl3, sat.sl4) + moon.Sum(sat.xl2, sat.xl3, sat.xl4) - sat.plo;
        elements.Inclination += tilt;
        var (sinI, cosI) = Math.SinCos(elements.Inclination);

        if (elements.Inclination >= LyddaneInclination)
        {
            elements.Node += swing / sinI;
            elements.Perigee += apse - cosI * swing / sinI;
        }
        else
        {
            TurnShallowOrbit(ref elements, tilt, swing, apse, sinI, cosI, sat.operationmode == SGP4utils.OPSMODE_AFSPC);
        }

        if (elements.Inclination < 0)
        {
            elements.Inclination = -elements.Inclination;
            elements.Node += Math.PI;
            elements.Perigee -= Math.PI;
        }
    }

    /// <summary>Lyddane's form: moves the orbit's pole, sin i (sin Ω, cos Ω), and so never divides by sin i.</summary>
    private static void TurnShallowOrbit(
        ref MeanElements elements, double tilt, double swing, double apse, double sinI, double cosI, bool keepNodePositive)
    {
        double oldNode = keepNodePositive ? PositiveAngle(elements.Node) : elements.Node;
        var (sinNode, cosNode) = Math.SinCos(oldNode);
        double lean = sinI + tilt * cosI;
        double newNode = Math.Atan2(lean * sinNode + swing * cosNode, lean * cosNode - swing * sinNode);

        // The node enters the perigee below as a number, not an angle, so it must stay on the turn it was on.
        newNode += Math.Tau * Math.Round((oldNode - newNode) / Math.Tau);

        elements.Perigee += apse - tilt * oldNode * sinI + cosI * (oldNode - newNode);
        elements.Node = newNode;
    }

    /// <summary>The functions of a third body's true anomaly that <see cref="TidalTerms"/> multiply.</summary>
    private readonly record struct TidalPhase(double F2, double F3, double SinF)
    {
        public static TidalPhase At(double meanAnomaly, double eccentricity)
        {
            var (sin, cos) = Math.SinCos(meanAnomaly + 2 * eccentricity * Math.Sin(meanAnomaly));
            return new TidalPhase(0.5 * sin * sin - 0.25, -0.5 * sin * cos, sin);
        }

        public double Sum(double byF2, double byF3, double bySinF = 0) => byF2 * F2 + byF3 * F3 + bySinF * SinF;
    }
}
