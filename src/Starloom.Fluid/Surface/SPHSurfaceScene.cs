using Starloom.Fluid.Planets;
using Starloom.Fluid.Surroundings;

namespace Starloom.Fluid.Surface;

/// <summary>The fluid planets inside a skin of triangles.</summary>
public sealed class SPHSurfaceScene : ISceneDefinition
{
    public SceneCard Card => new("SPHSurface", "Water's skin", Section.Fluid,
        "A surface of triangles is wrapped round the water, frame by frame.");

    public void Build(Scene scene)
    {
        var planets = new FluidPlanets(scene,
            "Weightless water held together by its own gravity. Every frame, marching cubes wrap a new skin of triangles " +
            "round the particles, wherever their density falls to a third.");
        planets.KeepDensityMap();

        var water = scene.Add("Water");
        var surface = water.Add(new MarchingCubesFluidRenderer
        {
            sim = planets.Sim,
            isoLevel = planets.NumberDensity / 3,
            col = Color.Hex("#0B395C"),
            drawShader = Shader.Load("WaterSurface"),
            renderArgsCompute = ComputeProgram.Load("SurfaceRenderArgs"),
        });
        water.Add(new SurfaceSurroundings { surface = surface, sun = PoolSide.AddSun(scene), fullDensity = planets.NumberDensity });

        // Added after the surface, so that spray is blended over the floor and not the floor over it.
        planets.ShowThrough(surface, planets.AddFoam("FoamBillboard", autoDraw: true));
    }
}
