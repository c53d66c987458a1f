/*
 * Assembles the scene and hands the controller the widgets it will fill; nothing here fetches.
 * Build lays the backdrop and help first, then makes the controller with its bar template, then
 * the panel whose pictures, labels, graph and scroll bar go into the controller's fields. The
 * controller uses those fields without null checks, so they must be set before it starts. From
 * then on it drives the graph and pictures, while each picture's label asks it for a note and
 * Backdrop scales itself every frame.
 */
namespace Starloom.Science.SolarFlares;

/// <summary>The Sun's X-ray output over the last day and its latest pictures, from the public services.</summary>
public sealed class SolarFlaresScene : ISceneDefinition
{
    public SceneCard Card => new("SolarFlares", "Solar flares", Section.Science,
        "What the Sun did in the last day, live from the satellites that watch it.");

    public void Build(Scene scene)
    {
        AddBackdrop(scene);
        var chrome = scene.AddChrome(
            "A flare is a burst of radiation, set off when the Sun's twisted magnetic field snaps into a simpler shape. "
            + "Flares are classed by their X-rays, each letter ten times the last. These readings need the internet.",
            Controls.Click("read a bar"),
            Controls.Drag("move along the day"),
            Controls.Wheel("scroll the graph"),
            Controls.Key(Key.Space, "fetch again"));
        chrome.Help.AddSeparator();
        chrome.Help.AddLegend(
            ("X: wide radio blackouts", FlareScale.ClassX),
            ("M: brief radio blackouts", FlareScale.ClassM),
            ("C and below: hardly felt here", FlareScale.ClassC));
        chrome.Help.AddNote("The background is an illustration.");

        var controller = scene.Add("Controller").Add(new SolarFlare_Controller { dataPointPrefab = scene.AddTemplate("Bar") });
        // The button goes on before FlareEventDataPoint, which requires one on its owner. Its
        // colour is what a bar keeps when its flux is below class M, as BarColor then returns
        // null.
        controller.dataPointPrefab.Add(new Button { Color = FlareScale.ClassC, CornerRadius = 3 });
        controller.dataPointPrefab.Add<FlareEventDataPoint>();

        var panel = scene.AddPanel(Dock.None, "The Sun now", width: 950);
        (panel.Anchor, panel.Offset, panel.Spacing) = (Vector2.One, new Vector2(-Theme.Margin, -20), 10);
        var pictures = panel.AddRow().With(row => row.Align = Align.Center);
        controller.sunHMI = AddSunPicture(pictures, controller, "Visible light: the surface");
        controller.sun0304 = AddSunPicture(pictures, controller, "304 Å: 50,000 K");
        controller.sun0193 = AddSunPicture(pictures, controller, "193 Å: 1.2 million K");
        controller.sun0131 = AddSunPicture(pictures, controller, "131 Å: flares, 10 million K");
        AddGraph(panel, controller);
    }

    private static void AddBackdrop(Scene scene)
    {
        scene.AddFlatCamera(halfHeight: 9);
        (scene.Sky.Stars, scene.Sky.MilkyWay) = (0, 0);
        var backdrop = scene.Add("Backdrop");
        backdrop.AddMesh(Mesh.Quad, Material.Unlit(Texture.Load("02 SunAtmosphere/SolarFlare - Hero.jpg")));
        backdrop.Add<Backdrop>();
    }

    /// <summary>A picture that says why it is missing, or why the last one it got could not replace the one it shows.</summary>
    private static Picture AddSunPicture(Widget row, SolarFlare_Controller controller, string caption)
    {
        var column = row.AddColumn().With(column => (column.Width, column.Align, column.Spacing) = (222, Align.Center, 3));
        // Kept so that the label below can tell by reference that no download has arrived. The
        // controller releases only textures it put on show itself, so this one is left alone.
        var blank = new Texture(1, 1, Color.Black.WithAlpha(0.5f));
        var picture = column.AddPicture(blank, 222).With(picture => picture.Width = 222);
        // A failed fetch comes first, so its note also appears over an older picture that stayed;
        // without one, the text is empty once the blank is replaced.
        var absent = picture.AddLabel(() => controller.PictureNote(picture) ?? (picture.Texture == blank ? "No picture yet" : ""));
        (absent.Anchor, absent.Width, absent.Align, absent.Shadow, absent.Color) =
            (new Vector2(0.5f), 200, Align.Center, true, Theme.Muted);
        column.AddNote(caption).Align = Align.Center;
        return picture;
    }

    private static void AddGraph(Panel panel, SolarFlare_Controller controller)
    {
        panel.AddSeparator();
        // Sits outside the graph section, because it must show progress and failures while that
        // section is hidden.
        controller.loadingTxt = panel.AddLabel("", size: 15).With(label => label.Align = Align.Center);

        // Must stay inside the panel: the controller searches upwards from the graph for a Panel
        // and sets its height when readings arrive.
        var section = controller.graphSection = panel.AddColumn();
        var heading = section.AddRow().With(row => row.Height = 30);
        heading.AddHeading("X-ray flux in W/m², a bar a minute");
        controller.flareTimeTxt = heading.Add(new Label { Plain = true, MaxLines = 1, Width = 250, Size = 17 }, "Time");
        // FlareScale.Describe puts colour and bold tags in this text, so the label is not Plain
        // like the time beside it.
        controller.flareIntensityTxt = heading.Add(new Label { Width = 260, Size = 22, Align = Align.Right }, "Class");
        controller.flareEventGraphParent = section.Add(new FluxGraph());
        controller.flareEventsScroll = section.Add(new FluxScrollbar { graph = controller.flareEventGraphParent });
        var ends = section.AddRow();
        ends.AddNote("A day ago");
        ends.AddNote("Flux: NOAA GOES. Pictures: NASA SDO.").Align = Align.Center;
        ends.AddNote("Latest").Align = Align.Right;
        // The controller shows all three again after the first feed that it can read.
        section.Visible = controller.flareTimeTxt.Visible = controller.flareIntensityTxt.Visible = false;
    }

    /// <summary>Covers the window with a 16:9 picture that slowly swells and shrinks.</summary>
    private sealed class Backdrop : Component
    {
        protected override void OnLateFrame()
        {
            // The camera sees 18 units from top to bottom, twice its half-height of 9, so a factor
            // of 2 fits the 9 of the scale below. A window wider than 16:9 needs more: at 21:9 it
            // is 2.625, which makes the width 42. Change this together with the camera's
            // half-height.
            float cover = 2 * Math.Max(1, Camera.Main.Aspect * 9 / 16);
            // The last factor runs from 1.00 to 1.06, so the picture never shrinks below the size
            // that covers the window.
            Transform.LocalScale = new Vector3(16, 9, 1) * cover * (1.03f + 0.03f * MathF.Sin(0.2f * Time.SinceLoad));
        }
    }
}
