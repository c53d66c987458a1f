using System.Diagnostics;
using static System.FormattableString;

namespace Starloom.Orbits.Engine;

// The step loop, time control and the placing of scene objects.
public sealed partial class Orbivex
{
    /// <summary>
    /// The most engine steps that one loop takes. A zoom that needs more in a fixed step would stall every frame, so it is
    /// refused; and after a long frame the time beyond the bound is dropped, as the scene's own catch-up drops it.
    /// </summary>
    public const int MaxStepsPerLoop = 400_000;

    /// <summary>The most engine steps that one fast-forward may cover, so that even a costly world gets there within minutes.</summary>
    public const int MaxFastForwardSteps = 2_000_000;

    /// <summary>Processor time, in milliseconds, that each frame gives to a fast-forward, so that the scene stays responsive.</summary>
    private const double FastForwardMsPerFrame = 8;

    /// <summary>A fast-forward goes in pieces of this many engine steps between looks at the clock.</summary>
    private const int FastForwardPieceSteps = 64;

    /// <summary>
    /// The latest engine time that the console sets the clock to or fast-forwards it to. A double holds a time to a part
    /// in 2^52 of its size, so beyond 2^42 engine steps a step no longer moves the clock by its own length to a part in a
    /// thousand, and further on the clock stands still while the world runs. This is the power of ten below that.
    /// </summary>
    public double LatestTime => Math.Pow(10, Math.Floor(Math.Log10(engineDt * (1L << 42))));

    private readonly List<NBody> offRailsDefered = [];
    private float newTimeZoom;
    private bool timeZoomChangePending;
    private float previousPhyLoopGameTime;
    private double lastWorldDt;
    private bool singleStep;
    private bool stepHasRun;
    private int orbitPredictorCounter;

    /// <summary>Engine time that a fast-forward still has to cover. Each frame works off some of it.</summary>
    private double fastForwardLeft;

    /// <summary>What the last loop overshot its request by, since it takes whole steps; the next request allows for it.</summary>
    private double physTimeError;

    public bool rewindActive { get; private set; }

    private static float SceneTime => Time.SinceLoad;

    private float ZoomedTimeSinceLastLoop => (SceneTime - previousPhyLoopGameTime) * timeZoom;

    private bool WaitingForStep => singleStep && stepHasRun;

    /// <summary>Names the scene's way back in time, after a refusal to go there; nothing where the scene has none.</summary>
    private string RewindAdvice => rewindControl is null ? "" : $" To run time backwards, {rewindControl}.";

    public bool GetEvolve() => evolve;

    public void SetEvolve(bool evolve)
    {
        if (!isSetup)
            Log.Error("OX has not been setup. Cannot change evolve state");
        else if (evolve && !this.evolve)
            SetupQueuedObjects();
        this.evolve = evolve;
    }

    /// <summary>The new zoom takes effect at the end of the next loop. A zoom that is refused changes nothing.</summary>
    public void SetTimeZoom(float value)
    {
        if (TimeZoomRefusal(value) is { } refusal)
        {
            Log.Error(refusal);
            return;
        }

        newTimeZoom = value;
        timeZoomChangePending = true;
    }

    /// <summary>The largest zoom that keeps a loop within <see cref="MaxStepsPerLoop"/> engine steps.</summary>
    public float GetMaxTimeZoom() => (float)(MaxStepsPerLoop * engineDt * PHYSICS_FPS);

    /// <summary>Why a zoom cannot be used, or null. Going backwards is the rewind's job, not the zoom's.</summary>
    /// <param name="zoom">The zoom; an infinite one is too large, or negative.</param>
    /// <param name="typed">The zoom as the reply gives it, if not as the number prints.</param>
    public string? TimeZoomRefusal(float zoom, string? typed = null)
    {
        typed ??= Invariant($"{zoom}");
        return float.IsNaN(zoom) ? $"Timezoom must be a number: {typed}"
            : zoom < 0 ? $"Timezoom cannot be negative: {typed}.{RewindAdvice}"
            : zoom > GetMaxTimeZoom() ? Invariant($"Timezoom too large: {typed}. The most is {GetMaxTimeZoom()}.")
            : null;
    }

