namespace Starloom.Missions.Launch;

/// <summary>Tells a pilot, one line at a time, how to reach orbit.</summary>
public sealed class AscentCoach(LaunchRig rig)
{
    /// <summary>An orbit with its lowest point this high lasts for days.</summary>
    public const double SafePerigeeKm = 150;

    private readonly Curve program = Curve.Linear([.. Launcher.PitchProgram]);

    /// <summary>Degrees above the horizon that the nose should be at now.</summary>
    public float WantedPitch => program.Evaluate(rig.FlightTime);

    public string Advice()
    {
        if (!rig.Controller.running)
            return "Press <b>Ignition</b> or <b>Space</b> to lift off";
        if (rig.Impact.impactFlag || rig.Rocket.engineRef is null)
            return "The rocket is lost. Press <b>Restart</b>";

        bool burning = rig.Engine.IsEngineOn() && rig.Engine.GetFuel() > 0 && rig.Engine.GetThrottlePercent() > 0;
        if (rig.PerigeeKm > SafePerigeeKm)
            return burning ? "In orbit! Close the throttle, or press <b>X</b>" : "In orbit. <b>F1</b> shows it whole";
        if (!rig.Engine.HasStage)
            return "Coasting, with no stage left";
        if (rig.Engine.GetFuel() <= 0)
            return "The tank is empty: <b>drop the stage</b>";

        return WantedPitch > 89.5f
            ? "Climb straight up"
            : $"Aim <b>{WantedPitch:N0}°</b> above the eastern horizon (now {rig.Pitch:N0}°)";
    }
}
