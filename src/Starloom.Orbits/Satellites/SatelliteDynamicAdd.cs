namespace Starloom.Orbits.Satellites;

/// <summary>Adds a copy of a ship to the running engine whenever A is pressed.</summary>
public sealed class SatelliteDynamicAdd : Component
{
    public SceneObject shipToAdd = null!;

    protected override void OnFrame()
    {
        if (Keyboard.Pressed(Key.A))
        {
            Orbivex.Instance().AddBody(shipToAdd.Instantiate());
        }
    }
}