    public float GetTimeZoom() => timeZoomChangePending ? newTimeZoom : timeZoom;

    public float TimeZoom() => timeZoom;

    /// <summary>Enters single-step mode and allows one more loop.</summary>
    public void EvolveOneFixedUpdate()
    {
        singleStep = true;
        stepHasRun = false;
    }

    public void LeaveSingleStep() => singleStep = false;

    /// <summary>Evolves by an engine time at once. The scene objects follow at the next loop.</summary>
    public void FastForward(float time) => EvolveByTimestep(time);

    public void SetTimeReversed(bool flag)
    {
        if (!rewindModeEnabled)
            Log.Error("Need to enable record for rewind in OX inspector");

        if (flag != rewindActive)
        {
            worldState.ReverseVelocities();
            worldState.maneuverMgr.Clear();
            fastForwardLeft = 0;
        }

        rewindActive = flag;
    }

    public bool TimeReversed() => rewindActive;

    public bool GetTimeReversed() => rewindActive;

    public bool RecordForRewind() => rewindModeEnabled && !rewindActive;

    public int GetOrbitPredictorCounter() => orbitPredictorCounter;

    /// <summary>How far the picture runs ahead of the world state, in engine time.</summary>
    public float GetPhysTimeForInterpolation() =>
        updateMode == UpdateMode.FIXED_INTERPOLATE ? ZoomedTimeSinceLastLoop - (float)physTimeError : -(float)physTimeError;

    public void UpdateSceneObjects()
    {
        float ahead = GetPhysTimeForInterpolation();
        for (int i = 0; i < worldState.numBodies; i++)
        {
            if (worldState.NbodyIndexIsActive(i) && !worldState.NbodyGetNoUpdateFlag(i))
                Place(gameNBodies[i], ahead);
        }

        foreach (var group in worldState.gravityParticles)
            group.UpdateParticles(physToWorldFactor, this);
    }

    protected override void OnFixedStep()
    {
        if (HasWorld && updateMode != UpdateMode.UPDATE)
            PhysicsLoop();
    }

    protected override void OnFrame()
    {
        if (!HasWorld)
            return;

        orbitPredictorCounter = orbitPredictorCounter + 1 < orbitPredictorInterval ? orbitPredictorCounter + 1 : 0;
        if (fastForwardLeft > 0)
            WorkOffFastForward();
        if (updateMode == UpdateMode.FIXED_INTERPOLATE)
            UpdateSceneObjects();
        else if (updateMode == UpdateMode.UPDATE)
            PhysicsLoop();
    }

    private void Place(NBody body, float ahead)
    {
        var position = GetPhysicsPosition(body);
        var velocity = GetVelocity(body);
        if (updateMode != UpdateMode.FIXED_UPDATE)
            position += ahead * velocity;

        if (float.IsNaN(position.X) || float.IsNaN(position.Y) || float.IsNaN(position.Z))
        {
            InactivateBody(body.Owner);
            Log.Warning("Position NaN - inactivated " + body.Name);
            return;
        }

        body.OXUpdate(position * physToWorldFactor, velocity, this);
    }

    private void PhysicsLoop()
    {
        // Time spent waiting, paused or between single steps, is never owed to the world.
        float elapsed = ZoomedTimeSinceLastLoop;
        previousPhyLoopGameTime = SceneTime;
        double most = MaxStepsPerLoop * engineDt;
        if (rewindActive)
        {
            PhysicsLoopReverse(Math.Min(elapsed + physTimeError, most));
            return;
        }

        FinishOffRailsSwitches();
        double requested = Math.Min(elapsed - physTimeError, most);
        if (evolve)
        {
            if (!isSetup)
                Setup();
            if (WaitingForStep)
                return;
            StepForward(requested);
        }
        else if (isSetup && trajectoryPrediction)
        {
            RestartPredictionIfRequested();
            EvolveTrajectory(requested);
        }
        else if (isSetup)
        {
            HoldStill();
        }

        ApplyPendingZoom();
    }

    private void StepForward(double requested)
    {
        double start = worldState.time;
        stepHasRun = true;
        RestartPredictionIfRequested();
        EvolveByTimestep(requested);
        FinishLoop(requested, worldState.time - start - requested);
    }

