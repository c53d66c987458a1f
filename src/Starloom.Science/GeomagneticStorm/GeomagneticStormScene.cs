/*
 * Assembles the globe, the aurora, the Sun's marker and the panel that drives them. Build gives
 * AuroraOval its templates and Sun at once, and its sliders and notifications a little later, all
 * of which its OnStart uses. The time slider runs on the model's clock, which lags universal time
 * by ClockLag. That offset is put back in two places, in the slider's text and in the parent of
 * the Sun.
 */
namespace Starloom.Science.GeomagneticStorm;

/// <summary>Where the aurora stands on the Earth for a given solar wind and time of day.</summary>
public sealed class GeomagneticStormScene : ISceneDefinition
{
    /// <summary>The markers lie on the unit sphere, which is where the aurora is: 100 km above the ground.</summary>
    private const float GroundRadius = 6371f / 6471;

    /// <summary>Hours after noon at Greenwich at which the model's clock reads 0, if its midnight is to face away from the Sun.</summary>
    private const float ClockLag = 2.6934705f;

    /// <summary>
    /// Shared by the marker templates and the legend, so that the two agree.
    /// </summary>
    private static readonly Color Poleward = Color.Hex("#9A66FF");
    private static readonly Color Equatorward = Color.Hex("#30FF80");
    private static readonly Color Diffuse = Color.Hex("#FF4560");

    public SceneCard Card => new("GeomagneticStorm", "Geomagnetic storm", Section.Science,
        "Turn up the solar wind and watch the aurora spread away from the poles.");

    public void Build(Scene scene)
    {
        // The vector sets only the direction, above the northern half; the distance is 2.85 from
        // the globe's centre.
        var camera = scene.AddCamera(new Vector3(-0.2f, 0.76f, 0.62f).Normalized * 2.85f, Vector3.Zero, fieldOfView: 50);
        scene.Sky.Ambient = new Color(0.3f, 0.35f, 0.48f);
        scene.Sky.MilkyWay = 0;

        var earth = scene.Add("Earth");
        // The ground lies at about 0.985, just beneath the markers at 1.
        var globe = earth.AddLook(Looks.Earth.Turned(Quaternion.Euler(0, 180, 0)), GroundRadius);
        globe.Require<MeshRenderer>().Material!.Set("clouds", 0.15f);
        camera.Owner.Add(new GeomagneticStorm_Camera { target = earth });

        var oval = scene.Add("Aurora").Add(new AuroraOval
        {
            polePrefab = AddMarker(scene, "Poleward", Poleward),
            equatorPrefab = AddMarker(scene, "Equatorward", Equatorward),
            diffusePrefab = AddMarker(scene, "Diffuse", Diffuse),
            sunDirection = AddSun(scene),
        });
        // The veils read the oval's lists in OnCreate, so the reference is set in the initializer.
        oval.Owner.Add(new AuroraVeils { oval = oval });

        scene.AddChrome("The solar wind drives charged particles down the Earth's magnetic field, where they light a ring of "
            + "air round each pole. A stronger wind widens the rings, though real great storms spread them further than this model.");
        AddControls(scene, oval);
        oval.myNotification = scene.AddNotification("The Kp index",
            "Kp rates magnetic unrest: below 3 is quiet and 5 is a storm. Observatories stop at 9; this estimate from the "
            + "solar wind runs to 10.");
        oval.controlNotification = scene.AddNotification("Try this",
            "Lower the speed to 350 km/s, then swing <b>Bz</b> from north (+) to south (−). A southward field links up with "
            + "the Earth's and lets the wind in.");
    }

    /// <summary>
    /// A template for AuroraOval to copy, 600 times for each hemisphere.
    /// </summary>
    private static SceneObject AddMarker(Scene scene, string name, Color color)
    {
        var marker = scene.AddTemplate(name);
        marker.AddGlow(color.WithAlpha(0.2f), size: 0.022f);
        return marker;
    }

