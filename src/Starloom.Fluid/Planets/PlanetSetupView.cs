/*
 * Builds the controls for arranging a collision and stores each one in a field of the spawner. Add
 * makes a start marker, a terminal marker and an aim line for planets 1 to 3, then the size and
 * density panels, and last two buttons in the widget it is given. Dragging is left to the
 * SpawnPointGrabber on each marker, which goes by the marker's name and collider.
 */
using Starloom.Fluid.Simulation;

namespace Starloom.Fluid.Planets;

/// <summary>Builds the markers, aim lines, sliders and buttons with which a collision is arranged.</summary>
internal static class PlanetSetupView
{
    private const float GrabRadius = 0.55f;

    /// <summary>
    /// Indexed by planet number less one, for markers, aim lines and sliders alike, so a further
    /// planet would need a further colour.
    /// </summary>
    private static readonly Color[] Colours = [Color.Hex("#FFB84D"), Color.Hex("#FF7AC6"), Color.Hex("#51CF66")];

    /// <summary>
    /// Moves both the arrowhead and its grab sphere along the terminal marker's own z axis, so the
    /// two turn together when SpawnPointGrabber sets the heading.
    /// </summary>
    private static readonly Vector3 ArrowheadLead = new(0, 0, 0.7f);

    /// <summary>
    /// The shaft runs from z = -0.7 to 0 in the mesh's own space; with the child object moved 0.7
    /// forward, it starts exactly at the marker's position.
    /// </summary>
    private static readonly Mesh Arrowhead = new MeshBuilder()
        .Cylinder(-ArrowheadLead, Vector3.Zero, 0.07f).Cone(new(0, 0, -0.3f), new(0, 0, 0.6f), 0.3f, 0).Build();

    public static void Add(Scene scene, FluidSim sim, Widget buttons)
    {
        var spawner = sim.spawner;
        (spawner.planet1Start, spawner.planet1Terminal, spawner.line1, spawner.points1) = AddPlanet(scene, spawner, 1);
        (spawner.planet2Start, spawner.planet2Terminal, spawner.line2, spawner.points2) = AddPlanet(scene, spawner, 2);
        (spawner.planet3Start, spawner.planet3Terminal, spawner.line3, spawner.points3) = AddPlanet(scene, spawner, 3);

        // The panel has to be stored before the sliders are made, because AddSizeSlider reads it
        // back from the spawner.
        spawner.massPanel = scene.AddPanel(Dock.Right, "Planet sizes");
        spawner.mass1Slider = AddSizeSlider(spawner, 1, spawner.SetPlanet1Size);
        spawner.mass2Slider = AddSizeSlider(spawner, 2, spawner.SetPlanet2Size);
        spawner.mass3Slider = AddSizeSlider(spawner, 3, spawner.SetPlanet3Size);

        spawner.simResolutionPanel = scene.AddPanel(Dock.BottomRight, "Resolution");
        spawner.particleSpawnDensitySlider = spawner.simResolutionPanel.AddSlider("Particles per unit volume",
            StoredPlanets.MinDensity, StoredPlanets.MaxDensity, StoredPlanets.Density,
            _ => spawner.SetSimParticlesNumbers(), whole: true);
        spawner.simResolutionPanel.AddNote("More particles give finer splashes and a slower run.");

        spawner.playSimButton = buttons.AddButton("▶ Play", sim.Simulate, primary: true).Owner;
        spawner.resetMassButton = buttons.AddButton("Restore defaults", sim.ResetPlanetsMass).Owner;
    }

    private static (SceneObject, SceneObject, VelocityLineController, Transform[]) AddPlanet(
        Scene scene, Spawner3D spawner, int planet)
    {
        var colour = Colours[planet - 1];

        // The markers show through the fluid, which is paused wherever it happens to be.
        var material = new Material { Color = colour, Emission = colour * 0.35f, Blend = BlendMode.Alpha, DepthTest = false };
        // SpawnPointGrabber searches these names for the planet's number, so a marker renamed
        // without it could not be grabbed or would turn the wrong planet's arrow.
        var start = AddMarker(scene, spawner, $"planet{planet}Start");
        var ball = start.AddChild("Ball");
        ball.Transform.LocalScale = new Vector3(0.7f);
        ball.AddMesh(Mesh.Sphere, material);
        start.AddLabel($"Planet {planet}", Theme.Text, GrabRadius).Bold = true;

        // The arrowhead leads its marker, so that it can be grabbed apart from the ball even when the two coincide.
        var terminal = AddMarker(scene, spawner, $"planet{planet}Terminal");
        terminal.Require<SphereCollider>().Center = ArrowheadLead;
        terminal.AddChild("Arrowhead").At(ArrowheadLead).AddMesh(Arrowhead, material);

        var aim = scene.Add($"Aim line {planet}");
        var line = aim.AddLine(colour, width: 2.5f);
        (line.Dash, line.DepthTest) = (10, false);
        // The array holds the start first and the terminal second, and ends up in the spawner's
        // points field for that planet.
        return (start, terminal, aim.Add(new VelocityLineController { lr = line }), [start.Transform, terminal.Transform]);
    }

    private static SceneObject AddMarker(Scene scene, Spawner3D spawner, string name)
    {
        var marker = scene.Add(name);
        marker.Add(new SphereCollider { Radius = GrabRadius, QueryOnly = true });
        marker.Add(new SpawnPointGrabber { gc = spawner });
        return marker;
    }

    private static Slider AddSizeSlider(Spawner3D spawner, int planet, Action store) => spawner.massPanel
        .AddSlider($"Planet {planet}", StoredPlanets.MinSize, StoredPlanets.MaxSize, StoredPlanets.Size(planet), _ => store(),
            format: "N1", unit: "units")
        .With(slider => slider.Color = Colours[planet - 1]);
}
