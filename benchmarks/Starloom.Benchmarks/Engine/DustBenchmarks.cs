using Starloom.Orbits.Engine;
using Starloom.Orbits.Maths;
using Starloom.Orbits.Particles;

namespace Starloom.Benchmarks.Engine;

/// <summary>One step of a ring of 20,000 gravity particles among three bodies, beside the same step written as plain loops.</summary>
public class DustBenchmarks
{
    private const int Count = 20_000;
    private const double Dt = 0.01;

    private readonly TestParticles cloud = new(Count);
    private readonly double[,] r = new double[Count, 3];
    private readonly double[,] v = new double[Count, 3];
    private readonly double[,] a = new double[Count, 3];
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
        for (int i = 0; i < Count; i++)
        {
            var (radius, direction) = (Rng.Range(20f, 40f), Rng.OnUnitCircle);
            r.SetRow(i, new Vector3(direction * radius, 0));
            v.SetRow(i, new Vector3(-direction.Y, direction.X, 0) * MathF.Sqrt(1000 / radius));
            cloud.Add(r.Row(i), v.Row(i), bodies);
        }
    }

    [Benchmark]
    public int Dust() => cloud.Step(Dt, bodies);

    [Benchmark(Baseline = true)]
    public void PlainLoop()
    {
        for (int i = 0; i < Count; i++)
        {
            for (int k = 0; k < 3 && !inactive[i]; k++)
            {
                v[i, k] += 0.5 * a[i, k] * Dt;
                r[i, k] += v[i, k] * Dt;
                a[i, k] = 0;
            }
        }

        foreach (var body in bodies)
            Attract(body.Position, body.m, body.size2);

        for (int i = 0; i < Count; i++)
        {
            for (int k = 0; k < 3 && !inactive[i]; k++)
                v[i, k] += 0.5 * a[i, k] * Dt;
        }
    }

    private void Attract(Vector3d center, double mass, double size2)
    {
        for (int i = 0; i < Count; i++)
        {
            double x = r[i, 0] - center.x, y = r[i, 1] - center.y, z = r[i, 2] - center.z;
            double d2 = x * x + y * y + z * z;
            inactive[i] |= d2 < size2;
            if (inactive[i])
                continue;

            double f = mass / (d2 * Math.Sqrt(d2) + TestParticles.EPSILON);
            a[i, 0] -= f * x;
            a[i, 1] -= f * y;
            a[i, 2] -= f * z;
        }
    }
}
