using Starloom.Orbits.Engine;
using Starloom.Orbits.Maths;
using Starloom.Orbits.Particles;

namespace Starloom.Benchmarks.Engine;

/// <summary>
/// One step of a ring of 20,000 gravity particles among three bodies, beside the simplest sound way to write the same
/// step: each coordinate in an array of its own, and one square root and one division for each particle and body.
/// </summary>
public class DustBenchmarks
{
    private const int Count = 20_000;
    private const double Dt = 0.01;

    private readonly TestParticles cloud = new(Count);
    private readonly double[] x = new double[Count], y = new double[Count], z = new double[Count];
    private readonly double[] vx = new double[Count], vy = new double[Count], vz = new double[Count];
    private readonly double[] ax = new double[Count], ay = new double[Count], az = new double[Count];
    private readonly bool[] inactive = new bool[Count];
    private readonly GravityState.NbodyState[] bodies =
    [
        new() { m = 1000, size2 = 1, isActive = true },
        new() { m = 1, r_x = 100, size2 = 1, isActive = true },
        new() { m = 1, r_y = 150, size2 = 1, isActive = true },
    ];

    [GlobalSetup]
    public void Setup()
    {
        var (r, v) = (new double[Count, 3], new double[Count, 3]);
        for (int i = 0; i < Count; i++)
        {
            var (radius, direction) = (Rng.Range(20f, 40f), Rng.OnUnitCircle);
            r.SetRow(i, new Vector3(direction * radius, 0));
            v.SetRow(i, new Vector3(-direction.Y, direction.X, 0) * MathF.Sqrt(1000 / radius));
            cloud.Add(r.Row(i), v.Row(i), bodies);
            (x[i], y[i], z[i], vx[i], vy[i], vz[i]) = (r[i, 0], r[i, 1], r[i, 2], v[i, 0], v[i, 1], v[i, 2]);
        }
    }

    [Benchmark]
    public int Dust() => cloud.Step(Dt, bodies);

    [Benchmark(Baseline = true)]
    public void ArraysOfNumbers()
    {
        const double Half = 0.5 * Dt;
        for (int i = 0; i < Count; i++)
        {
            if (inactive[i])
                continue;

            vx[i] += ax[i] * Half;
            vy[i] += ay[i] * Half;
            vz[i] += az[i] * Half;
            x[i] += vx[i] * Dt;
            y[i] += vy[i] * Dt;
            z[i] += vz[i] * Dt;
        }

        Array.Clear(ax);
        Array.Clear(ay);
        Array.Clear(az);
        foreach (var body in bodies)
            Attract(body.r_x, body.r_y, body.r_z, body.m, body.size2);

        for (int i = 0; i < Count; i++)
        {
            if (inactive[i])
                continue;

            vx[i] += ax[i] * Half;
            vy[i] += ay[i] * Half;
            vz[i] += az[i] * Half;
        }
    }

    private void Attract(double cx, double cy, double cz, double mass, double size2)
    {
        for (int i = 0; i < Count; i++)
        {
            double dx = x[i] - cx, dy = y[i] - cy, dz = z[i] - cz;
            double d2 = dx * dx + dy * dy + dz * dz;
            inactive[i] |= d2 < size2;
            double f = mass / (d2 * Math.Sqrt(d2) + TestParticles.EPSILON);
            ax[i] -= f * dx;
            ay[i] -= f * dy;
            az[i] -= f * dz;
        }
    }
}
