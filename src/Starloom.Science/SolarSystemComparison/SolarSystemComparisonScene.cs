/*
 * Lays out the size comparison: a flat camera, a bar with a column for each side and the mode
 * switch between them, and the controller that joins them. AddSide makes one side's widgets and
 * globe and returns them for the controller's fields. The controller is made before the columns,
 * since their lists call its methods, and joins the scene only once those fields are filled.
 */
namespace Starloom.Science.SolarSystemComparison;

/// <summary>Any two moons, planets or stars side by side, to scale.</summary>
public sealed class SolarSystemComparisonScene : ISceneDefinition
{
    /// <summary>The larger body's diameter, in canvas units.</summary>
    internal const float GlobeUnits = 420;

    public SceneCard Card => new("SolarSystemComparison", "Size comparison", Section.Science,
        "Put any two moons, planets or stars side by side, to scale.");

    public void Build(Scene scene)
    {
        // Half of 720 canvas units over 420 is about 0.857 world units, so a globe at scale 1
        // spans 420 of 720 lines. BodyPicture sets the size again in each late frame from the
        // canvas's actual height.
        scene.AddFlatCamera(halfHeight: 360 / GlobeUnits);
        scene.AddSunlight(new Vector3(0.45f, -0.3f, 1));
        scene.AddChrome(
            "Choose a body for each side. The larger fills its half, and the smaller is drawn to the same scale. "
            + "More than a hundred Earths would fit across the Sun, and the Sun is a speck beside a supergiant. "
            + "The stars' sizes are estimates.",
            Controls.Click("choose a body from a list"));

        var bar = scene.AddBar(Dock.None);
        (bar.Anchor, bar.Width) = (new Vector2(0.5f, 0), 842);
        bar.Offset = new Vector2(114, Theme.Margin + AdsService.BannerRoom);
        var controller = new GameController();
        var left = AddSide(scene, bar, "Left", controller.SelectL);
        var middle = bar.AddColumn().With(column => (column.Width, column.Align, column.Spacing) = (130, Align.Center, 3));
        var right = AddSide(scene, bar, "Right", controller.SelectR);
        (controller.imageL, controller.dropdownL, controller.scaleTextL, controller.radiusTextL, controller.DescriptionTextL) = left;
        (controller.imageR, controller.dropdownR, controller.scaleTextR, controller.radiusTextR, controller.DescriptionTextR) = right;
        AddModeSwitch(middle, controller);
        // On the middle column's object because CompareObjectsSize looks for the mode switch below
        // its own owner.
        middle.Owner.Add(controller);

        var chrome = scene.Find<Chrome>()!;
        chrome.Help.AddButton("Quit Starloom", controller.QuitGame);
        chrome.PromptSource = () => controller.comparisonMode == 0
            ? ""
            : "Masses are not tabulated: the sizes and figures are those of the last radius comparison";
        scene.AddAds<AdsInitializer_SolarSystemComparison, InterstitialAd_SolarSystemComparison>();
    }

    private static (BodyPicture, Dropdown, Label, Label, Label) AddSide(Scene scene, Widget bar, string side, Action<int> select)
    {
        var column = bar.AddColumn().With(column => (column.Width, column.Spacing) = (330, 4));
        var dropdown = column.AddDropdown("", changed: select);
        dropdown.Owner.Name = side;
        var facts = column.AddRow();
        var ratio = facts.AddLabel("", Theme.Accent, 32).With(label => label.Bold = true);
        var size = facts.AddColumn().With(size => size.Spacing = 0);
        size.AddNote("Diameter").Align = Align.Right;
        var diameter = size.AddLabel("", size: 17).With(label => label.Align = Align.Right);
        var description = column.AddNote("");
        (description.Anchor, description.Pivot, description.Offset) = (new Vector2(0.5f, 1), new Vector2(0.5f, 0), new Vector2(0, 20));

        // BodyPicture keeps this ring over the globe and shows it only while the globe is under 7
        // canvas units wide, after the first second.
        var pointer = scene.Add($"{side} pointer");
        pointer.Add(new Glow { Color = Theme.Accent, Shape = SpriteShape.Ring, Size = 44, SizeInPixels = true, DepthTest = false });
        // Half the ring's 44, turned from canvas units to world units: about 0.052.
        pointer.AddLabel("in here", Theme.Accent, radius: 22 / GlobeUnits);
        var picture = scene.Add($"{side} picture").Add(new BodyPicture { column = column, pointer = pointer });
        return (picture, dropdown, ratio, diameter, description);
    }

    private static void AddModeSwitch(Widget column, GameController controller)
    {
        column.AddNote("Compare by").Align = Align.Center;
        // The name is part of the path by which CompareObjectsSize finds the handle.
        var modeSwitch = column.Add(new Slider { WholeNumbers = true, Width = 56 }, "ComparisonMode Switch");
        var handle = modeSwitch.AddHandle(new Picture { Width = 12, Height = 12 });
        handle.Color = Theme.OnAccent;
        // The new value is ignored here, as ChangeComparisonMode reads it from the slider itself.
        modeSwitch.Changed += _ => controller.ChangeComparisonMode();
        controller.comparisonModeSwitch = modeSwitch;
        controller.modeText = column.AddHeading("radius").With(label => label.Align = Align.Center);
        controller.compareRadiusIcon = Texture.Generate(32, 32, RadiusIcon);
    }

    /// <summary>A circle and one of its radii.</summary>
    private static Color RadiusIcon(float u, float v)
    {
        float distance = float.Hypot(u - 0.5f, v - 0.5f);
        // A ring between 0.34 and 0.46 from the centre, or a bar from just left of the centre to
        // the ring. At (0.7, 0.5) the distance is 0.2 and the bar inks it; at (0.3, 0.5) nothing
        // does.
        bool inked = distance < 0.46f && (distance > 0.34f || u > 0.45f && MathF.Abs(v - 0.5f) < 0.06f);
        return Color.White.WithAlpha(inked ? 1 : 0);
    }
}
