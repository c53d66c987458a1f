/*
 * Builds Saturn at the origin, its rings of loose grains, and a template for each planet that the
 * user can put in orbit. Saturn is pinned and tagged, and the other classes find it by that tag. A
 * double tap makes EarthMoonCollision_Controller copy the chosen template into an orbit, and the
 * template's PlanetImpact ends the planet if it hits something heavy enough. Masses are in Earths
 * and lengths scale from Saturn's radius of 2.5 units, so the scales here and in those classes
 * must stay in step.
 */
namespace Starloom.Science.SaturnsRings;

/// <summary>Saturn with rings of free grains, and planets to put in orbit among them.</summary>
public sealed class SaturnsRingsScene : ISceneDefinition
{
    private const float SaturnRadius = 2.5f, SaturnMass = 95.2f, SaturnKilometres = 58_232;

    /// <summary>Engine mass of one Earth. At the starting zoom the middle of the rings goes round in about nine seconds.</summary>
    private const float EarthMass = 3000;

    /// <summary>
    /// Grains in one square scene unit of a ring whose density is 1.
    /// </summary>
    private const float GrainsPerArea = 1000;

    /// <summary>
    /// Must have length 1, because RingShadow takes a grain's distance from the shadow's axis out
    /// of its projection on this vector. The same vector aims the light, so the shading and the
    /// shadow agree.
    /// </summary>
    private static readonly Vector3 Sunlight = Vector3.Normalize(new(0.85f, 0.4f, 0.38f));

    /// <summary>Masses in Earths, radii in kilometres.</summary>
    private static readonly (string Name, float Mass, float Radius)[] Planets =
    [
        ("Mercury", 0.0553f, 2440), ("Venus", 0.815f, 6052), ("Earth", 1, 6371), ("Mars", 0.107f, 3390),
        ("Jupiter", 317.8f, 69_911), ("Saturn", SaturnMass, SaturnKilometres), ("Uranus", 14.5f, 25_362), ("Neptune", 17.1f, 24_622),
    ];

    /// <summary>Edges in Saturn radii. The Cassini division lies between B and A, the Encke gap within A.</summary>
    private static readonly (string Name, float Inner, float Outer, float Density, string Color)[] Rings =
    [
        ("C ring", 1.24f, 1.52f, 0.3f, "#8A7F72"),
        ("Inner B ring", 1.53f, 1.66f, 0.9f, "#C4AC86"),
        ("Middle B ring", 1.66f, 1.8f, 1.15f, "#F0DDB4"),
        ("Outer B ring", 1.81f, 1.94f, 1.1f, "#DEC8A0"),
        ("A ring", 2.03f, 2.2f, 0.8f, "#BDB3A0"),
        ("Outer A ring", 2.23f, 2.28f, 0.7f, "#CFC8BA"),
        ("F ring", 2.36f, 2.37f, 1, "#B5B8C0"),
    ];

    public SceneCard Card => new("SaturnsRings", "Saturn's rings", Section.Science,
        "Put a planet in orbit round Saturn and watch its gravity stir up the rings.");

    public void Build(Scene scene)
    {
        scene.AddEngine(engine =>
        {
            engine.massScale = EarthMass;
            engine.timeZoom = EarthMoonCollision_Controller.StartingZoom;
            engine.stepsPerFrame = engine.particleStepsPerFrame = 200;
        });
        var saturn = scene.AddBody("Saturn", SaturnMass, Looks.SaturnGlobe, SaturnRadius).Pinned().Spinning(period: 0.12);
        // The controller, PlanetImpact and impact_Controller look for this tag to tell the central
        // body from the others.
        saturn.Owner.Tag = "Player";
        saturn.Owner.Add(new SphereCollider { Radius = SaturnRadius, IsTrigger = true });
        AddRings(saturn.Owner);

        scene.AddSunlight(Sunlight);
        scene.AddCamera(new(0, -17.5f, -13), Vector3.Zero, fieldOfView: 34)
            .Owner.Add(new SaturnsRings_Camera { target = saturn.Owner });

        // Made before the planets, since each PlanetImpact is given this template to copy.
        var mark = AddImpactMark(scene);
        var controller = scene.Add("Controller").Add<EarthMoonCollision_Controller>();
        // The templates stand in the order of the Planets table, which is also the order of the
        // names in the controller's Options. Keep the two lists alike.
        controller.projectiles = [.. Planets.Select(planet => AddPlanet(scene, planet, saturn, mark))];

        var chrome = scene.AddChrome(
            "Every grain of the rings follows its own orbit. A small planet clears a gap and raises waves; a giant tears the "
            + "rings away. Sizes and masses are to scale, and Saturn is held still.",
            Controls.DoubleClick("put the chosen planet in orbit at that distance"));
        // Saturn itself counts as one body, so the prompt goes away with the first planet added
        // and returns if that planet is destroyed.
        chrome.PromptSource = () =>
            Orbivex.Instance().GetNBodies().Item1 > 1 ? "" : "Double-click in or near the rings to add a planet";

        var panel = scene.AddPanel(Dock.Right, "Add a planet");
        panel.AddDropdownFor(controller, "Planet");
        panel.AddTimeZoomFor(controller, 0.002f, 0.06f, EarthMoonCollision_Controller.StartingZoom, logarithmic: true);
        panel.AddButton("Start again", Scene.Reload);
        scene.AddAds<AdsInitializer_SaturnsRings, InterstitialAd_SaturnsRings>();
    }

