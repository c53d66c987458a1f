namespace Starloom.Science.FireballSim;

/// <summary>A shooting star that fades and shrinks on its way. Its mesh and its trail need materials of their own.</summary>
public sealed class MeteorKinematics : MeteorFlight
{
    /// <summary>With 80 in place of the 100 metres to a unit, the fade outlasts the flight by a quarter.</summary>
    private const float FadeMetresPerUnit = 80;

    protected override void OnLaunched()
    {
        float sinking = MathF.Abs(MathF.Sin(entryAngle) * currentVelocity * FadeMetresPerUnit);
        float seconds = (EntryPhysics.Top - breakupAltitude) / sinking;
        Log.Info($"{seconds}");

        var trail = Owner.Require<TrailRenderer>();
        trail.Lifetime = seconds;
        FadeOut(Owner.Require<MeshRenderer>().Material!, seconds);
        FadeOut(trail.Material!, seconds);
        Tween.Scale(this, Transform, Vector3.Zero, seconds);
    }

    protected override void OnSpent() => Owner.Destroy(0.5f);

    private void FadeOut(Material material, float seconds) =>
        Tween.Value(this, material.Color.A, 0, seconds, alpha => material.Color = material.Color.WithAlpha(alpha));
}
