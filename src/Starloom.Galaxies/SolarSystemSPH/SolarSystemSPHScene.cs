/*
 * Assembles the disc, its star, the camera and the text around them. The renderers share the
 * object of the SimulationManager, which fetches them in OnCreate and passes them its latest
 * snapshot every frame. The scene only supplies settings and reads the body count back.
 */
namespace Starloom.Galaxies.SolarSystemSPH;

/// <summary>Ten thousand colliding bodies in orbit about a star, with the tree that computes their gravity.</summary>
public sealed class SolarSystemSPHScene : ISceneDefinition
{
    public SceneCard Card => new("SolarSystemSPH", "Planetesimal disc", Section.Galaxies,
        "Ten thousand bodies orbit, jostle and clump about a young star.");

    public void Build(Scene scene)
    {
        // The size is given twice because the controller's OnCreate overwrites the camera's own
        // with initialOrthoSize, which would otherwise be 1800.
        scene.AddFlatCamera(560).Owner.Add(new SolarSystemSPHCameraController { initialOrthoSize = 560 });
        scene.Sky.Stars = 0.4f;
        scene.Sky.MilkyWay = 0.3f;

        var disc = scene.Add("Disc");
        var bodyMaterial = Material.Unlit(Color.White);
        bodyMaterial.DoubleSided = true;
        disc.Add(new BodyRenderer
        {
            bodyMaterial = bodyMaterial,
            distantBodies = disc.Add(new SpriteCloud { Shape = SpriteShape.Disc, MinPixels = 2.4f }),

            // The disc's speeds span only the top third of the ramp, which is stretched so that this third runs from blue to gold.
            slowColor = new Color(-2.7f, -0.7f, 2.9f),
            fastColor = new Color(1.5f, 1, 0.35f),
        });
        disc.Add(new QuadtreeRenderer { lineMaterial = Material.Unlit(Color.White.WithAlpha(0.6f)) });
        // At most 90 steps a second, which at the default dt of 0.05 advances the disc by no more
        // than 4.5 units of its own time.
        var manager = disc.Add(new SimulationManager { StepInterval = TimeSpan.FromSeconds(1 / 90.0) });
        disc.Add(new BodySpawnController { previewMaterial = Material.Unlit(Color.White) });
        // Finds the manager through SimulationManager.Instance at start, so the two need no link
        // here.
        disc.Add<SimulationUI>();

        var star = scene.Add("Star");
        star.Add<CentralGlow>();
        star.AddChild("Glare").AddGlow(new Color(1, 0.8f, 0.5f), size: 190);
        star.AddChild("Haze").AddGlow(new Color(1, 0.55f, 0.3f, 0.3f), size: 900);

        // Counts the bodies in the snapshot being drawn, so thrown bodies appear in it without the
        // simulation's thread being touched.
        scene.AddPanel(Dock.BottomRight, width: 170).AddReadout("Bodies", () => manager.RenderBodyCount, "N0");
        scene.AddChrome(
            "Every body pulls on every other and bounces off its neighbours. Slow bodies are blue and fast ones gold.",
            Controls.RightDrag("throw a body; circle clockwise to throw more"),
            Controls.Gesture("Hold", "throw bodies; keep still to throw more"),
            Controls.Drag("move the view (middle button too)"),
            Controls.Wheel("zoom"),
            Controls.Key(Key.E, "settings, with the gravity tree"),
            Controls.Key(Key.Space, "pause"));
    }
}
