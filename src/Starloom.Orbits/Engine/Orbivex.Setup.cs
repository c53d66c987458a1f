/*
 * Registers scene bodies with the engine and keeps gameNBodies and trajectories lined up with the
 * world state's records. Setup builds it all, either from what the scene holds or from the bodies
 * list plus the queue that AddBody fills beforehand; later calls to AddBody register at once. A
 * body's EngineRef holds its slot, and removal shifts the later slots down, so an index must not
 * be kept across RemoveBody. Clear undoes the set-up, and PhysicsLoop calls Setup again when it
 * next evolves.
 */
namespace Starloom.Orbits.Engine;

// Set-up, and the coming and going of bodies.
public sealed partial class Orbivex
{
    private readonly List<OXStartListEntry> oxStartList = [];
    /// <summary>
    /// Objects passed to AddBody before set-up. SetupQueuedObjects registers and empties them, from
    /// explicit set-up or when SetEvolve turns evolving on.
    /// </summary>
    private readonly List<SceneObject> addedByScript = [];
    private Trajectory?[] trajectories = [];

    /// <summary>The body at each engine index. Slots from the body count upwards are empty.</summary>
    public NBody[] gameNBodies { get; private set; } = [];

    public bool IsSetup() => isSetup;

    public (int, NBody[]) GetNBodies() => (worldState.numBodies, gameNBodies);

    /// <summary>Runs the callback after set-up, lower priorities first; at once if the engine is already set up.</summary>
    public void AddOXStartCallback(OXStart callback, int priority = 0)
    {
        if (isSetup)
            callback();
        else
            oxStartList.Add(new OXStartListEntry(callback, priority));
    }

    public void Setup()
    {
        if (!HasWorld)
            return;

        // Registration takes the current count as the next index, so it has to start again from
        // zero.
        worldState.numBodies = 0;
        RecomputeMassScale();
        GravityScaler.ScaleScene(units, lengthScale);
        offRailsDefered.Clear();
        RegisterBodiesUnrecorded();
        worldState.ResetPhysicalTime();
        worldState.PreEvolve(this);
        UpdateSceneObjects();
        ClearAllTrails();
        if (trajectoryPrediction)
            ResetTrajectoryPrediction();
        // Set before the callbacks run, so that a callback can call AddBody and have the body
        // registered at once instead of queued.
        isSetup = true;
        RunStartCallbacks();
        KeepCenterOfMass();
    }

    /// <summary>Registers the bodies of an object and its children; before set-up the object is queued.</summary>
    public void AddBody(SceneObject go)
    {
        // A queued object is not checked for an NBody here. Once set up, the object itself must
        // have one, even if its children do.
        if (!isSetup)
        {
            addedByScript.Add(go);
        }
        else if (go.Get<NBody>() is { } nbody)
        {
            GravityScaler.ScaleNBody(nbody, units, lengthScale);
            SetupSceneObjectAndChildren(go);
        }
        else
        {
            Log.Error("No NBody found on " + go.Name);
            return;
        }

        TrajectoryRestart();
        KeepCenterOfMass();
    }

    public void RemoveBody(SceneObject toRemove)
    {
        if (toRemove.Get<NBody>() is not { } nbody)
        {
            Log.Warning("object to remove has no NBody " + toRemove.Name);
            return;
        }

        if (nbody.engineRef is not { } link)
        {
            Log.Warning("object to remove has not been added: " + toRemove.Name);
            return;
        }

        // First, because an integrator may refuse, and then nothing must have changed.
        worldState.RemoveNBody(nbody);
        DropFixedEntry(nbody);
        // The world state's count has already dropped by now, and CloseGap relies on that.
        CloseGap(link.index);
        // Without this the body could not be added again, as BodyOnRails does straight after
        // removing it: SetupOneSceneObject refuses a body that has an engine ref.
        nbody.engineRef = null;
        TrajectoryRestart();
        KeepCenterOfMass();
        oxMultiplayerIF?.RemovedBody(toRemove);
    }

    /// <summary>Empties the engine. The next evolving loop sets it up again from the scene.</summary>
    public void Clear()
    {
        // The range makes a new array, so the list survives the clearing of gameNBodies and can
        // still be used to report the removals at the end.
        var registered = gameNBodies[..worldState.numBodies];
        foreach (var nbody in registered)
            worldState.RecordRemoval(nbody);
        foreach (var nbody in registered.Concat(Scene.FindAll<NBody>()))
            nbody.engineRef = null;

        Array.Clear(gameNBodies);
        Array.Clear(trajectories);
        offRailsDefered.Clear();
        // Otherwise the rest of an old fast-forward would run on the world that is set up next.
        fastForwardLeft = 0;
        worldState.Clear();
        isSetup = false;
        TrajectoryRestart();
        foreach (var nbody in registered)
            oxMultiplayerIF?.RemovedBody(nbody.Owner);
    }

    /// <summary>Forgets a body's on-rails entry, also one that only waits for the next loop to be removed.</summary>
    internal void DropFixedEntry(NBody nbody)
    {
        // FinishOffRailsSwitches loops until this list is empty, so its loop ends only because the
        // entry is taken out here.
        offRailsDefered.Remove(nbody);
        worldState.RemoveFixedBody(nbody);
        worldState.UpdateOnRails();
    }

    /// <summary>
    /// Where an object has both a KeplerSequence and another fixed orbit, the sequence wins.
    /// </summary>
    internal static IFixedOrbit? RailsOf(NBody nbody) => nbody.Get<KeplerSequence>() ?? nbody.Get<IFixedOrbit>();

    private static int CountBodies(IEnumerable<SceneObject>? roots) => roots?.Sum(go => go.GetAllInChildren<NBody>().Length) ?? 0;

