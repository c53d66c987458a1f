namespace Starloom.Science.SaturnsRings;

/// <summary>Ends a planet, in a fireball and a mark, when it runs into the central body or a planet at least as heavy.</summary>
public sealed class PlanetImpact : Component, ITriggerListener
{
    public SceneObject Mark { get; set; } = null!;

    public void TriggerEntered(Collider other)
    {
        var body = Owner.Require<NBody>();
        if (Owner.IsDoomed || other.Owner.IsDoomed || other.Get<NBody>() is not { } struck)
            return;
        if (struck.mass < body.mass && struck.Owner.Tag != "Player")
            return;

        var outward = (Transform.Position - struck.Transform.Position).Normalized;
        var point = struck.Transform.Position + outward * (float)struck.size;
        var mark = Mark.Instantiate(point, Quaternion.FromTo(Vector3.Forward, outward));
        mark.Transform.SetParent(struck.Owner.Find("Look")!.Transform, true);
        Scene.Add("Fireball").At(point).Add(ParticlePresets.Explosion(0.6f + (float)body.size));
        Orbivex.Instance().RemoveBody(Owner);
        Owner.Destroy();
    }
}
