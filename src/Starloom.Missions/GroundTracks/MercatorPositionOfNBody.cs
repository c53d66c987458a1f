namespace Starloom.Missions.GroundTracks;

/// <summary>Keeps its object on the point of the map that a body is over. The planet must sit at the physics origin.</summary>
public sealed class MercatorPositionOfNBody : Component
{
    public NBody nbody = null!;
    public MercatorMap map = null!;

    private Orbivex ox = null!;

    protected override void OnStart() => ox = Orbivex.Instance();

    protected override void OnFrame()
    {
        if (ox.IsSetup())
            Transform.Position = map.Project(ox.GetPhysicsPosition(nbody), ox.GetPhysicalTime());
    }
}
