/*
 * Times one step of a random cloud in the engine and in two sets of plain arrays filled from the
 * engine's starting state. Setup opens the scene, copies the bodies out, works out their first
 * accelerations and then makes padded copies for the vector loop. Each array step is a half kick,
 * a drift, a fresh sum over the pairs and another half kick. The accelerations stay in their
 * arrays between calls, so a step needs just one sum over the pairs.
 */
using Starloom.Orbits.Engine;
using Starloom.Testing;

namespace Starloom.Benchmarks.Engine;

/// <summary>
/// One Leapfrog step of a cloud of massive bodies, beside the simplest sound way to write the same step: positions,
/// velocities and accelerations in arrays of their own, and one square root and one division for each pair. The same
/// step over as many pairs at once as the machine's vectors hold shows what the processor can do.
/// </summary>
public class LeapfrogBenchmarks
{
    /// <summary>
    /// Added to the cubed distance, so that two bodies in one place give a factor of 1 / 0.0001, or
    /// 10,000, times an offset of 0, and not a division by zero.
    /// </summary>
    private const double Softening = 1e-4;

    private SceneDriver driver = null!;
    private GravityState state = null!;
    private double dt;
    private double[] m = null!, x = null!, y = null!, z = null!, vx = null!, vy = null!, vz = null!, ax = null!, ay = null!, az = null!;

    // The same bodies for the vector loop, with room past the last for one vector of bodies of no mass.
    private double[] vm = null!, vX = null!, vY = null!, vZ = null!, vVx = null!, vVy = null!, vVz = null!, vAx = null!, vAy = null!, vAz = null!;

    /// <summary>
    /// The pairs grow with the square of this: 3 bodies have 3 pairs, 10 have 45 and 1000 have
    /// 499,500.
    /// </summary>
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
        // Read after the scene is open, since it is the scene that adds the Orbivex.
        state = Orbivex.Instance().worldState;
        dt = Orbivex.Instance().engineDt;

        var s = state.nbodyStates;
        (m, x, y, z) = (new double[Bodies], new double[Bodies], new double[Bodies], new double[Bodies]);
        (vx, vy, vz) = (new double[Bodies], new double[Bodies], new double[Bodies]);
        (ax, ay, az) = (new double[Bodies], new double[Bodies], new double[Bodies]);
        for (int i = 0; i < Bodies; i++)
            (m[i], x[i], y[i], z[i], vx[i], vy[i], vz[i]) = (s[i].m, s[i].r_x, s[i].r_y, s[i].r_z, s[i].v_x, s[i].v_y, s[i].v_z);
        // The first half kick needs the forces at the starting positions. This must also precede
        // the padded copies, which take these accelerations with them.
        Accelerate();

        // One full vector of zeros is enough, because a load starts at the last body at the
        // latest. With 3 bodies and 4 lanes the arrays hold 7 numbers, and the furthest load, from
        // index 2, ends at index 5.
        double[] Padded(double[] values) => [.. values, .. new double[Vector<double>.Count]];
        (vm, vX, vY, vZ, vVx, vVy, vVz) = (Padded(m), Padded(x), Padded(y), Padded(z), Padded(vx), Padded(vy), Padded(vz));
        (vAx, vAy, vAz) = (Padded(ax), Padded(ay), Padded(az));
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

        // The sum must follow the drift and precede the second kick, which needs the forces at the
        // new positions.
        Accelerate();
        Kick();
    }

    [Benchmark]
    public void ArraysOfNumbersInVectors()
    {
        KickInVectors();
        // The drift and the kicks stay plain loops, as they touch each body once: at 1000 bodies
        // that is little beside 499,500 pairs.
        for (int i = 0; i < Bodies; i++)
        {
            vX[i] += vVx[i] * dt;
            vY[i] += vVy[i] * dt;
            vZ[i] += vVz[i] * dt;
        }

        AccelerateInVectors();
        KickInVectors();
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

    /// <summary>
    /// Visits each pair once, with j above i, and gives both bodies their share of it. With 3
    /// bodies, body 1 loses its share of pair 0-1 while i is 0, and gains that of pair 1-2 while i
    /// is 1.
    /// </summary>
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
                // No mass is in the factor yet, so one root and one division serve both sides:
                // body i is pulled by the mass of j, and body j by the mass of i.
                double f = 1 / (r2 * Math.Sqrt(r2) + Softening);
                sx += m[j] * f * dx;
                sy += m[j] * f * dy;
                sz += m[j] * f * dz;
                ax[j] -= mi * f * dx;
                ay[j] -= mi * f * dy;
                az[j] -= mi * f * dz;
            }

            // Added and not assigned, because earlier rounds have already taken this body's share
            // of their pairs from the same element.
            ax[i] += sx;
            ay[i] += sy;
            az[i] += sz;
        }
    }

    private void KickInVectors()
    {
        double half = 0.5 * dt;
        // Stops at Bodies and not at the array's end. The padding does collect accelerations from
        // the pair sum, and a kick would set it moving.
        for (int i = 0; i < Bodies; i++)
        {
            vVx[i] += vAx[i] * half;
            vVy[i] += vAy[i] * half;
            vVz[i] += vAz[i] * half;
        }
    }

    /// <summary>
    /// The pairs of <see cref="Accelerate"/>, a vector of them at a time with fused multiply-adds and no bounds checks,
    /// and the same exact root and division.
    /// </summary>
    private unsafe void AccelerateInVectors()
    {
        Array.Clear(vAx);
        Array.Clear(vAy);
        Array.Clear(vAz);
        var softening = new Vector<double>(Softening);
        int n = Bodies;
        fixed (double* xs = vX, ys = vY, zs = vZ, ms = vm, axs = vAx, ays = vAy, azs = vAz)
        {
            for (int i = 0; i < n; i++)
            {
                Vector<double> xi = new(xs[i]), yi = new(ys[i]), zi = new(zs[i]), minusMi = new(-ms[i]);
                Vector<double> sx = default, sy = default, sz = default;
                // The last load of a row may run into the padding. Its mass of 0 adds nothing to
                // body i, and what is stored in its accelerations is cleared at the next sum.
                for (nint j = i + 1; j < n; j += Vector<double>.Count)
                {
                    var dx = Vector.Load(xs + j) - xi;
                    var dy = Vector.Load(ys + j) - yi;
                    var dz = Vector.Load(zs + j) - zi;
                    var r2 = Vector.FusedMultiplyAdd(dx, dx, Vector.FusedMultiplyAdd(dy, dy, dz * dz));
                    var f = Vector<double>.One / Vector.FusedMultiplyAdd(r2, Vector.SquareRoot(r2), softening);
                    var onI = Vector.Load(ms + j) * f;
                    var onJ = minusMi * f;
                    sx = Vector.FusedMultiplyAdd(dx, onI, sx);
                    sy = Vector.FusedMultiplyAdd(dy, onI, sy);
                    sz = Vector.FusedMultiplyAdd(dz, onI, sz);
                    Vector.FusedMultiplyAdd(dx, onJ, Vector.Load(axs + j)).Store(axs + j);
                    Vector.FusedMultiplyAdd(dy, onJ, Vector.Load(ays + j)).Store(ays + j);
                    Vector.FusedMultiplyAdd(dz, onJ, Vector.Load(azs + j)).Store(azs + j);
                }

                // Each lane holds the sum over its own share of the partners, so the lanes are
                // added together once the row is done.
                axs[i] += Vector.Sum(sx);
                ays[i] += Vector.Sum(sy);
                azs[i] += Vector.Sum(sz);
            }
        }
    }
}
