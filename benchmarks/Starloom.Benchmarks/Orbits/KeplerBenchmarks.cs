/*
 * Times PropagateToTime on four orbits that differ in eccentricity, beside a Newton loop for the
 * ellipse. They all take their times from NextTime, so successive calls do not repeat one input.
 */
using Starloom.Orbits.Conics;
using Starloom.Orbits.Maths;

namespace Starloom.Benchmarks.Orbits;

/// <summary>One universal-variable propagation, beside a plain Newton loop that only solves Kepler's equation.</summary>
public class KeplerBenchmarks
{
    private const double Eccentricity = 0.3;

    private readonly OrbitPropagator circle = AtPeriapsis(0.001);
    private readonly OrbitPropagator ellipse = AtPeriapsis(Eccentricity);
    private readonly OrbitPropagator hyperbola = AtPeriapsis(1.5);
    private readonly OrbitPropagator nearParabola = AtPeriapsis(1 - 1e-6);
    private int calls;

    [Benchmark(Baseline = true)]
    public double PlainLoop()
    {
        double mean = NextTime();
        double anomaly = mean;
        // The step starts at 1 only to enter the loop. The divisor is at least 1 - 0.3, so it
        // cannot reach zero.
        for (double step = 1; Math.Abs(step) > 1e-9; anomaly += step)
            step = (mean - anomaly + Eccentricity * Math.Sin(anomaly)) / (1 - Eccentricity * Math.Cos(anomaly));
        return anomaly;
    }

    [Benchmark]
    public double NearCircle() => circle.PropagateToTime(NextTime()).r.x;

    [Benchmark]
    public double Ellipse() => ellipse.PropagateToTime(NextTime()).r.x;

    [Benchmark]
    public double Hyperbola() => hyperbola.PropagateToTime(NextTime()).r.x;

    [Benchmark]
    public double NearParabola() => nearParabola.PropagateToTime(NextTime()).r.x;

    /// <summary>
    /// The speed at periapsis is the root of mu (1 + ecc) / r, here 1000 / 10 = 100 times (1 +
    /// ecc): an eccentricity of 0.3 gives about 11.4.
    /// </summary>
    private static OrbitPropagator AtPeriapsis(double ecc) =>
        new(new Vector3d(10.0, 0.0, 0.0), new Vector3d(0.0, Math.Sqrt(100 * (1 + ecc)), 0.0), time0: 0, mu: 1000);

    /// <summary>
    /// Runs from 0.1 to 30.79 in 1024 steps and starts again. The mask keeps the index in that
    /// range even after the counter overflows.
    /// </summary>
    private double NextTime() => 0.1 + (calls++ & 0x3FF) * 0.03;
}
