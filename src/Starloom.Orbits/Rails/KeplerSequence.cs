using EvolveMode = Starloom.Orbits.Rails.OrbitUniversal.EvolveMode;

namespace Starloom.Orbits.Rails;

/// <summary>Keeps a body on rails along a timeline of orbits and tabulated paths. A maneuver adds a segment to it.</summary>
/// <remarks>The first segment is the <see cref="OrbitUniversal"/> or <see cref="PathPropagator"/> on the same object.</remarks>
public sealed partial class KeplerSequence : Component, IFixedOrbit, INbodyInit
{
    public delegate void ElementStarted(OrbitUniversal orbitU);

    public delegate void ReactivateCallback(NBody nbody);

    public delegate void InactivateCallback(NBody nbody);

    public enum KEType
    {
        ORBIT,
        PATH_PROP,
    }

    /// <summary>One entry of the timeline: a segment, or a marker that ends it.</summary>
    public sealed class KeplerElement
    {
        public KEType keType;
        public double timeStart;
        public OrbitUniversal? orbit;
        public PathPropagator? pathProp;

        /// <summary>Marker: here the body leaves the rails for the integrator.</summary>
        public bool returnToOX;

        /// <summary>Marker: here the body stops, as when a satellite has decayed.</summary>
        public bool inactive;

        public ReactivateCallback? reactivateCallback;
        public InactivateCallback? inactivateCallback;
        public ElementStarted? callback;

        /// <summary>The maneuver that began this segment.</summary>
        public Maneuver? maneuver;

        /// <summary>What moves the body; nothing for a marker.</summary>
        internal IFixedOrbit? Segment => keType == KEType.ORBIT ? orbit : pathProp;

        public void Evolve(double physicsTime, GravityState gs, ref double[] r, ref double[] v, bool isQuery) =>
            Segment?.Evolve(physicsTime, gs, ref r, ref v, isQuery);
    }

    private NBody nbody = null!;

    // Null until the engine initialises the body.
    private List<KeplerElement> keplerElements = null!;
    private SceneObject? orbitsGO;
    private OrbitUniversal? initialOrbit;
    private int activeElement;

    /// <summary>The timeline, in order.</summary>
    public IReadOnlyList<KeplerElement> Elements => keplerElements ?? [];

    private KeplerElement? Active => activeElement < keplerElements?.Count ? keplerElements[activeElement] : null;

    public void InitNBody(float physicalScale, float massScale)
    {
        if (keplerElements != null)
            return;

        keplerElements = [];
        activeElement = 0;
        nbody = Get<NBody>()!;
        initialOrbit = Get<OrbitUniversal>();
        if (initialOrbit is { evolveMode: EvolveMode.ORBIVEX })
        {
            Log.Error("Initial orbit set to ORBIVEX. Cannot use Kepler sequence.");
        }
        else if (initialOrbit != null)
        {
            AppendElementExistingOrbitU(initialOrbit, null);
            initialOrbit.InitNBody(physicalScale, massScale);
        }
        else if (Get<PathPropagator>() is { } path)
        {
            AppendElementExistingPathProp(path, null);
        }
        else
        {
            Log.Error("Did not find an initial segment for KSeq on " + Name);
        }
    }

    public OrbitUniversal GetCurrentOrbit() => Active?.orbit!;

    /// <summary>The orbit of an entry; a negative index means the last.</summary>
    public OrbitUniversal GetOrbitAtIndex(int index) => keplerElements[index < 0 ? keplerElements.Count - 1 : index].orbit!;

    public int GetCurrentOrbitIndex() => activeElement;

    public bool IsOnRails() => true;

    public void PreEvolve(float physicalScale, float massScale) => Active?.Segment?.PreEvolve(physicalScale, massScale);

