/*
 * Holds the GPU buffers of the fluid and its foam, fills them with the starting state and binds
 * them to the compute kernels. Initialize makes the spatial hash, then calls CreateBuffers,
 * SetInitialBufferData and BindBuffers in that order, since each relies on what the one before
 * made. The same name table serves the binding and, through its keys, the release in OnDestroy.
 * SetInitialBufferData runs again on a reset, which rewrites contents but keeps the buffers, so
 * the bindings stand.
 */
using Starloom.Fluid.Helpers;
using Starloom.Fluid.Sorting;

namespace Starloom.Fluid.Simulation;

public sealed partial class FluidSim
{
    private const int FoamCounters = 4096;

    /// <summary>
    /// Also the list of what OnDestroy releases, so a buffer left out of it would be neither named
    /// for binding nor freed there.
    /// </summary>
    private readonly Dictionary<GpuBuffer, string> bufferNameLookup = [];
    private SpatialHash spatialHash = null!;
    private GpuBuffer predictedPositionsBuffer = null!;
    /// <summary>
    /// The three sort targets receive the particles in the order of the spatial hash, and
    /// RunSimulationStep then copies them back over the live buffers.
    /// </summary>
    private GpuBuffer sortTarget_positionBuffer = null!;
    private GpuBuffer sortTarget_predictedPositionsBuffer = null!;
    private GpuBuffer sortTarget_velocityBuffer = null!;
    private GpuBuffer foamSpawnCountsBuffer = null!;
    private GpuBuffer foamSurvivorSlotsBuffer = null!;
    private GpuBuffer foamNeighbourSortTargetBuffer = null!;
    /// <summary>
    /// Made by UpdateDensityMap when a map is first wanted, and so null until then.
    /// </summary>
    private RenderTarget? densityMap;

    public GpuBuffer positionBuffer { get; private set; } = null!;
    public GpuBuffer velocityBuffer { get; private set; } = null!;

    /// <summary>Density and near density.</summary>
    public GpuBuffer densityBuffer { get; private set; } = null!;
    public GpuBuffer foamBuffer { get; private set; } = null!;
    public GpuBuffer foamSortTargetBuffer { get; private set; } = null!;

    /// <summary>The first word is the number of live foam particles.</summary>
    public GpuBuffer foamCountBuffer { get; private set; } = null!;

    /// <summary>How many fluid particles each live foam particle had about it when last moved.</summary>
    public GpuBuffer foamNeighbourBuffer { get; private set; } = null!;

    /// <summary>Each particle's acceleration by pressure in the last step.</summary>
    public GpuBuffer debugBuffer { get; private set; } = null!;

    /// <summary>The density throughout the box; null unless <see cref="renderToTex3D"/> is on.</summary>
    public RenderTarget? DensityMap => densityMap;

    /// <summary>
    /// Needs the spatial hash to exist, because its three buffers are entered in the name table at
    /// the end. The per-particle buffers share one index, so they must have the same length and be
    /// reordered together.
    /// </summary>
    private void CreateBuffers(int count)
    {
        positionBuffer = Create<Vector3>("Positions", count);
        predictedPositionsBuffer = Create<Vector3>("PredictedPositions", count);
        velocityBuffer = Create<Vector3>("Velocities", count);
        densityBuffer = Create<Vector2>("Densities", count);
        foamBuffer = Create<FoamParticle>("WhiteParticles", maxFoamParticleCount);
        foamSortTargetBuffer = Create<FoamParticle>("WhiteParticlesCompacted", maxFoamParticleCount);
        foamCountBuffer = Create<uint>("WhiteParticleCounters", FoamCounters);
        debugBuffer = Create<Vector3>("Debug", count);
        sortTarget_positionBuffer = Create<Vector3>("SortTarget_Positions", count);
        sortTarget_predictedPositionsBuffer = Create<Vector3>("SortTarget_PredictedPositions", count);
        sortTarget_velocityBuffer = Create<Vector3>("SortTarget_Velocities", count);

        // Each with one entry more than it has items, which summing turns into their total; the spawn counts have one more
        // before them for the live count.
        foamSpawnCountsBuffer = Create<uint>("FoamSpawnCounts", count + 2);
        // The extra entry gives the sum a place to land: survivor marks 1, 0, 1 and a closing 0
        // become 0, 1, 1, 2, which are the slots of the survivors followed by their number.
        foamSurvivorSlotsBuffer = Create<uint>("FoamSurvivorSlots", maxFoamParticleCount + 1);
        foamNeighbourBuffer = Create<uint>("WhiteParticleNeighbours", maxFoamParticleCount);
        foamNeighbourSortTargetBuffer = Create<uint>("WhiteParticleNeighboursCompacted", maxFoamParticleCount);
        // The hash creates these itself, so they miss the naming that Create does and get it here;
        // the kernels that look up neighbours need them.
        bufferNameLookup[spatialHash.SpatialKeys] = "SpatialKeys";
        bufferNameLookup[spatialHash.SpatialOffsets] = "SpatialOffsets";
        bufferNameLookup[spatialHash.SpatialIndices] = "SortedIndices";
    }

