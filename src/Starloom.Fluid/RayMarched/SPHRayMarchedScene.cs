/*
 * Sets the fluid planets beside a solid cube, with a sun and a tiled floor, and shows them through
 * a RayMarchingTest on the main camera, which traces the water from the simulation's density map.
 */
using Starloom.Fluid.Planets;
using Starloom.Fluid.Surroundings;

namespace Starloom.Fluid.RayMarched;

/// <summary>The fluid planets, with light traced through the water.</summary>
public sealed class SPHRayMarchedScene : ISceneDefinition
{
    public SceneCard Card => new("SPHRayMarched", "Ray-marched water", Section.Fluid,
        "Follow every ray of light as it bends through colliding water.");

    public void Build(Scene scene)
    {
        var planets = new FluidPlanets(scene,
            "Weightless water held together by its own gravity. Each ray of light is followed through it, bending at " +
            "every surface and losing its red on the way, so the floor is seen as through a lens.");
        // RayMarchingTest copies the picture unchanged while the simulation has no density map.
        planets.KeepDensityMap();

        var cube = scene.Add("Cube").At(-10, -3.7f, 8).Transform;
        cube.LocalScale = new Vector3(1.6f);
        cube.Rotation = Quaternion.Euler(0, 20, 0);

        // With a number density of 1000 the surface lies at 350 and the multiplier is 1000 / 650;
        // RayMarchingTest divides that by 1000, so the 650 above the surface scales to 1.
        float surface = 0.35f * planets.NumberDensity;
        planets.ShowThrough(Camera.Main.Owner.Add(new RayMarchingTest
        {
            sim = planets.Sim,
            shader = Shader.Load("RayMarchedWater"),
            environmentSettings = PoolSide.Tiled(new RayMarchingTest.EnvironmentSettings { light = PoolSide.AddSun(scene) }),
            cubeTransform = cube,
            densityOffset = surface,
            densityMultiplier = 1000 / (planets.NumberDensity - surface),
            extinctionCoefficients = PoolSide.Extinction,
            stepSize = 0.1f,
        }));
    }
}
