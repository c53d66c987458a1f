/*
 * Sets up a sandbox in which compact objects orbit, lose energy and merge over a sheet that shows
 * their waves. Build makes the engine, the sheet and the ground, then one template for each entry
 * of Objects, and hands the templates to the controller, which drops copies at a double tap. Each
 * template is a container that moves and attracts, with a core inside that detects contact and
 * carries the mass that decides mergers. Once the engine has started, AddOpeningPair drops two of
 * them into a mutual orbit.
 */
namespace Starloom.Science.GravitationalWaves;

/// <summary>Black holes and neutron stars that spiral together on a rippling sheet of spacetime.</summary>
public sealed class GravitationalWavesScene : ISceneDefinition
{
    /// <summary>Engine mass of one Sun.</summary>
    private const float SolarMass = 220;

    private const string Explanation =
        "Two masses in orbit stir spacetime, and the ripples carry their energy away. They draw closer and circle faster "
        + "until they merge. The first such waves were caught in 2015. Here every merger fires jets; in nature that takes "
        + "a neutron star, and two black holes merge in the dark.";

    /// <summary>Masses in Suns. A neutron star has a colour; a black hole has none.</summary>
    private static readonly (string Name, float Mass, float Radius, string? Color)[] Objects =
    [
        ("GRO J0422", 3.97f, 1.1f, null),
        ("Gaia BH1", 9.62f, 1.8f, null),
        ("HESS J1731", 0.77f, 0.7f, "#B8F0FF"),
        ("PSR J0952", 2.35f, 0.9f, "#90A8FF"),
        ("RX J1856", 0.9f, 0.8f, "#E0C8FF"),
    ];

    public SceneCard Card => new("GravitationalWaves", "Gravitational waves", Section.Science,
        "Black holes and neutron stars spiral together and set spacetime ringing.");

    public void Build(Scene scene)
    {
        var engine = scene.AddEngine(engine => (engine.massScale, engine.xzOrbits) = (SolarMass, true));
        scene.Add("Radiation reaction").Add(new PairDrag { Radial = 0.7f, Tangential = 0.02f });
        scene.Add("Spacetime").Add<SpacetimeSheet>();
        // The top face lies at y = 0, so objects dropped on it start in the orbital plane. The
        // corners are about 198 from the centre, just inside the 200 beyond which
        // BinaryBlackHole_BH removes an object.
        scene.Add("Ground").Add(new BoxCollider { Center = new(0, -0.5f, 0), Size = new(280, 1, 280), QueryOnly = true });
        (scene.Sky.Stars, scene.Sky.MilkyWay) = (0.6f, 0);
        scene.AddOrbitCamera(Vector3.Zero, distance: 72, pitch: 33).MinPitch = 5;

        var jets = AddJets(scene);
        var controller = scene.Add("Controller").Add<BinaryBlackHole_Controller>();
        // The order follows Objects, which must match the names in the controller's Options. The
        // opening pair relies on it too: index 1 is Gaia BH1 and index 0 the lighter GRO J0422.
        controller.projectiles = [.. Objects.Select(compact => AddCompactObject(scene, compact, jets))];
        engine.AddOXStartCallback(() => AddOpeningPair(controller.projectiles[1], controller.projectiles[0]));

        scene.AddChrome(
            "The sheet stands for space: masses dent it, and an orbiting pair sends out waves. The waves, and the pace at which "
            + "they shrink an orbit, are greatly exaggerated.",
            Controls.DoubleClick("drop the chosen object on the sheet"));
        var panel = scene.AddPanel(Dock.Right, "Add an object", width: 320);
        panel.AddDropdownFor(controller, "Object");
        panel.AddTimeZoomFor(controller, 0.1f, 3, 1, logarithmic: true);
        panel.AddButton("Start again", Scene.Reload);
        // The controller opens this in OnStart, so the field must be set before then.
        controller.myNotification = scene.AddNotification("Ripples in spacetime", Explanation);
        scene.AddAds<AdsInitializer_GravitationalWaves, InterstitialAd_GravitationalWaves>();
    }

    private static void AddOpeningPair(SceneObject heavy, SceneObject light)
    {
        const float Separation = 14;
        float total = heavy.Require<NBody>().mass + light.Require<NBody>().mass, share = light.Require<NBody>().mass / total;
        // The speed is that of a circular orbit. For 9.62 and 3.97 Suns it is √(220 · 13.59 / 14),
        // about 14.6. The heavy object takes 0.29 of offset and velocity and the light one 0.71
        // the other way, so the momenta cancel and the centre of mass rests at the origin.
        var (offset, velocity) = (Vector3.Right * Separation, Vector3.Forward * MathF.Sqrt(SolarMass * total / Separation));
        BinaryBlackHole_Controller.Drop(heavy, -share * offset, -share * velocity);
        BinaryBlackHole_Controller.Drop(light, (1 - share) * offset, (1 - share) * velocity);
    }

    private static SceneObject AddCompactObject(
        Scene scene, (string Name, float Mass, float Radius, string? Color) compact, SceneObject jets)
    {
        var look = compact.Color is { } color ? Looks.Star(Color.Hex(color)) : Looks.BlackHole;
        var container = scene.AddTemplate(compact.Name).AddBody(compact.Mass, look, compact.Radius).WithLabel().WithTrail(1.5f).Owner;
        container.Add<BinaryBlackHole_BH>();
        container.Add<WaveSource>();

        // GravitationalWave_CompactObject needs an NBody on its own object and destroys its parent
        // when swallowed, so the core has a second body and must stay a direct child of the
        // container.
        var core = container.AddChild("Compact object");
        core.Add(new NBody { mass = compact.Mass });
        core.Add(new SphereCollider { Radius = compact.Radius, IsTrigger = true });
        core.Add(new GravitationalWave_CompactObject { jetsPrefab = jets });
        return container;
    }

    private static SceneObject AddJets(Scene scene)
    {
        var jets = scene.AddTemplate("Jets");
        jets.Add<GRBJets>();
        jets.AddGlow(Color.Hex("#D8E8FF"), 45).Shape = SpriteShape.Star;
        foreach (int side in (int[])[-1, 1])
        {
            var pole = jets.AddChild("Pole");
            pole.Transform.LocalEulerAngles = new(90 * side, 0, 0);

            // The beam shrinks with its object; the gas already thrown out flies on.
            var beam = pole.AddChild("Beam").Add(ParticlePresets.Jet(90, Color.Hex("#A0C8FF")));
            (beam.Space, beam.Prewarm, beam.ConeAngle, beam.Rate) = (ParticleSpace.Local, true, 3, 120);
            var gas = pole.AddChild("Gas").Add(ParticlePresets.Jet(42, Color.Hex("#B08CFF")));
            (gas.Looping, gas.Duration, gas.DestroyWhenDone) = (false, 3, true);
        }

        return jets;
    }
}