    private GpuBuffer Create<T>(string name, int count) where T : unmanaged
    {
        var buffer = ComputeHelper.CreateStructuredBuffer<T>(count);
        bufferNameLookup[buffer] = name;
        return buffer;
    }

    /// <summary>
    /// Puts the run back to its start from the spawn data, which is left unchanged so that it can
    /// be used again. Clearing the foam counters makes the number of live specks zero, and zeroing
    /// the timer starts the fade-in of the foam afresh. Densities and sort targets are left alone,
    /// because a step computes them before it uses them.
    /// </summary>
    private void SetInitialBufferData()
    {
        positionBuffer.Write<Vector3>(spawnData.points);
        predictedPositionsBuffer.Write<Vector3>(spawnData.points);
        velocityBuffer.Write<Vector3>(spawnData.velocities);
        foamBuffer.Clear();
        foamNeighbourBuffer.Clear();
        foamSpawnCountsBuffer.Clear();
        debugBuffer.Clear();
        foamCountBuffer.Clear();
        simTimer = 0;
    }

    /// <summary>
    /// Groups the buffers that several kernels share, then binds each kernel's set once. A buffer
    /// that a kernel starts to use must be added to its line here. The scan kernel is absent
    /// because ScanFoam gives it a different buffer from call to call.
    /// </summary>
    private void BindBuffers()
    {
        var (keys, offsets, indices) = (spatialHash.SpatialKeys, spatialHash.SpatialOffsets, spatialHash.SpatialIndices);
        var predicted = predictedPositionsBuffer;
        GpuBuffer[] reordered =
        [
            positionBuffer, sortTarget_positionBuffer, predicted, sortTarget_predictedPositionsBuffer,
            velocityBuffer, sortTarget_velocityBuffer, indices,
        ];
        GpuBuffer[] neighbours = [predicted, densityBuffer, keys, offsets];
        GpuBuffer[] foam = [foamBuffer, foamCountBuffer];
        GpuBuffer[] compaction = [foamSurvivorSlotsBuffer, foamNeighbourSortTargetBuffer];

        Bind(externalForcesKernel, positionBuffer, predicted, velocityBuffer);
        Bind(spatialHashKernel, keys, offsets, predicted, indices);
        Bind(reorderKernel, [.. reordered, keys]);
        Bind(densityKernel, neighbours);
        // The spawn counts are bound here because this kernel files the requests for new foam,
        // which the spawn kernel, bound below, carries out in the same step.
        Bind(pressureKernel, [.. neighbours, .. foam, velocityBuffer, sortTarget_velocityBuffer, debugBuffer, foamSpawnCountsBuffer]);
        Bind(gravityKernel, [.. neighbours, .. foam, positionBuffer, velocityBuffer, debugBuffer]);
        Bind(viscosityKernel, [.. neighbours, velocityBuffer, sortTarget_velocityBuffer]);
        Bind(updatePositionsKernel, positionBuffer, velocityBuffer);
        Bind(renderKernel, neighbours);
        Bind(foamUpdateKernel, [.. neighbours, .. foam, velocityBuffer, foamSortTargetBuffer, .. compaction]);
        Bind(foamReorderCopyBackKernel, [.. foam, foamSortTargetBuffer, .. compaction, foamNeighbourBuffer, foamSpawnCountsBuffer]);
        Bind(foamSpawnKernel, [predicted, sortTarget_velocityBuffer, debugBuffer, foamSpawnCountsBuffer, .. foam]);
    }

    private void Bind(int kernel, params ReadOnlySpan<GpuBuffer> buffers) =>
        ComputeHelper.SetBuffers(compute, kernel, bufferNameLookup, buffers);
}
