/*
 * Builds, trims and copies a timeline of entries in order of start time, each holding an orbit, a
 * path propagator, a return to the integrator or a stop. The methods share the list keplerElements
 * and the index activeElement. Orbits and paths pass BadTime before they are appended, and removal
 * by maneuver or time goes through FindFuture, which leaves the active entry and those before it
 * alone. ClearElements sets the list to null, so a new one must be built before entries are added
 * or searched.
 */
using EvolveMode = Starloom.Orbits.Rails.OrbitUniversal.EvolveMode;

namespace Starloom.Orbits.Rails;

public sealed partial class KeplerSequence
{
    /// <summary>Forgets the timeline, so that the next initialisation builds a new one.</summary>
    public void ClearElements() => keplerElements = null!;

    /// <summary>A blank orbit to fill in and pass to <see cref="AppendElementExistingOrbitU"/>.</summary>
    public OrbitUniversal NewOrbitSegment() => (orbitsGO ??= Owner.AddChild("Orbit Sequence")).Add<OrbitUniversal>();

    /// <summary>Logs and returns true if a time lies before the last entry's start, at single precision.</summary>
    public bool BadTime(double time)
    {
        // An equal time passes, and so does one that is earlier by less than single precision can
        // show: near 1,000,000 floats lie 0.0625 apart, so 1,000,000.00 is accepted after
        // 1,000,000.01. An empty list accepts any time.
        if (keplerElements.Count == 0 || !((float)time < (float)keplerElements[^1].timeStart))
            return false;

        Log.Error($"Time is earlier than an existing orbit data entry. last={keplerElements[^1].timeStart} time={time}");
        return true;
    }

    /// <summary>
    /// Appends the orbit of a state; null if the time is refused. A maneuver's own time, state and mode come first.
    /// </summary>
    public OrbitUniversal? AppendElementRVT(Vector3d r0, Vector3d v0, double time, bool relativePos, NBody body, NBody centerBody,
        ElementStarted? callback, Maneuver? m = null, EvolveMode evolveMode = EvolveMode.KEPLERS_EQN)
    {
        if (BadTime(time))
            return null;

        if (m is { relativeTo: not null } && m.HasRelativePosVel())
            (r0, v0, relativePos) = (m.relativePos, m.relativeVel, true);
        time = m?.worldTime ?? time;

        var orbit = NewOrbitSegment();
        orbit.nbody = body;
        // The maneuver's transfer mode decides first, then the mode of the initial orbit. The
        // evolveMode argument counts only when neither gives one.
        orbit.evolveMode = m?.railsXferMode switch
        {
            Maneuver.RailsTransferMode.KEPLER => EvolveMode.KEPLERS_EQN,
            Maneuver.RailsTransferMode.PKEPLER => EvolveMode.PKEPLER_J2,
            Maneuver.RailsTransferMode.SGP4 => EvolveMode.SGP4_PROPAGATOR,
            _ => initialOrbit?.evolveMode ?? evolveMode,
        };
        orbit.InitFromRVT(r0, v0, time, centerBody, relativePos, updateState: false);
        keplerElements.Add(new KeplerElement { timeStart = time, orbit = orbit, callback = callback });
        return orbit;
    }

    /// <summary>
    /// The orbit's time0 becomes the entry's start, so it must be set before this call. A refused
    /// orbit is only logged, and the caller gets no result to test.
    /// </summary>
    public void AppendElementExistingOrbitU(OrbitUniversal orbitU, ElementStarted? callback)
    {
        if (!BadTime(orbitU.time0))
            keplerElements.Add(new KeplerElement { timeStart = orbitU.time0, orbit = orbitU, callback = callback });
    }

    public void AppendElementExistingPathProp(PathPropagator pathProp, ElementStarted? callback)
    {
        double start = pathProp.GetStartTime();
        if (!BadTime(start))
            keplerElements.Add(new() { keType = KEType.PATH_PROP, timeStart = start, pathProp = pathProp, callback = callback });
    }

    /// <summary>Hands this sequence's body to the integrator at a time.</summary>
    public void AppendReturnToOX(double time, NBody body) =>
        keplerElements.Add(new KeplerElement { timeStart = time, returnToOX = true });

    /// <summary>Stops the body at a time, unless the timeline already does.</summary>
    public void AppendInactive(double time, InactivateCallback? inactivateCallback, ReactivateCallback? reactivateCallback)
    {
        // The first stop wins: a later call changes neither its time nor its callbacks.
        // RemoveInactive has to come first to replace it.
        if (HaveInactive())
            return;

        keplerElements.Add(new KeplerElement
        {
            timeStart = time,
            inactive = true,
            inactivateCallback = inactivateCallback,
            reactivateCallback = reactivateCallback,
        });
    }

    /// <summary>Appends the orbit that starts from a maneuver's state relative to its centre.</summary>
    public void AddManeuver(Maneuver m)
    {
        // The maneuver's centre body becomes the centre of the new orbit, so nothing can be built
        // without it.
        if (m.relativeTo == null)
            Log.Error("Could not add maneuver. Missing relativeTo information. Skipped.");
        else if (AppendElementRVT(m.relativePos, m.relativeVel, m.worldTime, true, m.nbody, m.relativeTo, null, m) != null)
            keplerElements[^1].maneuver = m;
    }

