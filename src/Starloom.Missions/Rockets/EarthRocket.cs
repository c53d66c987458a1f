namespace Starloom.Missions.Rockets;

/// <summary>Thrust and drag together. The integrator asks a body's first source of acceleration, so add this before both.</summary>
public sealed class EarthRocket : Component, OXExternalAcceleration
{
    public MultiStageEngine engine = null!;
    public EarthAtmosphere atmosphere = null!;

    private readonly double[] a = new double[3];
    private Vector3d a_last;
    private GravityState? worldState;
    private double accelOXtoSI;

    /// <summary>What an accelerometer on board reads, m/s².</summary>
    public double GetAccel() => a_last.magnitude * accelOXtoSI;

    public double[] acceleration(double time, GravityState gravityState, ref double massKg)
    {
        var a_rocket = new Vector3d(engine.acceleration(time, gravityState, ref massKg));
        atmosphere.inertialMassKg = massKg;
        var a_atmosphere = new Vector3d(atmosphere.acceleration(time, gravityState, ref massKg));
        var total = a_rocket + a_atmosphere;
        if (gravityState == worldState)
            a_last = total;

        total.CopyTo(a);
        return a;
    }

    protected override void OnStart()
    {
        worldState = Orbivex.Instance().worldState;
        accelOXtoSI = 1 / RocketEngine.AccelerationFromSI;
    }
}
