/*
 * Draws the aimed star, the drag line and a predicted path, rebuilt from nothing each frame so
 * that it vanishes when aiming ends. The path is stepped under the hole's gravity alone, until it
 * reaches the hole, goes too far or runs out of steps.
 */
namespace Starloom.Science.TidalDisruption;

/// <summary>While a throw is being aimed, shows the star, the drag and the path that its centre would take.</summary>
public sealed class AimPreview : Component
{
    private const int Steps = 240;

    private LineRenderer path = null!;

    public TDE_Controller Controller { get; set; } = null!;

    /// <summary>Of the hole, which is at the origin.</summary>
    public float Mu { get; set; }

    public float HoleRadius { get; set; }

    protected override void OnCreate() => path = Owner.AddOrbitLine(Palette.Plan.WithAlpha(0.6f), dashed: true);

    protected override void OnLateFrame()
    {
        path.Clear();
        if (!Controller.IsAiming)
            return;

        var (start, end, star) = (Controller.insertStart, Controller.setInsertEnd(), Controller.projectilePrefab);
        var color = star.Require<ParticleEffect>().Color.WithAlpha(1);
        Immediate.Sprite(start, 6 * star.Require<DustBall>().radius, color, SpriteShape.Star);
        Immediate.Line(start, end, Theme.Accent, 2.5f);

        // The drag itself serves as the velocity, so a pull twice as long predicts a throw twice
        // as fast.
        var (position, velocity) = (start, end - start);
        for (int i = 0; i < Steps && position.Length() > HoleRadius; i++)
        {
            path.Add(position);
            // Steps shrink near the hole, where the pull changes fastest. On a circular orbit each
            // covers 0.025 radians, so 240 steps make 6 radians, just short of a full turn.
            float step = 0.025f * MathF.Sqrt(MathF.Pow(position.Length(), 3) / Mu);
            position += 0.5f * step * velocity;
            velocity -= step * Mu / MathF.Pow(position.Length(), 3) * position;
            position += 0.5f * step * velocity;
            if (position.Length() > TDE_Controller.Depth)
                break;
        }
    }
}
