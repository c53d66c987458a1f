/*
 * Stores each body's record in one packed array whose index is also the body's index in the
 * integrator, so adding, removing and growing must touch both together. A new world gets its
 * arrays from the constructor, but needs SetAlgorithmAndForce to supply an integrator before
 * bodies are added or PreEvolve runs. The copy constructor makes a second world that can be
 * evolved ahead without moving the live one. Stepping code elsewhere in the class advances the
 * clocks and chooses between jumping and integrating by the onRails flag, which is kept up to date
 * here.
 */
using System.Text;
using static System.FormattableString;

namespace Starloom.Orbits.Engine;

/// <summary>The engine's world, or a copy of it: one record a body, the on-rails entries, the queues and the clock.</summary>
public sealed partial class GravityState
{
    public readonly Orbivex ox;
    public readonly bool isCopy;

    /// <summary>The on-rails entries, centres before their satellites.</summary>
    public readonly List<Orbivex.FixedBody> fixedBodies = [];
    public readonly List<GravityParticles> gravityParticles = [];
    public readonly ManeuverMgr maneuverMgr = new();
    public readonly OXTriggerMgr triggerMgr = new();

    /// <summary>The clocks, indexed by <see cref="Evolvers"/>.</summary>
    public readonly double[] physicalTime = new double[3];

    /// <summary>
    /// Records 0 to numBodies - 1 are in use; arraySize is the capacity, and slots between the two
    /// hold no body.
    /// </summary>
    public int numBodies;
    public int arraySize;
    public NbodyState[] nbodyStates = [];
    public double time;
    public bool hasTrajectories;

    /// <summary>Set by the owner of a copy that another thread evolves.</summary>
    public bool isAsync;
    /// <summary>
    /// Null until SetAlgorithmAndForce has run, while AddNBody, GrowArrays, Clear, PreEvolve and
    /// the copy constructor all call it unchecked.
    /// </summary>
    public INBodyIntegrator integrator = null!;
    public IForceDelegate? forceDelegate;
    public SelectiveForceBase? selectiveForce;
    public OXRewindMgr? rewindMgr;
    public bool onRails = true;

    /// <summary>
    /// Entries whose depth changed while bodies were being placed. MoveFixedBodies re-inserts them
    /// after its loop, so that the order does not shift under it, and then empties the list.
    /// </summary>
    private readonly List<Orbivex.FixedBody> keplerDepthChanged = [];

    public GravityState(int size) : this(size, Orbivex.Instance())
    {
    }

    /// <summary>A copy with its own records, clock, queues and integrator, and without particles or rewind log.</summary>
    public GravityState(GravityState fromState)
    {
        ox = fromState.ox;
        isCopy = true;
        numBodies = fromState.numBodies;
        arraySize = fromState.arraySize;
        // Records are structs, so the spread duplicates their numbers; only the forceData
        // references are shared with the source.
        nbodyStates = [.. fromState.nbodyStates];
        time = fromState.time;
        physicalTime = [.. fromState.physicalTime];
        onRails = fromState.onRails;
        forceDelegate = fromState.forceDelegate;
        selectiveForce = fromState.selectiveForce;
        integrator = fromState.integrator.DeepClone();
        maneuverMgr = new ManeuverMgr(fromState.maneuverMgr);
        triggerMgr = new OXTriggerMgr(fromState.triggerMgr);
        // The list is new but its entries are the live world's own. A changed orbit in a copy
        // therefore goes into detours instead of being written to the entry.
        fixedBodies = [.. fromState.fixedBodies];
        keplerDepthChanged = [.. fromState.keplerDepthChanged];
        detours = new(fromState.detours);

        // The copied records may hold negated velocities. Taking over the flag first lets
        // ReverseVelocities turn both back, so a copy starts with true velocities and the flag
        // false.
        velocitiesReversed = fromState.velocitiesReversed;
        if (velocitiesReversed)
            ReverseVelocities();
    }

    internal GravityState(int size, Orbivex engine)
    {
        ox = engine;
        InitArrays(size);
        if (ox.rewindModeEnabled)
            rewindMgr = new OXRewindMgr();
    }

    public enum Evolvers
    {
        MASSIVE,
        FIXED,
        PARTICLES,
    }

    /// <summary>Time runs backwards, and the records of integrated bodies hold their velocities negated.</summary>
    public bool velocitiesReversed { get; private set; }

    /// <summary>The rewind log, while changes are to be written to it.</summary>
    internal OXRewindMgr? Recorder => ox.RecordForRewind() ? rewindMgr : null;

    /// <summary>
    /// Returned by reference, so that assigning or adding to it changes the array element itself.
    /// </summary>
    private ref double MassiveClock => ref physicalTime[(int)Evolvers.MASSIVE];

    private ref double ParticleClock => ref physicalTime[(int)Evolvers.PARTICLES];

