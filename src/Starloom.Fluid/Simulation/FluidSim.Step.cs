/*
 * Advances the fluid by one frame: it uploads the settings, runs several equal steps, then moves
 * and compacts the foam and, if wanted, redraws the density map. A step finds neighbours through
 * the spatial hash, puts the particles in its order, applies the forces and moves them, and ends
 * by adding new foam. The work is done by kernels that pass results to one another in GPU buffers,
 * so the order of the dispatches is part of the algorithm.
 */
using Starloom.Fluid.Helpers;

namespace Starloom.Fluid.Simulation;

public sealed partial class FluidSim
{
    /// <summary>
    /// These numbers go to the compute program as kernel indexes, so they must agree with the way
    /// it numbers its kernels.
    /// </summary>
    private const int externalForcesKernel = 0;
    private const int spatialHashKernel = 1;
    private const int reorderKernel = 2;
    private const int densityKernel = 3;
    private const int pressureKernel = 4;
    private const int gravityKernel = 5;
    private const int viscosityKernel = 6;
    private const int updatePositionsKernel = 7;
    private const int renderKernel = 8;
    private const int foamUpdateKernel = 9;
    private const int foamReorderCopyBackKernel = 10;
    private const int foamSpawnKernel = 11;
    private const int foamScanKernel = 12;

    /// <summary>
    /// The radius at the last upload of the kernel factors, kept so that they are worked out again
    /// only when it changes.
    /// </summary>
    private float smoothRadiusOld;

    /// <summary>
    /// A frame time of zero is valid: Initialize and the reset pass it to get a density map without
    /// letting time go by.
    /// </summary>
    public override void RunSimulationFrame(float frameDeltaTime)
    {
        // With three iterations, a frame of 0.03 s is run as three steps of 0.01 s.
        float stepDeltaTime = frameDeltaTime / iterationsPerFrame;
        UpdateSettings(stepDeltaTime, frameDeltaTime);

        for (int i = 0; i < iterationsPerFrame; i++)
        {
            simTimer += stepDeltaTime;
            RunSimulationStep();
        }

        // Foam moves once a frame, by the whole frame time, though it is spawned in every step.
        // The update must come before the scan, which turns its survivor marks into slots, and the
        // copy back needs those slots to close the gaps. The dispatches cover the full capacity
        // because the live count is kept in a GPU buffer.
        if (foamActive)
        {
            ComputeHelper.Dispatch(compute, maxFoamParticleCount, kernelIndex: foamUpdateKernel);
            ScanFoam(foamSurvivorSlotsBuffer);
            ComputeHelper.Dispatch(compute, maxFoamParticleCount, kernelIndex: foamReorderCopyBackKernel);
        }

        if (renderToTex3D)
            UpdateDensityMap();
    }

    private void RunSimulationStep()
    {
        RunOverParticles(externalForcesKernel);
        RunOverParticles(spatialHashKernel);
        // Comes between hashing and reordering: the kernel before it writes the keys from the
        // predicted positions, and the one after it needs the sorted indices.
        spatialHash.Run();
        RunOverParticles(reorderKernel);
        // Reordering cannot be done in place without overwriting particles still to be read, hence
        // the copies. All three must be made, or one index would stand for different particles in
        // different buffers.
        sortTarget_positionBuffer.CopyTo(positionBuffer);
        sortTarget_predictedPositionsBuffer.CopyTo(predictedPositionsBuffer);
        sortTarget_velocityBuffer.CopyTo(velocityBuffer);
        RunOverParticles(densityKernel);
        RunOverParticles(pressureKernel);
        RunOverParticles(gravityKernel);
        if (viscosityStrength != 0)
            RunOverParticles(viscosityKernel);
        RunOverParticles(updatePositionsKernel);
        // Last in the step, after the pressure kernel has left its requests and before the next
        // step can replace them.
        if (foamActive)
            SpawnFoam();
    }

    /// <summary>
    /// Adds the specks that the pressure kernel asked for, in the order of the particles that shed them, so that the pool
    /// fills the same way on every run.
    /// </summary>
    private void SpawnFoam()
    {
        // The live count stands before the requests, so summing gives each particle its first free
        // slot. With 10 live specks and requests of 2, 0 and 3, the words 10, 2, 0, 3, 0 become 0,
        // 10, 12, 12, 15: the first particle fills slots 10 and 11, the third 12 to 14, and 15 is
        // the new total.
        ScanFoam(foamSpawnCountsBuffer);
        RunOverParticles(foamSpawnKernel);
    }

    /// <summary>Replaces the buffer by its exclusive prefix sums, in one thread group.</summary>
    private void ScanFoam(GpuBuffer buffer)
    {
        // Bound on every call, since the survivor slots and the spawn counts take turns in the
        // same kernel.
        compute.SetBuffer(foamScanKernel, "FoamScanned", buffer);
        compute.Dispatch(foamScanKernel, 1);
    }

