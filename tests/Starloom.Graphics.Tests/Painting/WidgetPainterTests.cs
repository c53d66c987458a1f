/*
 * Draws user interface widgets off screen and compares single pixels with where the layout says
 * they are. The gallery test builds one scene holding many kinds of widget, at three window sizes,
 * checks the layout and one button's pixels, and saves a picture for people to look at. The other
 * test draws a lone graphic to check fading and clipping. Both read colours through PixelAt, which
 * takes the screen positions that the widgets report.
 */
namespace Starloom.Graphics.Tests.Painting;

public sealed class WidgetPainterTests
{
    [Theory]
    [InlineData(960, 540)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1440)]
    public void TheGalleryIsDrawnWhereItIsLaidOut(int width, int height)
    {
        using var d = SceneDriver.Open(Gallery, new DriverOptions { Width = width, Height = height });
        d.Frames(2);
        d.AssertTidyLayout();
        // The rectangle is in pixels of the window, so the fractions below fall on the same parts
        // of the button at each of the sizes.
        var button = d.Widget<Button>("Launch").ScreenRect;

        byte[] pixels = d.Pixels();

        Assert.Equal((0x00, 0xAA, 0xFF), PixelAt(pixels, button.PointAt(0.08f, 0.5f)));
        // Samples run from 0.30 to 0.69 of the width. The button's own blue is 255, so a value
        // below 100 can only come from the dark letters, which shows that the text is drawn on the
        // button.
        var acrossTheText = Enumerable.Range(30, 40).Select(x => PixelAt(pixels, button.PointAt(x / 100f, 0.5f)));
        Assert.Contains(acrossTheText, pixel => pixel.B < 100);
        // The list is opened only after the pixels were read, so it can affect nothing but the
        // saved picture.
        if (width == 960)
            d.Click(d.Widget<Dropdown>());
        d.SavePicture($"../widgets/gallery-{height}");
    }

    [Fact]
    public void AGroupFadesAsOneAndAGraphicIsCutAtItsEdges()
    {
        using var d = SceneDriver.Open(scene =>
        {
            var backing = scene.Canvas.Add(new Widget { Stretch = true, Background = Color.Black });
            var group = backing.Add(new Widget { Anchor = new Vector2(0.5f), Opacity = 0.5f });
            var graphic = group.Add(new Graphic { Width = 100, Height = 100 });
            // The graphic is 100 pixels square around the middle, (640, 360), and ends at x = 690.
            // The triangle reaches 500 pixels, so only clipping can stop it there. Just inside,
            // half of red's 255 over black gives about 127.
            graphic.AddTriangle(
                graphic.AddVertex(new(0, 0), Color.Red), graphic.AddVertex(new(500, 0), Color.Red),
                graphic.AddVertex(new(0, 500), Color.Red));
        });

        byte[] pixels = d.Pixels();

        Assert.InRange(PixelAt(pixels, new Vector2(689, 360)).R, 126, 129);
        Assert.Equal((0, 0, 0), PixelAt(pixels, new Vector2(690, 360)));
    }

    private static (int R, int G, int B) PixelAt(byte[] pixels, Vector2 point)
    {
        // Fractions of a pixel are dropped, and each pixel takes four bytes, of which the last,
        // alpha, is ignored.
        int i = 4 * ((int)point.Y * Screen.Width + (int)point.X);
        return (pixels[i], pixels[i + 1], pixels[i + 2]);
    }

    private static void Gallery(Scene scene)
    {
        scene.AddOrbitCamera(Vector3.Zero, 12);
        var earth = scene.Add("Earth");
        earth.AddLook(Looks.Earth, 1.5f);
        earth.AddLabel("Earth ⊕", radius: 1.5f);
        for (int i = 0; i < 200; i++)
            scene.Add("Star").At(Rng.InsideUnitSphere * 4).AddLabel($"HIP {i}", Theme.Muted).Priority = -1;

        var chrome = scene.AddChrome("Every widget in one place, with <b>bold</b>, <i>italic</i> and <color=accent>coloured</color> text.",
            Controls.Key(Key.Space, "pause"), Controls.Key(Key.LeftArrow, Key.RightArrow, "turn the ship about its own axis"),
            Controls.DoubleClick("add a planet"), Controls.KeyRange(Key.Digit1, Key.Digit5, "time zoom"));
        chrome.Prompt = "Planning. Press <b>X</b> to burn";
        scene.AddNotification("Symbols",
            "⚙ ⏸ ▶ ∞ 🏆 M<sub>☉</sub> Δv = 3 km/s² → ω₀ ≈ 10<sup>-3</sup>\n<mono>1 25544U 98067A</mono>", open: true);
        scene.AddJoystick(title: "Steer");
        AddControls(scene.AddPanel(Dock.Right, "Orbit"));

        var bar = scene.AddBar();
        bar.AddRadialSlider("Heading", 0, 360, 250, unit: "°");
        bar.AddGraphic(100, (painter, frame) =>
        {
            painter.Box(frame, Theme.Well, 6);
            // 81 points span the full width; the wave stays between 0.15 and 0.75 of the height
            // and makes about two turns, as 80 / 6 is 13.3 radians.
            painter.Polyline([.. Enumerable.Range(0, 81).Select(i => frame.PointAt(i / 80f, 0.45f + 0.3f * MathF.Sin(i / 6f)))],
                Theme.Good, 2);
            painter.Text("X-ray flux", frame.PointAt(0.97f, 0.97f), Theme.Muted, pivot: Vector2.One);
        });
        bar.AddPicture(Texture.Generate(64, 64, (u, v) => new Color(u, v, 0.6f)), 100);
    }

    /// <summary>
    /// The test finds the button by its label, Launch, and the dropdown by its type alone, so
    /// renaming the one or adding a second of the other affects it.
    /// </summary>
    private static void AddControls(Panel panel)
    {
        panel.AddSlider("Mass", 1, 10, 3, unit: "kg");
        panel.AddDropdown("Planet", Enumerable.Range(1, 19).Select(i => $"Kepler-{i} b"));
        panel.AddChoice(["Slow", "Normal", "Fast"], _ => { }, 1);
        panel.AddReadout("Speed", () => 7812.34, unit: "m/s");
        panel.AddReadout("Distance from the event horizon", () => 1.234e9, "N0", "km");
        panel.AddProgressBar("Fuel", 0.62f, Theme.Good);
        panel.AddSeparator();
        panel.AddToggle("Show orbits", true);
        panel.AddToggle("Show labels", false);
        panel.AddSwitch("Thermal view", true);
        panel.AddInputField("Date", placeholder: "2030-01-01");
        panel.AddSlider("Locked", 0, 1, 0.4f).Interactable = false;
        var row = panel.AddRow();
        row.AddButton("Launch", primary: true);
        row.AddButton("⏸ Pause");
        panel.AddLegend(("Transfer", Theme.Accent), ("Target", Theme.Good));
    }
}
