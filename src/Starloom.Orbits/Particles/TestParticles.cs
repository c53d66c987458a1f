/*
 * Advances a cloud of massless particles by kick-drift-kick Leapfrog steps. A step opens with a
 * half kick from the stored acceleration and leaves a new one for the next step, so Add has to
 * compute the first. Position, velocity, acceleration and the free mask share one slot index, and
 * whatever moves a slot must move all four. The mask must be zero from Count upwards, because the
 * vector loop can run past Count. Move followed by Truncate closes gaps.
 */
using System.Runtime.CompilerServices;

namespace Starloom.Orbits.Particles;

/// <summary>Massless particles that move by Leapfrog in the gravity of the bodies, until one captures them.</summary>
public sealed class TestParticles(int capacity)
{
    /// <summary>Added to the cube of the distance.</summary>
    public const double EPSILON = 1e-06;

    private readonly Columns r = new(capacity);
    private readonly Columns v = new(capacity);
    private readonly Columns a = new(capacity);

    /// <summary>All bits set while a particle is free, so that a run of slots loads as a mask.</summary>
    private readonly long[] free = new long[capacity + Vector<long>.Count];
    /// <summary>
    /// Scratch for Pull, refilled for each active body, so two force-law steps must not run at once
    /// on the same cloud.
    /// </summary>
    private readonly double[] separation = new double[3];

    public int Count { get; private set; }

    public Vector3d PositionOf(int slot) => r[slot];

    public Vector3d VelocityOf(int slot) => v[slot];

    /// <summary>
    /// Also true for a slot that was never filled or has been truncated, since its mask is zero
    /// too.
    /// </summary>
    public bool IsCaptured(int slot) => free[slot] == 0;

    public void Add(Vector3d position, Vector3d velocity, ReadOnlySpan<GravityState.NbodyState> bodies)
    {
        // There is no capture test here: a particle placed inside a body starts free, and a step
        // decides after its first drift. At zero distance EPSILON keeps the divisor above zero, so
        // that body adds nothing instead of NaN.
        var acceleration = Vector3d.zero;
        foreach (ref readonly var body in bodies)
        {
            var d = position - body.Position;
            if (body.isActive)
                acceleration -= body.m * d / (d.sqrMagnitude * d.magnitude + EPSILON);
        }

        (r[Count], v[Count], a[Count], free[Count]) = (position, velocity, acceleration, -1);
        Count++;
    }

    /// <summary>
    /// Overwrites the target slot and leaves the source slot and Count as they were.
    /// </summary>
    public void Move(int from, int to) => (r[to], v[to], a[to], free[to]) = (r[from], v[from], a[from], free[from]);

    /// <summary>Appends a copy of a slot of another cloud, acceleration and capture included.</summary>
    public void AddCopy(TestParticles source, int slot)
    {
        (r[Count], v[Count], a[Count], free[Count]) = (source.r[slot], source.v[slot], source.a[slot], source.free[slot]);
        Count++;
    }

    /// <summary>Forgets the slots from this count upwards.</summary>
    public void Truncate(int count)
    {
        // Must run before Count changes, as it clears the old tail. A stale mask there would let
        // the vector loop move a forgotten slot and count its capture.
        Array.Clear(free, count, Count - count);
        Count = count;
    }

    public void Shift(Vector3d position, Vector3d velocity)
    {
        // Captured particles shift too. The accelerations stay, which holds only if the bodies are
        // shifted by the same offset.
        for (int i = 0; i < Count; i++)
        {
            r[i] += position;
            v[i] += velocity;
        }
    }

