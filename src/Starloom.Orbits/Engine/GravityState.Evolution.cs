namespace Starloom.Orbits.Engine;

// Moving the world forwards and backwards in time.
public sealed partial class GravityState
{
    /// <summary>An event closer than this, in engine time, happens now.</summary>
    private const double SameInstant = 1e-7;

    /// <summary>Triggers are scene code, so a copy on another thread must not run them.</summary>
    private bool RunsTriggers => !isAsync && triggerMgr.HaveTriggers();

    private bool CanJump => onRails && !RunsTriggers;

    /// <summary>Whether a stretch of any length costs no more than a step.</summary>
    internal bool JumpsAnyDistance => CanJump && gravityParticles.Count == 0;

    private bool HasIntegratedBodies => numBodies > fixedBodies.Count;

    /// <summary>Advances by a time, in whole engine steps, executing each due maneuver at its own time.</summary>
    /// <returns>Whether a maneuver was executed.</returns>
    public bool Evolve(Orbivex ox, double timeStep)
    {
        double end = time + timeStep;
        if (!maneuverMgr.HasManeuverBefore((float)end))
        {
            EvolveForTimestep(ox, timeStep, exactTime: false);
            return false;
        }

        foreach (var m in maneuverMgr.ManeuversUntil((float)end))
        {
            if (m.worldTime - time > SameInstant)
                EvolveForTimestep(ox, m.worldTime - time, exactTime: true);
            Recorder?.RecordManeuver(this, m, time);
            maneuverMgr.Execute(m, this, isCopy);
        }

        EvolveForTimestep(ox, Math.Max(end - time, 0), exactTime: false);
        return true;
    }

    /// <summary>Goes back by a time, undoing the logged changes on the way. The velocities must be reversed.</summary>
    public bool EvolveReversed(Orbivex ox, double timeStep)
    {
        double target = time - timeStep;
        if (rewindMgr is not null && rewindMgr.HaveEntries())
        {
            foreach (var entry in rewindMgr.EntriesAfter(target))
            {
                if (time - entry.t > SameInstant)
                    EvolveForTimestepReversed(ox, time - entry.t);
                rewindMgr.ApplyEvent(this, entry);
            }
        }

        EvolveForTimestepReversed(ox, Math.Max(time - target, 0));
        return false;
    }

    /// <summary>Evolves forwards or backwards to a time, passing over maneuvers.</summary>
    public void EvolveToTime(double newTime) => EvolveBy(newTime - time);

    public void SetTime(double newTime, bool force = false)
    {
        if (!onRails && !force)
        {
            Log.Warning("Not all bodies are fixed. Cannot proceed.");
            return;
        }

        time = MassiveClock = ParticleClock = newTime;
        MoveFixedBodies(newTime);
    }

    /// <summary>Orbits write true velocities whichever way time runs, so only integrated bodies are turned round.</summary>
    public void ReverseVelocities()
    {
        velocitiesReversed = !velocitiesReversed;
        foreach (ref var record in Records)
        {
            if (!record.isFixed)
                record.Velocity = -record.Velocity;
        }
    }

    /// <summary>Gives a body a state at another time and carries it to the present. The other bodies are not disturbed.</summary>
    public void ApplyChangeAtTime(NBody nbody, double atTime, Vector3d r, Vector3d v)
    {
        var copy = new GravityState(this) { rewindMgr = rewindMgr };
        copy.EvolveBy(atTime - time);
        copy.UpdatePositionAndVelocity(nbody, r, v, null);
        copy.EvolveBy(time - atTime);

        ref var record = ref RecordOf(nbody);
        record = copy.RecordOf(nbody);
        if (nbody.engineRef!.bodyType == Orbivex.BodyType.FIXED)
            ReseedRails(nbody, record.Position, record.Velocity, null);
        else if (velocitiesReversed)
            record.Velocity = -record.Velocity;
    }

    private void EvolveBy(double dt)
    {
        if (dt > 0)
        {
            EvolveForTimestep(ox, dt, exactTime: false);
            return;
        }

        ReverseVelocities();
        EvolveForTimestepReversed(ox, -dt);
        ReverseVelocities();
    }

    private void EvolveForTimestep(Orbivex ox, double physicsDt, bool exactTime)
    {
        // A forward request below zero is the driver taking back an overshoot of the integrator. Going back for it
        // would put the world before the start of an orbit that was just begun, where that orbit has no answer.
        if (!(physicsDt > 0))
            return;

        if (CanJump)
        {
            Jump(ox, physicsDt);
            return;
        }

        if (physicsDt < ox.engineDt)
            return;

        for (double sum = 0; sum < physicsDt;)
        {
            double step = exactTime && sum + ox.engineDt > physicsDt ? physicsDt - sum : ox.engineDt;
            double advanced = HasIntegratedBodies ? integrator.Evolve(step, this, exactTime, reversing: false) : ox.engineDt;
            if (!(advanced > 0))
                return;

            MassiveClock += advanced;
            MoveFixedBodies(MassiveClock);
            MoveParticles(ox);
            time = MassiveClock;
            if (hasTrajectories)
                ox.UpdateTrajectories();
            if (RunsTriggers)
                triggerMgr.RunTriggers(this);
            sum += advanced;
        }
    }

    /// <summary>On rails any time is one step away, except for particles, which feel the bodies on the way.</summary>
    private void Jump(Orbivex ox, double physicsDt)
    {
        double end = time + physicsDt;
        while (gravityParticles.Count > 0 && ParticleClock + ox.particle_dt < end)
            PlaceEverythingAt(ox, ParticleClock + ox.particle_dt);
        PlaceEverythingAt(ox, end);
    }

    private void PlaceEverythingAt(Orbivex ox, double newTime)
    {
        time = MassiveClock = newTime;
        MoveFixedBodies(newTime);
        MoveParticles(ox);
    }

    private void EvolveForTimestepReversed(Orbivex ox, double physicsDt)
    {
        if (CanJump)
        {
            SetTime(time - physicsDt);
            return;
        }

        if (physicsDt < ox.engineDt)
            return;

        for (double sum = 0; sum < physicsDt;)
        {
            double advanced = HasIntegratedBodies ? integrator.Evolve(ox.engineDt, this, false, reversing: true) : ox.engineDt;
            if (!(advanced > 0))
                return;

            MassiveClock -= advanced;
            MoveFixedBodies(MassiveClock);
            time = MassiveClock;
            sum += advanced;
        }
    }

    private void MoveParticles(Orbivex ox)
    {
        // A group that joins later starts from its own present, not from the last time there were particles.
        if (gravityParticles.Count == 0)
            ParticleClock = MassiveClock;

        while (ParticleClock < MassiveClock)
        {
            double advanced = ox.particle_dt;
            foreach (var group in gravityParticles)
            {
                advanced = forceDelegate is null
                    ? group.Evolve(ox.particle_dt, numBodies, this)
                    : group.EvolveWithForce(ox.particle_dt, numBodies, this, forceDelegate);
            }

            ParticleClock += advanced;
        }
    }
}
