/*
 * Hooks into the surface's Drawing event, so that its work falls after the triangles are made and
 * before they are drawn. OnCreate records the shadow march once; each Prepare then refreshes the
 * parameters which that recording, the floor and the water use, and queues the floor. All three
 * materials get the same description, so shadow and surface agree on the density.
 */
using Starloom.Fluid.Surroundings;

namespace Starloom.Fluid.Surface;

/// <summary>Draws the floor with the water's shadow under the marched surface, and tells the surface what it reflects.</summary>
public sealed class SurfaceSurroundings : Component
{
    private const float LightStepSize = 0.4f;

    public MarchingCubesFluidRenderer surface = null!;
    public Light sun = null!;

    /// <summary>The density inside the fluid, which absorbs at the full rate.</summary>
    public float fullDensity;

    private readonly TileSettings tiles = PoolSide.Tiled(new TileSettings());
    private readonly ShaderMaterial floor = new(Shader.Load("TiledFloor"));
    private readonly CommandBuffer commands = new("Floor shadow");
    private FloorShadowMap shadow = null!;

    protected override void OnCreate()
    {
        shadow = new FloorShadowMap();
        shadow.Record(commands, floor);
        surface.Drawing += Prepare;
    }

    protected override void OnDestroy() => shadow.Release();

    private void Prepare(ShaderMaterial water)
    {
        shadow.Share(water);
        Describe(water);
        Describe(floor);
        Describe(shadow.Material);
        // Clears the commands added last frame, which would otherwise pile up. This removes every
        // other command on the main camera too.
        Camera.Main.RemoveAllCommands();
        Camera.Main.AddCommands(CameraEvent.BeforeOpaque, commands);
        GpuDraw.Instanced(Mesh.Quad, floor, 1);
    }

    private void Describe(ShaderMaterial material)
    {
        tiles.Apply(material, surface.sim, sun);
        // Never null here, because the surface raises Drawing only when it has a density map.
        material.SetTexture("DensityMap", surface.sim.DensityMap!);
        material.SetFloat("volumeValueOffset", surface.isoLevel);
        // The inverse of the span from surface to full density; with isoLevel at a third of
        // fullDensity it is 1.5 / fullDensity.
        material.SetFloat("densityMultiplier", 1 / (fullDensity - surface.isoLevel));
        material.SetFloat("lightStepSize", LightStepSize);
        material.SetVector("extinctionCoeff", PoolSide.Extinction);
    }
}
