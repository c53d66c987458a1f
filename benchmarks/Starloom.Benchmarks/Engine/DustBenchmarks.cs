/*
 * Times one step of the same ring of particles by three routes. Setup draws each particle once and
 * gives it both to the TestParticles cloud and to the plain arrays, so the routes start alike. The
 * two array methods give half a kick from the accelerations left by the last call, drift for the
 * whole step, sum the pull of the three bodies at the new places, then give the other half kick.
 * Positions, velocities and accelerations therefore carry over from call to call, and the bodies
 * themselves stay where they are.
 */
using Starloom.Orbits.Engine;
using Starloom.Orbits.Maths;
using Starloom.Orbits.Particles;

namespace Starloom.Benchmarks.Engine;

/// <summary>
/// One step of a ring of 20,000 gravity particles among three bodies, beside the simplest sound way to write the same
/// step: each coordinate in an array of its own, and one square root and one division for each particle and body. The
/// same loop over as many particles at once as the machine's vectors hold shows what the processor can do at most.
/// </summary>
public class DustBenchmarks
{
    /// <summary>
    /// The vector loops have no remainder loop, so this must stay a multiple of the vector width:
    /// 20,000 divides evenly by 2, 4 and 8 lanes. Any other count would read and write past the
    /// arrays.
    /// </summary>
    private const int Count = 20_000;
    private const double Dt = 0.01;

    private readonly TestParticles cloud = new(Count);
    private readonly double[] x = new double[Count], y = new double[Count], z = new double[Count];
    private readonly double[] vx = new double[Count], vy = new double[Count], vz = new double[Count];
    private readonly double[] ax = new double[Count], ay = new double[Count], az = new double[Count];
    /// <summary>
    /// Capture is kept in two forms: this flag makes the scalar loop skip a particle, while free
    /// holds 1 or 0 as a factor for the vector loop, which cannot skip a single lane.
    /// </summary>
    private readonly bool[] inactive = new bool[Count];
    private readonly double[] free = new double[Count];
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
            // The direction turned a quarter, at the speed of a circular orbit about the heavy
            // body alone: at radius 40 it is the root of 1000 / 40, which is 5, and 5² / 40 equals
            // the pull 1000 / 40².
            v.SetRow(i, new Vector3(-direction.Y, direction.X, 0) * MathF.Sqrt(1000 / radius));
            cloud.Add(r.Row(i), v.Row(i), bodies);
            (x[i], y[i], z[i], vx[i], vy[i], vz[i]) = (r[i, 0], r[i, 1], r[i, 2], v[i, 0], v[i, 1], v[i, 2]);
            free[i] = 1;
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