    /// <summary>Writes the state at any time. A query, or a copy of the world, changes nothing and runs no callback.</summary>
    public void Evolve(double physicsTime, GravityState gs, ref double[] r, ref double[] v, bool isQuery)
    {
        if (Active == null)
            return;

        int previous = activeElement;
        int index = IndexAt(physicsTime);
        bool leavesRails = index > previous && keplerElements[index].returnToOX;
        if (isQuery || gs.isCopy)
        {
            keplerElements[leavesRails ? index - 1 : index].Evolve(physicsTime, gs, ref r, ref v, isQuery: true);
            return;
        }

        activeElement = index;
        if (leavesRails)
        {
            keplerElements[index - 1].Evolve(physicsTime, gs, ref r, ref v, isQuery: false);
            Orbivex.Instance().BodyOffRails(nbody, new Vector3d(r), new Vector3d(v));
            return;
        }

        if (index > previous)
            EnterForwards(keplerElements[index], gs, ref r, ref v);
        else if (index < previous)
            EnterBackwards(previous);
        Active?.Evolve(physicsTime, gs, ref r, ref v, isQuery: false);
    }

    public NBody GetCenterNBody() => Active?.Segment?.GetCenterNBody()!;

    /// <summary>Changes the active orbit in place. The engine's own impulse adds a segment instead.</summary>
    public Vector3 ApplyImpulse(Vector3 impulse)
    {
        Log.Warning("Not supported");
        return Active?.orbit?.ApplyImpulse(impulse) ?? Vector3.Zero;
    }

    public void OXUpdate(Orbivex ox) => Active?.orbit?.OXUpdate(ox);

    public void Move(Vector3 position)
    {
    }

    public void UpdatePositionAndVelocity(Vector3 pos, Vector3 vel) =>
        Log.Error("Not implemented for KSeq, use AppendElementRVT instead");

    public void SetNBody(NBody nbody) => throw new NotImplementedException();

    public void SetTimeoffset(double timeOffset) => throw new NotImplementedException();

    public string DumpInfo()
    {
        if (keplerElements == null)
            return "Not initialized";

        var lines = keplerElements.Select((entry, i) =>
            $"    {i} t={entry.timeStart:0.0} {entry.maneuver?.label ?? "custom"} {entry.Segment?.DumpInfo()}\n"
            + (entry.maneuver != null ? $"      from Maneuver {entry.maneuver.label}\n" : ""));
        return $"  Kepler Sequence: numElements= {keplerElements.Count} activeSeq={activeElement}\n{string.Concat(lines)}\n";
    }

    /// <summary>Walks from the active entry. At exactly a start time, the entry on the side we come from holds.</summary>
    private int IndexAt(double time)
    {
        int index = activeElement;
        while (index + 1 < keplerElements.Count && keplerElements[index + 1].timeStart < time)
            index++;
        while (index > 0 && time < keplerElements[index].timeStart)
            index--;
        return index;
    }

    private void EnterForwards(KeplerElement entry, GravityState gs, ref double[] r, ref double[] v)
    {
        if (entry.inactive)
        {
            entry.inactivateCallback?.Invoke(nbody);
            return;
        }

        CheckOrbitCenter(activeElement - 1);
        PreEvolve(Orbivex.Instance().physToWorldFactor, Orbivex.Instance().massScale);
        entry.callback?.Invoke(entry.orbit!);
        if (entry.maneuver is { onExecuted: { } onExecuted } maneuver)
        {
            // The callback sees the body as it is just after the burn.
            entry.Evolve(maneuver.worldTime, gs, ref r, ref v, isQuery: false);
            gs.UpdateInternalDouble(nbody, new Vector3d(r), new Vector3d(v));
            onExecuted(maneuver);
        }
    }

    private void EnterBackwards(int from)
    {
        if (keplerElements[from].inactive && !keplerElements[activeElement].inactive)
            keplerElements[from].reactivateCallback?.Invoke(nbody);
        else
            CheckOrbitCenter(from);
    }

    private void CheckOrbitCenter(int element)
    {
        if (keplerElements[element].orbit is { } before && Active?.orbit is { } now && before.centerNbody != now.centerNbody)
            NewCenter(now);
    }

    private void NewCenter(OrbitUniversal orbitU)
    {
        Orbivex.Instance().UpdateKeplerDepth(nbody, orbitU);
        foreach (var predictor in Owner.GetAllInChildren<OrbitPredictor>())
            predictor.SetCenterObject(orbitU.centerNbody.Owner);
        foreach (var segment in Owner.GetAllInChildren<OrbitSegment>())
            segment.SetCenterObject(orbitU.centerNbody.Owner);
    }
}
