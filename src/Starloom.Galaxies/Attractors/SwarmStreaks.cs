/*
 * Keeps seven positions per mover in one flat array, shifts them each late frame and joins
 * neighbours with lines. The array is made on the first late frame, and its size is fixed from
 * then on.
 */
namespace Starloom.Galaxies.Attractors;

/// <summary>Draws a short fading tail behind every mover, coloured by its speed.</summary>
public sealed class SwarmStreaks : Component
{
    private const int Points = 7;

    private static readonly Color Slow = new(0.15f, 0.4f, 1);
    private static readonly Color Fast = new(1, 0.6f, 0.25f);

    /// <summary>Each mover's last positions, newest first.</summary>
    private Vector3[] history = [];

    public NbodyController Swarm { get; set; } = null!;

    protected override void OnLateFrame()
    {
        bool first = history.Length == 0;
        if (first)
        {
            history = new Vector3[Swarm.movers.Length * Points];
        }

        for (int i = 0; i < Swarm.movers.Length; i++)
        {
            var mover = Swarm.movers[i].Require<Mover>();
            var tail = history.AsSpan(i * Points, Points);
            tail[..^1].CopyTo(tail[1..]);
            // The first time, all points take the current position, so that no tail stretches from
            // the origin.
            tail[..(first ? Points : 1)].Fill(mover.pos);

            // The ramp spans only 13.2 to 15, close to the speed cap.
            var color = Color.Lerp(Slow, Fast, Scalar.InverseLerp(0.88f * Mover.TopSpeed, Mover.TopSpeed, mover.vel.Length()));
            for (int age = 1; age < Points; age++)
            {
                // Opacity falls from 0.47 at the head to 0.08 at the end.
                Immediate.Line(tail[age - 1], tail[age], color.WithAlpha(0.55f * (Points - age) / Points), 1.2f);
            }
        }
    }
}
