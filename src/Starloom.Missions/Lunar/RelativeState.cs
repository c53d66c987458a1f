namespace Starloom.Missions.Lunar;

/// <summary>Reads one body's motion as seen from another.</summary>
public static class RelativeState
{
    public static (Vector3d R, Vector3d V) StateOf(this Orbivex ox, NBody body, NBody center) => (
        ox.GetPositionDoubleV3(body) - ox.GetPositionDoubleV3(center),
        ox.GetVelocityDoubleV3(body) - ox.GetVelocityDoubleV3(center));
}
