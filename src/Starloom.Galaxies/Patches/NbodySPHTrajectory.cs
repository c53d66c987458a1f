namespace Starloom.Galaxies.Patches;

/// <summary>Sits beside the line that shows a throw. The controller does the drawing.</summary>
public sealed class NbodySPHTrajectory : Component
{
    public LineRenderer? Line { get; private set; }

    protected override void OnStart() => Line = Get<LineRenderer>();
}
