namespace Starloom.Missions.Lunar;

/// <summary>Draws the line from the Earth to the Moon, from which the crossing angle is measured.</summary>
public sealed class EarthMoonLine : Component
{
    public NBody earth = null!, moon = null!;

    private LineRenderer line = null!;

    protected override void OnStart() => line = Owner.Require<LineRenderer>();

    protected override void OnLateFrame()
    {
        var ox = Orbivex.Instance();
        line.SetPoints(ox.MapPhyPosToWorld(ox.GetPhysicsPosition(earth)), ox.MapPhyPosToWorld(ox.GetPhysicsPosition(moon)));
    }
}
