/*
 * Assembles the swarm from a mover template, a controller that spawns and pulls the movers, and a
 * component that draws their tails. The template must have its Mover before the controller starts,
 * since spawning requires one.
 */
namespace Starloom.Galaxies.Attractors;

/// <summary>A thousand bodies swarming about a sun under a pull that hardly fades with distance.</summary>
public sealed class AttractorsScene : ISceneDefinition
{
    public SceneCard Card => new("Attractors", "Attractor swarm", Section.Galaxies,
        "A thousand sparks chase each other round a sun, each pulled by all the rest.");

    public void Build(Scene scene)
    {
        // Half the view's height equals the greatest distance from the centre at which movers
        // start.
        scene.AddFlatCamera(halfHeight: 400).Owner
            .Add(new Patches.NbodySPH_Camera { minFOV = 200, maxFOV = 1500, sensitivity = 40 });
        scene.Sky.Stars = 0.5f;
        scene.Sky.MilkyWay = 0.3f;

        var mover = scene.AddTemplate("Mover");
        mover.Add<Mover>();
        mover.AddGlow(new Color(1, 0.85f, 0.6f, 0.7f), size: 0.7f);
        var swarm = scene.Add("Swarm").Add(new NbodyController { moverPrefab = mover });
        swarm.Owner.Add(new SwarmStreaks { Swarm = swarm });
        // This glow and the photosphere are only the sun's look; the body that pulls is spawned by
        // NbodyController at the origin.
        scene.Add("Sunlight").AddGlow(new Color(1, 0.55f, 0.2f, 0.55f), size: 420);
        scene.Add("Photosphere").AddLook(Looks.Sun, radius: 36);

        scene.AddChrome(
            "A toy gravity: beyond a short range the pull stops fading, and speed is capped. "
                + "Streaks are blue when slow and gold when fast.",
            Controls.Wheel("zoom"),
            Controls.RightDrag("move the view"));
    }
}
