/*
 * Sets the stage for a collision of galaxies made of single stars: engine, drag, camera,
 * templates, panel and controller. Build hands the nucleus and star templates to
 * GalaxyMergerHiRes_Controller, which copies them for each galaxy it places. The opening pair
 * waits for the engine's start callback, because placing it adds bodies and sets velocities
 * through the engine.
 */
namespace Starloom.Science.GalaxyMergerHiRes;

/// <summary>Galaxies in which every star is a body of the engine.</summary>
public sealed class GalaxyMergerHiResScene : ISceneDefinition
{
    private const float NucleusMass = 110;

    public SceneCard Card => new("GalaxyMergerHiRes", "Galaxy merger, star by star", Section.Galaxies,
        "Galaxies are built up one star at a time, and every star is followed through the collision.");

    public void Build(Scene scene)
    {
        var engine = scene.AddEngine(engine => (engine.timeZoom, engine.stepsPerFrame) = (GalaxyMergerHiRes_Controller.Zoom, 100));
        scene.Add("Dynamical friction").Add(new PairDrag { Radial = 0.08f, Tangential = 0.08f, Range = 1.6f });
        // The controller looks this object up by its tag and places clicked galaxies at its depth,
        // so the tag must stay as long as the mouse can place them.
        scene.Add("Centre").Tag = "Player";
        (scene.Sky.Stars, scene.Sky.MilkyWay) = (0.3f, 0);
        scene.AddCamera(new(0, 0, -7), Vector3.Zero);

        var controller = scene.Add("Controller").Add(new GalaxyMergerHiRes_Controller
        {
            galacticCenterPrefab = AddNucleus(scene),
            nBodyObject = AddStar(scene),
            starDensity = 200,
            galaxySize = 0.6f,
        });
        engine.AddOXStartCallback(() => AddOpeningPair(controller));

        scene.AddChrome(
            "Stars shine gold while they are within their galaxy's bulge and blue outside it. Those flung far from the middle "
            + "are let go.",
            Controls.DoubleClick("place a galaxy"), Controls.RightClick("place a dwarf galaxy"));
        var panel = scene.AddPanel(Dock.Right, "Add a galaxy");
        panel.AddDropdownFor(controller, "Type");
        panel.AddButton("Start again", Scene.Reload);
        scene.AddAds<AdsInitializer_GalaxyMergerHiRes, InterstitialAd_GalaxyMergerHiRes>();
    }

    private static void AddOpeningPair(GalaxyMergerHiRes_Controller controller)
    {
        const float Radius = 1.05f;
        foreach (int side in (int[])[-1, 1])
        {
            // The two sides mirror each other: one nucleus starts at (1.7, 0.7) and moves by
            // (−2.3, 1.5), the other has both reversed. They close in along x but swing past each
            // other instead of meeting head on.
            var nucleus = controller.PlaceNucleus(side * new Vector3(1.7f, 0.7f, 0), Radius);
            // Takes the place of the random drift from PlaceNucleus, and so has to follow it.
            Orbivex.Instance().SetVelocity(nucleus.Require<NBody>(), side * new Vector3(-2.3f, 1.5f, 0));
            // PlaceNucleus has already started one such routine, so each opening galaxy draws two
            // lots of 693 candidates.
            controller.SpawnAroundCenter(nucleus, Radius);
        }
    }

    private static SceneObject AddNucleus(Scene scene)
    {
        // PlaceNucleus finds the child by the name StarModel and scales it to the bulge; the two
        // glows on the nucleus itself are left out of that.
        var nucleus = scene.AddTemplate("Nucleus");
        nucleus.Add(new NBody { mass = NucleusMass });
        nucleus.Add<GalacticCenter_Controller>();
        nucleus.AddChild("StarModel").AddGlow(Color.Hex("#FFC880").WithAlpha(0.55f), 3);
        nucleus.AddGlow(Color.Hex("#FFD9A8").WithAlpha(0.3f), 1.5f);
        nucleus.AddGlow(Color.Hex("#FFE8C0"), 0.5f).Shape = SpriteShape.Star;
        return nucleus;
    }

    private static SceneObject AddStar(Scene scene)
    {
        var glare = Texture.Generate(64, 64, (u, v) =>
        {
            // Reach is 0 at the centre and 1 at the middle of an edge. In the corners it passes 1,
            // where Max keeps the fractional power from a negative base, which would give NaN.
            float reach = 2 * new Vector2(u - 0.5f, v - 0.5f).Length();
            return Color.White.WithAlpha(0.9f * MathF.Exp(-70 * reach * reach) + 0.14f * MathF.Pow(MathF.Max(1 - reach, 0), 1.5f));
        });
        Material Shining(string color)
        {
            var material = Material.Additive(Color.Hex(color));
            material.Texture = glare;
            return material;
        }

        var star = scene.AddTemplate("Star");
        var body = star.Add<NBody>();
        // Only the star's own body is known here; AddStar in the controller sets the centre, size
        // and phase for each copy.
        star.Add(new OrbitUniversal { nbody = body });
        var controller = star.Add(new nBody_Controller { diskMaterial = Shining("#8CB8FF"), coreMaterial = Shining("#FFC470") });
        var model = star.AddChild("StarModel");
        model.Transform.LocalScale = new Vector3(0.2f);
        model.AddMesh(Mesh.Quad, controller.diskMaterial);
        return star;
    }
}
