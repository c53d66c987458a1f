/*
 * Sets up the Sun, four sunspot templates and three starting spots that act on one another as
 * magnets. AddSpot makes each template from its radius, and the controller copies templates into
 * the scene, both here and when the user adds one. The field controller is added first, and the
 * bodies move only in the plane of the screen, kept on the disc by StaysOnDisc.
 */
using Starloom.Electromagnetism.Bodies;
using Starloom.Electromagnetism.Field;
using Starloom.Electromagnetism.Lines;

namespace Starloom.Science.SunspotsMagnetism;

/// <summary>Sunspots that push, pull and turn one another as magnets on the face of the Sun.</summary>
public sealed class SunspotsMagnetismScene : ISceneDefinition
{
    private const float SunRadius = 6.5f, MediumRadius = 0.6f;

    private static readonly float[] Radii = [0.42f, MediumRadius, 0.8f, 1.05f];

    /// <summary>Degrees from a spot's axis at which field lines leave its north pole.</summary>
    private static readonly float[] LineAngles = [-48, -36, -26, -14, 14, 26, 36, 48];

    public SceneCard Card => new("SunspotsMagnetism", "Sunspot magnetism", Section.Science,
        "Scatter sunspots over the Sun and see their magnetic fields turn them and draw them together.");

    public void Build(Scene scene)
    {
        var field = scene.Add(ElectromagneticFieldControllerScript.ObjectName).Add<ElectromagneticFieldControllerScript>();
        // Stops objects on the field's collision layer from colliding with those on layer 0.
        scene.Physics.SetLayersMeet(field.collisionLayer, 0, false);
        scene.AddFlatCamera(halfHeight: 7.4f);
        scene.Sky.MilkyWay = 0;

        // Spots lie at the depth of the Sun's object, so its globe stands behind that.
        var sun = scene.Add("Sun");
        // The controller finds the Sun by this tag to get the depth for new spots. Only the look
        // is moved back below; the object stays where it is.
        sun.Tag = "Player";
        sun.AddLook(Looks.Star(Color.Hex("#FF9A28")), SunRadius).At(0, 0, SunRadius + 1);

        var controller = scene.Add("Controller").Add<SunSpotsMagnetism_GameController>();
        var surface = Material.Custom("Sunspot.glsl", BlendMode.Alpha);
        // Zip pairs by position and stops at the shorter list, so a new size needs an entry in
        // both Sizes and Radii.
        controller.projectiles =
            [.. SunSpotsMagnetism_GameController.Sizes.Zip(Radii, (name, radius) => AddSpot(scene, name, radius, surface))];
        // The indices follow Sizes: 3 is very large, 2 large and 1 medium. The templates must
        // exist by now.
        controller.Spawn(controller.projectiles[3], new(-2.4f, 1.7f, 0));
        controller.Spawn(controller.projectiles[2], new(2.7f, 1.2f, 0));
        controller.Spawn(controller.projectiles[1], new(0.4f, -2.9f, 0));

        scene.AddChrome(
            "Sunspots form in pairs, where a loop of magnetic field breaks through the surface and keeps it cool and dark. Here "
            + "each pair is a magnet: like poles repel, unlike poles attract. Real spots go where the gas carries them.",
            Controls.DoubleClick("add a sunspot"), Controls.RightClick("add a sunspot"), Controls.Drag("move a sunspot"));
        var panel = scene.AddPanel(Dock.Right, "Add a sunspot");
        panel.AddDropdownFor(controller, "Size");
        panel.AddButton("Start again", Scene.Reload);
        scene.AddAds<AdsInitializer_SunspotsMagnetism, InterstitialAd_SunspotMagnetism>();
    }

    private static SceneObject AddSpot(Scene scene, string name, float radius, Material surface)
    {
        // Area relative to a medium spot, which scales both strength and mass. A radius of 1.05
        // gives 3.0625, so a mass of 12.25 and a strength of 918.75, before Spawn multiplies the
        // strength by ten.
        float area = radius * radius / (MediumRadius * MediumRadius);
        var spot = scene.AddTemplate(name);
        // Must be the first child added, because Spawn reaches the dipole through Children[0].
        var dipole = spot.AddChild("MagneticDipole");
        // Turns the child's local Z axis to the spot's up, the side that carries the N.
        dipole.Transform.LocalEulerAngles = new(-90, 0, 0);
        dipole.Add(new MagneticDipoleScript { strength = 300 * area });

        // Leaves a spot free to slide in X and Y and to turn about Z, so it stays flat to the
        // viewer.
        const AxisLocks Flat = AxisLocks.PositionZ | AxisLocks.RotationX | AxisLocks.RotationY;
        spot.Add(new RigidBody { Mass = 4 * area, UseGravity = false, Drag = 3, AngularDrag = 3, Locks = Flat });
        spot.Add(new SphereCollider { Radius = radius });
        spot.Add<SunspotGrabber>();
        // The centre stops short of the limb by more than the spot's radius. The largest may go
        // out to 5.24, so its collider reaches 6.29 of the Sun's 6.5.
        spot.Add(new StaysOnDisc { Radius = SunRadius - 1.2f * radius });

        // At depth 0.5 the picture lies behind the letters but in front of the globe, whose
        // nearest point is at depth 1.
        spot.AddChild("Look").At(0, 0, 0.5f).AddMesh(Mesh.Quad, surface).Transform.LocalScale = new Vector3(2.6f * radius);
        AddPole(spot, "N", 0.46f * radius, Color.Hex("#FF9C8C"));
        AddPole(spot, "S", -0.46f * radius, Color.Hex("#8CC8FF"));
        foreach (float angle in LineAngles)
        {
            // Seeds lie on an arc at 0.8 of the radius on the N side, evenly to left and right of
            // the axis.
            var seed = spot.AddChild("Field line").At(Quaternion.AngleAxis(angle, Vector3.UnitZ) * Vector3.Up * (0.8f * radius));
            // Segment length grows with the spot, so a line can run to 72 × 0.16, or about 11.5
            // radii, at any size.
            seed.Add(new FieldLineScript
            {
                numberOfSegments = 72,
                segmentLength = 0.16f * radius,
                color = new Color(1, 0.98f, 0.9f, 0.7f),
                thickness = 1.6f,
            });
        }

        return spot;
    }

    private static void AddPole(SceneObject spot, string letter, float height, Color color) =>
        spot.AddChild(letter).At(0, height, 0)
            .Add(new WorldLabel { Text = letter, Color = color, Size = 12, Bold = true, Centered = true, Declutter = false });
}
