namespace Starloom.Missions.Rockets;

/// <summary>Stages that burn in turn, from stage 0, and push against the thrust axis. The arrays have an entry for each.</summary>
public sealed class MultiStageEngine : RocketEngine
{
    public const int MAX_STAGES = 10;

    public double payloadMass;
    public int numStages;

    /// <summary>Equal to <see cref="numStages"/> once every stage is spent.</summary>
    public int activeStage;
    public double[] massFuel = [];
    public double[] massStageEmpty = [];

    /// <summary>Kilograms per world second at full throttle.</summary>
    public double[] burnRate = [];

    /// <summary>For a stage's own drag once it has been dropped, m².</summary>
    public double[] crossSectionalArea = [];
    public double[] coeefDrag = [];
    public double[] thrust = [];

    /// <summary>The exhaust of each stage.</summary>
    public SceneObject?[] effectObject = [];

    private readonly double[] result = new double[3];
    private readonly double[] fuelLevel = new double[MAX_STAGES];
    private readonly double[] burnStart = new double[MAX_STAGES];
    private double burnRateScale;
    private double lastTime;
    private GravityState? activeState;
    private double accelerationConversion;
    private double throttle = 1;
    private bool prepared;

    public bool HasStage => activeStage < numStages;

    /// <summary>The exhaust of the active stage, if there is one.</summary>
    public SceneObject? ActiveEffect => activeStage < effectObject.Length ? effectObject[activeStage] : null;

    public override void SetThrustAxis(Vector3 thrustAxis)
    {
        this.thrustAxis = thrustAxis;
        accelDirection = -thrustAxis;
    }

    public override void SetEngine(bool on)
    {
        if (on)
        {
            lastTime = Orbivex.Instance().GetPhysicalTimeDouble();
            if (activeStage < MAX_STAGES)
                burnStart[activeStage] = lastTime;
        }

        ActiveEffect?.SetActive(on);
        engineOn = on;
    }

    public override void SetThrottlePercent(float throttle) => this.throttle = Math.Clamp(throttle, 0, 100) / 100.0;

    public override float GetThrottlePercent() => (float)(throttle * 100);

    public override float GetFuel()
    {
        Prepare();
        return HasStage ? (float)fuelLevel[activeStage] : 0;
    }

    /// <summary>Leaves the active stage behind; with none left, switches the engine off.</summary>
    public void NextStage()
    {
        ActiveEffect?.SetActive(false);
        if (!HasStage)
        {
            engineOn = false;
            return;
        }

        activeStage++;
        ActiveEffect?.SetActive(true);

        // The time spent coasting on an empty tank is not the new stage's to pay for.
        lastTime = Orbivex.Instance().GetPhysicalTimeDouble();
    }

    /// <summary>The push in engine units, in an array that the next call reuses.</summary>
    public override double[] acceleration(double time, GravityState gravityState, ref double massKg)
    {
        Prepare();
        Array.Clear(result);
        massKg = MassWithoutActiveFuel();
        if (!HasStage)
            return result;

        double fuel = fuelLevel[activeStage];
        if (engineOn && fuel > 0)
        {
            fuel = Math.Max(fuel - throttle * burnRateScale * burnRate[activeStage] * (time - lastTime), 0);
            if (gravityState == activeState)
                (fuelLevel[activeStage], lastTime) = (fuel, time);
        }

        massKg += fuel;
        if (engineOn && fuel > 0)
            (new Vector3d(accelDirection) * (accelerationConversion * thrust[activeStage] * throttle / massKg)).CopyTo(result);
        return result;
    }

    protected override void OnStart() => Prepare();

    private void Prepare()
    {
        if (prepared)
            return;

        prepared = true;
        if (numStages > MAX_STAGES)
        {
            Log.Error($"{Name} has {numStages} stages; only the first {MAX_STAGES} are used");
            numStages = MAX_STAGES;
        }

        var ox = Orbivex.Instance();
        accelerationConversion = AccelerationFromSI;
        burnRateScale = GravityScaler.GetGameSecondPerPhysicsSecond();
        Array.Copy(massFuel, fuelLevel, numStages);
        accelDirection = -thrustAxis;
        activeStage = 0;
        ox.AddOXStartCallback(() => activeState = ox.worldState);
        SetEngine(engineOn);
    }

    private double MassWithoutActiveFuel()
    {
        double mass = payloadMass;
        for (int stage = activeStage; stage < numStages; stage++)
            mass += massStageEmpty[stage] + (stage > activeStage ? massFuel[stage] : 0);
        return mass;
    }
}
