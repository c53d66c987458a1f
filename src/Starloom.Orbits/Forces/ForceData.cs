namespace Starloom.Orbits.Forces;

/// <summary>A body's own parameters for the force law. The world state keeps it in the body's record.</summary>
public class ForceData : Component
{
    public ForceType forceType;

    public enum ForceType
    {
        NONE,
        J2,
    }
}
