namespace Starloom.Galaxies.SolarSystemSPH;

/// <summary>Keeps its object on the disc's central body, which recoils from whatever is thrown at it.</summary>
public sealed class CentralGlow : Component
{
    protected override void OnLateFrame()
    {
        if (SimulationManager.Instance is not { } manager)
        {
            return;
        }

        foreach (ref readonly var body in manager.RenderBodies)
        {
            if (body.mass > 1)
            {
                Transform.Position = new Vector3(body.pos, -1);
                return;
            }
        }
    }
}