    private static void AddRings(SceneObject saturn)
    {
        foreach (var (name, inner, outer, density, color) in Rings)
        {
            float middle = (inner + outer) / 2;
            // The table's edges are in Saturn radii, so the area is multiplied by the radius
            // squared. For the C ring it is about 15.2 square units, which at a density of 0.3
            // makes some 4,550 grains.
            float area = MathF.PI * (outer * outer - inner * inner) * SaturnRadius * SaturnRadius;
            var ring = saturn.AddChild(name);
            int count = (int)(GrainsPerArea * density * area);
            var grains = ring.Add(ParticlePresets.Dust(count, 0.062f, Color.Hex(color).WithAlpha(0.8f)));
            grains.Additive = false;
            // The width is passed as a fraction of the middle radius, not as a number out of 100:
            // for the C ring 0.28 / 1.38, about 0.2.
            ring.Add(new DustRing { a = middle * SaturnRadius, ringWidthPercent = (outer - inner) / middle });
            ring.Add<GravityParticles>();
            // Works on the same particle effect that was filled above, and measures from the
            // origin, where Saturn stands.
            ring.Add(new RingShadow { Grains = grains, Sunlight = Sunlight, PlanetRadius = SaturnRadius });
        }
    }

    private static SceneObject AddPlanet(Scene scene, (string Name, float Mass, float Radius) planet, NBody saturn, SceneObject mark)
    {
        // Earth comes out at 2.5 * 6371 / 58,232, about 0.27 units, and Jupiter at about 3.
        float radius = SaturnRadius * planet.Radius / SaturnKilometres;
        var look = planet.Name == "Saturn" ? Looks.SaturnGlobe : Looks.Named(planet.Name)!;
        // The orbit's size here is only a start: OnDoubleTap sets the major axis of each copy from
        // the distance of the tap.
        var body = scene.AddTemplate(planet.Name).AddBody(planet.Mass, look, radius).InOrbit(saturn, p: 10).WithLabel();
        body.AddPredictor(color: look.Color.WithAlpha(0.55f));

        // Saturn is held still, so the newcomer's own mass does not quicken its orbit.
        body.Orbit.SetMu(SaturnMass * EarthMass);
        // PlanetImpact acts when triggers meet, so the planet has a trigger as large as its globe,
        // just as Saturn has.
        body.Owner.Add(new SphereCollider { Radius = radius, IsTrigger = true });
        body.Owner.Add(new PlanetImpact { Mark = mark });
        return body.Owner;
    }

    private static SceneObject AddImpactMark(Scene scene)
    {
        var mark = scene.AddTemplate("Impact");
        // Removes a mark 2.55 units or more from Saturn's centre. Marks on Saturn lie at its
        // radius of 2.5 and stay, so a change of that radius must be matched there.
        mark.Add<impact_Controller>();
        // The sphere is flattened along its Z axis. PlanetImpact turns that axis outward from the
        // struck body, so the bruise lies flat on the surface.
        mark.AddChild("Bruise").AddMesh(Mesh.Sphere, new Material { Color = Color.Hex("#4A2C1C"), Gloss = 0 })
            .Transform.LocalScale = new Vector3(0.7f, 0.7f, 0.06f);
        return mark;
    }
}
