namespace Starloom.Orbits.Composition;

/// <summary>Points a model along its body's motion, as seen from the centre of the body's orbit if it has one.</summary>
public sealed class FaceVelocity : Component
{
    private NBody? body;

    protected override void OnStart() => body = Owner.GetInParent<NBody>();

    protected override void OnLateFrame()
    {
        if (body?.engineRef == null)
            return;

        var engine = Orbivex.Instance();
        var velocity = engine.GetVelocityDoubleV3(body);
        if (body.Center is { engineRef: not null } center)
            velocity -= engine.GetVelocityDoubleV3(center);
        if (velocity.magnitude > 0)
            Transform.Rotation = Quaternion.LookRotation((velocity / velocity.magnitude).ToVector3(), OrbitalPlane.North);
    }
}