    private void RegisterBodiesUnrecorded()
    {
        bool recording = rewindModeEnabled;
        // RecordForRewind answers false while this is off, so the initial bodies do not count as
        // additions made during the run.
        rewindModeEnabled = false;
        if (detectNbodies)
            SetupAutoDetect();
        else
            SetupExplicit();
        rewindModeEnabled = recording;
    }

    private void SetupAutoDetect()
    {
        if (addedByScript.Count > 0)
            Log.Warning("Using auto-detect but some bodies added by script before starting. ");

        var found = Scene.FindAll<NBody>().ToList();
        // The bodies list only adds to the capacity here; the bodies registered are those found in
        // the scene.
        InitArrays(CountBodies(bodies) + found.Count + GROW_SIZE);
        if (found.Count == 0)
            Log.Info("No NBodies in scene at start");
        SetupCentresFirst(found);
    }

    private void SetupExplicit()
    {
        InitArrays(CountBodies(bodies) + CountBodies(addedByScript) + GROW_SIZE);
        foreach (var go in bodies ?? [])
            SetupSceneObjectAndChildren(go);
        SetupQueuedObjects();
    }

    private void SetupQueuedObjects()
    {
        foreach (var go in addedByScript)
            SetupSceneObjectAndChildren(go);
        addedByScript.Clear();
    }

    private void SetupSceneObjectAndChildren(SceneObject go) => SetupCentresFirst([.. go.GetAllInChildren<NBody>()]);

    private void SetupCentresFirst(List<NBody> found)
    {
        // Depths are worked out for the whole list before it is sorted by them. A body of depth 0
        // is then registered ahead of one of depth 1, and bodies of equal depth keep the order in
        // which they were found.
        foreach (var nbody in found)
            nbody.CalcOrbitDepth();
        foreach (var nbody in found.OrderBy(body => body.GetOrbitDepth()))
            SetupOneSceneObject(nbody.Owner, nbody);
    }

    private void SetupOneSceneObject(SceneObject go, NBody nbody)
    {
        if (nbody.engineRef is not null)
        {
            Log.Error("Duplicte add: already have an engine ref for " + go.Name);
            return;
        }

        // With an arraySize of 10 and 10 bodies in, 10 is less than 11, so the arrays grow before
        // slot 10 is written.
        if (arraySize < worldState.numBodies + 1)
            GrowArrays(GROW_SIZE);
        nbody.InitPosition(this);

        var link = new EngineRef(BodyType.MASSIVE, worldState.numBodies);
        // Looks at direct children only and takes the first display found; the slot stays null if
        // there is none.
        trajectories[link.index] = go.Children.Select(child => child.Get<Trajectory>()).OfType<Trajectory>().FirstOrDefault();
        gameNBodies[link.index] = nbody;
        nbody.engineRef = link;
        // Has to be settled before AddNBody, which is told whether the body is fixed. A body whose
        // orbit is not on rails stays MASSIVE and goes to the integrator.
        if (RailsOf(nbody) is { } rails && rails.IsOnRails())
        {
            var fixedBody = new FixedBody(nbody, rails);
            worldState.AddFixedBody(this, link.index, fixedBody, rails);
            link.fixedBody = fixedBody;
            link.bodyType = BodyType.FIXED;
        }

        worldState.AddNBody(nbody, massScale, physToWorldFactor, link.bodyType == BodyType.FIXED);
        nbody.OXUpdate(nbody.initialPhysPosition, nbody.vel_phys, this);
        oxMultiplayerIF?.AddedBody(go, nbody);
    }

    private void InitArrays(int size)
    {
        arraySize = size;
        worldState.InitArrays(size);
        trajectories = new Trajectory?[size];
        gameNBodies = new NBody[size];
        worldState.integrator.Setup(size, engineDt);
    }

    private bool GrowArrays(int growBy)
    {
        worldState.GrowArrays(growBy);
        // The world state, trajectories and gameNBodies grow by the same amount, because one index
        // is used for all of them.
        arraySize += growBy;
        Array.Resize(ref trajectories, arraySize);
        gameNBodies = [.. gameNBodies, .. new NBody[growBy]];
        return true;
    }

    /// <summary>Renumbers the bodies behind a record that the world state has just removed.</summary>
    private void CloseGap(int index)
    {
        // This is the count after the removal. If index 1 of 5 bodies went, the count is 4: slots
        // 2, 3 and 4 move to 1, 2 and 3, and slot 4 is emptied below.
        int count = worldState.numBodies;
        for (int i = index; i < count; i++)
        {
            gameNBodies[i] = gameNBodies[i + 1];
            trajectories[i] = trajectories[i + 1];
            gameNBodies[i].engineRef!.index = i;
        }

        gameNBodies[count] = null!;
        trajectories[count] = null;
    }

    private void ClearAllTrails()
    {
        foreach (var nbody in Scene.FindAll<NBody>())
        {
            foreach (var trail in nbody.Owner.GetAllInChildren<TrailRenderer>())
                trail.Clear();
        }
    }

    private void RunStartCallbacks()
    {
        // The due callbacks are copied and the list emptied before any runs, so a later Setup does
        // not run them again. Equal priorities keep the order in which they were added.
        var due = oxStartList.OrderBy(entry => entry.priority).ToList();
        oxStartList.Clear();
        foreach (var entry in due)
        {
            try
            {
                entry.callback();
            }
            catch (Exception fault)
            {
                // A callback that throws is logged, and the remaining ones still run.
                Log.Fault(fault, entry.callback.Target ?? this);
            }
        }
    }

    private void KeepCenterOfMass()
    {
        if (setCenterOfMass && HasWorld)
            worldState.SetCenterOfMass(this, new Vector3d(cmPosition), new Vector3d(cmVelocity));
    }
}
