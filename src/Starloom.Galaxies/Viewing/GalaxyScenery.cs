namespace Starloom.Galaxies.Viewing;

/// <summary>The camera and the sliders that all four galaxy scenes share.</summary>
internal static class GalaxyScenery
{
    public static Control[] CameraControls =>
        [Controls.Drag("turn the view"), Controls.Wheel("zoom"), Controls.Key(Key.B, "hide or show the sliders")];

    public static CameraMovement AddGalaxyCamera(this Scene scene, float distance, float pitch, float fieldOfView)
    {
        var camera = scene.AddCamera(Vector3.Back, Vector3.Zero, fieldOfView);
        camera.Transform.Rotation = Quaternion.Euler(pitch, 0, 0);

        // Seen from outside, there is no Milky Way across the sky.
        scene.Sky.MilkyWay = 0;
        scene.Sky.Stars = 0.35f;
        return camera.Owner.Add(new CameraMovement
        {
            cam = camera,
            target = scene.Add("Centre"),
            distanceToTarget = distance,
            mouseScroolSpeed = 4 * distance,
        });
    }

    /// <summary>Adds a slider, on an object of the given name, under a label and a value of its own.</summary>
    public static Slider AddGalaxySlider(this Widget panel, string name, string title, float min, float max, float value,
        bool whole = false, bool logarithmic = false)
    {
        var group = panel.AddColumn().With(column => column.Spacing = 0);
        var heading = group.AddRow();
        var label = heading.AddLabel(title, Theme.Muted);
        var valueLabel = heading.Add(new Label { Text = SliderValueToText.Print(value), Bold = true, Grow = false }, "Value");
        var slider = new Slider { Min = min, Max = max, WholeNumbers = whole, Logarithmic = logarithmic, Value = value };
        group.Add(slider, name);
        slider.Owner.Add(new SliderUi { Label = label, Value = valueLabel });
        slider.Changed += valueLabel.Owner.Add<SliderValueToText>().Text;
        return slider;
    }
}
