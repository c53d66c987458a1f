namespace Starloom.Orbits.Rails;

/// <summary>Starts this object's two children on an ellipse about each other; the engine then integrates them.</summary>
public sealed class BinaryPair : EllipseBase, IOrbitScalable
{
    public Vector3 initialPosition;

    /// <summary>Where the centre of mass is, in engine units.</summary>
    public Vector3 cmPosition;

    /// <summary>The velocity of the centre of mass in the scene's units, unless the parent object is a body.</summary>
    public Vector3 velocity;

    private NBody? body1, body2;

    /// <summary>The parent object's body, which the pair travels with.</summary>
    private NBody? binaryNbody;

    protected override void OnCreate() => ScaleSize(1);

    public void SetupBodies()
    {
        if (Owner.Children.Length != 2)
        {
            Log.Error("Must have exactly two Nbody objects attached");
            return;
        }

        body1 = Owner.Children[0].Get<NBody>();
        body2 = Owner.Children[1].Get<NBody>();
        if (body1 == null || body2 == null)
        {
            Log.Error("Binary requires children to have NBody scripts attached.");
            return;
        }

        binaryNbody = Owner.Parent?.Get<NBody>();
        if (binaryNbody != null)
        {
            binaryNbody.InitPosition(Orbivex.Instance());
            cmPosition = OrbitFrame.CenterPosition(binaryNbody);
        }

        CalculateRotation();
        float share1 = body1.mass / (body1.mass + body2.mass);
        float share2 = body2.mass / (body1.mass + body2.mass);
        SetupBody(body1, a_scaled * share2, body2.mass * share2 * share2, reflect: false);
        SetupBody(body2, a_scaled * share1, body1.mass * share1 * share1, reflect: true);
    }

    /// <summary>Starts one body on an ellipse of axis <paramref name="a_n"/> about the centre of mass, or opposite it.</summary>
    public void SetupBody(NBody nbody, float a_n, float mu, bool reflect)
    {
        var ox = Orbivex.Instance();
        float side = reflect ? -1 : 1;
        float nu = phase * Scalar.Deg2Rad;
        float semiLatus = a_n / ox.physToWorldFactor * (1 - ecc * ecc);
        var carried = binaryNbody?.vel_phys ?? velocity * GravityScaler.GetVelocityScale();
        nbody.initialPhysPosition = ellipse_orientation * (side * OrbitFrame.ConicPosition(semiLatus, ecc, nu)) + cmPosition;
        nbody.vel_phys = ellipse_orientation * (side * OrbitFrame.ConicVelocity(ox.massScale * mu, semiLatus, ecc, nu)) + carried;
    }

    public void ApplyScale(float scale)
    {
        var ox = Orbivex.Instance();
        ScaleSize(scale);
        if (binaryNbody is { engineRef: null })
            Get<INbodyInit>()?.InitNBody(ox.physToWorldFactor, ox.massScale);
        cmPosition = binaryNbody != null ? OrbitFrame.CenterPosition(binaryNbody) : Transform.Position * scale / ox.physToWorldFactor;
        SetupBodies();
    }

    public void ApplyXZChange() => SetupBodies();
}
