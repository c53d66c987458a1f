namespace Starloom.Missions.Rockets;

/// <summary>A motor that pushes its body at every step of the integrator. Newtons, kilograms and world seconds.</summary>
public abstract class RocketEngine : Component, OXExternalAcceleration
{
    public bool engineOn;

    /// <summary>In the physics frame. A staged engine pushes against it, a single-stage one along it.</summary>
    public Vector3 thrustAxis;
    public Vector3 accelDirection;

    /// <summary>Engine acceleration per m/s².</summary>
    internal static double AccelerationFromSI => GravityScaler.AccelSItoOXUnits() * GravityScaler.AccelOXtoInternalUnits();

    public abstract void SetThrustAxis(Vector3 thrustAxis);

    public abstract double[] acceleration(double time, GravityState gravityState, ref double massKg);

    public abstract void SetEngine(bool on);

    public abstract void SetThrottlePercent(float throttle);

    public abstract float GetThrottlePercent();

    public abstract float GetFuel();

    public bool IsEngineOn() => engineOn;

    /// <summary>Turns the push away from the direction that the thrust axis gives it.</summary>
    public void SetRotation(Quaternion rotation)
    {
        accelDirection = rotation * -thrustAxis;
        Orbivex.Instance().TrajectoryRestart();
    }
}
