namespace Starloom.Missions.GettingStarted;

/// <summary>The simplest of ships: W kicks it up the scene's y axis, and R runs time backwards.</summary>
public sealed class GettingStartedShip : Component
{
    public float thrust = 1;

    private NBody? ship;

    public void Kick()
    {
        if (ship is not null)
            Orbivex.Instance().ApplyImpulse(ship, new Vector3(0, thrust, 0));
    }

    public void Rewind() => Orbivex.Instance().SetTimeReversed(true);

    protected override void OnStart()
    {
        ship = Get<NBody>();
        if (ship is null)
            Log.Error(Name + " does not have an Nbody component");
    }

    protected override void OnFrame()
    {
        if (Keyboard.Released(Key.W))
            Kick();
        if (Keyboard.Released(Key.R))
            Rewind();
    }
}
