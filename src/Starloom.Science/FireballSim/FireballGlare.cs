/*
 * Follows a MeteorFlight each frame to set the halo's strength, then plays the burst once and
 * switches itself off. What it leaves behind belongs to separate scene objects, so it does not
 * depend on the meteoroid any more.
 */
namespace Starloom.Science.FireballSim;

/// <summary>Brightens a meteoroid as the air thickens, and marks its burst with a flash, sparks and the altitude.</summary>
public sealed class FireballGlare : Component
{
    private const float MarkSeconds = 5;

    public MeteorFlight flight = null!;
    public Glow halo = null!;

    private Vector3 entry;

    /// <summary>
    /// Kept for the glowing train, so the meteoroid must be at its entry point before this starts.
    /// </summary>
    protected override void OnStart() => entry = Transform.Position;

    protected override void OnFrame()
    {
        // Runs from 0 at the edge of space to 1 at the breakup altitude. Squaring it holds the
        // glow back: 0.25 at first, 0.725 halfway, 2.15 at the burst.
        float progress = Scalar.InverseLerp(EntryPhysics.Top, flight.breakupAltitude, flight.currentAltitude);
        halo.Intensity = 0.25f + 1.9f * progress * progress;
        if (!flight.HasBurst)
            return;

        // Without this the effects would be added again on each later frame.
        Enabled = false;
        float radius = 40 + 55 * flight.impactorDiameter;
        AddAtBurst("Flash").Add(ParticlePresets.Explosion(radius)).Color = Color.Lerp(halo.Color, Color.White, 0.5f).WithAlpha(0.6f);
        AddAtBurst("Sparks").Add(ParticlePresets.Sparks(2.6f * radius));

        var mark = AddAtBurst("Burst");
        mark.AddLabel($"Burst at {flight.breakupAltitude / 1000:N1} km", Theme.Warning).Offset = new Vector2(0, -0.6f * radius - 30);
        mark.Destroy(MarkSeconds);
        LeaveTrain(mark);
    }

    /// <summary>The air along the path glows on after the meteoroid and its trail have gone.</summary>
    private void LeaveTrain(SceneObject mark)
    {
        var color = halo.Color;
        // The line sits on the mark and is destroyed with it, just as its fade ends.
        var train = mark.AddLine(color, width: 4);
        (train.EndColor, train.EndWidth, train.Additive) = (color.WithAlpha(0), 1, true);
        train.SetPoints(Transform.Position, entry);
        Tween.Value(train, 0.9f, 0, MarkSeconds, alpha => train.Color = color.WithAlpha(alpha));
    }

    private SceneObject AddAtBurst(string name)
    {
        var added = Scene.Add(name);
        added.Transform.Position = Transform.Position;
        return added;
    }
}
