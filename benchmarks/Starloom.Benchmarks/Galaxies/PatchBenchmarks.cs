/*
 * Times Interact alone on two worlds, a ring under the star formation rules and a disc under the
 * protoplanet rules. Settled builds both in the field initialisers, so their warm-up stays outside
 * the timing.
 */
using Starloom.Galaxies.Patches;
using Particle = Starloom.Galaxies.Patches.Particle;

namespace Starloom.Benchmarks.Galaxies;

/// <summary>One frame's tree, gravity and contacts for about 13,000 particles.</summary>
[MemoryDiagnoser]
public class PatchBenchmarks
{
    private readonly PatchWorld cloud = Settled(PatchRules.StarFormation, 8, PatchGrid.Annulus(Vector3.Zero, 512, new Vector2(4)));
    private readonly PatchWorld giant = Settled(PatchRules.Protoplanet, 16, PatchGrid.Disc(Vector3.Zero, 2048, new Vector2(8), 2));

    [Benchmark]
    public void StarFormingCloud() => cloud.Interact(1 / 60f);

    [Benchmark]
    public void GiantPlanet() => giant.Interact(1 / 60f);

    private static PatchWorld Settled(PatchRules rules, float r, IEnumerable<Vector2> points)
    {
        var world = new PatchWorld(rules, r);
        foreach (var point in points)
        {
            world.Add(new Particle(point, Vector2.Zero));
        }

        // One second in 60 frames. Drift runs here but not in the benchmarks, which repeat
        // Interact with no drift between calls.
        for (int frame = 0; frame < 60; frame++)
        {
            world.Interact(1 / 60f);
            world.Drift(1 / 60f);
        }

        return world;
    }
}
