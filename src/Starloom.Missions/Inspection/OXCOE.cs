namespace Starloom.Missions.Inspection;

/// <summary>Names a ship and the centre that its elements refer to, for other code to read.</summary>
public sealed class OXCOE : Component
{
    public NBody? ship;
    public NBody? center;
}
