/*
 * Adds the mutual gravity of active bodies to accelerations that the caller has already started.
 * Small sets are handled directly on the records. Larger ones are gathered into one array per
 * coordinate, massive bodies first, then worked through row by row with vector instructions and
 * scattered back to the caller's order. The arrays are scratch space that is reused between calls,
 * so one instance must not run two calls at once.
 */
namespace Starloom.Orbits.Integrators;

/// <summary>Softened Newtonian gravity between all pairs of active bodies, several pairs at a time when there are many.</summary>
public sealed class PairGravity
{
    /// <summary>With fewer bodies than this, gathering them costs more than the vector units save.</summary>
    private const int VectorThreshold = 16;

    /// <summary>
    /// Maps a gathered row back to the body's index in the caller's span.
    /// </summary>
    private int[] source = [];
    private double[] x = [];
    private double[] y = [];
    private double[] z = [];
    private double[] m = [];
    private double[] ax = [];
    private double[] ay = [];
    private double[] az = [];

    /// <summary>1/r³ from r², with the softening added to r³.</summary>
    public static double InverseCube(double r2) => 1 / (r2 * Math.Sqrt(r2) + ForceTerm.Softening);

    /// <summary>Adds the bodies' pulls on one another to their accelerations.</summary>
    public void Accumulate(ReadOnlySpan<GravityState.NbodyState> bodies, Span<Vector3d> acc)
    {
        if (bodies.Length < VectorThreshold)
            AccumulateInPlace(bodies, acc);
        else
            AccumulateGathered(bodies, acc);
    }

    private static void AccumulateInPlace(ReadOnlySpan<GravityState.NbodyState> bodies, Span<Vector3d> acc)
    {
        for (int i = 0; i < bodies.Length - 1; i++)
        {
            ref readonly var a = ref bodies[i];
            if (!a.isActive)
                continue;

            // The sum for body i is kept in a local while the inner loop writes only to later
            // bodies, then stored once.
            var (position, mass, sum) = (a.Position, a.m, acc[i]);
            for (int j = i + 1; j < bodies.Length; j++)
            {
                ref readonly var b = ref bodies[j];
                // A pair is visited once, from its lower index, and dropped when neither body has
                // mass.
                if (!b.isActive || (a.massless && b.massless))
                    continue;

                var separation = b.Position - position;
                var pull = separation * InverseCube(separation.sqrMagnitude);
                sum += b.m * pull;
                acc[j] -= mass * pull;
            }

            acc[i] = sum;
        }
    }

    private void AccumulateGathered(ReadOnlySpan<GravityState.NbodyState> bodies, Span<Vector3d> acc)
    {
        // Massive bodies come first, so that no row is spent on a pair of massless ones.
        Reserve(bodies.Length + Vector<double>.Count);
        // The first pass returns the number of massive rows, which is where the second pass starts
        // writing.
        int massive = Gather(bodies, massless: false, 0);
        int count = Gather(bodies, massless: true, massive);

        // The last vector of a row reaches into this padding, which pulls nothing.
        for (int k = count; k < count + Vector<double>.Count; k++)
            x[k] = y[k] = z[k] = m[k] = ax[k] = ay[k] = az[k] = 0;

        // Rows start only at massive bodies, but each runs on through the massless ones, so mixed
        // pairs are covered once.
        for (int i = 0; i < massive; i++)
            AccumulateRow(i, count);
        // Adding keeps what acc held before. Padding rows have been written to as well, but lie
        // beyond count and are dropped.
        for (int k = 0; k < count; k++)
            acc[source[k]] += new Vector3d(ax[k], ay[k], az[k]);
    }

    private int Gather(ReadOnlySpan<GravityState.NbodyState> bodies, bool massless, int next)
    {
        for (int i = 0; i < bodies.Length; i++)
        {
            ref readonly var body = ref bodies[i];
            if (!body.isActive || body.massless != massless)
                continue;

            source[next] = i;
            (x[next], y[next], z[next], m[next]) = (body.r_x, body.r_y, body.r_z, body.m);
            ax[next] = ay[next] = az[next] = 0;
            next++;
        }

        return next;
    }

    /// <summary>
    /// Pointer loads have no bounds checks; the padding keeps them inside the arrays. With four
    /// lanes, i = 0 and count = 18, the last load starts at 17 and covers 17 to 20, of which 18 to
    /// 20 are padding.
    /// </summary>
    private unsafe void AccumulateRow(int i, int count)
    {
        Vector<double> xi = new(x[i]), yi = new(y[i]), zi = new(z[i]), minusMi = new(-m[i]);
        Vector<double> sumX = default, sumY = default, sumZ = default;
        var softening = new Vector<double>(ForceTerm.Softening);
        fixed (double* px = x, py = y, pz = z, pm = m, pax = ax, pay = ay, paz = az)
        {
            for (nint j = i + 1; j < count; j += Vector<double>.Count)
            {
                var dx = Vector.Load(px + j) - xi;
                var dy = Vector.Load(py + j) - yi;
                var dz = Vector.Load(pz + j) - zi;
                var inverseCube = GravityLanes.InverseCube(GravityLanes.LengthSquared(dx, dy, dz), softening);
                var onI = Vector.Load(pm + j) * inverseCube;
                var onJ = minusMi * inverseCube;
                // The estimate may or may not be fused, depending on the hardware, so the last
                // bits can differ between machines.
                sumX = Vector.MultiplyAddEstimate(dx, onI, sumX);
                sumY = Vector.MultiplyAddEstimate(dy, onI, sumY);
                sumZ = Vector.MultiplyAddEstimate(dz, onI, sumZ);
                Vector.MultiplyAddEstimate(dx, onJ, Vector.Load(pax + j)).Store(pax + j);
                Vector.MultiplyAddEstimate(dy, onJ, Vector.Load(pay + j)).Store(pay + j);
                Vector.MultiplyAddEstimate(dz, onJ, Vector.Load(paz + j)).Store(paz + j);
            }
        }

        // Added rather than assigned, because earlier rows have already left their pull on body i
        // here.
        ax[i] += Vector.Sum(sumX);
        ay[i] += Vector.Sum(sumY);
        az[i] += Vector.Sum(sumZ);
    }

    /// <summary>
    /// Growing discards the old contents, so this must run before Gather. Doubling the request
    /// makes repeated growth rare.
    /// </summary>
    private void Reserve(int capacity)
    {
        if (source.Length >= capacity)
            return;

        int size = 2 * capacity;
        source = new int[size];
        (x, y, z, m) = (new double[size], new double[size], new double[size], new double[size]);
        (ax, ay, az) = (new double[size], new double[size], new double[size]);
    }
}
