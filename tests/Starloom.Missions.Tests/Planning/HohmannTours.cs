/*
 * Plays the scenes built on two-impulse transfers, flight times and launch windows, and checks
 * each against a figure known from outside the scene. The transfers are flown by FlyAllBurns and
 * judged by where the ship ends. The others compare the scene's numbers with Kepler's equation,
 * the sidereal day or the synodic periods of the planets.
 */
using Starloom.Missions.FindTOF;
using Starloom.Missions.InclinedHohmann;
using Starloom.Missions.LaunchWindow;
using Starloom.Missions.TransferShipAuto;
using Starloom.Missions.TransferTLE;

namespace Starloom.Missions.Tests.Planning;

public class HohmannTours
{
    [Fact]
    public void TransferShipAuto_meets_the_satellite_unaided()
    {
        using var d = SceneDriver.Open(new TransferShipAutoScene());
        d.Until(() => d.PlaceOf("Ship").Length() > 27);
        d.Portrait();
        d.FlyAllBurns();
        d.AssertAlongside("Satellite");
    }

    [Fact]
    public void HohmannGeneral_meets_a_target_in_another_plane()
    {
        using var d = SceneDriver.Open(new HohmannGeneralScene());
        d.Seconds(0.5);
        d.Press(Key.T);
        d.Press(Key.T);
        // Three burns are one plan, so the second press of T must not have queued another.
        Assert.Equal(3, Orbivex.Instance().GetManeuvers(d.Craft("Ship")).Count);
        d.Seconds(2.5);
        d.Portrait();
        d.FlyAllBurns();
        d.AssertAlongside("Target");
    }

    [Fact]
    public void TransferTLE_writes_the_final_orbit_as_two_laps_a_sidereal_day_at_55_degrees()
    {
        using var d = SceneDriver.Open(new TransferTLEScene());
        d.Frames(5);
        d.Press(Key.X);
        // The third line of the log entry is the second line of the element set. Its columns 9 to
        // 16 hold the inclination and 53 to 63 the laps per solar day. Two laps in a sidereal day
        // of 86164 s make about 2.0055 of them.
        string line = d.Log.Infos.Last(entry => entry.Contains("as TLE")).Split('\n')[2];
        Assert.Equal(55, double.Parse(line[8..16]), 0.01);
        Assert.Equal(2.0056, double.Parse(line[52..63]), 0.002);

        d.Until(() => d.PlaceOf("Ship").Length() > 18);
        d.Press(Key.X);
        d.Portrait();
        d.FlyAllBurns();
        Assert.Equal(55, d.ShipElements.incl * Mathd.Rad2Deg, 0.1);
    }

    [Fact]
    public void FindTOF_agrees_with_the_equation_of_Kepler()
    {
        using var d = SceneDriver.Open(new FindTOFScene());
        var controller = d.Find<FindTOFController>();
        d.Slide("From", 70);
        d.Hold(Key.Q, 1);
        Assert.Equal(166, controller.toPhase, 0.3);
        d.Seconds(1);
        d.Portrait();

        // An ellipse with its perigee at 10 and its apogee at 46: the semi-major axis is 28 and e
        // is 36 / 56.
        const double e = 36 / 56.0;
        static double Mean(double degrees)
        {
            // Dividing by 360 gives half the true anomaly in radians, as the formula wants. It
            // holds below 180 degrees, where the tangent has not yet changed sign.
            double eccentric = 2 * Math.Atan(Math.Sqrt((1 - e) / (1 + e)) * Math.Tan(degrees * Math.PI / 360));
            return eccentric - e * Math.Sin(eccentric);
        }

        // The root is the time per radian of mean anomaly, about 7.42 here.
        double expected = (Mean(controller.toPhase) - Mean(controller.fromPhase)) * Math.Sqrt(Math.Pow(28, 3) / 398.6);
        Assert.Equal(expected, controller.TimeBetweenMarkers, 0.01);
    }

    [Fact]
    public void LaunchWindow_lists_only_planets_and_its_probe_finds_Mars_at_the_end_of_the_arc()
    {
        using var d = SceneDriver.Open(new LaunchWindowScene());
        var controller = d.Find<LaunchWindowController>();
        var preview = d.Find<WindowPreview>();
        d.Frames(5);
        Assert.Equal(["Mercury", "Venus", "Mars", "Jupiter"], controller.destDropdown.Options);
        d.Pick(controller.destDropdown, "Venus");
        // Windows recur after the synodic period, about 584 days for Venus and 780 for Mars.
        Assert.Equal(584, controller.Windows[1] - controller.Windows[0], 1.0);
        d.Pick(controller.destDropdown, "Mars");
        d.ClickButton("Compute");
        Assert.Equal(780, controller.Windows[1] - controller.Windows[0], 1.0);

        d.Until(() => Orbivex.Instance().GetOXTime() > preview.LaunchTime + preview.FlightTime / 2);
        d.Portrait();
        d.Until(() => !preview.Probe.ActiveSelf);
        // The probe is switched off on arrival, so Mars is compared with the marker at that
        // moment.
        Assert.InRange(Vector3.Distance(d.PlaceOf("Mars"), preview.ArrivalMarker.Transform.Position), 0, 0.3f);
    }
}