    private void RunOverParticles(int kernel) => ComputeHelper.Dispatch(compute, positionBuffer.Count, kernelIndex: kernel);

    private void UpdateDensityMap()
    {
        float longest = MathF.Max(Scale.X, MathF.Max(Scale.Y, Scale.Z));
        // Keeps the texels close to cubes: a box of 20 by 10 by 5 at resolution 64 gets 64 by 32
        // by 16. The lower bound of one saves a very thin axis from rounding to no texels.
        var texels = Vector3.Max(Vector3.Round(Scale / longest * densityTextureRes), Vector3.One);
        ComputeHelper.CreateRenderTexture3D(ref densityMap, (int)texels.X, (int)texels.Y, (int)texels.Z, TargetFormat.R16Float,
            TextureWrap.Clamp);
        compute.SetTexture(renderKernel, "DensityMap", densityMap);
        compute.SetInts("densityMapSize", densityMap.Size);
        ComputeHelper.Dispatch(compute, densityMap, renderKernel);
    }

    private void UpdateSettings(float stepDeltaTime, float frameDeltaTime)
    {
        if (smoothingRadius != smoothRadiusOld)
        {
            smoothRadiusOld = smoothingRadius;
            UpdateSmoothingConstants();
        }

        compute.SetFloat("deltaTime", stepDeltaTime);
        compute.SetFloat("simTime", simTimer);
        compute.SetFloat("gravity", gravity);
        compute.SetFloat("planetGravity", planetGravity);
        compute.SetFloat("collisionDamping", collisionDamping);
        compute.SetFloat("smoothingRadius", smoothingRadius);
        compute.SetFloat("targetDensity", targetDensity);
        compute.SetFloat("pressureMultiplier", pressureMultiplier);
        compute.SetFloat("nearPressureMultiplier", nearPressureMultiplier);
        compute.SetFloat("viscosityStrength", viscosityStrength);
        compute.SetVector("boundsSize", Scale);
        compute.SetVector("centre", Transform.Position);
        compute.SetMatrix("localToWorld", Transform.LocalToWorld);
        Matrix4x4.Invert(Transform.LocalToWorld, out var worldToLocal);
        compute.SetMatrix("worldToLocal", worldToLocal);
        UpdateFoamSettings(frameDeltaTime);
    }

    private void UpdateFoamSettings(float frameDeltaTime)
    {
        // Rises from 0 to 1 over the fade-in time and is squared below for a gentle start: halfway
        // through, a rate of 70 counts as 17.5. A fade-in time of zero or less gives the full rate
        // at once and avoids the division.
        float fade = spawnRateFadeInTime > 0 ? Scalar.Clamp01((simTimer - spawnRateFadeStartTime) / spawnRateFadeInTime) : 1;
        var (slowest, fastest) = (trappedAirVelocityMinMax.X, trappedAirVelocityMinMax.Y);

        compute.SetBool("foamActive", foamActive);
        compute.SetFloat("whiteParticleDeltaTime", frameDeltaTime);
        compute.SetVector("trappedAirParams", new Vector3(trappedAirSpawnRate * fade * fade, slowest, fastest));
        compute.SetVector("kineticEnergyParams", foamKineticEnergyMinMax);
        compute.SetFloat("bubbleBuoyancy", bubbleBuoyancy);
        compute.SetInt("sprayClassifyMaxNeighbours", sprayClassifyMaxNeighbours);
        compute.SetInt("bubbleClassifyMinNeighbours", bubbleClassifyMinNeighbours);
        compute.SetFloat("bubbleScaleChangeSpeed", bubbleChangeScaleSpeed);
        compute.SetFloat("bubbleScale", bubbleScale);
    }

    /// <summary>The factors that make (r - d)^2 and (r - d)^3 integrate to one over a ball, and those of their slopes.</summary>
    private void UpdateSmoothingConstants()
    {
        // Over a ball of radius r, (r - d)^2 integrates to 2 pi r^5 / 15 and (r - d)^3 to pi r^6 /
        // 15, and the factors are the inverses. The slopes bring down the exponent, so 15/2
        // becomes 15 and 15 becomes 45; their minus sign is not included. The radius must be above
        // zero.
        float fifth = MathF.PI * MathF.Pow(smoothingRadius, 5);
        float sixth = MathF.PI * MathF.Pow(smoothingRadius, 6);
        compute.SetFloat("K_SpikyPow2", 15 / (2 * fifth));
        compute.SetFloat("K_SpikyPow3", 15 / sixth);
        compute.SetFloat("K_SpikyPow2Grad", 15 / fifth);
        compute.SetFloat("K_SpikyPow3Grad", 45 / sixth);
    }
}
