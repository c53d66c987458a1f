/*
 * Holds the comet table and the state that the rest of the scene reads. A choice in the drop-down
 * sets ap and e, a move of the slider changes the angle, and both end in UpdateTail, which
 * rebuilds Shape and redraws the three lines. CometFraming, TailGlow and the readouts take their
 * values from here, so a change to the orbit shows in the tails only after UpdateTail.
 */
namespace Starloom.Science.CometTail;

/// <summary>Puts the chosen comet where the slider says, and draws its ion tail and the two edges of its dust tail.</summary>
public sealed class CometTail_GameController : DropdownController
{
    public const int DustPoints = 27;
    /// <summary>
    /// With 27 points this makes a dust tail of 1.35 units, a length that TailGlow also derives
    /// from these two constants.
    /// </summary>
    public const double DustStep = 0.05;
    public const float RadiansPerSliderUnit = 0.5f;

    /// <summary>
    /// The row number is the drop-down index. Eccentricities of 1 and above are open orbits, which
    /// TailShape handles with the same formula.
    /// </summary>
    private static readonly (string Name, float Perihelion, float Eccentricity)[] Comets =
    [
        ("2023 A3", 0.3914f, 0.999992f),
        ("2020 F3 (NEOWISE)", 0.29478f, 0.99921f),
        ("2011 W3 (Lovejoy)", 0.00555f, 0.99993f),
        ("Comet McNaught", 0.1707f, 1.000019f),
        ("Comet Hale–Bopp", 0.914f, 0.99498f),
        ("Comet Hyakutake", 0.2301987f, 0.9998946f),
        ("Comet West", 0.197f, 0.99997f),
        ("Comet Bennett", 0.538f, 0.9962f),
        ("Comet Ikeya–Seki A", 0.007786f, 0.999915f),
        ("Comet Ikeya–Seki B", 0.007778f, 0.999925f),
        ("Comet Seki–Lines", 0.031f, 1.0000045f),
        ("Comet Mrkos", 0.355f, 0.999365f),
        ("Comet Arend–Roland", 0.31604f, 1.00024f),
        ("1927 X1", 0.1761f, 0.9998f),
        ("Halley's Comet", 0.59278f, 0.96658f),
        ("Great Comet of 1910", 0.12896f, 0.99978f),
        ("Great Comet of 1901", 0.245f, 1),
    ];

    public LineRenderer lineRenderer0 = null!, lineRenderer2 = null!, lineRendererION = null!;

    /// <summary>The perihelion distance. A scene unit is an astronomical unit.</summary>
    public double ap = 0.5;
    public double e = 0.95;
    /// <summary>
    /// TailShape divides by this, so it must stay above zero; a smaller value bends the dust tail
    /// more.
    /// </summary>
    public double mu = 0.1;
    /// <summary>
    /// Scales the gap between the dust edges; at 0 they would fall together.
    /// </summary>
    public double g = 0.03;
    public Transform cometNucleus = null!;
    public Slider cometPos = null!;
    public NotificationPanel myNotification = null!;
    public float[] cometAP = [.. Comets.Select(comet => comet.Perihelion)];
    public float[] cometE = [.. Comets.Select(comet => comet.Eccentricity)];

    public TailShape Shape { get; private set; }

    public void UpdateTail()
    {
        Shape = new TailShape(ap, e, cometPos.Value * RadiansPerSliderUnit, mu, g);
        cometNucleus.Position = Shape.Nucleus;
        // The Sun is the origin, so doubling the position gives a line straight away from it, as
        // long as the comet's distance.
        lineRendererION.SetPoints(Shape.Nucleus, 2 * Shape.Nucleus);
        DrawDust(lineRenderer0, side: -1);
        DrawDust(lineRenderer2, side: 1);
    }

    protected override void OnStart()
    {
        FillDropdown(Comets.Select(comet => comet.Name));
        // Calls OnSelected rather than SelectR, which would overwrite the scroll position that
        // FillDropdown has just set.
        OnSelected(0);
        myNotification.Open();
    }

    protected override void OnSelected(int i)
    {
        (ap, e) = (cometAP[i], cometE[i]);
        UpdateTail();
    }

    private void DrawDust(LineRenderer line, int side)
    {
        line.Count = DustPoints;
        // Counting from 1 starts the line one step from the nucleus, where both edges would
        // otherwise meet.
        for (int k = 1; k <= DustPoints; k++)
            line[k - 1] = Shape.Dust(DustStep * k, side);
    }
}
