namespace Starloom.Science.GravitationalWaves;

/// <summary>Drops the chosen compact object on the ground plane, with a random velocity, at a double tap.</summary>
public sealed class BinaryBlackHole_Controller : SandboxController
{
    private const float MaxSpeed = 5;

    public NotificationPanel myNotification = null!;

    protected override IEnumerable<string> Options =>
    [
        "Smallest Black Hole, GRO J0422",
        "Nearest Black Hole, Gaia BH1",
        "Lightest Neutron Star, HESS J1731",
        "Most Massive Neutron Star, PSR J0952",
        "Closest Neutron Star, RX J1856",
    ];

    public static SceneObject Drop(SceneObject template, Vector3 point, Vector3 velocity)
    {
        var container = template.Instantiate(point, Quaternion.Identity);
        container.Require<NBody>().vel = velocity;
        Orbivex.Instance().AddBody(container);

        // The container moves and attracts. The body inside only rides along, and its mass decides mergers.
        foreach (var compact in container.GetAllInChildren<GravitationalWave_CompactObject>())
            Orbivex.Instance().InactivateBody(compact.Owner);
        return container;
    }

    public RayHit? CastRay() => PointerRay.Cast();

    protected override void OnStart()
    {
        base.OnStart();
        myNotification.Open();
    }

    protected override void OnDoubleTap()
    {
        if (CastRay() is { } hit)
            Drop(projectilePrefab, hit.Point, new Vector3(Rng.Range(-MaxSpeed, MaxSpeed), 0, Rng.Range(-MaxSpeed, MaxSpeed)));
    }
}
