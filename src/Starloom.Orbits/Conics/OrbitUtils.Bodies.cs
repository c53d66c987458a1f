namespace Starloom.Orbits.Conics;

public static partial class OrbitUtils
{
    /// <summary>No real system nests this deep; the bound ends the walk when centres name one another in a ring.</summary>
    private const int MaxKeplerDepth = 100;

    /// <summary>The body of the given centre object or, without one, of the orbiting object's parent.</summary>
    public static NBody? GetCenterNbody(Transform objectInOrbit, SceneObject? centerObject)
    {
        var center = centerObject ?? objectInOrbit.Owner.Parent;
        if (center == null)
        {
            Log.Info("Warning - Require a parent object (with NBody) for " + objectInOrbit.Owner.Name);
            return null;
        }

        var body = center.Get<NBody>();
        if (body == null)
            Log.Error(centerObject != null ? "CenterObject must have an NBody attached" : "Parent object must have NBody attached");
        return body;
    }

    public static bool IsOnRails(NBody nbody) => nbody.Get<IFixedOrbit>()?.IsOnRails() ?? false;

    /// <summary>How many on-rails centres lie above an orbit. The engine places bodies in this order.</summary>
    public static int CalcKeplerDepth(IFixedOrbit fixedBody)
    {
        if (!fixedBody.IsOnRails())
            return 0;

        int depth = 0;
        while (depth < MaxKeplerDepth && fixedBody.GetCenterNBody()?.Get<IFixedOrbit>() is { } center && center.IsOnRails())
        {
            fixedBody = center;
            depth++;
        }

        return depth;
    }

    public static Vector3d CenterOfMass(NBody body1, NBody body2)
    {
        var ox = Orbivex.Instance();
        double m1 = ox.GetMass(body1);
        double m2 = ox.GetMass(body2);
        return (m1 * ox.GetPositionDoubleV3(body1) + m2 * ox.GetPositionDoubleV3(body2)) / (m1 + m2);
    }

    /// <summary>The Hill radius of a body at the pericentre of its <see cref="EllipseBase"/>; 0 without one.</summary>
    public static float HillRadius(SceneObject primary, SceneObject secondary)
    {
        if (primary.Get<NBody>() is not { } large || secondary.Get<NBody>() is not { } body
            || secondary.Get<EllipseBase>() is not { } orbit)
        {
            return 0;
        }

        float divisor = 3 * (body.mass + large.mass);
        return MathF.Abs(divisor) < 1e-6f ? 0 : MathF.Cbrt(body.mass / divisor) * orbit.a_scaled * (1 - orbit.ecc);
    }

    /// <summary>The radius of a moon's sphere of influence; NaN when it has no orbit.</summary>
    public static float SoiRadius(NBody planet, NBody moon)
    {
        float? size = moon.Get<OrbitEllipse>()?.a_scaled ?? (float?)moon.Get<OrbitUniversal>()?.GetApogee();
        if (size == null)
        {
            Log.Warning("Could not get moon orbit size");
            return float.NaN;
        }

        return size.Value * MathF.Pow(moon.mass / planet.mass, 0.4f);
    }

    /// <summary>The two points at which a ship's orbit crosses the plane of a target's.</summary>
    public static (Vector3, Vector3) FindNodes(OrbitPredictor ship, OrbitPredictor target)
    {
        var pole = new Vector3d(0.0, 0.0, 1.0);
        var shipElements = new OrbitElements(ship.orbitU);
        var line = Vector3d.Cross(
            TransformToOrbitFrame(pole, shipElements), TransformToOrbitFrame(pole, new OrbitElements(target.orbitU)));
        float phase = (float)(PhaseAngleRadiansForDirection(line, shipElements) * OXMath.RAD2DEG);
        return (ship.orbitU.PositionForPhase(phase), ship.orbitU.PositionForPhase(phase + 180));
    }
}
