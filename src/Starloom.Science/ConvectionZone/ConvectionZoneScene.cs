/*
 * Sets up a picture to scale: a wide shader-drawn surface at the back, three draggable worlds in
 * front of it, and a panel with the side view. The worlds are children of one object that carries
 * the rigid body and the SolarGranulation_Controller, which moves whichever child the pointer ray
 * hits. Depth matters throughout: the surface is at z = 5, each world's shadow at 3 and the
 * worlds' centres at -5.
 */
namespace Starloom.Science.ConvectionZone;

/// <summary>The boiling top of the Sun's convection zone, with worlds to lay on it for scale. A unit is 1,000 km.</summary>
public sealed class ConvectionZoneScene : ISceneDefinition
{
    public SceneCard Card => new("ConvectionZone", "The boiling Sun", Section.Science,
        "The Sun's surface boils in cells the size of countries. Drag the Earth across them.");

    public void Build(Scene scene)
    {
        scene.AddFlatCamera(halfHeight: 14).ShowSky = false;
        scene.Sky.Bloom = 0;
        scene.AddSunlight(new Vector3(0.35f, -0.3f, 1), intensity: 1.4f);
        var surface = scene.Add("Photosphere");
        (surface.Transform.Position, surface.Transform.LocalScale) = (new Vector3(0, 0, 5), new Vector3(400));
        surface.AddMesh(Mesh.Quad, Material.Custom("Granulation.glsl"));

        var worlds = scene.Add("Worlds");
        // Kinematic and without gravity, so that the worlds move only when the controller sets
        // their positions.
        worlds.Add(new RigidBody { IsKinematic = true, UseGravity = false });
        worlds.Add<SolarGranulation_Controller>();
        AddWorld(worlds, "Earth", 6.371f, new Vector2(0, 0.5f));
        AddWorld(worlds, "Mars", 3.3895f, new Vector2(13, -6));
        AddWorld(worlds, "Moon", 1.7374f, new Vector2(-10.5f, -6.5f));

        var chrome = scene.AddChrome(
            "In the outer third of the Sun, heat is carried up by rising gas, as in a pan of soup. Each bright <b>granule</b> is "
            + "the top of one column, some 1,500 km wide. It lasts about ten minutes, here sped up. The worlds are to scale.",
            Controls.Drag("move a world"));
        (chrome.TitleBar.Background, chrome.TitleBar.CornerRadius) = (Theme.Solid, Theme.ControlRadius);
        chrome.Help.Background = Theme.Solid;

        var panel = scene.AddPanel(Dock.Right, "Two granules from the side").With(panel => panel.Background = Theme.Solid);
        panel.AddGraphic(120, ConvectionDiagram.Paint);
        panel.AddLegend(
            ("Hot gas rises and shines", ConvectionDiagram.Hot),
            ("Cooled gas sinks in dark lanes", ConvectionDiagram.Cool));
    }

    private static void AddWorld(SceneObject worlds, string name, float radius, Vector2 place)
    {
        var world = worlds.AddChild(name);
        // The controller puts a dragged world back on this same plane, so picking one up does not
        // change its depth.
        world.Transform.Position = new Vector3(place, SolarGranulation_Controller.DragPlaneZ);
        // The name picks the look as well as the label, so a new world needs a name that
        // Looks.Named knows.
        world.AddLook(Looks.Named(name)!.Turned(Quaternion.Euler(-20, 0, 0) * Quaternion.Euler(0, 105, 0)), radius);
        // The collider must sit on the world itself: the controller moves the owner of the
        // collider it hits.
        world.Add(new SphereCollider { Radius = radius, QueryOnly = true });

        // The shadow sets the world and its name off from the bright surface.
        var shadow = world.AddChild("Shadow");
        // From a world at z = -5 this gives 3: behind the Earth, whose far side is at about 1.4,
        // yet in front of the surface at 5. As a child, it follows the drag.
        shadow.Transform.LocalPosition = new Vector3(0, 0, 8);
        shadow.Add(new Glow { Color = Color.Black, Blend = BlendMode.Alpha, Size = 3.4f * radius + 5 });
        // Twice the radius, times 1,000 km a unit: 6.371 gives 12,742 km across.
        var label = world.AddLabel($"{name}, {2000 * radius:N0} km", radius: radius);
        (label.Size, label.Bold) = (16, true);
    }
}
