/*
 * Shows how time slows near a black hole, with the height above its horizon set digit by digit. A
 * moved slider calls the game controller, which adds up the digits, moves the marker and the
 * camera, and rewrites the labels. `HorizonView` reads the controller in each late frame to size
 * the hole and place the visible planet, and `TwinClocks` takes its rate from it. The labels and
 * sliders made here are stored in the controller's fields, which must be filled before its
 * `OnStart` uses them.
 */
namespace Starloom.Science.TimeDilation;

/// <summary>A planet above the horizon of a giant black hole, and how slowly its clocks run.</summary>
public sealed class TimeDilationScene : ISceneDefinition
{
    public SceneCard Card => new("TimeDilation", "Time dilation", Section.Science,
        "Lower a planet towards a black hole until one of its years lasts for ages on Earth.");

    public void Build(Scene scene)
    {
        scene.AddCamera(Vector3.Back, Vector3.Zero, fieldOfView: 76);
        scene.Sky.Ambient = new Color(0.5f, 0.5f, 0.58f);
        var blackHole = scene.Add("Black hole");
        // With a radius of 1, the scale that `HorizonView` sets is the horizon's radius in units:
        // about 7.8 for the Milky Way's hole at the opening height.
        blackHole.AddLook(Looks.BlackHole.WithLight().Turned(Quaternion.Euler(0, 0, 16)), radius: 1);
        // The controller sets the distance to twice the planet's height in units, so zooming by
        // hand is turned off.
        scene.AddOrbitCamera(blackHole, distance: 1, yaw: 30, pitch: 4).ZoomSpeed = 0;

        // The controller moves this marker, while `HorizonView` places and scales the look added
        // to it. At height 0 the marker is at the origin, but the look stays 0.1 units out.
        var marker = scene.Add("Planet");
        var planet = marker.AddLook(Looks.Planet(Color.Hex("#5FC8FF")));
        planet.AddLabel("Planet");
        var gap = scene.Add("Gap").AddLine(Color.White.WithAlpha(0.7f), 1.5f);
        gap.Dash = 6;

        var game = scene.Add("Game").Add(new TimeDilation_GameController { orbitingObject = marker });
        game.Owner.Add(new HorizonView { game = game, blackHole = blackHole, planet = planet, gap = gap });

        scene.AddChrome("Gravity slows time. The closer a clock hovers to a black hole's event horizon, the slower it runs "
            + "against a clock far away; on the horizon itself it would seem to stop.");
        AddClocks(scene, game);
        game.myNotification = scene.AddNotification("Nobody there feels it",
            "Hearts and thoughts slow down in step with the clocks. The horizon and the gap to the planet are drawn to scale; "
            + "the planet is not.");
        AddControls(scene, game);
        scene.AddAds<AdsInitializer_TimeDilation, InterstitialAd_TimeDilation>();
    }

    private static void AddClocks(Scene scene, TimeDilation_GameController game)
    {
        var panel = scene.AddPanel(Dock.Left, width: 280);
        game.timeDilationText = panel.AddLabel("", size: 18).With(label => label.Align = Align.Center);
        // The component turns the hands in its own frame step; the graphic only calls `Paint` to
        // draw them.
        panel.AddGraphic(76, game.Owner.Add(new TwinClocks { game = game }).Paint);
        panel.AddNote("Escape speed at the planet");
        game.orbitalSpeedText = panel.AddLabel("");
    }

    private static void AddControls(Scene scene, TimeDilation_GameController game)
    {
        var panel = scene.AddPanel(Dock.Right);
        panel.AddDropdownFor(game, "Black hole at the heart of");
        panel.AddReadout("Mass", () => game.SolarMasses / 1e6, "#,0.#", "million Suns");
        // The radius is in metres, so 1e9 of them make a million km; the Milky Way's hole shows
        // 12.7.
        panel.AddReadout("Radius", () => game.schwarzschildRadius / 1e9, "#,0.#", "million km");
        panel.AddSeparator();
        panel.AddNote("Height above the event horizon");
        game.distanceFromEventHorizonText = panel.AddLabel("", Theme.Accent, 18);
        // The one digit that does not start at 0, so the scene opens at 20,000,000 km.
        game.distanceFromEventHorizonSlider7 = AddDigit("Tens of millions", 2);
        game.distanceFromEventHorizonSlider6 = AddDigit("Millions");
        game.distanceFromEventHorizonSlider5 = AddDigit("Hundreds of thousands");
        game.distanceFromEventHorizonSlider4 = AddDigit("Tens of thousands");
        game.distanceFromEventHorizonSlider3 = AddDigit("Thousands");
        game.distanceFromEventHorizonSlider2 = AddDigit("Hundreds");
        game.distanceFromEventHorizonSlider1 = AddDigit("Tens");
        game.distanceFromEventHorizonSlider0 = AddDigit("Ones");

        // Nothing on show depends on the spacecraft's speed, so its slider is not offered.
        game.spacecraftSpeedSlider = panel.AddSlider("Spacecraft speed", 0, 1, game.spacecraftSpeed, _ => game.SetSpacecraftSpeed());
        game.spacecraftSpeedSlider.Visible = false;

        Slider AddDigit(string title, int digit = 0)
        {
            // A change to one digit makes the controller read all eight sliders again, so the
            // callback needs every one of those fields assigned. Whole steps from 0 to 9 give
            // heights up to 99,999,999 km.
            var slider = panel.AddSlider(title, 0, 9, digit, _ => game.SetDistanceFromBH(), whole: true);
            slider.Owner.Add(new SliderAndCamera());
            return slider;
        }
    }
}
