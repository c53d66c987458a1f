/*
 * Space and F are polled every frame, and ToggleEngine and Kick are public so that other controls
 * can call them too. OnStart looks for the engine on the ship; without one ToggleEngine returns at
 * once, while Kick still works.
 */
using Starloom.Missions.Rockets;

namespace Starloom.Missions.ShipRails;

/// <summary>Keeps a coasting ship on rails, and hands it to the integrator for as long as its engine burns.</summary>
public sealed class ShipOnOffRailsController : Component
{
    public NBody shipNbody = null!;
    public NBody centerNbody = null!;
    public float impulse = 1;

    private OneStageEngine? rocketEngine;

    private static Orbivex Ox => Orbivex.Instance();

    public void ToggleEngine()
    {
        if (rocketEngine is null)
            return;

        rocketEngine.SetEngine(!rocketEngine.IsEngineOn());
        if (rocketEngine.IsEngineOn())
        {
            // The axis is set only at ignition, so it does not follow the velocity as the burn
            // bends the path.
            rocketEngine.SetThrustAxis(Ox.GetVelocity(shipNbody).Normalized);
            // The integrator starts from the position and velocity just read, so the ship carries
            // on without a jump.
            Ox.BodyOffRails(shipNbody, Ox.GetPositionDoubleV3(shipNbody), Ox.GetVelocityDoubleV3(shipNbody));
        }
        else
        {
            Ox.BodyOnRails(shipNbody, centerNbody);
        }
    }

    public void Kick() => Ox.ApplyImpulse(shipNbody, impulse * Ox.GetVelocity(shipNbody).Normalized);

    protected override void OnStart()
    {
        rocketEngine = shipNbody.Get<OneStageEngine>();
        if (rocketEngine is null)
            Log.Error("Did not find rocket engine attached to ship.");
    }

    protected override void OnFrame()
    {
        if (Keyboard.Pressed(Key.Space))
            ToggleEngine();
        if (Keyboard.Pressed(Key.F))
            Kick();
    }
}
