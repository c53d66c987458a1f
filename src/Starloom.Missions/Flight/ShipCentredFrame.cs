namespace Starloom.Missions.Flight;

/// <summary>
/// Keeps the ship at the origin of the scene and moves the world round it. An Earth's radius from the origin, single
/// precision has steps of half a metre, and a rocket drawn at its true size would shake apart.
/// </summary>
public sealed class ShipCentredFrame : Component, OXMapToSceneInterface
{
    private Vector3d groundSite;

    public NBody Ship { get; set; } = null!;

    /// <summary>Something fixed to the ground, such as a launch pad. It stays where it stands at the start.</summary>
    public Transform? Site { get; set; }

    /// <summary>The ship's place in the engine, km from the Earth's centre.</summary>
    public Vector3d Origin { get; private set; }

    public Vector3 Zenith => Origin.normalized.ToVector3();

    public Vector3 MapToScene(Vector3 pos) => (new Vector3d(pos) - Origin).ToVector3();

    public Vector3 UnmapFromScene(Vector3 pos) => (new Vector3d(pos) + Origin).ToVector3();

    protected override void OnStart()
    {
        Ship.Transform.SetParent(null, keepWorldPose: true);
        Origin = new Vector3d(Ship.initialPos);
        groundSite = new Vector3d(Site?.Position ?? default);
        Recentre();
    }

    // Once after the engine has stepped, for the predicted path, and again after controllers have added bodies.
    protected override void OnFrame() => Recentre();

    protected override void OnLateFrame() => Recentre();

    private static Vector3d ShownPlace(Orbivex ox, NBody body) =>
        ox.GetPositionDoubleV3(body) + ox.GetVelocityDoubleV3(body) * (ox.IsActive(body) ? ox.GetPhysTimeForInterpolation() : 0);

    private void Recentre()
    {
        var ox = Orbivex.Instance();
        if (Ship.engineRef is not null)
            Origin = ShownPlace(ox, Ship);

        var (count, bodies) = ox.GetNBodies();
        for (int i = 0; i < count; i++)
            bodies[i].Transform.Position = (ShownPlace(ox, bodies[i]) - Origin).ToVector3();
        Ship.Transform.Position = Vector3.Zero;
        Site?.Position = (groundSite - Origin).ToVector3();
    }
}
