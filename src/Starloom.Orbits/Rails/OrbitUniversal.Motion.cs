namespace Starloom.Orbits.Rails;

public partial class OrbitUniversal
{
    /// <summary>The body is held at its locked state whatever the time.</summary>
    public bool timeLocked;

    private double[] lockedPos = new double[3];
    private double[] lockedVel = new double[3];

    public virtual bool IsOnRails() => evolveMode != EvolveMode.ORBIVEX;

    public virtual void PreEvolve(float physicalScale, float massScale)
    {
        if (!initFromRVT && centerNbody != null)
            InitFromCOE();
    }

    /// <summary>Writes the body's absolute state at a time, about the centre as the given world state has it.</summary>
    public virtual void Evolve(double physicsTime, GravityState gravityState, ref double[] r_new, ref double[] v_new, bool isQuery)
    {
        switch (evolveMode)
        {
            case EvolveMode.KEPLERS_EQN:
                EvolveKepler(physicsTime, gravityState, r_new, v_new);
                break;
            case EvolveMode.PKEPLER_J2:
                EvolvePKepler(physicsTime, gravityState, r_new, v_new);
                break;
            case EvolveMode.SGP4_PROPAGATOR:
                EvolveSGP4(physicsTime, gravityState, r_new, v_new, isQuery);
                if (sgp4BlendTime > 0 && sgp4BlendTime > physicsTime - time0)
                    BlendWithKepler(physicsTime, gravityState, r_new, v_new);
                break;
        }
    }

    public void OXUpdate(Orbivex ox) => Log.Error("Values are not cached here anymore");

    /// <summary>Nothing to shift: the orbit is relative to its centre.</summary>
    public void Move(Vector3 position)
    {
    }

    public bool CanApplyImpulse() => true;

    /// <summary>Adds a velocity change now and returns the body's new absolute velocity; zero if that cannot be done.</summary>
    public Vector3 ApplyImpulse(Vector3 impulse)
    {
        var world = ox.GetWorldState();
        double now = world.GetPhysicsTime();

        // An orbit that has no answer for now writes nothing, and then the kick is given where the body is.
        double[] r = new double[3];
        double[] v = new double[3];
        if (nbody?.engineRef is not null)
        {
            world.GetPhysicsPositionDoubleV3(nbody).CopyTo(r);
            world.GetVelocity3d(nbody).CopyTo(v);
        }

        Evolve(now, world, ref r, ref v, isQuery: true);

        var centerPosition = world.GetPhysicsPositionDouble(centerNbody);
        var centerVelocity = world.GetVelocity3d(centerNbody);
        r0 = new Vector3d(r) - centerPosition;
        v0 = new Vector3d(v) + new Vector3d(impulse) - centerVelocity;
        time0 = now;
        if (!RefitAfterImpulse())
            return Vector3.Zero;

        if (!isOrbitPredictor)
            world.UpdateInternalDouble(nbody, r0 + centerPosition, v0 + centerVelocity);
        return (v0 + centerVelocity).ToVector3();
    }

    /// <summary>Restarts the reference state from an absolute state now, leaving the elements as they are.</summary>
    public void UpdatePositionAndVelocity(Vector3 pos, Vector3 vel)
    {
        r0 = new Vector3d(pos - ox.GetPhysicsPosition(centerNbody));
        v0 = new Vector3d(vel - ox.GetVelocity(centerNbody));
        Log.Info($"pos={pos} r0={r0}");
        time0 = ox.GetPhysicalTimeDouble();
        OXUpdate(ox);
    }

    /// <summary>Holds the body at the state it has at a given time, until <see cref="UnlockTime"/>.</summary>
    public void LockAtTime(double lockTime)
    {
        if (evolveMode != EvolveMode.KEPLERS_EQN)
        {
            Log.Error("Can only lock time in Kepler mode " + Name);
            return;
        }

        if (lockTime < time0)
        {
            Log.Warning($"lock time {lockTime} earlier than time0 {time0}");
            time0 = lockTime;
        }

        timeLocked = false;
        Evolve(lockTime, ox.GetWorldState(), ref lockedPos, ref lockedVel, isQuery: false);
        timeLocked = true;
        ox.GetWorldState().UpdateInternalDouble(nbody, new Vector3d(lockedPos), new Vector3d(lockedVel));
    }

