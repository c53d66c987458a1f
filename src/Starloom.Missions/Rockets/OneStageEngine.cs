/*
 * Turns thrust and a shrinking fuel mass into the acceleration that the integrator asks for.
 * OnStart fills the tank and fixes the unit factors, SetEngine restarts the fuel clock, and
 * acceleration charges the time since lastTime.
 */
namespace Starloom.Missions.Rockets;

/// <summary>One tank and one motor, pushing along the thrust axis. The throttle sets the fuel flow, not the thrust.</summary>
public sealed class OneStageEngine : RocketEngine
{
    public double massEmpty;
    public double massFuel;

    /// <summary>Kilograms per world second at full throttle.</summary>
    public double burnRate;
    public double thrust;

    private readonly double[] result = new double[3];
    private double burnRateScaled;
    private double accelerationConversion;
    private Vector3 thrustDirection;
    private double lastTime;
    private GravityState? activeState;
    private double fuelLevel;
    private double throttle = 1;

    public override void SetThrustAxis(Vector3 thrustAxis) => this.thrustAxis = thrustDirection = thrustAxis;

    public override void SetEngine(bool on)
    {
        engineOn = on;
        // Without this, the time spent switched off would be charged to the tank at the next burn.
        lastTime = Orbivex.Instance().GetPhysicalTimeDouble();
    }

    public override void SetThrottlePercent(float throttle) => this.throttle = Math.Clamp(throttle, 0, 100) / 100.0;

    public override float GetThrottlePercent() => (float)(throttle * 100);

    public override float GetFuel() => (float)fuelLevel;

    /// <summary>The push in engine units, in an array that the next call reuses.</summary>
    public override double[] acceleration(double time, GravityState gravityState, ref double massKg)
    {
        Array.Clear(result);
        if (!engineOn)
            return result;

        // At half throttle, with a scaled rate of 4 and 0.1 elapsed, 0.2 kg goes; a tank that
        // holds less ends at 0.
        double fuel = Math.Max(fuelLevel - throttle * burnRateScaled * (time - lastTime), 0);
        // A call for another state gets the fuel left at its own time, but spends nothing from the
        // stored level.
        if (gravityState == activeState)
            (fuelLevel, lastTime) = (fuel, time);

        // The remaining fuel counts as mass, so the same thrust pushes harder as it burns: 600 N
        // gives 10 m/s² at 60 kg and 12 at 50 kg.
        massKg = massEmpty + fuel;
        if (fuel > 0)
            (new Vector3d(thrustDirection) * (accelerationConversion * thrust / massKg)).CopyTo(result);
        return result;
    }

    protected override void OnStart()
    {
        SetEngine(engineOn);
        accelerationConversion = AccelerationFromSI;
        burnRateScaled = burnRate * GravityScaler.GetGameSecondPerPhysicsSecond();
        thrustDirection = thrustAxis;
        fuelLevel = massFuel;
        activeState = Orbivex.Instance().worldState;
    }
}
