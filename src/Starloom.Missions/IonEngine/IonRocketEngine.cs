using Starloom.Missions.Rockets;

namespace Starloom.Missions.IonEngine;

/// <summary>A steady push along the body's velocity, for a fixed time. It has no axis, switch, throttle or fuel.</summary>
public sealed class IonRocketEngine : RocketEngine
{
    /// <summary>The acceleration, in engine units.</summary>
    public double thrust;

    /// <summary>The engine time at which the push ends.</summary>
    public double thrustTime = 30;

    private readonly double[] result = new double[3];
    private NBody? nbody;

    public override double[] acceleration(double time, GravityState gravityState, ref double massKg)
    {
        var push = time <= thrustTime && nbody is not null ? thrust * gravityState.GetVelocity3d(nbody).normalized : Vector3d.zero;
        push.CopyTo(result);
        return result;
    }

    public override void SetThrustAxis(Vector3 thrustAxis) => throw Lacks("axis");

    public override void SetEngine(bool on) => throw Lacks("switch");

    public override void SetThrottlePercent(float throttle) => throw Lacks("throttle");

    public override float GetThrottlePercent() => throw Lacks("throttle");

    public override float GetFuel() => throw Lacks("fuel");

    protected override void OnStart()
    {
        nbody = Get<NBody>();
        if (nbody is null)
            Log.Error("IonEngine requires an nbody. Not found on " + Name);
    }

    private static NotImplementedException Lacks(string part) => new($"An ion engine has no {part}.");
}
