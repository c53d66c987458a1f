/*
 * Builds a comet that the user can click, in one pass of Build: camera and light, nucleus, veil of
 * coma and tails, then the interface. The nucleus object carries all that a click needs: the
 * collider the ray hits, the rigid body that takes the recoil, and Comet_Controller, which copies
 * the jet template at the hit point. CometJet then runs each copy and finds its spray and flash by
 * child name. The info panel is made before the controller, which receives it and opens it at
 * start.
 */
namespace Starloom.Science.CometStructure;

/// <summary>A comet's nucleus, coma and tails. A click on the nucleus opens a jet.</summary>
public sealed class CometStructureScene : ISceneDefinition
{
    private const string Parts =
        "The <color=#00AAFF>nucleus</color> is a few kilometres of ice and dust, darker than coal. Near the Sun its ice turns to "
        + "gas, which bursts out in <color=#00AAFF>jets</color>.\n\n"
        + "The gas makes the <color=#00AAFF>coma</color>, a cloud that can be wider than Jupiter.\n\n"
        + "Sunlight pushes grains into a curved <color=#00AAFF>dust tail</color>, and the solar wind sweeps charged gas into a "
        + "straight, blue <color=#00AAFF>ion tail</color>.";

    public SceneCard Card => new("CometStructure", "Inside a comet", Section.Science,
        "A lump of ice, its glowing coma and two tails. Poke the nucleus to open a jet.");

    public void Build(Scene scene)
    {
        // The nucleus stays near the origin, so aiming 2.2 units to its right puts it left of
        // centre and leaves room for the tails.
        var centre = new Vector3(2.2f, 0, 0);
        scene.AddCamera(centre with { Z = -17 }, centre, fieldOfView: 30);
        // The light travels towards +x, which agrees with the Sun "off to the left" in the text
        // and with tails that point right.
        scene.AddSunlight(new Vector3(1, -0.1f, 0.75f), intensity: 1.5f);
        (scene.Sky.Fill, scene.Sky.MilkyWay) = (0.1f, 0);
        AddNucleus(scene);
        // The camera looks along +z from -17, so a depth of 2 puts the veil behind the nucleus.
        AddComaAndTails(scene, centre with { Z = 2 });

        var chrome = scene.AddChrome(
            "The Sun is off to the left. The nucleus is drawn thousands of times too large: to scale it would be lost in its coma. "
            + "Each jet pushes on it like a small rocket.",
            Controls.Click("open a jet on the nucleus"));
        chrome.Prompt = "Click the nucleus";
        var info = scene.AddNotification("The parts of a comet", Parts);
        chrome.Help.AddButton("The parts of a comet", info.Open);
        scene.Add("Controller").Add(new CometStructure_GameController { myNotification = info });
    }

    private static void AddNucleus(Scene scene)
    {
        var nucleus = scene.Add("Nucleus");
        nucleus.Transform.Rotation = Quaternion.Euler(0, 0, -50);
        nucleus.AddMesh(NucleusShape.Build(segments: 150), new Material { Gloss = 0 });
        // Clicks are tested against a coarser mesh of the same shape, 36 segments instead of 150.
        // Change the shape in NucleusShape, not here, or jets will open off the visible ground.
        nucleus.Add(new MeshCollider { Mesh = NucleusShape.Build(segments: 36), QueryOnly = true });
        // Comet_Controller requires this body for the recoil. The low angular drag lets the spin
        // last, while the higher linear drag calms the swing on the spring.
        nucleus.Add(new RigidBody { UseGravity = false, Drag = 0.6f, AngularDrag = 0.01f, AngularVelocity = new(0.12f, 0.1f, 0.03f) });

        // The coma goes where the nucleus goes, so in its frame the nucleus drifts back to the middle.
        nucleus.Add(new SpringJoint { Stiffness = 0.3f });
        nucleus.Add(new Comet_Controller { cometJet = AddJetTemplate(scene), mouse = ArrowCursor() });
        nucleus.AddLabel("Nucleus", radius: 1.5f).Size = 16;
    }

    private static SceneObject AddJetTemplate(Scene scene)
    {
        // CometJet looks up "Particle System" and "Point Light" by these exact names, so rename
        // them in both places.
        var jet = scene.AddTemplate("Jet");
        jet.Add<CometJet>();
        var spray = jet.AddChild("Particle System").Add(ParticlePresets.Jet(length: 4.5f, Color.Hex("#BFE0FF").WithAlpha(0.2f)));
        (spray.Rate, spray.Size, spray.Speed) = (420, new(0.7f, 1.5f), new(1.2f, 4.2f));
        (spray.PlayOnStart, spray.Radius, spray.Acceleration) = (false, 0.02f, new Vector3(1.2f, 0, 0));
        // The flash holds both light and glow, so CometJet puts out both by switching off this one
        // object. A jet is turned with its z axis along the click ray, so -0.25 moves the flash
        // towards the camera, clear of the ground.
        var flash = jet.AddChild("Point Light");
        flash.Transform.LocalPosition = new Vector3(0, 0.1f, -0.25f);
        flash.Add(new Light { Color = Color.Hex("#BFE3FF"), Intensity = 1.4f, Range = 1.1f });
        flash.AddGlow(Color.Hex("#BFE3FF"), 0.6f, SpriteShape.Star);
        return jet;
    }

    private static void AddComaAndTails(Scene scene, Vector3 place)
    {
        var material = Material.Custom("ComaAndTails.glsl", BlendMode.Additive);
        // The billboard turns the quad's forward axis to the camera; drawing both sides keeps it
        // visible whichever face that shows.
        material.DoubleSided = true;
        var veil = scene.Add("Coma and tails");
        (veil.Transform.Position, veil.Transform.LocalScale) = (place, new Vector3(60));
        veil.AddMesh(Mesh.Quad, material);
        veil.Add<CameraFacingBillboard>();

        void Name(string text, float x, float y, string color)
        {
            var spot = scene.Add(text);
            spot.Transform.Position = new Vector3(x, y, place.Z);
            spot.AddLabel(text, Color.Hex(color)).Size = 16;
        }

        Name("Coma", 1.6f, -2.7f, "#9FE8DC");
        Name("Ion tail", 7.5f, 2.9f, "#9CC2FF");
        Name("Dust tail", 6.5f, -3.7f, "#F0DCB4");
    }

    /// <summary>An ice-blue arrowhead whose tip is its top left corner.</summary>
    private static CursorImage ArrowCursor()
    {
        const int Side = 24;
        var arrow = Texture.Generate(Side, Side, (x, y) =>
        {
            // A signed depth, scaled by the side to roughly pixels and positive inside. The first
            // two terms are the slanted edges from the tip; the Max cuts a notch between the
            // barbs. At (0.2, 0.2) it is 24 * 0.14 = 3.36, solid fill; at (0.5, 0.1) it is -1.2,
            // fully transparent.
            float inside = Side * Math.Min(Math.Min(x - 0.3f * y, y - 0.3f * x), Math.Max(0.62f - x, 0.62f - y) - 0.1f * (x + y));
            return Color.Lerp(Theme.OnAccent, Color.Hex("#BFE3FF"), inside - 0.5f).WithAlpha(Scalar.Clamp01(inside + 1));
        });
        return new CursorImage(Side, Side, arrow.Pixels, HotX: 0, HotY: 0);
    }
}
