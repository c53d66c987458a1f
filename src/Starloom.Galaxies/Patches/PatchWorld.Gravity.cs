using System.Runtime.CompilerServices;

namespace Starloom.Galaxies.Patches;

public sealed partial class PatchWorld
{
    /// <summary>G times this frame's time step.</summary>
    private float kick;

    /// <summary>Kicks a range of the tree's order, one SIMD packet of neighbours at a time.</summary>
    private void gravitate(int start, int end)
    {
        var order = Tree.Order;
        int width = Vector<float>.Count;
        Span<float> x = stackalloc float[width];
        Span<float> y = stackalloc float[width];
        for (int first = start; first < end; first += width)
        {
            int lanes = Math.Min(width, end - first);
            for (int lane = 0; lane < width; lane++)
            {
                var position = storage[order[first + Math.Min(lane, lanes - 1)]].pos;
                x[lane] = position.X;
                y[lane] = position.Y;
            }

            var (ax, ay) = gravityAcc(new Vector<float>(x), new Vector<float>(y));
            for (int lane = 0; lane < lanes; lane++)
            {
                storage[order[first + lane]].vel += new Vector2(ax[lane], ay[lane]) * kick;
            }
        }
    }

    /// <summary>
    /// The sum of m d / |d|³ at a packet of points. The lanes share one walk, but a lane that accepts a node sits out
    /// that node's subtree, so each gets exactly what a walk of its own would give.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private (Vector<float> X, Vector<float> Y) gravityAcc(Vector<float> x, Vector<float> y)
    {
        var walk = Tree.Walk;
        var cutOffSquared = new Vector<float>(r * (Rules.gravityRange * r));
        float thetaSquared = Rules.theta * Rules.theta;
        Vector<float> ax = default, ay = default;
        Vector<int> resumeAt = default;
        for (int at = 0; at < walk.Length;)
        {
            ref readonly var stop = ref walk[at];
            var dx = new Vector<float>(stop.Source.X) - x;
            var dy = new Vector<float>(stop.Source.Y) - y;
            var squared = dx * dx + dy * dy;
            var walking = Vector.LessThanOrEqual(resumeAt, new Vector<int>(at));
            var accepted = walking;
            if (stop.Particle == TreeNodeSPH.NoParticle)
            {
                accepted &= Vector.GreaterThan(squared * thetaSquared, new Vector<float>(stop.Width * stop.Width));
            }

            // The cut-off also drops a particle's pull on itself.
            var pulled = accepted & Vector.GreaterThan(squared, cutOffSquared);
            var strength = (new Vector<float>(stop.Mass) / (squared * Vector.SquareRoot(squared))) & Vector.AsVectorSingle(pulled);
            ax += dx * strength;
            ay += dy * strength;
            resumeAt = Vector.ConditionalSelect(accepted, new Vector<int>(stop.Skip), resumeAt);
            at = accepted == walking ? stop.Skip : at + 1;
        }

        return (ax, ay);
    }
}
