/*
 * Builds a satellite's fall to Earth that can be played both ways. Build makes the engine and the
 * Earth first, because later steps fetch the engine and look up the EarthRotation. The satellite
 * template then goes to AddSatThatDecays, and that launcher goes to a DescentView. The prompt,
 * read-outs and chart take their values through functions from that view and the ReverseTime
 * clock, which the Reverse button flips.
 */
using Starloom.Missions.Inspection;
using Starloom.Missions.Satellites;

namespace Starloom.Missions.SatDecay;

/// <summary>The last five minutes of a satellite, forwards and backwards.</summary>
public sealed class SatDecayScene : ISceneDefinition
{
    /// <summary>Lifts a label clear of the bright horizon.</summary>
    private static readonly Vector2 AboveTheAir = new(0, 44);

    public SceneCard Card => new("SatDecay", "Falling satellite", Section.Workshop,
        "A satellite's last five minutes. Turn time round and it rises again.");

    public void Build(Scene scene)
    {
        var earth = scene.AddTurningEarth();
        var engine = Orbivex.Instance();
        (engine.rewindModeEnabled, engine.rewindControl, engine.timeZoom) = (true, "press R or the Reverse button", 0.5f);

        var template = AddTemplate(scene, earth);
        var launcher = scene.Add("Doomed satellite").Add(new AddSatThatDecays { prefab = template, earth = earth });
        var descent = AddDescentView(scene, launcher);
        var clock = scene.Add("Time").Add<ReverseTime>();

        // From the south, with the ground below and the fall running from left to right.
        var view = scene.AddOrbitCamera(new Vector3(1.2f, 0, -6.3f), distance: 5.2f, yaw: 0, pitch: 16);
        (view.Basis, view.MinDistance, view.MaxDistance) = (Quaternion.Euler(0, -11, 0) * Quaternion.Euler(-90, 0, 0), 3, 40);
        view.MinPitch = 0;

        var chrome = scene.AddChrome(
            "The low point of this orbit lies inside the Earth. When the satellite theory reports that it has come down, "
            + "its timeline is closed at that moment, and running time back over it brings the satellite back.",
            ReverseTime.Help);
        // The reversed clock is tested before the descent, so a satellite that is down while time
        // runs back still reads "Time is running backwards". With the clock reversed, a stopped
        // engine means that the start has been reached.
        chrome.PromptSource = () =>
            clock.reversed ? engine.evolve ? "Time is running backwards" : "Back at the start. Press <b>R</b> to let it fall"
            : descent.IsFlying ? ""
            : "It has come down. Press <b>R</b> to turn time round";

        var panel = scene.AddPanel(Dock.Right, "Satellite");
        panel.AddClock();
        panel.AddReadout("Height", () => descent.HeightKm, "N0", "km");
        panel.AddReadout("Speed", () => descent.SpeedKmPerSecond, "N2", "km/s");
        var buttons = panel.AddRow();
        buttons.AddButton("Reverse", clock.Flip, primary: true);
        buttons.AddButton("Start again", Scene.Reload);
        // The title's 360 km and the top have to agree. At a timeZoom of 0.5, half a minute passes
        // each second, so a five-minute fall takes about 10 seconds and fits in the chart's 16.
        StripChart.Add(scene, Dock.BottomRight, "Height, 0 to 360 km", top: 360, seconds: 16,
            (Palette.Ship, () => descent.HeightKm));
    }

    private static SceneObject AddTemplate(Scene scene, NBody earth)
    {
        var template = scene.AddSatelliteTemplate();
        template.Add<KeplerSequence>();
        template.Add<OXSGP4Log>();
        template.ShowAsSatellite("Satellite", Palette.Ship, earth);
        // ShowAsSatellite has to run first: it adds the label that is fetched here, with an offset
        // of (0, 8) that this replaces.
        template.Require<WorldLabel>().Offset = AboveTheAir;
        return template;
    }

    private static DescentView AddDescentView(Scene scene, AddSatThatDecays launcher)
    {
        var site = scene.AddMarker("Came down here", Palette.Danger);
        site.Require<WorldLabel>().Offset = AboveTheAir;
        // As a child of the object that EarthRotation turns, the marker is carried round with the
        // ground. The lookup relies on AddTurningEarth having run.
        site.Transform.SetParent(scene.Find<EarthRotation>()!.Transform, keepWorldPose: true);

        var fireball = scene.Add("Fireball").Add(new Glow { Color = Palette.Burn, Shape = SpriteShape.Star, Size = 0.5f });
        return scene.Add("Descent").Add(new DescentView { Launcher = launcher, Fireball = fireball, Site = site });
    }
}
