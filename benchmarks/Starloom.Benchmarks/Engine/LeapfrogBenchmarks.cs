using Starloom.Orbits.Engine;
using Starloom.Testing;

namespace Starloom.Benchmarks.Engine;

/// <summary>One Leapfrog step of a cloud of massive bodies, beside the same step written as plain loops.</summary>
public class LeapfrogBenchmarks
{
    private SceneDriver driver = null!;
    private GravityState state = null!;
    private double[,] a = null!;
    private double dt;

    [Params(3, 10, 1000)]
    public int Bodies { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        driver = SceneDriver.Open(scene =>
        {
            scene.Add("Engine").Add<Orbivex>();
            for (int i = 0; i < Bodies; i++)
                scene.Add("Body").At(100 * Rng.InsideUnitSphere).Add(new NBody { mass = 1, vel = Rng.InsideUnitSphere });
        });
        state = Orbivex.Instance().worldState;
        dt = Orbivex.Instance().engineDt;
        a = new double[Bodies, 3];
    }

    [GlobalCleanup]
    public void Cleanup() => driver.Dispose();

    [Benchmark]
    public double Leapfrog() => state.integrator.Evolve(dt, state, exactTime: false, reversing: false);

    [Benchmark(Baseline = true)]
    public void PlainLoop()
    {
        var s = state.nbodyStates;
        Kick(s);
        for (int i = 0; i < Bodies; i++)
        {
            if (s[i].IsIntegrated)
                s[i].Position += s[i].Velocity * dt;
            a[i, 0] = a[i, 1] = a[i, 2] = 0;
        }

        for (int i = 0; i < Bodies; i++)
        {
            for (int j = i + 1; j < Bodies; j++)
            {
                if (!s[i].isActive || !s[j].isActive || (s[i].massless && s[j].massless))
                    continue;

                double x = s[j].r_x - s[i].r_x, y = s[j].r_y - s[i].r_y, z = s[j].r_z - s[i].r_z;
                double r2 = x * x + y * y + z * z;
                double f = 1 / (r2 * Math.Sqrt(r2) + 1e-4);
                a[i, 0] += s[j].m * f * x;
                a[i, 1] += s[j].m * f * y;
                a[i, 2] += s[j].m * f * z;
                a[j, 0] -= s[i].m * f * x;
                a[j, 1] -= s[i].m * f * y;
                a[j, 2] -= s[i].m * f * z;
            }
        }

        Kick(s);
    }

    private void Kick(GravityState.NbodyState[] s)
    {
        for (int i = 0; i < Bodies; i++)
        {
            if (!s[i].IsIntegrated)
                continue;

            s[i].v_x += 0.5 * a[i, 0] * dt;
            s[i].v_y += 0.5 * a[i, 1] * dt;
            s[i].v_z += 0.5 * a[i, 2] * dt;
        }
    }
}
