using Starloom.Orbits.Engine;
using Starloom.Testing;

namespace Starloom.Benchmarks.Engine;

/// <summary>
/// One Leapfrog step of a cloud of massive bodies, beside the simplest sound way to write the same step: positions,
/// velocities and accelerations in arrays of their own, and one square root and one division for each pair.
/// </summary>
public class LeapfrogBenchmarks
{
    private const double Softening = 1e-4;

    private SceneDriver driver = null!;
    private GravityState state = null!;
    private double dt;
    private double[] m = null!, x = null!, y = null!, z = null!, vx = null!, vy = null!, vz = null!, ax = null!, ay = null!, az = null!;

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

        var s = state.nbodyStates;
        (m, x, y, z) = (new double[Bodies], new double[Bodies], new double[Bodies], new double[Bodies]);
        (vx, vy, vz) = (new double[Bodies], new double[Bodies], new double[Bodies]);
        (ax, ay, az) = (new double[Bodies], new double[Bodies], new double[Bodies]);
        for (int i = 0; i < Bodies; i++)
            (m[i], x[i], y[i], z[i], vx[i], vy[i], vz[i]) = (s[i].m, s[i].r_x, s[i].r_y, s[i].r_z, s[i].v_x, s[i].v_y, s[i].v_z);
        Accelerate();
    }

    [GlobalCleanup]
    public void Cleanup() => driver.Dispose();

    [Benchmark]
    public double Leapfrog() => state.integrator.Evolve(dt, state, exactTime: false, reversing: false);

    [Benchmark(Baseline = true)]
    public void ArraysOfNumbers()
    {
        Kick();
        for (int i = 0; i < x.Length; i++)
        {
            x[i] += vx[i] * dt;
            y[i] += vy[i] * dt;
            z[i] += vz[i] * dt;
        }

        Accelerate();
        Kick();
    }

    private void Kick()
    {
        double half = 0.5 * dt;
        for (int i = 0; i < x.Length; i++)
        {
            vx[i] += ax[i] * half;
            vy[i] += ay[i] * half;
            vz[i] += az[i] * half;
        }
    }

    private void Accelerate()
    {
        Array.Clear(ax);
        Array.Clear(ay);
        Array.Clear(az);
        for (int i = 0; i < x.Length; i++)
        {
            double xi = x[i], yi = y[i], zi = z[i], mi = m[i], sx = 0, sy = 0, sz = 0;
            for (int j = i + 1; j < x.Length; j++)
            {
                double dx = x[j] - xi, dy = y[j] - yi, dz = z[j] - zi;
                double r2 = dx * dx + dy * dy + dz * dz;
                double f = 1 / (r2 * Math.Sqrt(r2) + Softening);
                sx += m[j] * f * dx;
                sy += m[j] * f * dy;
                sz += m[j] * f * dz;
                ax[j] -= mi * f * dx;
                ay[j] -= mi * f * dy;
                az[j] -= mi * f * dz;
            }

            ax[i] += sx;
            ay[i] += sy;
            az[i] += sz;
        }
    }
}
