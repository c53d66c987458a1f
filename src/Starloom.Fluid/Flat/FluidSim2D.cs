/*
 * Holds the fluid's settings, GPU buffers and life cycle. OnStart asks the spawner for the
 * particles, sizes the buffers to their number, fills them and binds them to the kernels, in that
 * order, since each stage needs the one before. The spawn data is kept so that pressing R can
 * write it again. The number of particles is settled at start and does not change afterwards.
 */
using Starloom.Fluid.Helpers;
using Starloom.Fluid.Sorting;

namespace Starloom.Fluid.Flat;

/// <summary>A two-dimensional smoothed-particle fluid on the GPU, in a box about the origin with one obstacle.</summary>
public sealed partial class FluidSim2D : PausableSimulation
{
    public float timeScale = 1;
    public int iterationsPerFrame = 1;
    /// <summary>
    /// From here to interactionStrength the values are sent to the GPU at the start of each
    /// simulated frame, so a change during play takes effect with the next one.
    /// </summary>
    public float gravity;
    public float collisionDamping = 0.95f;
    public float smoothingRadius = 2;
    public float targetDensity;
    public float pressureMultiplier;
    public float nearPressureMultiplier;
    public float viscosityStrength;
    public Vector2 boundsSize;
    public Vector2 obstacleSize;
    public Vector2 obstacleCentre;
    public float interactionRadius;
    public float interactionStrength;

    public ComputeProgram compute = null!;
    public Spawner2D spawner2D = null!;

    private SpatialHash spatialHash = null!;
    private GpuBuffer predictedPositionBuffer = null!;
    /// <summary>
    /// The reorder kernel writes here because it cannot reorder the live buffers in place without
    /// overwriting particles it has yet to read.
    /// </summary>
    private GpuBuffer sortTarget_Position = null!;
    private GpuBuffer sortTarget_PredicitedPosition = null!;
    private GpuBuffer sortTarget_Velocity = null!;
    private Spawner2D.ParticleSpawnData spawnData;

    /// <summary>
    /// Raised after each iteration, so several times a frame when iterationsPerFrame is above 1,
    /// but not for the single step of a reset.
    /// </summary>
    public event Action? SimulationStepCompleted;

    public GpuBuffer positionBuffer { get; private set; } = null!;
    public GpuBuffer velocityBuffer { get; private set; } = null!;

    /// <summary>Density and near density.</summary>
    public GpuBuffer densityBuffer { get; private set; } = null!;
    public int numParticles { get; private set; }
    public override float ActiveTimeScale => timeScale;

    /// <summary>Where the pointer is in the plane of the fluid.</summary>
    public Vector2 PointerPosition => Camera.Main.ScreenToWorld(Mouse.Position, 0).XY;

    /// <summary>Positive draws the fluid to the pointer. The right button wins over the left.</summary>
    public float PointerStrength =>
        Mouse.Held(MouseButton.Right) ? -interactionStrength : Mouse.Held(MouseButton.Left) ? interactionStrength : 0;

    protected override void OnStart()
    {
        Log.Info("Controls: Space = Play/Pause, R = Reset, LMB = Attract, RMB = Repel");

        // Loading the next scene puts the usual step back.
        Time.FixedDelta = 1 / 60f;
        spawnData = spawner2D.GetSpawnData();
        numParticles = spawnData.positions.Length;
        CreateBuffers();
        SetInitialBufferData();
        BindBuffers();
        // Sent once, unlike the settings in UpdateSettings, because the count is fixed from here
        // on.
        compute.SetInt("numParticles", numParticles);
    }

    protected override void OnDestroy()
    {
        ComputeHelper.Release(positionBuffer, predictedPositionBuffer, velocityBuffer, densityBuffer,
            sortTarget_Position, sortTarget_PredicitedPosition, sortTarget_Velocity);
        // Still null if the object is destroyed before OnStart has made it.
        spatialHash?.Release();
    }

    private void CreateBuffers()
    {
        // The hash is sized by numParticles, as are the buffers below, so the count must be set
        // before this method runs.
        spatialHash = new SpatialHash(numParticles);
        positionBuffer = Create();
        predictedPositionBuffer = Create();
        velocityBuffer = Create();
        densityBuffer = Create();
        sortTarget_Position = Create();
        sortTarget_PredicitedPosition = Create();
        sortTarget_Velocity = Create();

        GpuBuffer Create() => ComputeHelper.CreateStructuredBuffer<Vector2>(numParticles);
    }

    /// <summary>
    /// Leaves densities alone; they have no starting value and come from the density kernel.
    /// </summary>
    private void SetInitialBufferData()
    {
        positionBuffer.Write<Vector2>(spawnData.positions);
        predictedPositionBuffer.Write<Vector2>(spawnData.positions);
        velocityBuffer.Write<Vector2>(spawnData.velocities);
    }

    protected override void HandleInput()
    {
        if (Keyboard.Pressed(Key.R))
        {
            // One step in between gives the display densities that belong to the spawn.
            isPaused = true;
            SetInitialBufferData();
            RunSimulationStep();
            // Puts back the positions and velocities that the step has just advanced. The
            // densities from that step stay, as this call does not write them.
            SetInitialBufferData();
        }
    }
}
