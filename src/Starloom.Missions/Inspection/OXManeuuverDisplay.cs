namespace Starloom.Missions.Inspection;

/// <summary>Marks an object for the display of maneuvers. It has no behaviour of its own.</summary>
public sealed class OXManeuuverDisplay : Component;
