using Starloom.Missions.Flight;
using Starloom.Missions.Rockets;

namespace Starloom.Missions.Reentry;

/// <summary>Turns and fires the ship in orbit. Where the air begins, the service module goes and the air does the steering.</summary>
public sealed class CapsulePilot : Component
{
    private const double EntryHeightKm = 120;
    private const float DegreesPerSecond = 90;
    private const float BurnSeconds = 1.5f;

    /// <summary>Kilometres a second given by one burn, which is enough to come down.</summary>
    private const float BurnSize = 0.12f;

    private float degreesToTurn;
    private float burnLeft;
    private Vector3 lastZenith;

    public EarthFlight Flight { get; set; } = null!;
    public SpaceshipRV Model { get; set; } = null!;
    public ReentryAttitude Attitude { get; set; } = null!;
    public SceneObject ServiceModule { get; set; } = null!;
    public ParticleEffect Flame { get; set; } = null!;

    public bool InTheAir => Attitude.Enabled;

    public bool FacesBackwards => Vector3.Angle(Model.Heading, Velocity) > 150;

    private Vector3 Velocity => Flight.Engine.GetVelocity(Model.GetNBody());

    /// <summary>Swings round until the engine points ahead.</summary>
    public void TurnRound() => degreesToTurn = Vector3.SignedAngle(Model.Heading, -Velocity, Model.Transform.Right);

    public void Burn() => burnLeft = BurnSeconds;

    protected override void OnStart() => lastZenith = Flight.Frame.Zenith;

    protected override void OnFrame()
    {
        if (InTheAir)
            return;

        Turn();
        Fire();
        if (Flight.HeightKm < EntryHeightKm)
        {
            ServiceModule.SetActive(false);
            Attitude.Enabled = true;
            DisplayManager.Instance()?.DisplayMessage("Service module released");
        }
    }

    private void Turn()
    {
        // The ship holds its attitude to the horizon, which sinks by four degrees a minute.
        float drift = Vector3.SignedAngle(lastZenith, Flight.Frame.Zenith, Model.Transform.Right);
        lastZenith = Flight.Frame.Zenith;

        float step = DegreesPerSecond * Time.Delta;
        float byHand = (Keyboard.Held(Key.D) ? step : 0) - (Keyboard.Held(Key.A) ? step : 0);
        float planned = Math.Clamp(degreesToTurn, -step, step);
        degreesToTurn -= planned;
        Model.Transform.Rotation *= Quaternion.AngleAxis(drift, Vector3.Right);
        if (byHand + planned != 0)
            Model.Rotate(byHand + planned, Vector3.Right);
    }

    private void Fire()
    {
        float seconds = Math.Min(burnLeft, Time.Delta);
        burnLeft -= seconds;
        Flame.Lifetime = seconds > 0 ? 0.5f : 0;
        if (seconds > 0)
            Model.FireEngine(BurnSize * seconds / BurnSeconds);
    }
}
