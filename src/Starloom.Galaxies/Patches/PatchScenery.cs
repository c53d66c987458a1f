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

    public static PatchLayer AddLayer(
        this PatchController controller, string name, SpriteCloud cloud, float size, PatchLayer.Shading shade, int stride = 1)
    {
        var layer = controller.Owner.AddChild(name);
        layer.Add(cloud);
        return layer.Add(new PatchLayer { Controller = controller, Cloud = cloud, Size = size, Shade = shade, Stride = stride });
    }

    /// <summary>Adds the preset list, the speed slider and the spawn switch.</summary>
    public static Panel AddPresetPanel(this Scene scene, PresetPatchController controller, string title, float speed, float topSpeed)
    {
        var panel = scene.AddPanel(Dock.Right);
        controller.dropdownR = panel.AddDropdown(title, changed: controller.SelectR);
        controller.simTimeScaleSlider = panel.AddSlider("Speed", 0, topSpeed, speed, _ => controller.UpdateSimSpeed(), "×", "0.0");
        panel.AddReadout("Particles", () => controller.N, "N0");
        controller.mySwitch = panel.AddSwitch("Spawning", true, _ => controller.SetSpawnSwitch());
        return panel;
    }
}