    /// <summary>
    /// Covers the array as it is at the call. GrowArrays and InitArrays replace that array, so a
    /// span or record reference held across them would write to the old one.
    /// </summary>
    private Span<NbodyState> Records => nbodyStates.AsSpan(0, numBodies);

    public NbodyState[] GetNbodyStates() => nbodyStates;

    public OXRewindMgr? GetOXRewindMgr() => rewindMgr;

    public double GetPhysicsTime() => time;

    public bool IsOnRails() => onRails;

    /// <summary>
    /// True when each body has an on-rails entry, and also for an empty world, since 0 equals 0.
    /// AddFixedBody and RemoveFixedBody do not refresh the flag, so this has to be called after
    /// them.
    /// </summary>
    public void UpdateOnRails() => onRails = fixedBodies.Count == numBodies;

    public void AddTrigger(OXTriggerMgr.Trigger t) => triggerMgr.AddTrigger(t);

    public void RemoveTrigger(OXTriggerMgr.Trigger t) => triggerMgr.RemoveTrigger(t);

    public void ClearTriggers() => triggerMgr.Clear();

    /// <summary>
    /// Blanks the records but leaves numBodies alone, so a world that holds bodies must be cleared
    /// first.
    /// </summary>
    public void InitArrays(int arraySize)
    {
        this.arraySize = arraySize;
        nbodyStates = new NbodyState[arraySize];
        ResetPhysicalTime();
        selectiveForce?.Init(arraySize);
    }

    /// <summary>
    /// Takes an increment, not a size: growing 10 by 5 passes 5 to the integrator and 15 to the
    /// selective force. Existing records keep their indices.
    /// </summary>
    public bool GrowArrays(int growBy)
    {
        integrator.GrowArrays(growBy);
        arraySize += growBy;
        Array.Resize(ref nbodyStates, arraySize);
        selectiveForce?.IncreaseToSize(arraySize);
        return true;
    }

    public void SetAlgorithmAndForce(Orbivex.Algorithm algorithm, IForceDelegate? forceDelegate)
    {
        this.forceDelegate = forceDelegate;
        selectiveForce = forceDelegate as SelectiveForceBase ?? selectiveForce;
        switch (algorithm)
        {
            case Orbivex.Algorithm.LEAPFROG:
                integrator = new LeapfrogIntegrator(forceDelegate);
                break;
            case Orbivex.Algorithm.HERMITE8:
                integrator = new HermiteIntegrator(forceDelegate);
                break;
            case Orbivex.Algorithm.AZTRIPLE:
                integrator = new AZTripleIntegrator();
                break;
            default:
                // The previous integrator stays in use, although the force delegate has already
                // been replaced.
                Log.Error("Unknown algortithm");
                break;
        }
    }

    /// <summary>Drops the bodies and particles. Maneuvers, triggers, clocks and the rewind log remain.</summary>
    public void Clear()
    {
        numBodies = 0;
        integrator.Clear();
        gravityParticles.Clear();
        fixedBodies.Clear();
        keplerDepthChanged.Clear();
        UpdateOnRails();
    }

    /// <summary>Sets every evolver's clock to <see cref="time"/>, which is zero unless the world was cleared mid-run.</summary>
    public void ResetPhysicalTime() => Array.Fill(physicalTime, time);

    public void PreEvolve(Orbivex ox)
    {
        foreach (var fixedBody in fixedBodies)
            fixedBody.fixedOrbit?.PreEvolve(ox.physToWorldFactor, ox.massScale);
        integrator.PreEvolve(this);
    }

    public void AddNBody(NBody nbody, float massScale, float physToWorldFactor, bool isFixed)
    {
        // The slot must exist: with numBodies equal to arraySize this throws, so the arrays have
        // to be grown beforehand.
        ref var record = ref nbodyStates[numBodies];
        // A fixed body gets its position and velocity from its orbit, in AddFixedBody.
        if (!isFixed)
            (record.Position, record.Velocity) = nbody.StartingState(physToWorldFactor);
        record.m = nbody.mass * massScale;
        record.massless = nbody.mass == 0;
        record.size2 = nbody.size * nbody.size;
        record.timeCreated = time;
        record.forceData = nbody.Get<ForceData>();
        record.isActive = true;
        record.isFixed = isFixed;

        // Runs before the count goes up, so the integrator receives the index of the new record.
        integrator.AddNBody(numBodies, nbody, nbodyStates);
        numBodies++;
        UpdateOnRails();
        Recorder?.RecordAddBody(nbody, time);
    }

    /// <summary>Removes the body's record and closes the gap. Renumbering the bodies behind it is the engine's job.</summary>
    public void RemoveNBody(NBody nbody)
    {
        int index = nbody.engineRef!.index;
        integrator.RemoveBodyAtIndex(index);
        // Must come before the records shift, while the body's index still leads to its own state.
        RecordRemoval(nbody);
        selectiveForce?.RemoveBody(index);
        // Removing index 1 of 5 moves records 2, 3 and 4 to 1, 2 and 3, and the next line blanks
        // slot 4. CopyTo handles the overlap, and for the last body it copies nothing.
        Records[(index + 1)..].CopyTo(Records[index..]);
        nbodyStates[--numBodies] = default;
        UpdateOnRails();
    }

