/*
 * Gives other code one surface for reading and changing a running world. Queries, manoeuvres and
 * triggers pass straight to worldState, while a jump of the clock or a shift of the world also
 * carries along the state that depends on it and ends with UpdateSceneObjects. An engine position
 * reaches the scene in two steps: the factor physToWorldFactor, then the optional mapping of
 * MapToScene. Calls that dereference worldState without a check need creation to have succeeded.
 */
using static System.FormattableString;

namespace Starloom.Orbits.Engine;

// The world as a whole: clock, scales, queues and the mapping to the scene.
public sealed partial class Orbivex
{
    /// <summary>
    /// Narrowing to float costs precision as the clock grows: near 100,000 neighbouring floats are
    /// about 0.008 apart, wider than the default engineDt of 0.0025. Use the double form for time
    /// arithmetic.
    /// </summary>
    public float GetPhysicalTime() => (float)GetPhysicalTimeDouble();

    /// <summary>
    /// Without a world this gives 0, which a caller cannot tell from a world at time 0.
    /// </summary>
    public double GetPhysicalTimeDouble() => HasWorld ? worldState.time : 0;

    public double GetWorldTime() => GetPhysicalTimeDouble();

    public double GetOXTime() => GetPhysicalTimeDouble();

    public double GetTimeWorldSeconds() => GravityScaler.GetWorldTimeSeconds(GetPhysicalTimeDouble());

    public string GetScaledTimeFormatted() => GravityScaler.GetWorldTimeFormatted(GetPhysicalTimeDouble(), units);

    /// <summary>The world seconds that the last loop asked for.</summary>
    public double GetLastScaledDt() => GravityScaler.GetWorldTimeSeconds(lastWorldDt);

    public double GetStartTimeAsJD() => SolarUtils.JulianDate(startTimeYear, startTimeMonth, startTimeDay, startTimeTimeOfDayUTC);

    /// <summary>
    /// Adds the elapsed world seconds, as a fraction of SEC_PER_DAY, to the start date, so half a
    /// day's seconds add 0.5. Units other than ORBITAL log an error and give 0, which is not to be
    /// read as a date.
    /// </summary>
    public double GetTimeAsJulianDate(double time)
    {
        if (units == GravityScaler.Units.ORBITAL)
            return GetStartTimeAsJD() + GravityScaler.GetWorldTimeSeconds(time) / GravityScaler.SEC_PER_DAY;

        Log.Error("Cannot compute JD");
        return 0;
    }

    /// <summary>Jumps the clock. Unless forced, only a world that is wholly on rails can do so.</summary>
    public void SetPhysicalTime(double newTime, bool force = false)
    {
        worldState.SetTime(newTime, force);
        // A running prediction began from the old time, so it is restarted before the scene is
        // refreshed.
        if (trajectoryState is not null)
            TrajectoryRestart();
        UpdateSceneObjects();
    }

    public void EvolveToTime(double newTime)
    {
        Log.Info("Evolve to time");
        worldState.EvolveToTime(newTime);
    }

    public float GetPhysicalScale() => physToWorldFactor;

    public float GetLengthScale() => lengthScale;

    public float GetVelocityScale() => GravityScaler.GetVelocityScale();

    public GravityState GetWorldState() => worldState;

    public bool IsOnRails() => worldState.IsOnRails();

    public Vector3d ComputeCenterOfMass() => worldState.ComputeCenterOfMass();

    public Vector3d ComputeCenterOfMassVelocity() => worldState.ComputeCenterOfMassVelocity();

    public float GetInitialEnergy() => worldState.integrator.GetInitialEnergy(worldState);

    /// <summary>
    /// Gives 0 until set-up is done, whereas GetInitialEnergy has no such guard and goes straight
    /// to the integrator.
    /// </summary>
    public float GetEnergy() => isSetup ? worldState.integrator.GetEnergy(worldState) : 0;

    public void RegisterParticles(GravityParticles nbp)
    {
        // A group must be listed once only, because MoveAll shifts each entry and a duplicate
        // would move twice.
        if (!worldState.gravityParticles.Contains(nbp))
            worldState.gravityParticles.Add(nbp);
    }