    /// <summary>The object faces the way that sunlight travels.</summary>
    private static SceneObject AddSun(Scene scene)
    {
        var meridian = scene.Add("Clock meridian");
        // The offset sits on a parent because AuroraOval overwrites the Sun's own local rotation.
        // Both turn about y, so the angles add up: at 12:00 UT the lag cancels out and the total
        // is 90°.
        meridian.Transform.EulerAngles = new Vector3(0, 15 * ClockLag, 0);
        var sun = meridian.AddChild("Sun direction");
        sun.Add(new Light { Kind = LightKind.Directional, Intensity = 1.1f });

        var color = Color.Hex("#FFD166");
        var arrow = sun.AddChild("Arrow");
        // The parent faces along the light, so Back is the side towards the Sun. The arrow and the
        // label are centred at 1.08 and 1.27, beyond the curtains' top at 1.065.
        arrow.Transform.LocalPosition = Vector3.Back * 1.08f;
        arrow.AddLook(Looks.Arrow(color).Turned(Quaternion.Euler(0, 180, 0)), radius: 0.11f);
        var tip = sun.AddChild("Tip");
        tip.Transform.LocalPosition = Vector3.Back * 1.27f;
        tip.Add(new SunwardLabel { label = tip.AddLabel("To the Sun", color, radius: 0.04f) });
        return sun;
    }

    private static void AddControls(Scene scene, AuroraOval oval)
    {
        // Sliders are stored on the oval because its update methods read them from there, not from
        // the callback's argument.
        var panel = scene.AddPanel(Dock.Right, "Solar wind");
        panel.AddDropdownFor(oval, "Great storm");
        // The zeros last only until the oval starts and loads its first storm. The ranges must
        // hold the values of each storm, such as a speed of 750.2.
        oval.IMFBySlider = panel.AddSlider("Field By", -50, 50, 0, _ => oval.UpdateIMFBy(), "nT", "N1");
        oval.IMFBzSlider = panel.AddSlider("Field Bz", -50, 50, 0, _ => oval.UpdateIMFBz(), "nT", "N1");
        oval.protonDensitySlider = panel.AddSlider("Protons", 0, 50, 0, _ => oval.UpdateProtonDensity(), "per cm³", "N1");
        oval.solarWindSpeedSlider = panel.AddSlider("Speed", 0, 1000, 0, _ => oval.UpdateSolarWindSpeed(), "km/s");
        AddClock(panel, oval);
        panel.AddSeparator();
        // Passed as a function, so the readout can follow KpIndex as it changes.
        panel.AddReadout("Kp index", () => oval.KpIndex);
        panel.AddLegend(("Poleward edge", Poleward), ("Equatorward edge", Equatorward), ("Edge of the faint glow", Diffuse));
    }

    /// <summary>The slider runs on the model's clock and shows universal time.</summary>
    private static void AddClock(Widget panel, AuroraOval oval)
    {
        // The slider's left end, about −14.69, stands for 00:00 UT, and the start 1.5 hours on for
        // 01:30.
        const float first = -12 - ClockLag, start = first + 1.5f;
        var slider = oval.timeInUTSlider = panel.AddSlider("Time of day", first, first + 24, start, _ => oval.UpdateTime());
        slider.Changed += ShowTime;
        // Shows the opening time, as the handler above runs only on a change. It uses the slider,
        // which must be assigned first.
        ShowTime(start);
        // The oval's OnStart reads the time but doesn't turn the Sun, so the marker is set to
        // match here.
        oval.sunDirection.Transform.LocalEulerAngles = AuroraOval.SunAngles(start);

        void ShowTime(float hours)
        {
            // Rounds to whole minutes before splitting: 1.5 hours gives 90, shown as 01:30. The
            // right end reads 24:00.
            int minutes = Scalar.RoundToInt((hours - first) * 60);
            slider.ValueText = $"{minutes / 60:00}:{minutes % 60:00} UT";
        }
    }
}