    public Vector3d ComputeCenterOfMass() => MassWeightedMean(record => record.Position);

    public Vector3d ComputeCenterOfMassVelocity() => MassWeightedMean(record => record.Velocity);

    public void SetCenterOfMass(Orbivex ox, Vector3d pos, Vector3d vel)
    {
        // The same boost goes to all, so relative velocities are kept: a mean of (1, 0, 0) with a
        // target of zero gives (-1, 0, 0).
        var boost = vel - ComputeCenterOfMassVelocity();
        ox.MoveAll(pos - ComputeCenterOfMass());
        foreach (ref var record in Records)
            record.Velocity += boost;
        foreach (var group in gravityParticles)
            group.AdjustVelocity(boost);
    }

    /// <summary>
    /// Shifts the records only; particles and orbits are not touched here.
    /// </summary>
    public void MoveAll(Vector3d moveBy)
    {
        foreach (ref var record in Records)
            record.Position += moveBy;
    }

    public string DumpAll(NBody[] gameNBodies, Orbivex ox)
    {
        var text = new StringBuilder("Massive Bodies:\n");
        // Expects gameNBodies in record order. The printed engineRef.index should equal n, which
        // makes a numbering mismatch visible.
        for (int i = 0; i < numBodies; i++)
        {
            var (body, s) = (gameNBodies[i], nbodyStates[i]);
            var v = ox.GetVelocity(body);
            int index = body.engineRef!.index;
            text.Append(Invariant($"   n={i} {body.Name} m={s.m} r={s.r_x} {s.r_y} {s.r_z} v={v.X} {v.Y} {v.Z} "))
                .Append(Invariant($"|v|= {v.Length()} t0={s.timeCreated:0.00} isActive={s.isActive} isFixed={s.isFixed} "))
                .Append(Invariant($"engineRef.index={index} extAcc={integrator.GetExternalAccelForIndex(index)}\n"));
        }

        text.Append("Fixed Bodies:\n");
        foreach (var (k, entry) in fixedBodies.Index())
        {
            var v = RecordOf(entry.nbody).Velocity;
            text.Append(Invariant($"   n={k} {entry.nbody.Name} kepler_depth={entry.kepler_depth} "))
                .Append(Invariant($"v=({v.x},{v.y},{v.z}) |v|={v.magnitude}\n"))
                .Append(entry.fixedOrbit.DumpInfo());
        }

        text.Append("Particles:\n");
        foreach (var group in gravityParticles)
            text.Append($"   {group.Name} ");
        return text.Append('\n').Append(maneuverMgr.DumpAll()).ToString();
    }

    internal void RecordRemoval(NBody nbody) => Recorder?.RecordRemoveBody(this, nbody, time);

    /// <summary>
    /// Masses 3 and 1 at x = 0 and x = 4 give 4 / 4 = 1. Inactive bodies count too.
    /// </summary>
    private Vector3d MassWeightedMean(Func<NbodyState, Vector3d> quantity)
    {
        var sum = Vector3d.zero;
        double mass = 0;
        foreach (var record in Records)
        {
            sum += record.m * quantity(record);
            mass += record.m;
        }

        // Guards the division when the world is empty or holds only massless bodies; the mean is
        // then the zero vector.
        return mass < 1e-9 ? Vector3d.zero : sum / mass;
    }

    /// <summary>One body's record, in engine units.</summary>
    public struct NbodyState
    {
        public double m;
        public double r_x;
        public double r_y;
        public double r_z;
        public double v_x;
        public double v_y;
        public double v_z;

        /// <summary>The square of the radius within which particles are captured.</summary>
        public double size2;
        public double timeCreated;
        public bool massless;

        /// <summary>Something other than the integrator moves the body. It still attracts.</summary>
        public bool isFixed;
        public bool isActive;

        /// <summary>The scene object is not placed from this record.</summary>
        public bool noUpdate;
        public bool recordTrajData;
        public ForceData? forceData;

        public Vector3d Position
        {
            readonly get => new(r_x, r_y, r_z);
            set => (r_x, r_y, r_z) = (value.x, value.y, value.z);
        }

        /// <summary>As stored: see <see cref="velocitiesReversed"/>.</summary>
        public Vector3d Velocity
        {
            readonly get => new(v_x, v_y, v_z);
            set => (v_x, v_y, v_z) = (value.x, value.y, value.z);
        }

        /// <summary>
        /// Inactive bodies are excluded even when they are not fixed.
        /// </summary>
        public readonly bool IsIntegrated => isActive && !isFixed;
    }
}
