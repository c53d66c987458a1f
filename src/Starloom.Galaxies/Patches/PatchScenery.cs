namespace Starloom.Galaxies.Patches;

/// <summary>What the three patch scenes have in common.</summary>
internal static class PatchScenery
{
    public static Control[] CameraControls => [Controls.Wheel("zoom"), Controls.RightDrag("move the view")];

    /// <summary>Adds the camera, the throw line and the controller.</summary>
    public static T AddPatches<T>(this Scene scene, float halfHeight, params ParticleTemplate[] templates)
        where T : PatchController, new()
    {
        var camera = scene.AddFlatCamera(halfHeight);
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.Owner.Add<NbodySPH_Camera>();
        scene.Sky.Stars = 0.55f;
        scene.Sky.MilkyWay = 0.35f;

        var line = scene.Add("Trajectory").AddLine(Theme.Accent, width: 3);
        line.EndColor = Color.White;
        line.Owner.Add<NbodySPHTrajectory>();
        return scene.Add("Controller").Add(new T { planetPrefabs = templates, trajectory = line });
    }

    /// <summary>Adds a layer of soft, additive sprites over the earlier layers, and returns its cloud.</summary>
    public static SpriteCloud AddLayer(this PatchController controller, string name, PatchLayer layer)
    {
        var owner = controller.Owner.AddChild(name);
        layer.Controller = controller;
        layer.Cloud = owner.Add(new SpriteCloud { DrawOrder = controller.Owner.Children.Count() });
        return owner.Add(layer).Cloud;
    }

    /// <summary>Adds the preset list, the speed slider and the spawn switch.</summary>
    public static Panel AddPresetPanel(
        this Scene scene, PresetPatchController controller, string title, float speed, float topSpeed)
    {
        var panel = scene.AddPanel(Dock.Right);
        controller.dropdownR = panel.AddDropdown(title, changed: controller.SelectR);
        controller.simTimeScaleSlider = panel.AddSlider("Speed", 0, topSpeed, speed, _ => controller.UpdateSimSpeed(), "×", "0.0");
        panel.AddReadout("Particles", () => controller.N, "N0");
        controller.mySwitch = panel.AddSwitch("Spawning", true, _ => controller.SetSpawnSwitch());
        return panel;
    }
}