    public void UnlockTime() => timeLocked = false;

    public (Vector3d position, Vector3d velocity) GetLockedPosVel() => (new Vector3d(lockedPos), new Vector3d(lockedVel));

    private bool RefitAfterImpulse()
    {
        switch (evolveMode)
        {
            case EvolveMode.KEPLERS_EQN or EvolveMode.PKEPLER_J2:
                RVtoCOEWrapper();
                initFromRVT = true;
                return true;
            case EvolveMode.SGP4_PROPAGATOR:
                return RefitSatellite();
            default:
                Log.Error($"Unsuppored on-rails mode GO={Name} MODE={evolveMode}");
                return false;
        }
    }

    private void EvolveKepler(double physicsTime, GravityState gravityState, double[] r_new, double[] v_new)
    {
        if (!CanAdvanceTo(physicsTime, r_new, v_new))
            return;

        // The solver's tolerance is absolute, and rounding would swamp it after very many turns.
        double dt = physicsTime - time0;
        if (eccentricity < 1 && !IsParabolic && dt > 1e6)
            dt %= CurrentPeriod;

        if (TryPropagate(dt, out var r, out var v))
        {
            WriteAboutCenter(r, v, gravityState, r_new, v_new);
            return;
        }

        Log.Info($"ecc={eccentricity} p={p}");
        ox.GetPositionDoubleV3(nbody).CopyTo(r_new);
    }

    private bool TryPropagate(double dt, out Vector3d r, out Vector3d v)
    {
        (r, v) = (r0, v0);
        if (Math.Abs(dt) <= SMALL)
            return true;

        var kepler = new UniversalKepler(r0, v0, mu);
        if (kepler.Energy > 0 && Vector3d.Cross(r0.normalized, v0.normalized).magnitude < 0.001)
        {
            (r, v) = RadialEscape.Propagate(r0, v0, mu, kepler.Energy, dt);
            return true;
        }

        return kepler.TrySolve(dt, kepler.Guess(dt), kepler.Alpha, Name, out r, out v, out _);
    }

    private void EvolvePKepler(double physicsTime, GravityState gravityState, double[] r_new, double[] v_new)
    {
        if (!CanAdvanceTo(physicsTime, r_new, v_new))
            return;

        var (ndot, nddot) = DecayInEngineTime();
        var (r, v) = PKepler.PKeplerProp(coe0, physicsTime - time0, mu, invLengthScale, ndot, nddot);
        WriteAboutCenter(r, v, gravityState, r_new, v_new);
    }

    /// <summary>A refitted satellite record does not quite pass through the state it was fitted to; this hides the jump.</summary>
    private void BlendWithKepler(double physicsTime, GravityState gravityState, double[] r_new, double[] v_new)
    {
        double[] r = [.. r_new];
        double[] v = [.. v_new];
        EvolveKepler(physicsTime, gravityState, r, v);
        double share = (physicsTime - time0) / sgp4BlendTime;
        for (int i = 0; i < 3; i++)
        {
            r_new[i] = (1 - share) * r[i] + share * r_new[i];
            v_new[i] = (1 - share) * v[i] + share * v_new[i];
        }
    }

    /// <summary>
    /// False when the orbit is locked (the locked state is written) or the time lies before its start (nothing is).
    /// </summary>
    private bool CanAdvanceTo(double physicsTime, double[] r_new, double[] v_new)
    {
        if (timeLocked)
        {
            lockedPos.CopyTo(r_new, 0);
            lockedVel.CopyTo(v_new, 0);
            return false;
        }

        if (physicsTime - time0 < -1e-5)
        {
            Log.Warning($"evolution time {physicsTime} is before time0 reference {time0} for {Name}");
            return false;
        }

        return true;
    }

    private void WriteAboutCenter(Vector3d r, Vector3d v, GravityState gravityState, double[] r_new, double[] v_new)
    {
        (r + gravityState.GetPhysicsPositionDouble(centerNbody)).CopyTo(r_new);
        (v + gravityState.GetVelocity3d(centerNbody)).CopyTo(v_new);
    }
}