    /// <summary>
    /// Tolerates a missing world, since creation can be refused and leave worldState null.
    /// </summary>
    public void DeregisterParticles(GravityParticles particles) => worldState?.gravityParticles.Remove(particles);

    public void AddManeuver(Maneuver m) => worldState.maneuverMgr.Add(m);

    public void AddManeuvers(IEnumerable<Maneuver> maneuvers) => worldState.maneuverMgr.Add(maneuvers);

    public void RemoveManeuver(Maneuver m) => worldState.maneuverMgr.Remove(m);

    public List<Maneuver> GetManeuvers(NBody nbody) => worldState.maneuverMgr.GetManeuvers(nbody);

    public void ClearManeuvers() => worldState.maneuverMgr.Clear();

    public void AddTrigger(OXTriggerMgr.Trigger t) => worldState.AddTrigger(t);

    public void RemoveTrigger(OXTriggerMgr.Trigger t) => worldState.RemoveTrigger(t);

    public void ClearTriggers() => worldState.ClearTriggers();

    public void MoveAll(Vector3 move) => MoveAll(new Vector3d(move));

    /// <summary>Shifts everything so that this body sits at the origin.</summary>
    public void MoveAll(NBody nbody)
    {
        // The shift is the negated position: a body at (3, 0, 0) moves everything by (-3, 0, 0).
        // An unregistered body moves nothing.
        if (GravityState.RequireRegistered(nbody))
            MoveAll(-GetPositionDoubleV3(nbody));
    }

    /// <summary>
    /// Particles, predicted paths and rail orbits hold positions of their own, so each gets the
    /// same shift as the world state; leaving one out would separate it from the bodies.
    /// </summary>
    public void MoveAll(Vector3d move)
    {
        worldState.MoveAll(move);
        foreach (var group in worldState.gravityParticles)
            group.MoveAll(move.ToDoubleArray());

        if (trajectoryState is not null)
        {
            foreach (var display in ActiveDisplays())
                display.MoveAll(move);
            trajectoryState.MoveAll(move);
        }

        foreach (var fixedBody in worldState.fixedBodies)
            fixedBody.fixedOrbit.Move(move.ToVector3());
        UpdateSceneObjects();
    }

    /// <summary>The scene position of a position that is already in scene length.</summary>
    public Vector3 MapToScene(Vector3 pos)
    {
        // A delegate takes precedence over the engine object's transform, here and in
        // UnmapFromScene, so that the two stay inverse to each other.
        if (mapToSceneDelegate is not null)
            return mapToSceneDelegate.MapToScene(pos);
        // Scales, rotates, then translates: with scale 2, no rotation and position (10, 0, 0), the
        // point (1, 0, 0) lands at (12, 0, 0).
        return mapToScene ? Transform.Rotation * (Transform.LocalScale * pos) + Transform.Position : pos;
    }

    /// <summary>
    /// Undoes the steps of MapToScene in reverse order, so (12, 0, 0) in that example returns to
    /// (1, 0, 0). The result is still in scene length, not engine length, and no axis of the scale
    /// may be zero.
    /// </summary>
    public Vector3 UnmapFromScene(Vector3 pos)
    {
        if (mapToSceneDelegate is not null)
            return mapToSceneDelegate.UnmapFromScene(pos);
        return mapToScene ? Quaternion.Inverse(Transform.Rotation) * (pos - Transform.Position) / Transform.LocalScale : pos;
    }

    /// <summary>The scene position of an engine position.</summary>
    public Vector3 MapPhyPosToWorld(Vector3 pos) => MapToScene(pos * physToWorldFactor);

    public string DumpWorldState() => DumpAll(worldState);

    public string DumpAll(GravityState gs) =>
        Invariant($"massScale={massScale} timeScale={timeScale} lengthScale={lengthScale}\n")
        + Invariant($"   time={gs.time} physToWorldFactor={physToWorldFactor} onRails={worldState.onRails} ")
        + Invariant($"gameSecPerPhySec={GravityScaler.GetGameSecondPerPhysicsSecond()} engineDt={engineDt} ")
        + Invariant($"velScale={GetVelocityScale()}\n")
        + worldState.DumpAll(gameNBodies, this)
        + (rewindModeEnabled ? "\nRewind Manager:\n" + worldState.rewindMgr?.DumpAll() : "");
}
