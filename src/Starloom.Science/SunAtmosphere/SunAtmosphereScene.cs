/*
 * Lays out three stacked pictures of the Sun and a bottom panel whose slider fades between them.
 * SunAtmosphere_GC does the fading; Build and its helpers hand it the layers, buttons, slider and
 * info panel it works on. Moving the slider calls SliderValue, which changes the layers, the
 * active button and the altitude text, while the layer name and the coloured bands read their
 * state back from the controller.
 */
namespace Starloom.Science.SunAtmosphere;

/// <summary>A climb from the Sun's visible surface to its corona.</summary>
public sealed class SunAtmosphereScene : ISceneDefinition
{
    public SceneCard Card => new("SunAtmosphere", "The Sun's atmosphere", Section.Science,
        "Climb from the spotted surface, through the chromosphere, to the million-degree corona.");

    public void Build(Scene scene)
    {
        scene.AddFlatCamera(halfHeight: 1.6f).Transform.Position += new Vector3(0, -0.22f, 0);
        scene.Sky.MilkyWay = 0;
        scene.AddChrome(
            "The Sun has no solid surface, only layers of gas, and each shows best in its own kind of light. Strangely, the "
            + "highest are the hottest. The pictures are illustrations in false colour.",
            Controls.Drag("move the slider to change altitude"),
            Controls.Click("read about the layer"));

        // The chromosphere lies under the photosphere's picture, so that it first shows round the limb.
        var controller = scene.Add("Controller").Add(new SunAtmosphere_GC
        {
            chromosphere = AddLayer(scene, "Chromosphere", order: 0),
            photosphere = AddLayer(scene, "Photosphere", order: 1),
            corona = AddLayer(scene, "Corona", order: 2),
        });

        // Opened with no text, because the controller's OnStart runs SliderValue, which fills in
        // the title, text and picture.
        var info = scene.AddNotification("Sunspots", "", Dock.Right, open: true);
        (controller.myNotification, controller.notiImage1, controller.myScroll) = (info, info.PictureView, info);
        // This sets the slider and buttons that SliderValue uses, so it must be done before the
        // controller's OnStart.
        AddAltitudePanel(scene, controller);
    }

    private static MeshRenderer AddLayer(Scene scene, string name, int order)
    {
        // Each layer gets its own material, since texture and drawing order differ and the
        // controller fades each layer separately.
        var material = Material.Custom("SunLayer.glsl", BlendMode.Alpha);
        (material.Texture, material.Order) = (Texture.Load($"02 SunAtmosphere/{name}.jpg"), order);
        var layer = scene.Add(name);
        // One size for all the layers, so that the pictures lie exactly over one another as they
        // fade.
        layer.Transform.LocalScale = new Vector3(3);
        return layer.AddMesh(Mesh.Quad, material);
    }

    private static void AddAltitudePanel(Scene scene, SunAtmosphere_GC controller)
    {
        var panel = scene.AddPanel(Dock.Bottom, width: 640).With(panel => panel.Spacing = 2);
        var heading = panel.AddRow();
        var layerName = heading.AddLabel("", size: 16);
        // All three buttons open or close the same panel. They differ only in their text, and
        // ShowTopic leaves just the one for the current layer active.
        SceneObject InfoButton(string text) =>
            heading.AddButton(text, controller.OpenNoti, primary: true).With(button => button.Width = 180).Owner;
        controller.sunspotButton = InfoButton("About sunspots");
        controller.solarFlareButton = InfoButton("About solar flares");
        controller.cmeButton = InfoButton("About CMEs");
        // The layer name follows whichever button is active, so the altitude limits are tested
        // only in SliderValue. Photosphere is the fallback when neither of the other two is
        // active.
        layerName.Source = () => controller.cmeButton.ActiveSelf ? "<b>Corona</b>, a million kelvin and more"
            : controller.solarFlareButton.ActiveSelf ? "<b>Chromosphere</b>, 4,000 to 25,000 K"
            : "<b>Photosphere</b>, the surface we see, 5,800 K";

        var track = panel.AddColumn().With(track => (track.Padding, track.Spacing) = (new Vector2(24, 0), 2));
        // Keeps 20 units free above the slider, where the altitude text rides over the knob.
        track.Add(new Widget { Height = 20 }, "Room for the altitude");
        var slider = controller.altitudeSlider = track.Add(new Slider(), "Altitude");
        slider.Changed += _ => controller.SliderValue();
        AddAltitudeLabels(slider);
        // The inset of 7 is half the width of the 14-unit handle, so the bands begin and end at
        // the knob's centre rather than its edge.
        track.AddGraphic(22, (painter, area) => PaintBands(painter, area.Inset(7, 0), controller));
    }

    /// <summary>The altitude rides above the knob, and lights up while that is held.</summary>
    private static void AddAltitudeLabels(Slider slider)
    {
        var handle = slider.AddHandle(new Widget { Width = 14, Height = 14 });
        Label Above(string name, Color color) => handle.Add(
            new Label { Color = color, Bold = true, Anchor = new(0.5f, 1), Pivot = new(0.5f, 0), Offset = new(0, 2) }, name);

        // SunAtmosphere_GC looks both labels up by these names and gives them the same text.
        // Dragging only swaps their opacity, so neither can show an old altitude.
        var (resting, held) = (Above("AltitudeTxt", Theme.Text), Above("Value", Theme.Accent));
        held.Opacity = 0;
        slider.DragStarted += () => (resting.Opacity, held.Opacity) = (0, 1);
        slider.DragEnded += () => (resting.Opacity, held.Opacity) = (1, 0);
    }

    private static void PaintBands(Painter painter, Rect area, SunAtmosphere_GC controller)
    {
        void Band(string name, float from, float to, Color color)
        {
            // Each bar gives up 1 unit at either end, which leaves a gap of 2 between neighbours.
            // In an area 600 wide the chromosphere, from 0.16 to 0.84, starts at 97 and is 406
            // wide.
            painter.Box(new Rect(area.X + from * area.Width + 1, area.YMax - 3, (to - from) * area.Width - 2, 3), color, 1.5f);
            painter.Text(name, area.PointAt((from + to) / 2, 0), color, pivot: new Vector2(0.5f, 0));
        }

        // The limits come from the controller's own fields, so the bands agree with the altitudes
        // at which the topic changes.
        Band("Photosphere", 0, controller.chromosphereDepth, Color.Hex("#FFB640"));
        Band("Chromosphere", controller.chromosphereDepth, controller.coronaDepth, Color.Hex("#FF7A59"));
        Band("Corona", controller.coronaDepth, 1, Color.Hex("#F8E4A0"));
    }
}
