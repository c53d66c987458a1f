namespace Starloom.Missions.Inspection;

/// <summary>Keeps the text form of the satellite record of the orbit on its object.</summary>
public sealed class OXSGP4Log : Component
{
    /// <summary>Empty while the orbit has no record.</summary>
    public string info = "";

    private OrbitUniversal orbitU = null!;
    private SGP4toOX? sgp4toOX;

    protected override void OnStart() => orbitU = Owner.Require<OrbitUniversal>();

    protected override void OnFrame()
    {
        sgp4toOX = orbitU.GetSGP4ToOX();
        info = sgp4toOX?.ToString() ?? "";
    }
}
