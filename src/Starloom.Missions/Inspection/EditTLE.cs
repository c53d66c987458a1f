namespace Starloom.Missions.Inspection;

/// <summary>Holds replacement elements for a two-line element set, for other code to read.</summary>
public sealed class EditTLE : Component
{
    public bool enable;
    public double inclination;
    public double raan;
    public double ecc;
    public double argp;
    public double meanA;
}
