/*
 * Assembles the comet tail view and wires its parts together. CometTail_GameController turns the
 * chosen comet and the slider value into a TailShape; CometFraming and TailGlow, on the same
 * object, read that shape in each late frame to set the zoom and the glow. Positions are in
 * astronomical units with the Sun at the origin. The slider and the notification are assigned
 * after the controller is made, but must be there before its OnStart, which uses both.
 */
namespace Starloom.Science.CometTail;

/// <summary>The ion tail and the dust tail of seventeen great comets, anywhere along their swing round the Sun.</summary>
public sealed class CometTailScene : ISceneDefinition
{
    /// <summary>129° to either side of perihelion, well short of where an open orbit runs off to infinity.</summary>
    private const float SliderReach = 4.5f;

    /// <summary>
    /// These colours are shared by the lines, labels, glow and legend, so a change here keeps them
    /// matched.
    /// </summary>
    private static readonly Color Ion = Color.Hex("#4FA8FF");
    private static readonly Color Dust = Color.Hex("#FFDFAE");
    private static readonly Color Path = Color.Hex("#8E9BB5");

    public SceneCard Card => new("CometTail", "Comet tails", Section.Science,
        "Swing a great comet round the Sun and watch its two tails part ways.");

    public void Build(Scene scene)
    {
        // CometFraming lets the camera come as near as half its span, about 0.02 for a sungrazer,
        // so the near plane has to be closer still.
        scene.AddCamera(Vector3.Back, Vector3.Zero).Near = 0.001f;
        scene.Sky.MilkyWay = 0.45f;
        // The distance of 4 is provisional: CometFraming replaces it on its first late frame.
        var orbit = scene.AddOrbitCamera(Vector3.Zero, distance: 4, pitch: 0);
        var sun = scene.Add("Sun");
        // With a radius of 1, the scale that CometFraming sets is the Sun's radius itself. It also
        // requires the label added below.
        sun.AddLook(Looks.Sun, radius: 1);
        sun.AddLabel("Sun", Looks.Sun.Color);
        AddPlanetOrbits(scene);

        var nucleus = scene.Add("Nucleus");
        // TailGlow scales this object by the view's span, so the sizes are fractions of the span
        // and the glow looks equally large at any zoom.
        nucleus.AddGlow(Color.Hex("#8CFFD8").WithAlpha(0.5f), size: 0.13f);
        nucleus.AddGlow(Color.White, size: 0.12f, SpriteShape.Star);

        var comet = scene.Add("Comet").Add(new CometTail_GameController
        {
            cometNucleus = nucleus.Transform,
            lineRenderer0 = AddEdge(scene, "Dust edge", Dust),
            lineRenderer2 = AddEdge(scene, "Other dust edge", Dust),
            lineRendererION = AddEdge(scene, "Ion tail", Ion),
        });
        // The labels hang on the line objects, which TailGlow moves along the tails. Only one dust
        // edge is labelled, so the name appears once.
        comet.lineRenderer0.Owner.AddLabel("Dust tail", Dust).Offset = new Vector2(0, 44);
        comet.lineRendererION.Owner.AddLabel("Ion tail", Ion).Offset = new Vector2(48, 0);

        var path = scene.Add("Orbit").AddLine(Path.WithAlpha(0.7f), 1.5f);
        path.Dash = 7;
        var framing = comet.Owner.Add(new CometFraming { comet = comet, orbit = orbit, sun = sun, path = path });
        comet.Owner.Add(new TailGlow { comet = comet, framing = framing, dustColor = Dust, ionColor = Ion });

        scene.AddChrome("Sunlight boils gas and dust off a comet. The solar wind sweeps the charged gas straight away from the "
            + "Sun. Light pushes the dust more gently, so it lags behind and curves.");
        comet.myNotification = scene.AddNotification("Tail first",
            "A tail does not stream behind like smoke. Slide the comet past the Sun: on the way out, its ion tail leads.");
        AddControls(scene, comet);
        scene.AddAds<AdsInitializer_CometTail, InterstitialAd_CometTail>();
    }

    private static LineRenderer AddEdge(Scene scene, string name, Color color)
    {
        var line = scene.Add(name).AddLine(color.WithAlpha(0.6f), 1.5f);
        (line.EndColor, line.Additive) = (color.WithAlpha(0.1f), true);
        return line;
    }

    private static void AddPlanetOrbits(Scene scene)
    {
        foreach (var (name, radius) in new[] { ("Mercury", 0.387f), ("Venus", 0.723f), ("Earth", 1), ("Mars", 1.524f) })
        {
            var color = Looks.Named(name)!.Color;
            var ring = scene.Add(name);
            // The offset is about one radius long, so the object, and with it the label, sits on
            // the ring. It lies some 140° from perihelion, beyond the slider's 129°, where the
            // nucleus never comes.
            ring.Transform.Position = new Vector3(-0.77f, 0.64f, 0) * radius;
            ring.AddLine(color.WithAlpha(0.22f), 1).SetCircle(Vector3.Zero, Vector3.Forward, radius);
            // The range grows with the ring, from about 5 for Mercury to 20 for Mars, so the
            // crowded inner names go first as the view widens.
            var label = ring.AddLabel($"{name}'s distance", color);
            (label.Priority, label.MaxDistance) = (-1, 13 * radius);
        }
    }

    private static void AddControls(Scene scene, CometTail_GameController comet)
    {
        var panel = scene.AddPanel(Dock.Right);
        panel.AddDropdownFor(comet, "Comet");
        // UpdateTail reads the slider through comet.cometPos, so the handler relies on this
        // assignment.
        comet.cometPos = panel.AddSlider("Position", -SliderReach, SliderReach, -2.6f, _ => comet.UpdateTail());
        comet.cometPos.Changed += ShowPosition;
        // ShowPosition is subscribed after the slider has its value, so the first text is set by
        // hand: -2.6 * 0.5 is -1.3 radians, shown as "74° inbound".
        ShowPosition(comet.cometPos.Value);
        panel.AddReadout("From the Sun", () => comet.Shape.Radius, "N3", "AU");
        panel.AddReadout("At its closest", () => comet.ap, "N3", "AU");
        // Six decimals tell a closed orbit of 0.999992 from an open one of 1.000019.
        panel.AddReadout("Eccentricity", () => comet.e, "N6");
        panel.AddLegend(("Ion tail", Ion), ("Dust tail", Dust), ("Orbit", Path));

        void ShowPosition(float value)
        {
            float degrees = value * CometTail_GameController.RadiansPerSliderUnit * Scalar.Rad2Deg;
            comet.cometPos.ValueText = $"{MathF.Abs(degrees):N0}° {(degrees < 0 ? "inbound" : "outbound")}";
        }
    }
}