            // The half kick must come before the drift, which uses the new velocity. These
            // accelerations belong to the present positions, because the last call summed them
            // after its own drift.
            vx[i] += ax[i] * Half;
            vy[i] += ay[i] * Half;
            vz[i] += az[i] * Half;
            x[i] += vx[i] * Dt;
            y[i] += vy[i] * Dt;
            z[i] += vz[i] * Dt;
        }

        // Attract adds to what the arrays hold, so they are emptied once before the three bodies
        // and not between them.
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

    /// <summary>
    /// <see cref="ArraysOfNumbers"/> a vector of particles at a time, with fused multiply-adds and no bounds checks, and
    /// the same exact root and division. A captured particle stops: its kicks and drift are multiplied by 0.
    /// </summary>
    [Benchmark]
    public unsafe void ArraysOfNumbersInVectors()
    {
        int lanes = Vector<double>.Count;
        Vector<double> step = new(Dt), half = new(0.5 * Dt), softening = new(TestParticles.EPSILON);
        fixed (double* xs = x, ys = y, zs = z, vxs = vx, vys = vy, vzs = vz, axs = ax, ays = ay, azs = az, frees = free)
        {
            for (nint i = 0; i < Count; i += lanes)
            {
                // Multiplying by free turns both factors to 0 for a captured particle, so its
                // velocity and position are stored back unchanged.
                var (kick, drift) = (half * Vector.Load(frees + i), step * Vector.Load(frees + i));
                var kx = Vector.FusedMultiplyAdd(Vector.Load(axs + i), kick, Vector.Load(vxs + i));
                var ky = Vector.FusedMultiplyAdd(Vector.Load(ays + i), kick, Vector.Load(vys + i));
                var kz = Vector.FusedMultiplyAdd(Vector.Load(azs + i), kick, Vector.Load(vzs + i));
                Vector.FusedMultiplyAdd(kx, drift, Vector.Load(xs + i)).Store(xs + i);
                Vector.FusedMultiplyAdd(ky, drift, Vector.Load(ys + i)).Store(ys + i);
                Vector.FusedMultiplyAdd(kz, drift, Vector.Load(zs + i)).Store(zs + i);
                // The old accelerations have just been used in kx, ky and kz, so they can be
                // cleared in the same pass, ready for the sums below.
                Vector<double>.Zero.Store(axs + i);
                Vector<double>.Zero.Store(ays + i);
                Vector<double>.Zero.Store(azs + i);
                kx.Store(vxs + i);
                ky.Store(vys + i);
                kz.Store(vzs + i);
            }

            foreach (var body in bodies)
            {
                // The mass is negated here so that the sums below can be fused additions and still
                // pull towards the body.
                Vector<double> cx = new(body.r_x), cy = new(body.r_y), cz = new(body.r_z), mass = new(-body.m), size2 = new(body.size2);
                for (nint i = 0; i < Count; i += lanes)
                {
                    var dx = Vector.Load(xs + i) - cx;
                    var dy = Vector.Load(ys + i) - cy;
                    var dz = Vector.Load(zs + i) - cz;
                    var d2 = Vector.FusedMultiplyAdd(dx, dx, Vector.FusedMultiplyAdd(dy, dy, dz * dz));
                    // Inside the body's radius the factor becomes 0, and elsewhere it keeps its
                    // old value, so a capture by one body is not undone by the next. It is stored
                    // before the closing kick, which a newly captured particle no longer gets.
                    Vector.ConditionalSelect(Vector.LessThan(d2, size2), Vector<double>.Zero, Vector.Load(frees + i)).Store(frees + i);
                    var f = mass / Vector.FusedMultiplyAdd(d2, Vector.SquareRoot(d2), softening);
                    Vector.FusedMultiplyAdd(f, dx, Vector.Load(axs + i)).Store(axs + i);
                    Vector.FusedMultiplyAdd(f, dy, Vector.Load(ays + i)).Store(ays + i);
                    Vector.FusedMultiplyAdd(f, dz, Vector.Load(azs + i)).Store(azs + i);
                }
            }

            for (nint i = 0; i < Count; i += lanes)
            {
                var kick = half * Vector.Load(frees + i);
                Vector.FusedMultiplyAdd(Vector.Load(axs + i), kick, Vector.Load(vxs + i)).Store(vxs + i);
                Vector.FusedMultiplyAdd(Vector.Load(ays + i), kick, Vector.Load(vys + i)).Store(vys + i);
                Vector.FusedMultiplyAdd(Vector.Load(azs + i), kick, Vector.Load(vzs + i)).Store(vzs + i);
            }
        }
    }

    private void Attract(double cx, double cy, double cz, double mass, double size2)
    {
        for (int i = 0; i < Count; i++)
        {
            double dx = x[i] - cx, dy = y[i] - cy, dz = z[i] - cz;
            double d2 = dx * dx + dy * dy + dz * dz;
            inactive[i] |= d2 < size2;
            // The squared distance times its root is the distance cubed, and the offset multiplied
            // in below leaves an inverse square: at distance 3, 9 × 3 is 27, and 3 / 27 is 1 / 9.
            double f = mass / (d2 * Math.Sqrt(d2) + TestParticles.EPSILON);
            ax[i] -= f * dx;
            ay[i] -= f * dy;
            az[i] -= f * dz;
        }
    }
}
