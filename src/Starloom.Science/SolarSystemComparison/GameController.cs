/*
 * Drives the comparison of two bodies. OnCreate reads the table into objects, and OnStart fills
 * both lists from it and makes the first choice. Later choices go through SelectL or SelectR,
 * which in radius mode call CompareObjectsSize to write the figures and start the tweens of both
 * pictures. Both sides must hold a body before either is chosen, because the comparison reads the
 * two together.
 */
using static System.FormattableString;

namespace Starloom.Science.SolarSystemComparison;

/// <summary>Shows two bodies side by side: the larger at full size, the smaller at the ratio of their radii.</summary>
public sealed class GameController : Component
{
    public const string BodyTable = "01 SolarSystemComparison/Bodies";
    private const float TweenSeconds = 1;

    /// <summary>
    /// In table order, as are the options of both lists, so an option's index is the body's index.
    /// </summary>
    public List<Object> objects = [];
    public BodyPicture imageL = null!, imageR = null!;
    public Dropdown dropdownL = null!, dropdownR = null!;
    public Label scaleTextL = null!, scaleTextR = null!;
    public Label radiusTextL = null!, radiusTextR = null!;
    public Label DescriptionTextL = null!, DescriptionTextR = null!;
    public Label modeText = null!;
    public Slider comparisonModeSwitch = null!;

    /// <summary>0 compares radii. Anything else is the mass mode, in which a choice changes only the picture.</summary>
    public int comparisonMode;
    public Texture? compareRadiusIcon, compareMassIcon;
    public Look? comet, asteroid, moon, planet, star;
    public Object selectedObjL = null!, selectedObjR = null!;
    /// <summary>
    /// The body each side showed before the choice now being made. GrowToFull starts its jump from
    /// this radius.
    /// </summary>
    public Object lastSelectedObjL = null!, lastSelectedObjR = null!;
    public bool isDropdownLClosed, isDropdownRClosed;
    public float scrollLValue, scrollRValue;

    /// <summary>Words for a mass given in units of 10⁹ kg.</summary>
    public static string FormatMass(float mass) => mass switch
    {
        > 1e12f => Invariant($"{mass / 1e12f:N2} sextillion kg"),
        > 1e9f => Invariant($"{mass / 1e9f:N2} quintillion kg"),
        > 1e6f => Invariant($"{mass / 1e6f:N2} quadrillion kg"),
        > 1e3f => Invariant($"{mass / 1e3f:N2} trillion kg"),
        _ => Invariant($"{mass:N2} billion kg"),
    };

    public void SelectL(int i)
    {
        ScrollMemory.Remember(dropdownL, ref scrollLValue);
        selectedObjL = objects[i];
        if (comparisonMode == 0)
            CompareObjectsSize();
        imageL.Sprite = selectedObjL.image;
        // Updated only after the comparison, which needs the previous body's radius to work out
        // where the picture's jump begins.
        lastSelectedObjL = selectedObjL;
        isDropdownLClosed = true;
    }

    public void SelectR(int i)
    {
        ScrollMemory.Remember(dropdownR, ref scrollRValue);
        selectedObjR = objects[i];
        if (comparisonMode == 0)
            CompareObjectsSize();
        imageR.Sprite = selectedObjR.image;
        lastSelectedObjR = selectedObjR;
    }

    /// <summary>
    /// Choosing both sides again brings the ratios and sizes up to date when the slider returns to
    /// 0.
    /// </summary>
    public void ChangeComparisonMode()
    {
        comparisonMode = (int)comparisonModeSwitch.Value;
        SelectL(dropdownL.Value);
        SelectR(dropdownR.Value);
        modeText.Text = comparisonMode != 0 ? "mass" : "radius";
    }

    public void CompareObjectsSize()
    {
        // The path starts at the object that holds this controller, so the switch must stay below
        // it under this exact name.
        Owner.Find("ComparisonMode Switch/Handle Slide Area/Handle")!.Require<Picture>().Texture = compareRadiusIcon;
        float left = selectedObjL.radius, right = selectedObjR.radius;
        // Dividing by the smaller gives that side 1.0x: radii of 69,911 km and 6,371 km read 11.0x
        // and 1.0x. Both must be above zero.
        float smaller = Math.Min(left, right);
        scaleTextL.Text = Invariant($"{left / smaller:N1}x");
        scaleTextR.Text = Invariant($"{right / smaller:N1}x");
        WriteFacts();
        // Equal radii take the second branch, where both pictures end at scale 1.
        if (left > right)
        {
            GrowToFull(imageL, lastSelectedObjL.radius, left);
            Resize(imageR, right / left);
        }
        else
        {
            Resize(imageL, left / right);
            GrowToFull(imageR, lastSelectedObjR.radius, right);
        }
    }

    public void QuitGame() => Shell.Quit();

    protected override void OnCreate()
    {
        var looks = new BodyLooks();
        objects.Clear();
        foreach (var row in CSVReader.Read(BodyTable))
        {
            string name = row["name"].ToString();
            objects.Add(new Object { name = name, radius = row["radius"].ToFloat(), image = looks.Of(name) });
        }
    }

    protected override void OnStart()
    {
        foreach (var dropdown in (Dropdown[])[dropdownL, dropdownR])
        {
            dropdown.ClearOptions();
            dropdown.AddOptions(objects.Select(body => body.name));
        }

        isDropdownLClosed = isDropdownRClosed = true;
        scrollLValue = scrollRValue = ScrollMemory.Top;
        // Both sides are set before SelectL(0), whose comparison already reads the right one. The
        // table needs at least two rows.
        selectedObjL = lastSelectedObjL = objects[0];
        selectedObjR = lastSelectedObjR = objects[1];
        // From 0 both pictures grow into view, and GrowToFull makes no jump because the scale is
        // not 1.
        imageL.Scale = imageR.Scale = 0;
        SelectL(0);
        SelectR(1);
        WriteFacts();
        (dropdownL.Value, dropdownR.Value) = (0, 1);
    }

    protected override void OnFrame()
    {
        ScrollMemory.Track(dropdownL, ref isDropdownLClosed, scrollLValue);
        ScrollMemory.Track(dropdownR, ref isDropdownRClosed, scrollRValue);
    }

    // A decimal keeps the table's seven figures and none of the float's binary tail.
    private static string Diameter(Object body) => Invariant($"{2 * (decimal)body.radius / 1000:N2} km");

    private void WriteFacts()
    {
        (radiusTextL.Text, radiusTextR.Text) = (Diameter(selectedObjL), Diameter(selectedObjR));
        (DescriptionTextL.Text, DescriptionTextR.Text) = (selectedObjL.objDesc, selectedObjR.objDesc);
    }

    /// <summary>A picture that is already at full size first jumps, so that the change of body can be seen.</summary>
    private void GrowToFull(BodyPicture image, float previousRadius, float radius)
    {
        // The jump goes below full size for a larger body and above it for a smaller one: from
        // 6,371 km to 69,911 km the picture starts at 0.09, and the other way at 1.1. When only
        // the other side has changed, both radii are equal and the scale stays 1.
        if (image.Scale == 1)
            image.Scale = previousRadius <= radius ? previousRadius / radius : 1.1f;
        Resize(image, 1);
    }

    private void Resize(BodyPicture image, float scale) => Tween.Scale(this, image.Transform, new Vector3(scale), TweenSeconds);
}
