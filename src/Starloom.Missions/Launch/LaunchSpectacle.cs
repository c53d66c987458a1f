using Starloom.Missions.Flight;

namespace Starloom.Missions.Launch;

/// <summary>Steam at lift-off, a camera that closes in as stages fall away, and a fireball if the flight ends badly.</summary>
internal sealed class LaunchSpectacle : Component
{
    private const float SteamCeilingKm = 0.15f;
    private const float ReframingPerSecond = 0.5f;

    private float tail;
    private bool wrecked;

    public LaunchRig Rig { get; set; } = null!;
    public ParticleEffect[] Steam { get; set; } = [];

    /// <summary>What the camera looks at, on the rocket's axis.</summary>
    public Transform Focus { get; set; } = null!;

    protected override void OnLateFrame()
    {
        bool blasting = Rig.Engine.IsEngineOn() && Rig.Flight.HeightKm < SteamCeilingKm && Rig.FlightTime < LaunchUI.LAUNCH_LOCKOUT;
        foreach (var vent in Steam)
        {
            if (blasting)
                vent.Play();
            else
                vent.Stop();
        }

        Reframe();
        if (Rig.Impact.impactFlag && !wrecked)
            Wreck();
    }

    private void Reframe()
    {
        // The lowest point to keep in view, in metres up the stack: some of the flame belongs in the picture.
        float wanted = Rig.Controller.running ? Launcher.BaseOf(Rig.Engine.activeStage) - 18 + 3 * Rig.Engine.activeStage : 0;
        float next = float.Lerp(tail, wanted, 1 - MathF.Exp(-ReframingPerSecond * Time.Delta));
        Rig.Flight.Boom.Dolly((Launcher.Top - next) / (Launcher.Top - tail));
        tail = next;
        Focus.LocalPosition = Vector3.Up * ((tail + Launcher.Top) / 2 * EarthFlight.Metre);
    }

    private void Wreck()
    {
        wrecked = true;
        Rig.Engine.SetEngine(false);
        Rig.Model.Owner.SetActive(false);

        var fireball = ParticlePresets.Explosion(radius: 45 * EarthFlight.Metre);
        (fireball.Additive, fireball.Lifetime) = (false, new(1.5f, 4));
        Scene.Add("Fireball").At(Focus.Position).Add(fireball);
    }
}
