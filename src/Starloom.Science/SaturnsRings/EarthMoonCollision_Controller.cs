namespace Starloom.Science.SaturnsRings;

/// <summary>Puts the chosen planet on an orbit about the central body, through the point of a double tap.</summary>
public sealed class EarthMoonCollision_Controller : SandboxController
{
    public const float StartingZoom = 0.0125f;

    /// <summary>A tap this near the centre, in scene units, has no direction from it.</summary>
    private const float OnTheCentre = 1e-3f;

    protected override IEnumerable<string> Options =>
        ["Mercury", "Venus", "Earth", "Mars", "Jupiter", "Saturn", "Uranus", "Neptune"];

    protected override void OnStart()
    {
        base.OnStart();
        Orbivex.Instance().SetTimeZoom(StartingZoom);
    }

    protected override void OnDoubleTap()
    {
        var center = Scene.FindByTag("Player")!;
        var point = PointerRay.AtDepthOf(center.Transform.Position);
        var offset = point - center.Transform.Position;
        if (offset.XY.Length() < OnTheCentre)
            return;

        var planet = projectilePrefab.Instantiate(point, Quaternion.Identity);
        var orbit = planet.Require<OrbitUniversal>();
        orbit.SetNewCenter(center.Require<NBody>());
        orbit.SetMajorAxisInspector(offset.Length());
        planet.GetInChildren<OrbitPredictor>()!.SetCenterObject(center);
        orbit.phase = MathF.Atan(offset.Y / offset.X) * Scalar.Rad2Deg + (offset.X < 0 ? 180 : 0);
        Orbivex.Instance().AddBody(planet);
    }
}
