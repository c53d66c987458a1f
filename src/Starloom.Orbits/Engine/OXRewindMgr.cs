/*
 * Logs discrete changes to the world so that they can be undone when time runs back. The Record
 * methods append entries; those that store a state read it from the live world, so they have to be
 * called before the change is made. EntriesAfter picks what lies beyond a time, newest first, and
 * ApplyEvent takes one such entry, offers it to the callback, undoes it if the callback has not
 * claimed it, and drops it from the log. Undoing newest first matters, because an entry holds the
 * state that the changes after it started from.
 */
using static System.FormattableString;

namespace Starloom.Orbits.Engine;

/// <summary>The log of discrete changes to the world, each with what is needed to undo it when time runs back.</summary>
public sealed class OXRewindMgr
{
    /// <summary>
    /// Oldest first. EntriesAfter reads from the end and stops at the first entry that is not later
    /// than its time, so entries must be appended in rising time: with times 1, 5, 3 and t = 4 it
    /// would stop at 3 and miss 5.
    /// </summary>
    private readonly List<RewindEntry> rewindList = [];
    private RewindCallback? rewindCallback;

    /// <summary>Returns true if it has dealt with the entry, which is then not undone.</summary>
    public delegate bool RewindCallback(RewindEntry rewindEntry);

    /// <summary>
    /// The type decides which fields of an entry are filled and how Undo reads them. A new value
    /// needs its own case in Undo, which throws for a type it does not know.
    /// </summary>
    public enum RewindType
    {
        IMPULSE_ORBITU,
        POS_VEL,
        VELOCITY,
        MANEUVER,
        ADD,
        REMOVE,
        OFF_RAILS,
    }

    public void SetRewindCallback(RewindCallback? rewindCallback) => this.rewindCallback = rewindCallback;

    public bool HaveEntries() => rewindList.Count > 0;

    public void RecordImpulse(NBody nbody, OrbitUniversal orbitU, double time)
    {
        var entry = Append(RewindType.IMPULSE_ORBITU, nbody, time);
        // The orbit's own state is stored without setting keplerMode, because Undo sends this type
        // straight to RestoreOrbit.
        orbitU.GetRVT(out entry.r, out entry.v, out entry.orbit_t0);
    }

    public void RecordVelocityChange(GravityState gs, NBody nbody, Vector3d vel, double time) =>
        SetRV(gs, nbody, Append(RewindType.VELOCITY, nbody, time));

    public void RecordPositionVelocityChange(GravityState gs, NBody nbody, double time) =>
        SetRV(gs, nbody, Append(RewindType.POS_VEL, nbody, time));

    public void RecordManeuver(GravityState gs, Maneuver m, double time)
    {
        var entry = Append(RewindType.MANEUVER, m.nbody, time);
        entry.m = m;
        SetRV(gs, m.nbody, entry);
    }

    /// <summary>
    /// Needs no stored state: undoing it takes the body out of the engine and deactivates its
    /// object.
    /// </summary>
    public void RecordAddBody(NBody nbody, double time) => Append(RewindType.ADD, nbody, time);

    /// <summary>
    /// Call this while the body is still registered, since its state and wasOnRails are read
    /// through its engine link and AddAgain depends on both.
    /// </summary>
    public void RecordRemoveBody(GravityState gs, NBody nbody, double time) =>
        SetRV(gs, nbody, Append(RewindType.REMOVE, nbody, time));

    /// <summary>
    /// Stores no state, because PutBackOnRails finds the orbit again through RailsOf.
    /// </summary>
    public void RecordBodyOffRails(NBody nbody, double time) => Append(RewindType.OFF_RAILS, nbody, time);

    /// <summary>The entries later than a time, newest first.</summary>
    public List<RewindEntry> EntriesAfter(double t) => [.. Enumerable.Reverse(rewindList).TakeWhile(entry => entry.t > t)];

    /// <summary>Undoes one entry and takes it off the log.</summary>
    public void ApplyEvent(GravityState gs, RewindEntry re)
    {
        if (rewindCallback?.Invoke(re) == true)
        {
            // A claimed entry still leaves the log, or it would be offered again on the next
            // rewind.
            Remove(re);
            return;
        }

        Log.Info(Invariant($"REWIND of {re.type} for {re.nbody.Name} at t={re.t}"));
        Undo(gs, re);
        // Comes after the undo, so an entry whose undo throws stays in the log.
        Remove(re);
        Log.Info($"rewind list count={rewindList.Count}\n{DumpAll()}");
    }

    public string DumpAll() =>
        string.Concat(rewindList.Select((entry, i) => Invariant($"  {i}: {entry.nbody.Name} t={entry.t} type={entry.type}\n")));

    private static void SetRV(GravityState gs, NBody nbody, RewindEntry rewind)
    {
        // A body that has left the rails still carries its orbit, but no longer moves by it.
        if (nbody.engineRef?.fixedBody?.orbitU is { evolveMode: OrbitUniversal.EvolveMode.KEPLERS_EQN } orbit)
        {
            rewind.keplerMode = true;
            orbit.GetRVT(out rewind.r, out rewind.v, out rewind.orbit_t0);
        }
        else
        {
            // This state is absolute, unlike the one above, and is put back through the world and
            // not through the orbit.
            rewind.r = gs.GetPhysicsPositionDoubleV3(nbody);
            rewind.v = gs.GetVelocity3d(nbody);
        }
    }

