using static System.FormattableString;

namespace Starloom.Orbits.Engine;

/// <summary>An impulsive velocity change of one body, due at an engine time. Values are in engine units.</summary>
public class Maneuver : IComparer<Maneuver>
{
    public double worldTime;

    /// <summary>The change of a vector maneuver; the new velocity of a setv maneuver.</summary>
    public Vector3 velChange;

    /// <summary>The change of a scalar maneuver, along the velocity.</summary>
    public float dV;
    public NBody nbody = null!;

    /// <summary>Where the burn happens, for display only.</summary>
    public Vector3d physPosition;
    public Vector3d dVvector;

    /// <summary>The change applies to the velocity relative to this body.</summary>
    public NBody? relativeTo;

    /// <summary>With <see cref="relativeVel"/>: the state just after the burn, from which an on-rails body goes on.</summary>
    public Vector3d relativePos;
    public Vector3d relativeVel;
    public Mtype mtype;
    public string label = "";
    public OnExecuted? onExecuted;

    /// <summary>May still change the maneuver, for instance to turn it from a local frame into world axes.</summary>
    public OnExecuted? beforeExecuted;
    public object? opaqueData;
    public RailsTransferMode railsXferMode;

    public Maneuver()
    {
    }

    /// <summary>The burn that matches velocities at an intercept.</summary>
    public Maneuver(NBody nbody, TrajectoryData.Intercept intercept)
    {
        this.nbody = nbody;
        worldTime = intercept.tp1.t;
        velChange = intercept.tp2.v - intercept.tp1.v;
        dV = intercept.dV;
    }

    /// <summary>Copies all but <see cref="dVvector"/> and <see cref="railsXferMode"/>.</summary>
    public Maneuver(Maneuver m)
    {
        label = m.label;
        onExecuted = m.onExecuted;
        beforeExecuted = m.beforeExecuted;
        opaqueData = m.opaqueData;
        mtype = m.mtype;
        relativePos = m.relativePos;
        relativeTo = m.relativeTo;
        relativeVel = m.relativeVel;
        dV = m.dV;
        velChange = m.velChange;
        worldTime = m.worldTime;
        physPosition = m.physPosition;
        nbody = m.nbody;
    }

    public delegate void OnExecuted(Maneuver m);

    public enum Mtype
    {
        vector,
        scalar,
        setv,
        none,
    }

    public enum RailsTransferMode
    {
        NONE,
        KEPLER,
        PKEPLER,
        SGP4,
    }

    internal bool HasRelativeState => relativeTo is not null && HasRelativePosVel();

    public bool HasRelativePosVel() => relativePos.x != 0 || relativePos.y != 0 || relativePos.z != 0;

    public float GetDvScaled() => dV / GravityScaler.velocityScale;

    public void SetDvScaled(float newDv) => dV = GravityScaler.velocityScale * newDv;

    public void SetVelScaled(Vector3 newVel) => velChange = newVel * GravityScaler.velocityScale;

    /// <summary>Sets the due time from world seconds.</summary>
    public void SetTimeScaled(float time) => worldTime = time / GravityScaler.GetGameSecondPerPhysicsSecond();

    public void Execute(GravityState gs)
    {
        var frame = relativeTo is null ? Vector3d.zero : gs.GetVelocity3d(relativeTo);
        var v = gs.GetVelocity3d(nbody) - frame;
        v = mtype switch
        {
            Mtype.vector => v + new Vector3d(velChange),
            Mtype.scalar => v + v.normalized * dV,
            Mtype.setv => new Vector3d(velChange),
            _ => v,
        };

        if (!gs.isCopy)
            SwitchRailsMode();
        gs.UpdatePositionAndVelocity(nbody, gs.GetPhysicsPositionDoubleV3(nbody), v + frame, this);
    }

    /// <summary>Orders by time. Only a maneuver and itself are equal.</summary>
    public int Compare(Maneuver? m1, Maneuver? m2) => m1 == m2 ? 0 : m1?.worldTime < m2?.worldTime ? -1 : 1;

    public string LogString() =>
        Invariant($"Maneuver {label} {nbody?.Name} t={worldTime} type={mtype} dV={dV} ")
        + Invariant($"velChange=({velChange.X},{velChange.Y},{velChange.Z})");

    private void SwitchRailsMode()
    {
        if (nbody.Get<KeplerSequence>() is not null || nbody.Get<OrbitUniversal>() is not { } orbit)
            return;

        orbit.evolveMode = railsXferMode switch
        {
            RailsTransferMode.KEPLER => OrbitUniversal.EvolveMode.KEPLERS_EQN,
            RailsTransferMode.PKEPLER => OrbitUniversal.EvolveMode.PKEPLER_J2,
            RailsTransferMode.SGP4 => OrbitUniversal.EvolveMode.SGP4_PROPAGATOR,
            _ => orbit.evolveMode,
        };
    }
}
