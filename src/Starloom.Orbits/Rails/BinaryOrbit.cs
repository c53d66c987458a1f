namespace Starloom.Orbits.Rails;

/// <summary>
/// Two bodies, this object's first two children, orbiting their centre of mass. The elements give the relative orbit.
/// </summary>
/// <remarks>This object is the centre of mass, a body of no mass. A second orbit on it sends the pair round something else.</remarks>
public sealed class BinaryOrbit : OrbitUniversal
{
    public Vector3 initialPosition;

    /// <summary>The starting velocity of a centre of mass that has no orbit of its own.</summary>
    public Vector3 velocity;

    private NBody cmNbody = null!;
    private NBody? nbody1, nbody2;

    /// <summary>Each body's share of the total mass.</summary>
    private double mu1, mu2;

    private OrbitUniversal? cmOrbit;

    public bool inOrbit => cmOrbit != null;

    public OrbitUniversal? orbit1 { get; private set; }

    public OrbitUniversal? orbit2 { get; private set; }

    protected override void OnStart() => ox = Orbivex.Instance();

    /// <summary>Gives each body its own orbit about the centre of mass.</summary>
    public void SetupOrbits()
    {
        ox = Orbivex.Instance();
        SetupCenterOfMass();
        FindBodies();
        if (nbody1 == null || nbody2 == null)
        {
            Log.Error("BinaryOrbit missing one of the bodies");
            return;
        }

        mu1 = nbody1.mass / (nbody1.mass + nbody2.mass);
        mu2 = nbody2.mass / (nbody1.mass + nbody2.mass);
        orbit1 = SetupMember(nbody1, nbody2, mu2, inclination, omega_uc);
        orbit2 = SetupMember(nbody2, nbody1, mu1, -inclination, omega_uc + 180);
    }

    public override bool IsOnRails() => true;

    public override void InitNBody(float physicalScale, float massScale)
    {
        SetupOrbits();
        if (!inOrbit)
            cmNbody.SetPosVel3d(new Vector3d(Transform.Position), new Vector3d(velocity));
    }

    public override void PreEvolve(float physicalScale, float massScale) => SetupOrbits();

    public override void Evolve(double physicsTime, GravityState gravityState, ref double[] r_new, ref double[] v_new, bool isQuery)
    {
        if (cmOrbit != null)
        {
            cmOrbit.Evolve(physicsTime, gravityState, ref r_new, ref v_new, isQuery);
        }
        else if (nbody1?.engineRef != null && nbody2?.engineRef != null)
        {
            (mu1 * gravityState.GetPhysicsPositionDouble(nbody1) + mu2 * gravityState.GetPhysicsPositionDouble(nbody2)).CopyTo(r_new);
            (mu1 * gravityState.GetVelocity3d(nbody1) + mu2 * gravityState.GetVelocity3d(nbody2)).CopyTo(v_new);
        }
        else
        {
            new Vector3d(ox.UnmapFromScene(Transform.Position)).CopyTo(r_new);
            Vector3d.zero.CopyTo(v_new);
        }
    }

    /// <summary>The gravitational parameter under which one of the pair goes round the centre of mass.</summary>
    public double MassForPredictor(NBody nbody)
    {
        ox = Orbivex.Instance();
        FindBodies();
        var other = nbody == nbody1 ? nbody2 : nbody == nbody2 ? nbody1 : null;
        if (nbody == null || other == null)
        {
            Log.Error("Nbody is not part of binary");
            return 0;
        }

        return ox.GetMass(other) * Math.Pow(other.mass / (nbody.mass + other.mass), 2);
    }

    public override void ApplyScale(float scale)
    {
    }

    public override void ApplyXZChange()
    {
    }

    public override string DumpInfo() =>
        $"  BinaryOrbit: p={p:0.00} e={eccentricity:0.00}, i={inclination:0.00} Om={omega_uc:0.00} om={omega_lc:0.00}\n";

    private void SetupCenterOfMass()
    {
        cmNbody = Owner.Require<NBody>();
        if (cmNbody.mass > 0)
        {
            cmNbody.mass = 0;
            Log.Warning("Setting CM mass to zero");
        }

        cmOrbit = null;
        foreach (var orbit in Owner.GetAll<OrbitUniversal>().Where(orbit => orbit != this))
        {
            orbit.InitNBody(ox.physToWorldFactor, ox.massScale);
            cmOrbit = orbit;
        }
    }

    private void FindBodies()
    {
        nbody1 = Owner.Children.ElementAtOrDefault(0)?.Get<NBody>();
        nbody2 = Owner.Children.ElementAtOrDefault(1)?.Get<NBody>();
    }

    private OrbitUniversal SetupMember(NBody member, NBody other, double otherShare, double memberInclination, double node)
    {
        var orbit = member.Get<OrbitUniversal>() ?? member.Owner.Add<OrbitUniversal>();
        orbit.centerNbody = cmNbody;
        orbit.mu = otherShare * otherShare * ox.GetMass(other);
        orbit.evolveMode = evolveMode;
        orbit.p_inspector = p_inspector * otherShare;
        orbit.p = orbit.p_inspector / ox.physToWorldFactor * ox.lengthScale;
        orbit.eccentricity = eccentricity;
        orbit.inclination = memberInclination;
        orbit.omega_uc = node;
        orbit.omega_lc = omega_lc;
        orbit.phase = phase;
        return orbit;
    }
}
