using static System.FormattableString;

namespace Starloom.Orbits.Atmosphere;

/// <summary>Air drag on a spacecraft, and notice of its reaching the ground. The air does not turn with the planet.</summary>
/// <remarks>Predictions ask for drag too, on copies of the world. Only the live world changes what this remembers.</remarks>
public sealed class EarthAtmosphere : Component, OXExternalAcceleration
{
    public NBody earth = null!;
    public ImpactTrigger? impactTrigger;

    /// <summary>Radius of the surface, km.</summary>
    public double heightEarthSurface = 6371;

    /// <summary>The body that feels the drag: this object's own when left unset.</summary>
    public NBody spaceship = null!;

    public double inertialMassKg = 100;

    /// <summary>Area facing the flow, m².</summary>
    public double crossSectionalArea;
    public double coeefDrag = 2.1;

    private readonly double[] accel = new double[3];
    private double[] densityTablePer10km = [];
    private double oxDistanceToKm;
    private double velocityScaleInternalToSI;
    private double accelSItoOX;
    private GravityState? liveState;
    private double accel_last;
    private double h_last = -1;

    /// <summary>Set for good once the body has hit the surface.</summary>
    public bool impact { get; private set; }

    /// <summary>The last drag on the live body, m/s².</summary>
    public double GetAccelSI() => accel_last;

    /// <summary>Takes another atmosphere's settings for another body, such as a dropped stage.</summary>
    public void InitFrom(EarthAtmosphere atm, NBody nbody)
    {
        earth = atm.earth;
        heightEarthSurface = atm.heightEarthSurface;
        inertialMassKg = atm.inertialMassKg;
        crossSectionalArea = atm.crossSectionalArea;
        coeefDrag = atm.coeefDrag;
        spaceship = nbody;
    }

    /// <summary>The drag in engine units, in an array that the next call reuses.</summary>
    public double[] acceleration(double time, GravityState gravityState, ref double massKg)
    {
        // A body that joins a running engine is integrated before it is started.
        Prepare();
        Array.Clear(accel);
        if (impact)
        {
            return accel;
        }

        if (massKg < 1e-9)
        {
            massKg = inertialMassKg;
        }

        var position = gravityState.GetPhysicsPositionDouble(spaceship);
        double distance = Vector3d.Distance(position, gravityState.GetPhysicsPositionDouble(earth));
        double heightKm = distance * oxDistanceToKm - heightEarthSurface;
        if (double.IsNaN(heightKm))
        {
            Log.Error(Invariant($"h is NaN. t={time}"));
        }
        else if (heightKm >= 0 || h_last <= 0)
        {
            // A rocket that starts a little under the surface is on its pad, not crashing.
            Drag(heightKm, gravityState).CopyTo(accel);
        }
        else if (gravityState == liveState)
        {
            impact = true;
            Log.Info(Invariant($"Impact of {Name} at h={heightKm} shipPos={position} t={time}"));
            impactTrigger?.Impact(spaceship, gravityState);
        }

        return accel;
    }

    protected override void OnStart() => Prepare();

    private void Prepare()
    {
        if (liveState is not null)
        {
            return;
        }

        if (inertialMassKg == 0)
        {
            Log.Error("Mass is zero. Drag calculation will fail.");
        }

        var engine = Orbivex.Instance();
        spaceship ??= Owner.Require<NBody>();
        oxDistanceToKm = 1 / engine.lengthScale;
        velocityScaleInternalToSI = GravityScaler.VelocityScaletoSIUnits() / GravityScaler.GetVelocityScale();
        accelSItoOX = GravityScaler.AccelSItoOXUnits() / GravityScaler.AccelerationScaleInternalToOXUnits();
        LoadDensityProfile();
        liveState = engine.worldState;
    }

    private void LoadDensityProfile() => densityTablePer10km = DensityProfile.Tabulate();

    private Vector3d Drag(double heightKm, GravityState state)
    {
        bool live = state == liveState;
        if (live)
        {
            h_last = heightKm;
        }

        var wind = (state.GetVelocity3d(earth) - state.GetVelocity3d(spaceship)) * velocityScaleInternalToSI;
        if (heightKm >= DensityProfile.TopKm || wind.sqrMagnitude < 1e-9)
        {
            return Vector3d.zero;
        }

        double drag = 0.5 * coeefDrag * crossSectionalArea * DensityAt(heightKm) * wind.sqrMagnitude / inertialMassKg;
        if (live)
        {
            accel_last = drag;
        }

        return wind * (drag * accelSItoOX / wind.magnitude);
    }

    private double DensityAt(double heightKm)
    {
        double steps = Math.Max(heightKm, 0) / DensityProfile.StepKm;
        int below = (int)steps;
        return double.Lerp(densityTablePer10km[below], densityTablePer10km[below + 1], steps - below);
    }
}
