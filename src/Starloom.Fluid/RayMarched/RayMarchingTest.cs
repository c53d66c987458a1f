using System.Diagnostics.CodeAnalysis;
using Starloom.Fluid.Helpers;
using Starloom.Fluid.Simulation;
using Starloom.Fluid.Surroundings;

namespace Starloom.Fluid.RayMarched;

/// <summary>An image effect that follows each view ray through the fluid's density, bending and absorbing it on the way.</summary>
public sealed class RayMarchingTest : Component, IImageEffect
{
    private const int ScoutPass = 0;
    private const int WaterPass = 1;
    private const int CompositePass = 2;

    /// <summary>Rows of the coarse image that finds where the water is, so that few rays march through empty space.</summary>
    private const int ScoutRows = 90;

    /// <summary>The density at which the surface lies.</summary>
    public float densityOffset = 150;
    public int numRefractions = 4;
    public Vector3 extinctionCoefficients;

    /// <summary>In thousandths.</summary>
    public float densityMultiplier = 0.001f;
    public float stepSize = 0.02f;
    public float lightStepSize = 0.4f;
    public float indexOfRefraction = 1.33f;
    public Vector3 testParams;

    /// <summary>The water is traced at this share of the screen's width and height; the floor always has them all.</summary>
    public float resolutionScale = 1;
    public EnvironmentSettings environmentSettings = null!;
    public FluidSim sim = null!;

    /// <summary>A solid box that stands in the scene; its local scale is its size.</summary>
    public Transform cubeTransform = null!;
    public Shader shader = null!;

    private ShaderMaterial raymarchMat = null!;
    private FloorShadowMap? shadow;
    private RenderTarget? scout;
    private RenderTarget? water;

    public void RenderImage(CommandBuffer commands, TargetId source, TargetId destination)
    {
        if (sim.DensityMap is not { } density)
        {
            commands.Blit(source, destination);
            return;
        }

        shadow ??= new FloorShadowMap();
        SetShaderParams(raymarchMat, density);
        SetShaderParams(shadow.Material, density);
        shadow.Record(commands, raymarchMat);

        Resize(ref scout, ScoutRows, TargetFormat.R32Float);
        Resize(ref water, Screen.Height * resolutionScale, TargetFormat.Rgba16Float);
        raymarchMat.SetTexture("Water", water);
        commands.Blit(TargetId.None, scout, raymarchMat, ScoutPass);
        commands.Blit(scout, water, raymarchMat, WaterPass);
        commands.Blit(source, destination, raymarchMat, CompositePass);
    }

    protected override void OnStart() => raymarchMat = new ShaderMaterial(shader);

    protected override void OnDestroy()
    {
        shadow?.Release();
        ComputeHelper.Release(scout, water);
    }

    private static void Resize([NotNull] ref RenderTarget? target, float rows, TargetFormat format) =>
        ComputeHelper.CreateRenderTexture(ref target, Math.Max((int)(rows * Screen.Aspect), 1), Math.Max((int)rows, 1),
            format: format);

    private void SetShaderParams(ShaderMaterial material, RenderTarget density)
    {
        environmentSettings.Apply(material, sim, environmentSettings.light);
        material.SetTexture("DensityMap", density);
        material.SetFloat("volumeValueOffset", densityOffset);
        material.SetVector("testParams", testParams);
        material.SetFloat("indexOfRefraction", indexOfRefraction);
        material.SetFloat("densityMultiplier", densityMultiplier / 1000);
        material.SetFloat("viewMarchStepSize", stepSize);
        material.SetFloat("lightStepSize", lightStepSize);
        material.SetInt("numRefractions", numRefractions);
        material.SetVector("extinctionCoeff", extinctionCoefficients);

        var cubeToWorld = Matrix4x4.CreateScale(cubeTransform.LocalScale / 2)
            * Matrix4x4.CreateFromQuaternion(cubeTransform.Rotation)
            * Matrix4x4.CreateTranslation(cubeTransform.Position);
        Matrix4x4.Invert(cubeToWorld, out var worldToCube);
        material.SetMatrix("cubeLocalToWorld", cubeToWorld);
        material.SetMatrix("cubeWorldToLocal", worldToCube);
    }

    /// <summary>The floor and the sun.</summary>
    public sealed class EnvironmentSettings : TileSettings
    {
        public Light light = null!;
    }
}
