namespace Starloom.Orbits.Forces;

/// <summary>The oblateness of a body, for <see cref="J2Gravity"/>. The defaults are the Earth's, in km.</summary>
public sealed class J2ForceData : ForceData
{
    public Vector3 axis = Vector3.Forward;
    public double J2 = 0.0010826267;
    public double R = 6356.751;

    /// <summary><see cref="R"/> in engine units.</summary>
    public double rScaled;

    public double GetRScaled() => rScaled;

    // Also at creation, because the engine may start, and evaluate forces, before this component does.
    protected override void OnCreate() => Scale();

    protected override void OnStart() => Scale();

    private void Scale()
    {
        forceType = ForceType.J2;
        rScaled = R * Orbivex.Instance().GetLengthScale();
    }
}
