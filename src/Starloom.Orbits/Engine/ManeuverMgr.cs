using static System.FormattableString;

namespace Starloom.Orbits.Engine;

/// <summary>The queue of maneuvers, in order of time; equal times keep the order in which they were added.</summary>
public sealed class ManeuverMgr
{
    private readonly List<Maneuver> maneuvers = [];

    public ManeuverMgr()
    {
    }

    public ManeuverMgr(ManeuverMgr copyFrom) => maneuvers = [.. copyFrom.maneuvers];

    /// <summary>Queues a maneuver, or makes it a segment of the body's Kepler sequence if nothing can still change it.</summary>
    public void Add(Maneuver maneuver)
    {
        if (maneuvers.Contains(maneuver))
        {
            Log.Error("Maneuver is already in the list.");
            return;
        }

        if (!GravityState.RequireRegistered(maneuver.nbody))
            return;

        if (maneuver.beforeExecuted is null && maneuver.nbody.engineRef!.fixedBody?.keplerSeq is { } sequence)
        {
            sequence.AddManeuver(maneuver);
            return;
        }

        int index = maneuvers.FindIndex(queued => queued.worldTime > maneuver.worldTime);
        maneuvers.Insert(index < 0 ? maneuvers.Count : index, maneuver);
    }

    public void Add(IEnumerable<Maneuver> mlist)
    {
        foreach (var maneuver in mlist)
            Add(maneuver);
    }

    public bool HaveManeuvers() => maneuvers.Count > 0;

    public bool HasManeuverBefore(float time) => maneuvers.Count > 0 && maneuvers[0].worldTime < time;

    public List<Maneuver> ManeuversUntil(float time) => [.. maneuvers.TakeWhile(m => m.worldTime < time)];

    public List<Maneuver> GetManeuvers(NBody nbody) => maneuvers.FindAll(m => m.nbody == nbody);

    /// <summary>Runs a maneuver and takes it off the queue. A copy of the world runs no callbacks.</summary>
    public void Execute(Maneuver m, GravityState gs, bool isCopy)
    {
        try
        {
            if (!isCopy)
                m.beforeExecuted?.Invoke(m);
            m.Execute(gs);
            if (!isCopy)
                m.onExecuted?.Invoke(m);
        }
        finally
        {
            // Left in the queue after a faulty callback, the burn would be repeated at every step.
            Remove(m);
        }
    }

    public void Remove(Maneuver m)
    {
        if (!maneuvers.Remove(m))
            Log.Warning("Could not remove maneuver " + m.LogString());
    }

    public void Clear() => maneuvers.Clear();

    public string DumpAll() =>
        "Maneuvers:\n----------\n"
        + (maneuvers.Count == 0 ? "  none" : "")
        + string.Concat(maneuvers.Select(m =>
            Invariant($"   t={m.worldTime} {m.label} {m.nbody.Name} type={m.mtype} v={m.velChange} dv={m.dV}\n")));
}
