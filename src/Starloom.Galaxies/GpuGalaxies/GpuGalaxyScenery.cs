/*
 * Assembles a GPU galaxy scene: camera, manager, control panel, star simulation and the handlers
 * that join them. Sliders write straight into the SimulationParameter on the manager, and the
 * initialisers read it when stars are made. A new set-up passes first through UIManager.init,
 * which loads its defaults, and then through BeginAtQuality, which scales the star count, spawns
 * and frames the view. The order of Defaults must follow SimulationType, because the drop-down's
 * index, the enum's value and the array's index are used as one number.
 */
using Starloom.Galaxies.Performance;
using Starloom.Galaxies.Viewing;

namespace Starloom.Galaxies.GpuGalaxies;

/// <summary>Everything in the two GPU galaxy scenes, which differ only in the set-up that they open with.</summary>
internal static class GpuGalaxyScenery
{
    private static readonly string[] Sizes = ["Dwarf", "Medium", "Giant"];

    /// <summary>The star count at each level of the quality list, as a multiple of the set-up's own.</summary>
    private static readonly float[] QualityFactors = [1, 1.5f, 2.5f, 4];

    /// <summary>
    /// The counts suit the software renderer. The speeds and softenings are those at which a disc keeps its shape.
    /// </summary>
    private static SimulationDefaults[] Defaults =>
    [
        new(bodiesCount: 26_000, radius: 100, thickness: 5, initialVelocity: 16, smoothingLength: 8, blackHoleMass: 3500,
            interactionRate: 0.015f, timeStep: 0.025f, new DynamicColor(new(0.25f, 0.45f, 1), new(1, 0.66f, 0.3f), divider: 50)),
        new(bodiesCount: 26_000, radius: 100, thickness: 15, initialVelocity: 6.5f, smoothingLength: 12, blackHoleMass: 0,
            interactionRate: 0.015f, timeStep: 0.08f, new DynamicColor(new(0.25f, 0.45f, 1), new(1, 0.66f, 0.3f), divider: 9)),
        new(bodiesCount: 19_000, radius: 100, thickness: 4, initialVelocity: 10.8f, smoothingLength: 2.5f, blackHoleMass: 0,
            interactionRate: 0.03f, timeStep: 0.03f, new DynamicColor(new(0.55f, 0.5f, 1.5f), new(2, 1.4f, 0.7f), divider: 5)),
    ];