    /// <summary>One step under Newtonian gravity, several particles at a time. Returns how many were captured.</summary>
    public int Step(double dt, ReadOnlySpan<GravityState.NbodyState> bodies)
    {
        Vector<double> step = new(dt), half = new(0.5 * dt), softening = new(EPSILON);
        var captured = Vector<long>.Zero;
        // The last pass may cover slots past Count. With four lanes and Count = 5 it loads slots 4
        // to 7, and the zero masks of 5 to 7 keep them out of the drift and the tally.
        for (int i = 0; i < Count; i += Vector<double>.Count)
        {
            var wasFree = new Vector<long>(free, i);
            // ANDing with all bits set keeps dt, and with zero gives 0.0, so a captured particle
            // stays where it is without a branch.
            var drift = step & Vector.AsVectorDouble(wasFree);
            var vx = Vector.MultiplyAddEstimate(new Vector<double>(a.X, i), half, new Vector<double>(v.X, i));
            var vy = Vector.MultiplyAddEstimate(new Vector<double>(a.Y, i), half, new Vector<double>(v.Y, i));
            var vz = Vector.MultiplyAddEstimate(new Vector<double>(a.Z, i), half, new Vector<double>(v.Z, i));
            var x = Vector.MultiplyAddEstimate(vx, drift, new Vector<double>(r.X, i));
            var y = Vector.MultiplyAddEstimate(vy, drift, new Vector<double>(r.Y, i));
            var z = Vector.MultiplyAddEstimate(vz, drift, new Vector<double>(r.Z, i));

            var isFree = wasFree;
            Vector<double> ax = default, ay = default, az = default;
            foreach (ref readonly var body in bodies)
            {
                if (!body.isActive)
                    continue;

                var dx = new Vector<double>(body.r_x) - x;
                var dy = new Vector<double>(body.r_y) - y;
                var dz = new Vector<double>(body.r_z) - z;
                var d2 = GravityLanes.LengthSquared(dx, dy, dz);
                var pull = body.m * GravityLanes.InverseCube(d2, softening);
                // The comparison is strict, so a particle at exactly the capture distance stays
                // free. Once a lane is cleared, no later body can set it again.
                isFree = Vector.AndNot(isFree, Vector.LessThan(d2, new Vector<double>(body.size2)));
                ax = Vector.MultiplyAddEstimate(dx, pull, ax);
                ay = Vector.MultiplyAddEstimate(dy, pull, ay);
                az = Vector.MultiplyAddEstimate(dz, pull, az);
            }

            // Zeroing the acceleration of a captured lane cancels its closing half kick and the
            // opening one of later steps. The particle keeps the drifted position and half-kicked
            // velocity it had on capture.
            var mask = Vector.AsVectorDouble(isFree);
            (ax, ay, az) = (ax & mask, ay & mask, az & mask);
            r.Store(i, x, y, z);
            v.Store(i, vx + ax * half, vy + ay * half, vz + az * half);
            a.Store(i, ax, ay, az);
            isFree.CopyTo(free, i);
            // A free lane holds -1, so a new capture adds 0 - (-1) = 1, while a lane whose state
            // did not change adds 0.
            captured += isFree - wasFree;
        }

        return (int)Vector.Sum(captured);
    }

    /// <summary>One step under a force law. Returns how many were captured.</summary>
    public int Step(double dt, int numBodies, GravityState.NbodyState[] bodies, IForceDelegate force)
    {
        int captured = 0;
        for (int i = 0; i < Count; i++)
        {
            if (IsCaptured(i))
                continue;

            v[i] += 0.5 * dt * a[i];
            r[i] += dt * v[i];
            // Null means captured: the closing half kick is skipped and the acceleration zeroed,
            // as in the vector version.
            if (Pull(r[i], numBodies, bodies, force) is { } acceleration)
            {
                a[i] = acceleration;
                v[i] += 0.5 * dt * acceleration;
            }
            else
            {
                (a[i], free[i]) = (Vector3d.zero, 0);
                captured++;
            }
        }

        return captured;
    }

    /// <summary>Null inside a body.</summary>
    private Vector3d? Pull(Vector3d position, int numBodies, GravityState.NbodyState[] bodies, IForceDelegate force)
    {
        var sum = Vector3d.zero;
        for (int j = 0; j < numBodies; j++)
        {
            if (!bodies[j].isActive)
                continue;

            var d = position - bodies[j].Position;
            if (d.sqrMagnitude < bodies[j].size2)
                return null;

            d.CopyTo(separation);
            // The separation runs from body to particle and the result is subtracted, so a law
            // that returns a vector along it attracts.
            sum -= bodies[j].m * new Vector3d(force.CalcAccelerationIPerParticle(separation, j, bodies));
        }

        return sum;
    }

    /// <summary>One array to a component, padded so that the last vector stays inside it.</summary>
    private readonly struct Columns(int capacity)
    {
        public readonly double[] X = new double[capacity + Vector<double>.Count];
        public readonly double[] Y = new double[capacity + Vector<double>.Count];
        public readonly double[] Z = new double[capacity + Vector<double>.Count];

        public Vector3d this[int i]
        {
            get => new(X[i], Y[i], Z[i]);
            set => (X[i], Y[i], Z[i]) = (value.x, value.y, value.z);
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void Store(int i, Vector<double> x, Vector<double> y, Vector<double> z)
        {
            x.CopyTo(X, i);
            y.CopyTo(Y, i);
            z.CopyTo(Z, i);
        }
    }
}