    private static void Undo(GravityState gs, RewindEntry re)
    {
        switch (re.type)
        {
            case RewindType.IMPULSE_ORBITU:
                RestoreOrbit(re);
                Log.Info(Invariant($"restore t0={re.orbit_t0}"));
                break;
            case RewindType.POS_VEL:
                RestoreState(gs, re);
                break;
            // A burn changes the velocity and not the place, so an integrated body gets only its
            // velocity back. An entry in keplerMode has its whole orbit restored.
            case RewindType.VELOCITY or RewindType.MANEUVER:
                SetVelocityForRewind(gs, re);
                break;
            case RewindType.ADD:
                gs.ox.RemoveBody(re.nbody.Owner);
                re.nbody.Owner.SetActive(false);
                break;
            case RewindType.REMOVE:
                AddAgain(gs, re);
                break;
            case RewindType.OFF_RAILS:
                PutBackOnRails(gs, re.nbody);
                break;
            default:
                throw new NotImplementedException("Case missing");
        }
    }

    private static void RestoreOrbit(RewindEntry re)
    {
        var orbit = re.nbody.Get<OrbitUniversal>()!;
        // The stored r and v are relative to a centre that the entry does not hold, so the orbit's
        // present centre is used.
        orbit.InitFromRVT(re.r, re.v, re.orbit_t0, orbit.centerNbody!, true, true);
    }

    private static void RestoreState(GravityState gs, RewindEntry re)
    {
        gs.SetPosition3d(re.nbody, re.r);
        SetVelocityForRewind(gs, re);
    }

    /// <summary>
    /// An integrated body recorded with v = (0, 2, 0) is given (0, -2, 0), while one on rails
    /// without keplerMode gets (0, 2, 0) as it was.
    /// </summary>
    private static void SetVelocityForRewind(GravityState gs, RewindEntry re)
    {
        // While time runs backwards, integrated bodies hold their velocities negated.
        if (re.keplerMode)
            RestoreOrbit(re);
        else if (GravityState.RequireRegistered(re.nbody))
            gs.SetVelocity3d(re.nbody, gs.NbodyIsFixed(re.nbody) ? re.v : -re.v);
    }

    private static void AddAgain(GravityState gs, RewindEntry re)
    {
        try
        {
            // Thrown into the catch below, so a destroyed body costs a log message and does not
            // stop the rewind. ApplyEvent then drops the entry as usual.
            ObjectDisposedException.ThrowIf(!re.nbody.IsAlive(), re.nbody);
            re.nbody.Owner.SetActive(true);
            gs.ox.AddBody(re.nbody.Owner);
            // Example: a body leaves its rails, is integrated and is then removed. Adding it
            // registers it on rails again, so it must be taken off them with the recorded state.
            if (re.nbody.IsFixedOrbit() && !re.wasOnRails)
                TakeBackOffRails(gs, re);
            else
                RestoreState(gs, re);
        }
        catch (Exception failure)
        {
            Log.Error("Cannot re-add object. Was it destroyed? " + failure.Message);
        }
    }

    /// <summary>An orbit component makes its body register on rails, even one that was integrated until its removal.</summary>
    private static void TakeBackOffRails(GravityState gs, RewindEntry re)
    {
        // The velocity is negated because the body is integrated from here on while time runs
        // backwards.
        gs.ox.BodyOffRails(re.nbody, re.r, -re.v);
        gs.ox.DropFixedEntry(re.nbody);
        gs.integrator.PreEvolve(gs);
    }

    private static void PutBackOnRails(GravityState gs, NBody nbody)
    {
        if (!GravityState.RequireRegistered(nbody) || Orbivex.RailsOf(nbody) is not { } rails)
            return;

        // The old entry goes before the new one is added. The body keeps its index, so only its
        // link and the list of fixed bodies change.
        gs.ox.DropFixedEntry(nbody);
        var link = nbody.engineRef!;
        link.fixedBody = new Orbivex.FixedBody(nbody, rails);
        link.bodyType = Orbivex.BodyType.FIXED;
        gs.AddFixedBody(gs.ox, link.index, link.fixedBody, rails);
        gs.UpdateOnRails();
    }

    private RewindEntry Append(RewindType type, NBody nbody, double time)
    {
        // Whether the body is on rails has to be noted now, since a later removal or change of
        // rails would hide it.
        var entry = new RewindEntry { type = type, nbody = nbody, t = time, wasOnRails = nbody.engineRef?.fixedBody is not null };
        rewindList.Add(entry);
        return entry;
    }

    private void Remove(RewindEntry re)
    {
        if (!rewindList.Remove(re))
            Log.Error("Failed to remove entry: " + re);
    }

    /// <summary>One change, and the state before it.</summary>
    public sealed class RewindEntry
    {
        public RewindType type;
        public NBody nbody = null!;
        public double t;
        public Vector3d v;
        public Vector3d r;
        /// <summary>
        /// Set only for MANEUVER entries. Undo works from the stored state and does not read it,
        /// but a callback can.
        /// </summary>
        public Maneuver? m;
        /// <summary>
        /// Filled for IMPULSE_ORBITU entries and for those in keplerMode; otherwise it stays 0.
        /// </summary>
        public double orbit_t0;

        /// <summary>The state is the orbit's own: relative to its centre, at <see cref="orbit_t0"/>.</summary>
        public bool keplerMode;

        internal bool wasOnRails;

        public override string ToString() => Invariant($"type={type} nbody={nbody.Name} t={t}");
    }
}