    /// <summary>
    /// The list must be in time order, because each maneuver is checked against the entry appended
    /// before it. One that comes too early is logged and skipped, and the rest are still tried.
    /// </summary>
    public void AddManeuvers(List<Maneuver> maneuvers) => maneuvers.ForEach(AddManeuver);

    /// <summary>Removes the segments of maneuvers still to come; false if any was not found.</summary>
    public bool RemoveManeuvers(List<Maneuver> maneuvers)
    {
        // A miss does not stop the loop, so on a false result the maneuvers that were found are
        // gone all the same.
        bool foundAll = true;
        foreach (var maneuver in maneuvers)
        {
            int index = FindFuture(entry => entry.maneuver == maneuver);
            if (index >= 0)
                keplerElements.RemoveAt(index);
            else
                foundAll = false;
        }

        if (!foundAll)
            Log.Warning("Could not delete all maneuvers. Not present or already applied.");
        return foundAll;
    }

    public void AdvanceToNextSegment()
    {
        // Moves the index by one without looking at start times, and stays on the last entry once
        // there.
        if (activeElement < keplerElements.Count - 1)
            activeElement++;
    }

    public void RemoveFutureSegments() => RemoveSegmentsAfterTime(Orbivex.Instance().GetPhysicalTimeDouble());

    /// <summary>Removes the entries after the active one that start later than a time.</summary>
    public void RemoveSegmentsAfterTime(double time)
    {
        // Cutting from the first match to the end relies on the time order. With starts 0, 10, 20,
        // 30, the first entry active and a time of 15, the match is index 2, and 0 and 10 remain.
        int index = FindFuture(entry => entry.timeStart > time);
        if (index >= 0)
            keplerElements.RemoveRange(index, keplerElements.Count - index);
    }

    /// <summary>Goes back to the first segment and drops the rest.</summary>
    public void Reset()
    {
        activeElement = 0;
        // The list may be null after ClearElements; the comparison is then false and only the
        // index is reset.
        if (keplerElements?.Count > 1)
            keplerElements.RemoveRange(1, keplerElements.Count - 1);
    }

    public bool HaveInactive() => keplerElements.Exists(entry => entry.inactive);

    public void RemoveInactive()
    {
        keplerElements.RemoveAll(entry => entry.inactive);
        // Keeps the index inside the shortened list. If the stop was the active last of three
        // entries, index 2 becomes 1; if the list is now empty, -1 is raised to 0.
        activeElement = Math.Max(0, Math.Min(activeElement, keplerElements.Count - 1));
    }

    /// <summary>Makes this timeline a copy of another body's.</summary>
    public void CopyFrom(KeplerSequence copyFrom, bool retainActivateCallbacks, bool retainManeuverCallbacks)
    {
        initialOrbit ??= Get<OrbitUniversal>();
        if (initialOrbit != null && copyFrom.initialOrbit != null)
        {
            initialOrbit.CopyFromOrbitUniversal(copyFrom.initialOrbit);
            initialOrbit.nbody = nbody;
            initialOrbit.Init();
        }

        if (keplerElements == null)
        {
            Log.Error("KeplerSeq mnust be inited before Copy is called");
            return;
        }

        // The orbits must be destroyed before Reset drops the entries that refer to them. Entries
        // without an orbit are passed over, and the first entry stays.
        foreach (var entry in keplerElements.Skip(1))
            entry.orbit?.Destroy();
        Reset();
        foreach (var entry in copyFrom.keplerElements.Skip(1))
            keplerElements.Add(CopyOf(entry, retainActivateCallbacks, retainManeuverCallbacks));
        // Set last, because Reset puts the index to 0 and the source's index fits only once the
        // copied entries are in place.
        activeElement = copyFrom.activeElement;
    }

    /// <summary>
    /// Makes an entry for this body from another's. The path propagator is handed over as it is,
    /// while the orbit and the maneuver get objects of their own.
    /// </summary>
    private KeplerElement CopyOf(KeplerElement source, bool retainActivateCallbacks, bool retainManeuverCallbacks)
    {
        var copy = new KeplerElement
        {
            keType = source.keType,
            timeStart = source.timeStart,
            pathProp = source.pathProp,
            returnToOX = source.returnToOX,
            inactive = source.inactive,
            reactivateCallback = retainActivateCallbacks ? source.reactivateCallback : null,
            inactivateCallback = retainActivateCallbacks ? source.inactivateCallback : null,
            maneuver = source.maneuver != null ? new Maneuver(source.maneuver) : null,
        };

        // A separate orbit component is needed because CopyFrom destroys the orbits it replaces; a
        // shared one would be destroyed under the other timeline.
        if (source.orbit != null)
        {
            copy.orbit = NewOrbitSegment();
            copy.orbit.CopyFromOrbitUniversal(source.orbit);
            copy.orbit.nbody = nbody;
        }

        if (copy.maneuver != null && !retainManeuverCallbacks)
        {
            copy.maneuver.onExecuted = null;
            copy.maneuver.beforeExecuted = null;
            copy.maneuver.nbody = nbody;
        }

        return copy;
    }

    /// <summary>
    /// The index of the first match after the active entry, or -1. The bounds test is needed
    /// because FindIndex throws if its start exceeds the count, as with an empty list, where the
    /// search would start at 1.
    /// </summary>
    private int FindFuture(Predicate<KeplerElement> match) =>
        activeElement + 1 < keplerElements.Count ? keplerElements.FindIndex(activeElement + 1, match) : -1;
}