    private void PhysicsLoopReverse(double requested)
    {
        double start = worldState.time;
        if (!evolve)
        {
            if (isSetup)
                HoldStill();
        }
        else if (!(start - requested >= engineDt))
        {
            evolve = false;
        }
        else if (!WaitingForStep)
        {
            stepHasRun = true;
            worldState.EvolveReversed(this, requested);
            FinishLoop(requested, requested - (start - worldState.time));
        }
    }

    private void FinishLoop(double requested, double error)
    {
        physTimeError = error;
        lastWorldDt = requested;
        if (updateMode != UpdateMode.FIXED_INTERPOLATE)
            UpdateSceneObjects();
    }

    /// <summary>Orbits can be edited while paused, so their bodies are still placed.</summary>
    private void HoldStill()
    {
        worldState.MoveFixedBodies(worldState.time);
        UpdateSceneObjects();
    }

    private void EvolveByTimestep(double timestep)
    {
        bool maneuverRan = worldState.Evolve(this, timestep);
        trajectoryRestart = maneuverRan;
        if (trajectoryPrediction && !maneuverRan)
            EvolveTrajectory(timestep);
        ApplyPendingZoom();
    }

    /// <summary>
    /// Queues a fast-forward by an engine time, which the following frames work off. A world that is wholly on rails gets
    /// there at once. Trails start afresh from where the bodies land, so that none is drawn straight across the jump.
    /// </summary>
    /// <returns>The engine time that the fast-forward leads to.</returns>
    private double StartFastForward(double time)
    {
        fastForwardLeft += time;
        if (isSetup && worldState.JumpsAnyDistance)
            WorkOffFastForward();
        return worldState.time + fastForwardLeft;
    }

    /// <param name="time">The engine time to go forward by; an infinite one is too far.</param>
    /// <param name="typed">The time as the reply gives it.</param>
    private string? FastForwardRefusal(float time, string typed)
    {
        double most = MaxFastForwardSteps * engineDt;
        return time < 0 ? $"Fast forward cannot go back: {typed}.{RewindAdvice}"
            : rewindActive ? "Fast forward cannot run while time runs backwards. Stop the rewind first."
            : !worldState.JumpsAnyDistance && time + fastForwardLeft > most
                ? Invariant($"Fast forward too far: {typed}. The most at a time is {most}.")
            : outsideTimeRefusal?.Invoke(worldState.time + fastForwardLeft + time) is { } refusal
                ? $"Fast forward too far: {typed}. {refusal}"
            : worldState.time + fastForwardLeft + time > LatestTime ? $"Fast forward too far: {typed}. {ClockEnd}"
            : null;
    }

    /// <summary>Why a time past <see cref="LatestTime"/> is refused, in a sentence.</summary>
    private string ClockEnd => Invariant($"The clock ends at time {LatestTime}.");

    private void WorkOffFastForward()
    {
        if (!isSetup || rewindActive)
            return;

        long start = Stopwatch.GetTimestamp();
        double piece = worldState.JumpsAnyDistance ? double.PositiveInfinity : FastForwardPieceSteps * engineDt;
        do
        {
            double before = worldState.time;
            EvolveByTimestep(Math.Min(fastForwardLeft, piece));

            // A last piece shorter than a step is not taken; the world overshoots a step at most.
            double advanced = worldState.time - before;
            fastForwardLeft = advanced > 0 ? Math.Max(fastForwardLeft - advanced, 0) : 0;
        }
        while (fastForwardLeft > 0 && Stopwatch.GetElapsedTime(start).TotalMilliseconds < FastForwardMsPerFrame);

        UpdateSceneObjects();
        ClearAllTrails();
    }

    private void FinishOffRailsSwitches()
    {
        bool integratorWasIdle = worldState.onRails;
        while (offRailsDefered.Count > 0)
            DropFixedEntry(offRailsDefered[0]);

        // While everything was on rails no forces were evaluated, so the first kick would use those of long ago.
        if (integratorWasIdle && !worldState.onRails)
            worldState.integrator.PreEvolve(worldState);
    }

    private void ApplyPendingZoom()
    {
        timeZoom = GetTimeZoom();
        timeZoomChangePending = false;
    }
}
