namespace Starloom.Missions.Rendezvous;

/// <summary>Draws two arms from the ship: its horizon ahead, and a direction some degrees above it.</summary>
public sealed class HorizonSextant : Component
{
    /// <summary>The physics length of the arms.</summary>
    public float radius = 1;
    public float angle = 10;
    public NBody ship = null!, planet = null!;

    public void SetAngle(float angle) => this.angle = angle;

    protected override void OnFrame()
    {
        var ox = Orbivex.Instance();
        var r = ox.GetPhysicsPosition(ship) - ox.GetPhysicsPosition(planet);
        var v = ox.GetVelocity(ship) - ox.GetVelocity(planet);
        var axis = Vector3.Cross(v, r).Normalized;
        var ahead = Vector3.Project(v, Vector3.Cross(axis, r).Normalized).Normalized;
        var raised = Quaternion.AngleAxis(angle, axis) * ahead;
        Owner.Require<LineRenderer>().SetPoints(ox.MapToScene(r + radius * ahead), ox.MapToScene(r), ox.MapToScene(r + radius * raised));
    }
}
