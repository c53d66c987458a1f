/*
 * Supplies the scene's card and builds it without a quality list, so set-ups keep their default
 * star counts. GlobalManager matches the name "ProtoplanetaryDisk" to the Galaxy set-up.
 */
namespace Starloom.Galaxies.GpuGalaxies;

/// <summary>One disc about a central mass, on the GPU.</summary>
public sealed class ProtoplanetaryDiskScene : ISceneDefinition
{
    public SceneCard Card => new("ProtoplanetaryDisk", "Spiral disc", Section.Galaxies,
        "Dust round a young star or stars round a black hole: a heavy disc winds itself into spirals.");

    public void Build(Scene scene) => scene.AddGpuGalaxies(
        "The disc's own gravity gathers it into clumps, and its rotation shears them into arms. "
            + "Lighten the black hole to grow a bar.");
}
