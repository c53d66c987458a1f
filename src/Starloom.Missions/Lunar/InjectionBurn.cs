namespace Starloom.Missions.Lunar;

/// <summary>Flies a <see cref="LunarPlanner"/>'s plan on X, and hands an on-rails ship from one body to the next.</summary>
public abstract class InjectionBurn : Component
{
    protected Orbivex ox = null!;
    protected OrbitPropagator shipProp = null!;
    protected Vector3d shipOrbitAxis, lineToMoon;

    protected abstract LunarPlanner Planner { get; }

    /// <summary>Queues the burn and puts the plan away. Without a burn to make, planning goes on.</summary>
    public void Launch()
    {
        if (QueueBurn())
            Planner.StopPlot();
    }

    public abstract void PrepareSOIManeuver(Maneuver m);

    protected static bool Refuse(string reason)
    {
        Log.Warning(reason);
        return false;
    }

    protected abstract bool QueueBurn();

    protected override void OnStart() => ox = Orbivex.Instance();

    protected override void OnFrame()
    {
        if (Keyboard.Pressed(Key.X))
            Launch();
    }

    /// <summary>Starts <see cref="shipProp"/> from the ship's present state about a centre.</summary>
    protected void FollowShipAbout(NBody center)
    {
        var (r, v) = ox.StateOf(Planner.ship, center);
        shipOrbitAxis = Vector3d.Cross(r, v).normalized;
        shipProp = new OrbitPropagator(r, v, 0, ox.GetMass(center));
    }

    /// <summary>Queues the planned injection, turned to where the ship will be after a wait, and starts the clock.</summary>
    protected bool BurnAfter(double wait, string label, NBody? relativeTo)
    {
        if (!double.IsFinite(wait) || wait < 0)
            return Refuse($"{label}: the ship does not reach the injection point");

        var (r0_vec, v0_vec) = Planner.GetR0V0();
        var there = shipProp.PropagateToTime(wait).r;
        if (there.IsNan())
            return Refuse($"{label}: the ship does not reach the injection point");

        // Opposite points leave the shortest arc's axis open; the turn must stay in the plane of the orbit.
        double angle = Vector3d.AngleRadians(r0_vec, there);
        var axis = Vector3d.Cross(r0_vec.normalized, there.normalized).normalized;
        ox.AddManeuver(new Maneuver
        {
            label = label,
            mtype = Maneuver.Mtype.setv,
            velChange = Vector3d.RotateAxisAngleRadians(v0_vec, axis.magnitude > 0 ? axis : shipOrbitAxis, angle).ToVector3(),
            nbody = Planner.ship,
            relativeTo = relativeTo,
            worldTime = wait + ox.GetOXTime(),
            onExecuted = Planner.ship.Orbit.evolveMode == OrbitUniversal.EvolveMode.KEPLERS_EQN ? PrepareSOIManeuver : null,
        });
        ox.SetEvolve(true);
        return true;
    }

    /// <summary>Queues a maneuver that changes no velocity and only serves as a timed callback.</summary>
    protected bool MarkCrossing(NBody ship, double delay, NBody newCenter, Maneuver.OnExecuted callback)
    {
        if (!double.IsFinite(delay) || delay < 0)
            return Refuse("Could not find when the ship crosses the sphere of influence");

        ox.AddManeuver(new Maneuver
        {
            label = "SOI entry",
            mtype = Maneuver.Mtype.vector,
            worldTime = ox.GetOXTime() + delay,
            nbody = ship,
            opaqueData = newCenter,
            onExecuted = callback,
        });
        return true;
    }

    /// <summary>Moves the ship's orbit, and the line that shows it, to the marker's body.</summary>
    protected static void ChangeCenter(Maneuver marker)
    {
        var center = (NBody)marker.opaqueData!;
        marker.nbody.Orbit.SetNewCenter(center);
        marker.nbody.Owner.GetInChildren<OrbitPredictor>()?.SetCenterObject(center.Owner);
    }
}
