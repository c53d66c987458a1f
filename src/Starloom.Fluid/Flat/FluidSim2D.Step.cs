/*
 * Runs the fluid's time steps on the GPU. RunSimulationFrame uploads the settings once, then runs
 * the kernels in a fixed order for each iteration, raising SimulationStepCompleted after each. The
 * kernels pass data to one another only through the buffers that BindBuffers attaches, so that
 * method must run after the buffers exist and before the first step. The reset in HandleInput
 * calls RunSimulationStep directly, without the upload or the event, and so works with the
 * settings last sent.
 */
using Starloom.Fluid.Helpers;

namespace Starloom.Fluid.Flat;

public sealed partial class FluidSim2D
{
    /// <summary>
    /// These index the kernels inside the compute program, so they must change with it if kernels
    /// are added or moved there.
    /// </summary>
    private const int externalForcesKernel = 0;
    private const int spatialHashKernel = 1;
    private const int reorderKernel = 2;
    private const int densityKernel = 3;
    private const int pressureKernel = 4;
    private const int viscosityKernel = 5;
    private const int updatePositionKernel = 6;

    /// <summary>
    /// Each kernel sees only the buffers bound to it here. A kernel that starts to use another
    /// buffer needs its index added to that buffer's line, and a buffer that is replaced must be
    /// bound again.
    /// </summary>
    private void BindBuffers()
    {
        Bind(positionBuffer, "Positions", externalForcesKernel, updatePositionKernel, reorderKernel);
        Bind(predictedPositionBuffer, "PredictedPositions", externalForcesKernel, spatialHashKernel, densityKernel, pressureKernel,
            viscosityKernel, reorderKernel);
        Bind(velocityBuffer, "Velocities", externalForcesKernel, pressureKernel, viscosityKernel, updatePositionKernel,
            reorderKernel);
        Bind(densityBuffer, "Densities", densityKernel, pressureKernel, viscosityKernel);
        Bind(sortTarget_Position, "SortTarget_Positions", reorderKernel);
        Bind(sortTarget_PredicitedPosition, "SortTarget_PredictedPositions", reorderKernel);
        // Viscosity is given this buffer as well. By the time it runs, the reordered velocities
        // have been copied back, so the contents are no longer needed for the reorder.
        Bind(sortTarget_Velocity, "SortTarget_Velocities", reorderKernel, viscosityKernel);
        Bind(spatialHash.SpatialIndices, "SortedIndices", spatialHashKernel, reorderKernel);
        Bind(spatialHash.SpatialOffsets, "SpatialOffsets", spatialHashKernel, densityKernel, pressureKernel, viscosityKernel);
        Bind(spatialHash.SpatialKeys, "SpatialKeys", spatialHashKernel, densityKernel, pressureKernel, viscosityKernel,
            reorderKernel);
    }

    private void Bind(GpuBuffer buffer, string name, params ReadOnlySpan<int> kernels) =>
        ComputeHelper.SetBuffer(compute, buffer, name, kernels);

    public override void RunSimulationFrame(float frameDeltaTime)
    {
        // The frame's time is shared out among the iterations: 1/60 s over 3 gives steps of 1/180
        // s. The count must be at least 1. The iterations of one frame share one pointer position
        // and one set of settings.
        UpdateSettings(frameDeltaTime / iterationsPerFrame);
        for (int i = 0; i < iterationsPerFrame; i++)
        {
            RunSimulationStep();
            SimulationStepCompleted?.Invoke();
        }
    }

    private void RunSimulationStep()
    {
        RunOverParticles(externalForcesKernel);
        RunOverParticles(spatialHashKernel);
        // Needs the keys that the hash kernel has just written from the predicted positions, and
        // must finish before the reorder kernel reads the sorted indices.
        spatialHash.Run();
        RunOverParticles(reorderKernel);
        // The reordered particles are copied back rather than the buffer references swapped,
        // because the kernels stay bound to the buffers they were given at start. Densities need
        // no reordering: the density kernel computes them after these copies.
        sortTarget_Position.CopyTo(positionBuffer);
        sortTarget_PredicitedPosition.CopyTo(predictedPositionBuffer);
        sortTarget_Velocity.CopyTo(velocityBuffer);
        RunOverParticles(densityKernel);
        RunOverParticles(pressureKernel);
        RunOverParticles(viscosityKernel);
        RunOverParticles(updatePositionKernel);
    }

    private void RunOverParticles(int kernel) => ComputeHelper.Dispatch(compute, numParticles, kernelIndex: kernel);

    private void UpdateSettings(float deltaTime)
    {
        compute.SetFloat("deltaTime", deltaTime);
        compute.SetFloat("gravity", gravity);
        compute.SetFloat("collisionDamping", collisionDamping);
        compute.SetFloat("smoothingRadius", smoothingRadius);
        compute.SetFloat("targetDensity", targetDensity);
        compute.SetFloat("pressureMultiplier", pressureMultiplier);
        compute.SetFloat("nearPressureMultiplier", nearPressureMultiplier);
        compute.SetFloat("viscosityStrength", viscosityStrength);
        compute.SetVector("boundsSize", boundsSize);
        compute.SetVector("obstacleSize", obstacleSize);
        compute.SetVector("obstacleCentre", obstacleCentre);

        // These make (r^2 - d^2)^3, (r - d)^3 and (r - d)^2 integrate to one over a disc; the last two belong to their slopes.
        compute.SetFloat("Poly6ScalingFactor", 4 / PiTimesRadiusTo(8));
        compute.SetFloat("SpikyPow3ScalingFactor", 10 / PiTimesRadiusTo(5));
        compute.SetFloat("SpikyPow2ScalingFactor", 6 / PiTimesRadiusTo(4));
        // The slope of (r - d)^3 has size 3(r - d)^2, hence 3 * 10 = 30; that of (r - d)^2 has
        // size 2(r - d), hence 2 * 6 = 12. The factors are positive and leave out the slope's
        // minus sign.
        compute.SetFloat("SpikyPow3DerivativeScalingFactor", 30 / PiTimesRadiusTo(5));
        compute.SetFloat("SpikyPow2DerivativeScalingFactor", 12 / PiTimesRadiusTo(4));

        compute.SetVector("interactionInputPoint", PointerPosition);
        compute.SetFloat("interactionInputStrength", PointerStrength);
        compute.SetFloat("interactionInputRadius", interactionRadius);
    }

    /// <summary>
    /// The radius must be above zero, or the factors divided by this become infinite. At 0.26 and
    /// power 4 it gives about 0.01436, so 6 over it is about 418.
    /// </summary>
    private float PiTimesRadiusTo(int power) => MathF.PI * MathF.Pow(smoothingRadius, power);
}
