/*
 * Drives an automatic ascent frame by frame, from countdown to cut-off. Once the countdown has run
 * out, OnFrame asks the rig's controller to launch; while a stage burns, it caps the time zoom,
 * then either shuts the engine down when the orbit has enough energy or drops a stage that has run
 * dry. UnderPower gates both that work and the console's zoom refusal, and Status words the prompt
 * from the same rig state.
 */
using Starloom.Missions.Flight;
using Starloom.Missions.Launch;
using static System.FormattableString;

namespace Starloom.Missions.LaunchAuto;

/// <summary>The events of an automatic flight: countdown, ignition, staging and cut-off.</summary>
public sealed class FlightSequencer : Component
{
    private const float CountdownSeconds = 2;
    private const double TargetHeightKm = 220;

    /// <summary>Any faster, and a frame's worth of thrust would spoil the orbit.</summary>
    private const float FastestZoomUnderPower = 100;

    public LaunchRig Rig { get; set; } = null!;

    public string Status() =>
        !Rig.Controller.running ? $"Lift-off in <b>{MathF.Ceiling(CountdownSeconds - Time.SinceLoad):N0} s</b>"
        : Rig.Engine.IsEngineOn() && Rig.Engine.HasStage ? $"Stage <b>{Rig.Engine.activeStage + 1}</b>, nose {Rig.Pitch:N0}° above the horizon"
        : Rig.PerigeeKm > AscentCoach.SafePerigeeKm ? $"In orbit, <b>{Rig.PerigeeKm:N0} km</b> up at its lowest. <b>F1</b> shows it whole"
        : "The engine is off, short of orbit";

    /// <summary>The console is told of the limit, rather than told that a zoom the sequencer takes back at once was set.</summary>
    protected override void OnStart() =>
        Rig.Flight.Engine.outsideTimeZoomRefusal = zoom => zoom > FastestZoomUnderPower && UnderPower
            ? Invariant($"Timezoom too large: {zoom}. The most under power is {FastestZoomUnderPower}.")
            : null;

    protected override void OnFrame()
    {
        // The condition stays true after the countdown, so Launch is called on every later frame
        // and has to bear repeats.
        if (Time.SinceLoad >= CountdownSeconds)
            Rig.Controller.Launch();
        if (!UnderPower)
            return;

        // The refusal set in OnStart only judges zooms asked for under power, so a higher one left
        // over from the countdown is brought down here.
        var ox = Rig.Flight.Engine;
        if (ox.GetTimeZoom() > FastestZoomUnderPower)
            ox.SetTimeZoom(ox.timeZoom = FastestZoomUnderPower);

        // Energy is tested before fuel, so a stage that empties in the very frame that reaches
        // orbit is shut down, not dropped.
        if (HasOrbitalEnergy(ox))
        {
            Rig.Engine.SetEngine(false);
            DisplayManager.Instance()?.DisplayMessage("Engine Shutdown");
        }
        else if (Rig.Engine.GetFuel() <= 0)
        {
            Rig.Controller.MyDropStage();
        }
    }

    private bool UnderPower => Rig.Engine.IsEngineOn() && Rig.Engine.HasStage;

    private bool HasOrbitalEnergy(Orbivex ox)
    {
        // Energy per unit mass, v²/2 − mu/r, depends only on an orbit's semi-major axis a and
        // equals −mu/(2a). The test therefore passes at the energy of a circle 220 km up, whatever
        // the orbit's shape. Position and velocity are taken as they stand, which relies on the
        // Earth resting at the origin.
        double mu = ox.GetMass(Rig.Flight.Earth);
        double energy = ox.GetVelocityDoubleV3(Rig.Rocket).sqrMagnitude / 2 - mu / ox.GetPositionDoubleV3(Rig.Rocket).magnitude;
        return energy >= -mu / (2 * (EarthFlight.RadiusKm + TargetHeightKm));
    }
}
