namespace Starloom.Science.SolarSystemComparison;

/// <summary>One body of the size comparison. The table fills only the name and the radius.</summary>
[Serializable]
public sealed class Object
{
    public string name = "";
    public float mass;
    public float finalMass;
    public float initialSpeed;
    public float finalSpeed;

    /// <summary>Metres.</summary>
    public float radius;
    public string objDesc = "";
    public string objClass = "";
    public Look image = null!;
}
