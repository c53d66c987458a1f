using Starloom.Fluid.Helpers;
using Starloom.Fluid.Sorting;

namespace Starloom.Fluid.Simulation;

/// <summary>
/// A three-dimensional smoothed-particle fluid that lives on the GPU. Its box is this component's transform; positions are
/// world positions.
/// </summary>
public sealed partial class FluidSim : PausableSimulation
{
    /// <summary>How far the camera stands from the centre of the fluid.</summary>
    public const float ViewDistance = 15;

    public float normalTimeScale = 1;
    public float slowTimeScale = 0.1f;
    public int iterationsPerFrame = 3;

    public float gravity = -10;

    /// <summary>The gravitational constant times the fluid's mass per unit volume at its target density.</summary>
    public float planetGravity;
    public float smoothingRadius = 0.2f;
    public float targetDensity = 630;
    public float pressureMultiplier = 288;
    public float nearPressureMultiplier = 2.15f;
    public float viscosityStrength;
    public float collisionDamping = 0.95f;

    public bool foamActive;
    public int maxFoamParticleCount = 1000;
    public float trappedAirSpawnRate = 70;
    public float spawnRateFadeInTime = 0.5f;
    public float spawnRateFadeStartTime;
    public Vector2 trappedAirVelocityMinMax = new(5, 25);
    public Vector2 foamKineticEnergyMinMax = new(15, 80);
    public float bubbleBuoyancy = 1.5f;
    public int sprayClassifyMaxNeighbours = 5;
    public int bubbleClassifyMinNeighbours = 15;
    public float bubbleScale = 0.5f;
    public float bubbleChangeScaleSpeed = 7;

    public bool renderToTex3D;

    /// <summary>Texels along the longest axis of the box.</summary>
    public int densityTextureRes;

    public ComputeProgram compute = null!;
    public Spawner3D spawner = null!;

    private Spawner3D.SpawnData spawnData;

    /// <summary>Fires once, when all the buffers exist and are filled.</summary>
    public event Action<FluidSim>? SimulationInitCompleted;

    public bool inSlowMode { get; private set; }

    /// <summary>Simulated seconds since the last reset.</summary>
    public float simTimer { get; private set; }

    /// <summary>The size of the box.</summary>
    public Vector3 Scale => Transform.LocalScale;

    public override float ActiveTimeScale => inSlowMode ? slowTimeScale : normalTimeScale;

    /// <summary>The mean position of the particles, read back into the caller's array. Waits for the GPU.</summary>
    public Vector3 ReadCentre(ref Vector3[] positions)
    {
        Array.Resize(ref positions, positionBuffer.Count);
        positionBuffer.Read<Vector3>(positions);
        var sum = Vector3.Zero;
        foreach (var position in positions)
            sum += position;
        return positions.Length > 0 ? sum / positions.Length : Transform.Position;
    }

    /// <summary>Pauses and shows the markers and sliders with which a collision is arranged.</summary>
    public void SetupSim()
    {
        Camera.Main.Transform.Position = new Vector3(5.929188f, 6.141218f, -1.8395538f);
        Camera.Main.Transform.Rotation = Quaternion.Euler(30.1832f, 295.0266f, 4.444565e-05f);
        isPaused = true;
        spawner.ShowSetupView(true);
    }

    /// <summary>Stores the markers and starts a new run from them.</summary>
    public void Simulate()
    {
        spawner.StoreMarkers();
        Scene.Reload();
    }

    /// <summary>Stores the default set-up and starts a new run from it.</summary>
    public void ResetPlanetsMass()
    {
        StoredPlanets.Reset();
        Scene.Reload();
    }

    protected override void OnStart()
    {
        isPaused = false;
        Initialize();
        spawner.ShowSetupView(false);

        // Not into the spawn data: by now the particles may have been reordered, and a reset would mismatch their velocities.
        Vector3[] positions = [];
        Camera.Main.Transform.Position = ReadCentre(ref positions) - ViewDistance * Transform.Forward;
    }

    protected override void OnDestroy()
    {
        foreach (var buffer in bufferNameLookup.Keys)
            buffer.Release();
        spatialHash?.Release();
        densityMap?.Release();
    }

    private void Initialize()
    {
        spawnData = spawner.GetSpawnData();
        int count = spawnData.points.Length;
        spatialHash = new SpatialHash(count);
        CreateBuffers(count);
        SetInitialBufferData();
        BindBuffers();
        compute.SetInt("numParticles", count);
        compute.SetInt("MaxWhiteParticleCount", maxFoamParticleCount);
        UpdateSmoothingConstants();

        if (renderToTex3D)
            RunSimulationFrame(0);
        SimulationInitCompleted?.Invoke(this);
    }

    protected override void HandleInput()
    {
        if (Keyboard.Pressed(Key.R))
        {
            pauseNextFrame = true;
            SetInitialBufferData();
            if (renderToTex3D)
                RunSimulationFrame(0);
        }

        if (Keyboard.Pressed(Key.Q))
            inSlowMode = !inSlowMode;
    }

    /// <summary>A speck of spray, foam or bubble, laid out as the kernels and the foam renderer read it.</summary>
    public struct FoamParticle
    {
        public Vector3 position;
        public Vector3 velocity;
        public float lifetime;
        public float scale;
    }
}
