namespace Starloom.Missions.Docking;

/// <summary>Carries its object round a circle in the XY plane, for trying out moving parents.</summary>
public sealed class SinusoidMove : Component
{
    public float a;

    /// <summary>Radians a second.</summary>
    public float omega;

    protected override void OnFixedStep()
    {
        var (sin, cos) = MathF.SinCos(omega * (float)Time.Now);
        Transform.Position = new Vector3(a * sin, a * cos, Transform.Position.Z);
    }
}
