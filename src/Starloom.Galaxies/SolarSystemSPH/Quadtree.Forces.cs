using System.Runtime.CompilerServices;

namespace Starloom.Galaxies.SolarSystemSPH;

public sealed partial class Quadtree
{
    private const int BodiesPerBlock = 256;

    private readonly ParallelLoop accelerationLoop;
    private Body[] accelerating = [];

    /// <summary>Writes the acceleration of each of the first <paramref name="count"/> bodies, from the last build.</summary>
    public void ComputeAccelerations(Body[] bodies, int count)
    {
        accelerating = bodies;
        accelerationLoop.Run(count);
    }

    /// <summary>The acceleration at a point. The bodies must be the array that the tree was built on.</summary>
    public Vector2 AccelerationAt(Vector2 pos, Body[] bodies)
    {
        var (x, y) = Walk(new Vector<float>(pos.X), new Vector<float>(pos.Y), bodies);
        return new Vector2(x[0], y[0]);
    }

    /// <summary>
    /// The build leaves neighbours side by side, so consecutive bodies make a packet that walks much the same way.
    /// </summary>
    private void Accelerate(int start, int end)
    {
        var bodies = accelerating;
        int width = Vector<float>.Count;
        Span<float> x = stackalloc float[width];
        Span<float> y = stackalloc float[width];
        for (int first = start; first < end; first += width)
        {
            int lanes = Math.Min(width, end - first);
            for (int lane = 0; lane < width; lane++)
            {
                var position = bodies[first + Math.Min(lane, lanes - 1)].pos;
                x[lane] = position.X;
                y[lane] = position.Y;
            }

            var (ax, ay) = Walk(new Vector<float>(x), new Vector<float>(y), bodies);
            for (int lane = 0; lane < lanes; lane++)
            {
                bodies[first + lane].acc = new Vector2(ax[lane], ay[lane]);
            }
        }
    }

    /// <summary>
    /// The stackless walk for a SIMD packet of points. A lane that accepts a node sits out until the walk has passed
    /// that node's bodies, so each lane gets exactly what a walk of its own would give.
    /// </summary>
    private (Vector<float> X, Vector<float> Y) Walk(Vector<float> x, Vector<float> y, Body[] bodies)
    {
        var tree = nodes;
        var softening = new Vector<float>(epsilonSquared);
        Vector<float> ax = default, ay = default;
        Vector<int> resumeAtBody = default;
        int at = ROOT;
        do
        {
            ref readonly var node = ref tree[at];
            at = node.next;
            if (node.BodyCount == 0)
            {
                continue;
            }

            var dx = new Vector<float>(node.pos.X) - x;
            var dy = new Vector<float>(node.pos.Y) - y;
            var squared = dx * dx + dy * dy;
            var walking = Vector.LessThanOrEqual(resumeAtBody, new Vector<int>(node.bodyStart));
            var far = walking & Vector.LessThan(new Vector<float>(node.quad.size * node.quad.size), squared * thetaSquared);
            var strength = Strength(node.mass, squared, softening, far);
            ax += dx * strength;
            ay += dy * strength;
            if (far == walking)
            {
                continue;
            }

            if (node.IsBranch)
            {
                resumeAtBody = Vector.ConditionalSelect(far, new Vector<int>(node.bodyEnd), resumeAtBody);
                at = node.children;
                continue;
            }

            var near = Vector.AndNot(walking, far);
            foreach (ref readonly var body in bodies.AsSpan(node.bodyStart, node.BodyCount))
            {
                dx = new Vector<float>(body.pos.X) - x;
                dy = new Vector<float>(body.pos.Y) - y;
                strength = Strength(body.mass, dx * dx + dy * dy, softening, near);
                ax += dx * strength;
                ay += dy * strength;
            }
        }
        while (at != ROOT);

        return (ax, ay);
    }

    /// <summary>m / (|d| (|d|² + ε²)) in the chosen lanes. It is zero at zero distance, which drops a body's own term.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector<float> Strength(float mass, Vector<float> squared, Vector<float> softening, Vector<int> lanes)
    {
        var denominator = Vector.SquareRoot(squared) * (squared + softening);
        var strength = Vector.MinNative(new Vector<float>(mass) / denominator, new Vector<float>(float.MaxValue));
        return strength & Vector.AsVectorSingle(lanes & Vector.GreaterThan(denominator, Vector<float>.Zero));
    }
}
