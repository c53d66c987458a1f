/*
 * Times sgp4 on three satellites initialised once in the fields, with periods of about 93, 1436
 * and 718 minutes. The calls share one counter for the time and one pair of output arrays, which
 * the next call overwrites.
 */
using Starloom.Orbits.Satellites;

namespace Starloom.Benchmarks.Satellites;

/// <summary>One propagation in each branch of the SGP4/SDP4 theory.</summary>
public class SatelliteBenchmarks
{
    private readonly SGP4SatData station = Orbit(revsPerDay: 15.5, eccentricity: 0.0005, inclination: 0.9);
    private readonly SGP4SatData geostationary = Orbit(revsPerDay: 1.0027, eccentricity: 0.0002, inclination: 0.001);
    private readonly SGP4SatData molniya = Orbit(revsPerDay: 2.006, eccentricity: 0.72, inclination: 1.107);
    private readonly double[] r = new double[3];
    private readonly double[] v = new double[3];
    private int calls;

    [Benchmark]
    public int NearEarth() => Propagate(station);

    [Benchmark]
    public int OneDayResonance() => Propagate(geostationary);

    [Benchmark]
    public int HalfDayResonance() => Propagate(molniya);

    private static SGP4SatData Orbit(double revsPerDay, double eccentricity, double inclination)
    {
        var sat = new SGP4SatData();
        // The mean motion goes in as radians per minute: 15.5 turns a day times 2π / 1440 is about
        // 0.0676.
        SGP4unit.sgp4init(SGP4unit.Gravconsttype.wgs72, 'i', 1, 25568, 3e-5, eccentricity, 4.7, inclination, 1, revsPerDay * Math.Tau / 1440, 2, sat);
        return sat;
    }

    /// <summary>
    /// Minutes since the epoch, from 0 to 16,383, or about 11 days, and then again from 0.
    /// </summary>
    private int Propagate(SGP4SatData sat) => SGP4unit.sgp4(sat, calls++ & 0x3FFF, r, v);
}
