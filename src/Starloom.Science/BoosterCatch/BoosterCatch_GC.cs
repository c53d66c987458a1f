namespace Starloom.Science.BoosterCatch;

/// <summary>Throttles a falling booster and drains its tank, until it is dry or the tower has it.</summary>
public sealed class BoosterCatch_GC : Component
{
    public const int Engines = 5;

    /// <summary>How long a full tank lasts at full throttle.</summary>
    private const float BurnSeconds = 50;

    public RigidBody rocket = null!;

    /// <summary>Each of its first five children carries a plume.</summary>
    public SceneObject rocketEngines = null!;
    public CollisionInfo rightCatchArm = null!;

    /// <summary>The force at full throttle.</summary>
    public float thrust = 9.81f;
    public float gravityConstant = 0.981f;
    public Label speedTxt = null!;

    /// <summary>The throttle, in per cent.</summary>
    public Slider thrustSlider = null!;

    /// <summary>The fuel, in per cent.</summary>
    public RadialSlider thrustGauge = null!;
    public Vector3 previousPos;

    private Label fuelText = null!;

    protected override void OnStart()
    {
        previousPos = rocket.Position;
        fuelText = thrustGauge.Owner.Find("Value Label")!.Require<Label>();
    }

    protected override void OnFixedStep()
    {
        rocket.AddForce(Vector3.Down * rocket.Mass * gravityConstant);
        if (thrustGauge.Value > 0 && !rightCatchArm.hasEntered)
            Burn(thrustSlider.Value / 100);
        else
            ShutDown();

        float climb = (rocket.Position.Y - previousPos.Y) / Time.FixedDelta;
        speedTxt.Text = $"Velocity: <b>{climb:N2}</b> m/s\nAltitude: <b>{rocket.Position.Y:N2}</b> m";
        previousPos = rocket.Position;

        thrustGauge.Value -= thrustSlider.Value * (Time.FixedDelta / BurnSeconds);
        fuelText.Text = $"Fuel\n{thrustGauge.Value:N0}%";
    }

    private void Burn(float throttle)
    {
        rocket.AddForce(Transform.Up * thrust * throttle);
        for (int i = 0; i < Engines; i++)
            rocketEngines.Children[i].Require<ParticleEffect>().Lifetime = throttle;
    }

    private void ShutDown()
    {
        thrustSlider.Value = 0;
        thrustSlider.Visible = false;
        rocketEngines.SetActive(false);
    }
}
