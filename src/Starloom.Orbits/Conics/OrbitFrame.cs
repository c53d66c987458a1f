namespace Starloom.Orbits.Conics;

/// <summary>Converts between the XY frame that elements refer to and the engine's frame, which may lay orbits in XZ.</summary>
public static class OrbitFrame
{
    private static bool Swapped => Orbivex.Instance() is { xzOrbits: true };

    public static Vector3d ToEngine(Vector3d v) => Swapped ? XZPlane.PhysicsToScene(v) : v;

    public static Vector3 ToEngine(Vector3 v) => Swapped ? XZPlane.PhysicsToScene(v) : v;

    public static Vector3d FromEngine(Vector3d v) => Swapped ? XZPlane.SceneToPhysics(v) : v;

    /// <summary>The rotation from an orbit's perifocal frame to the XY frame. Angles are degrees.</summary>
    public static Quaternion Orientation(float node, float inclination, float argumentOfPeriapsis) =>
        Quaternion.AngleAxis(node, OXConst.zunit)
        * Quaternion.AngleAxis(inclination, OXConst.xunit)
        * Quaternion.AngleAxis(argumentOfPeriapsis, OXConst.zunit);

    /// <summary>The perifocal position on a conic at a true anomaly in radians.</summary>
    internal static Vector3 ConicPosition(float p, float ecc, float nu)
    {
        var (sin, cos) = MathF.SinCos(nu);
        return p / (1 + ecc * cos) * new Vector3(cos, sin, 0);
    }

    /// <summary>The perifocal velocity on a conic at a true anomaly in radians.</summary>
    internal static Vector3 ConicVelocity(float mu, float p, float ecc, float nu)
    {
        var (sin, cos) = MathF.SinCos(nu);
        return MathF.Sqrt(mu / p) * new Vector3(-sin, ecc + cos, 0);
    }

    /// <summary>The true anomaly, 0° to 180°, at which a conic reaches a radius or comes nearest to it.</summary>
    internal static float PhaseDegForRadius(double p, double ecc, double radius)
    {
        if (Math.Abs(ecc - 1) < 1e-6)
            ecc = 1.00001f;
        return ecc > 1e-8 ? (float)(Math.Acos(OXMath.Clamp((p / radius - 1) / ecc, -1, 1)) * Mathd.Rad2Deg) : 0;
    }

    /// <summary>Where a centre body is, or where it will start if the engine does not hold it yet.</summary>
    internal static Vector3 CenterPosition(NBody center) =>
        center.engineRef != null ? Orbivex.Instance().GetPhysicsPosition(center) : center.initialPhysPosition;
}
