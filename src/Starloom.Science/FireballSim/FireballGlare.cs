namespace Starloom.Science.FireballSim;

/// <summary>Brightens a meteoroid as the air thickens, and marks its burst with a flash, sparks and the altitude.</summary>
public sealed class FireballGlare : Component
{
    private const float MarkSeconds = 5;

    public MeteorFlight flight = null!;
    public Glow halo = null!;

    protected override void OnFrame()
    {
        float progress = Scalar.InverseLerp(EntryPhysics.Top, flight.breakupAltitude, flight.currentAltitude);
        halo.Intensity = 0.25f + 1.9f * progress * progress;
        if (!flight.HasBurst)
            return;

        Enabled = false;
        float radius = 40 + 55 * flight.impactorDiameter;
        AddAtBurst("Flash").Add(ParticlePresets.Explosion(radius)).Color = Color.Lerp(halo.Color, Color.White, 0.5f).WithAlpha(0.4f);
        AddAtBurst("Sparks").Add(ParticlePresets.Sparks(2.6f * radius));

        var mark = AddAtBurst("Burst");
        mark.AddLabel($"Burst at {flight.breakupAltitude / 1000:N1} km", Theme.Warning).Offset = new Vector2(0, -0.6f * radius - 30);
        mark.Destroy(MarkSeconds);
    }

    private SceneObject AddAtBurst(string name)
    {
        var added = Scene.Add(name);
        added.Transform.Position = Transform.Position;
        return added;
    }
}