    public static void AddGpuGalaxies(this Scene scene, string about, bool withQuality = false)
    {
        // Distance 100 and pitch 90 are what setCameraRotation would work out for the Galaxy
        // set-up with its default radius of 100. UIManager counts that set-up as already framed,
        // so a change here needs a matching change there.
        var camera = scene.AddGalaxyCamera(distance: 100, pitch: 90, fieldOfView: 67);
        var manager = scene.Add("Manager");
        var parameter = manager.Add<SimulationParameter>();
        manager.Add(new GlobalManager { DefaultsList = Defaults });
        manager.Add<GalaxyMerger3D_GraphicSetting>();

        var panel = scene.AddPanel(Dock.Right).With(panel => panel.Spacing = 6);
        camera.canva = panel.Owner;
        var choices = panel.AddRow();
        // Enum.GetNames lists the names in order of value, so the chosen index can be cast
        // straight back to a SimulationType.
        var type = choices.AddDropdown(withQuality ? "Set-up" : "", Enum.GetNames<SimulationType>());
        var quality = withQuality ? choices.AddDropdown("Quality") : null;
        var sizes = panel.AddRow();
        var simulation = scene.Add("Stars").Add(new GalaxySimulationGPU
        {
            computeShader = ComputeProgram.Load("GalaxyGravity"),
            renderMaterial = new ShaderMaterial(Shader.Load("GalaxyStars")),
            galaxyDropdownL = sizes.AddDropdown("Left galaxy", Sizes, value: 1),
            galaxyDropdownR = sizes.AddDropdown("Right galaxy", Sizes, value: 1),
        });
        simulation.Owner.Add(new NucleusGlow { Simulation = simulation });
        // The UIManager goes on the manager's owner because GlobalManager.OnCreate looks for it
        // there, and it looks there itself for the SimulationParameter.
        var ui = manager.Add(AddSliders(panel, parameter, type));
        var buttons = panel.AddRow();
        buttons.AddButton("Spawn", simulation.Spawn, primary: true);
        buttons.AddButton("Delete", simulation.Delete);

        void Begin()
        {
            // The lists name a left and a right galaxy, which only a collision has.
            sizes.Visible = parameter.simulationType == SimulationType.Collision;
            simulation.Spawn();
            ui.setCameraRotation();
        }

        void BeginAtQuality(int _)
        {
            // Moving the slider also writes BodiesCount through its Changed handler, so the count
            // is in place before Begin spawns. Galaxy at index 2 gives 26,000 * 2.5 = 65,000
            // stars. Without a quality list the index is 0 and the factor 1. The count starts from
            // the defaults, not from the slider, so repeated changes don't multiply up.
            ui.BodiesCountSlider.Value = Defaults[type.Value].bodiesCount * QualityFactors[quality?.Value ?? 0];
            Begin();
        }

        // Handlers run in the order they are added. init must come first: it sets the type and
        // resets the count, which would otherwise undo the quality factor and leave the spawn with
        // the previous set-up.
        type.Changed += ui.init;
        type.Changed += BeginAtQuality;
        if (quality is not null)
        {
            manager.Add(new NewGalaxyMerger_Controller { dropdownR = quality });
            quality.Changed += BeginAtQuality;
        }

        // Begin, unlike BeginAtQuality, leaves the star count as it stands.
        manager.Add(new Opening { Begin = Begin });

        scene.AddPerformancePanel();
        var chrome = scene.AddChrome(
            about,
            [
                .. GalaxyScenery.CameraControls,
                Controls.Key(Key.Space, "start again"),
                Controls.Key(Key.A, "lighter gravity sums"),
                Controls.Key(Key.G, "next graph, while recording"),
            ]);
        chrome.PromptSource = () => simulation.simulationStarted ? "" : "Press Spawn or Space to begin";
    }

    private static UIManager AddSliders(Widget panel, SimulationParameter parameter, Dropdown type)
    {
        // The write handler is attached once the slider exists, so building the panel puts nothing
        // into the parameters. UIManager.init supplies the first set-up's values.
        Slider Add(string title, float min, float max, Action<float> write, bool whole = false, bool logarithmic = false) =>
            panel.AddGalaxySlider(title, title, min, max, min, whole, logarithmic).With(slider => slider.Changed += write);

        // The initialisers copy these four values when they are constructed, so moving a slider
        // doesn't alter stars that already exist.
        panel.AddNote("For the next spawn");
        var count = Add("Number of Stars", 1000, 1_000_000, value => parameter.BodiesCount = value, whole: true, logarithmic: true);
        var radius = Add("Galaxy Radius", 30, 300, value => parameter.Radius = value, whole: true);
        var thickness = Add("Galaxy Thickness", 0, 50, value => parameter.Thickness = value);
        var velocity = Add("Stars Initial Velocity", 0, 30, value => parameter.InitialVelocity = value);
        panel.AddNote("At once");
        // An object initialiser runs in written order, so the four sliders created inside it are
        // added after the "At once" note.
        return new UIManager
        {
            TypeDropdown = type,
            BodiesCountSlider = count,
            RadiusSlider = radius,
            ThicknessSlider = thickness,
            InitialVelocitySlider = velocity,
            SmoothingLengthSlider = Add("Smoothing Length", 0.5f, 25, value => parameter.SmoothingLength = value),
            BlackHoleMassSlider = Add("Black Hole Mass", 0, 20_000, value => parameter.BlackHoleMass = value, whole: true),
            InteractionRateSlider =
                Add("Interaction Rate", 0.001f, 1, value => parameter.InteractionRate = value, logarithmic: true),
            TimeStepSlider = Add("Time Step", 0, 0.25f, value => parameter.TimeStep = value),
        };
    }
}
