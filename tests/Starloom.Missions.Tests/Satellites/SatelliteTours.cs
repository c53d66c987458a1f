/*
 * Tours the satellite and solar system scenes, checking positions, readouts, element lines and the
 * dates that the clock may take. Tests drive a scene by keys, sliders, pickers or the console,
 * then read widgets by name and bodies by their path in the scene. Exact comparisons of time come
 * only after a pause, since the engine's clock otherwise runs on between the two readings.
 */
using Starloom.Missions.SatDecay;
using Starloom.Missions.SatelliteAdd;
using Starloom.Missions.Satellites;
using Starloom.Missions.SolarSystemModel;

namespace Starloom.Missions.Tests.Satellites;

public class SatelliteTours
{
    [Fact]
    public void Satellites()
    {
        using var d = SceneDriver.Open(new SatellitesScene());
        var globe = d.Find<EarthRotation>().Transform;
        var overAfrica = d.Find("Satellites/Geostationary, Africa (example)").Transform;
        // Measures in the globe's own turning frame. With the rotation undone, a geostationary
        // satellite keeps its angle, so 20 has to hold before and after the clock is sped up.
        float Longitude()
        {
            var place = globe.InverseTransformPoint(overAfrica.Position);
            return float.RadiansToDegrees(MathF.Atan2(place.Z, place.X));
        }

        d.Seconds(2);
        Assert.Equal(20, Longitude(), 0.2f);
        Assert.Matches(@"^4[0-4]\d km", d.Widget<Readout>("Height").Text);
        d.AssertTidyLayout();
        d.SavePicture();

        d.Pick("Name", "Geostationary, Asia");
        d.Slide("Time", 120);
        d.Seconds(3);
        // Three seconds at 120 make 360, and the time before the slider moved adds a little.
        Assert.InRange(Orbivex.Instance().GetOXTime(), 300, 500);
        Assert.Equal(20, Longitude(), 0.2f);
        Assert.Matches(@"^35,[78]\d\d km", d.Widget<Readout>("Height").Text);
    }

    [Fact]
    public void SatelliteAdd()
    {
        using var d = SceneDriver.Open(new SatelliteAddScene());
        d.Press(Key.A);
        d.Slide("Time", 120);
        d.Press(Key.A);
        d.ClickButton("Add");
        d.Seconds(11.5);
        d.Press(Key.T);

        Assert.Equal(4, Orbivex.Instance().GetNBodies().Item1);
        Assert.Matches(@"2     0 051\.6\d{3} ", d.VisibleText);
        Assert.True(d.Log.Contains("2     0 051.6"));
        // The lower bound shows that the two theories have drifted apart, the upper one that they
        // still roughly agree.
        Assert.InRange(Vector3.Distance(d.Find("SGP4").Transform.Position, d.Find("Kepler").Transform.Position), 0.1f, 3);
        // Waits until the satellite is within 30 degrees of the camera as seen from the origin, so
        // that the picture shows it on the near side.
        d.Until(() => Vector3.Angle(d.Find("SGP4").Transform.Position, Camera.Main.Transform.Position) < 30);
        d.AssertTidyLayout();
        d.SavePicture();
    }

    [Fact]
    public void A_satellite_added_while_paused_is_on_its_orbit_and_its_lines_are_numbers()
    {
        using var d = SceneDriver.Open(new SatelliteAddScene());
        var ox = Orbivex.Instance();
        d.Slide("Time", 120);
        // From 512 on, floats are 6.1e-5 apart and can round up by as much as 3.05e-5. Below 512
        // the most is 1.5e-5, and the 2e-5 sought by the loop could not occur.
        d.Until(() => ox.GetOXTime() > 600);

        // Paused at a time that single precision rounds up by more than the orbits' allowance for rounding.
        d.Press(Key.Space);
        // Two presses resume and pause again, which moves the clock a little and gives a new
        // rounding. Between 512 and 1024 about one time in six qualifies; if 100 tries find none,
        // the assertion after the loop fails.
        for (int tries = 0; (float)ox.GetOXTime() - ox.GetOXTime() < 2e-5 && tries < 100; tries++)
        {
            d.Press(Key.Space);
            d.Press(Key.Space);
        }

        Assert.False(ox.GetEvolve());
        Assert.True((float)ox.GetOXTime() - ox.GetOXTime() >= 2e-5);
        d.Pick("Next theory", "Kepler with J2");
        d.ClickButton("Add");
        d.Frames(3);
        d.ClickButton("Write lines");

        Assert.InRange(d.Find("Kepler with J2").Transform.Position.Length(), 6.45f, 6.55f);
        Assert.Matches(@"2     0 051\.6\d{3} ", d.VisibleText);
        Assert.DoesNotContain("NaN", d.VisibleText);
        Assert.DoesNotContain(d.Log.Warnings, warning => warning.Contains("before time0", StringComparison.Ordinal));
    }

    [Fact]
    public void A_clock_set_past_the_calendar_reads_N_A_and_element_lines_are_refused_past_2056()
    {
        using var d = SceneDriver.Open(new SatelliteAddScene());
        d.Pick("Next theory", "Kepler");
        d.ClickButton("Add");
        d.Frames(3);
        d.ClickButton("Write lines");
        // Kept to show that a refused write leaves the earlier lines standing.
        string written = d.Widget<Label>("Lines").Text;

        // The console does not go there, but the engine's clock can be set there all the same.
        Orbivex.Instance().SetPhysicalTime(3e10);
        d.Frames(3);
        Assert.Equal("N/A", d.Widget<Readout>("UTC").Text);

        d.ClickButton("Write lines");
        Assert.Contains("No element lines for Kepler: element lines hold dates from 1957 to 2056 only.", d.VisibleText);
        Assert.Equal(written, d.Widget<Label>("Lines").Text);
    }

    /// <summary>
    /// These orbits come from element sets, so the console's jumps of the clock stop at the last date that one can hold.
    /// Going further used to walk every deep-space orbit there in half-day steps, for seconds or for ever.
    /// </summary>
    [Theory]
    [InlineData("Satellites", "st 3e10", "Cannot set the time to 3E+10.")]
    [InlineData("Satellites", "ff 3e7", "Fast forward too far: 30000000.")]
    [InlineData("SatelliteAdd", "st 19461040", "Cannot set the time to 19461040.")]
    [InlineData("SatDecay", "ff 1e30", "Fast forward too far: 1E+30.")]
    public void A_jump_of_the_clock_past_2056_is_refused_and_the_clock_stays(string scene, string command, string refusal)
    {
        using var d = SceneDriver.Open(scene switch
        {
            "Satellites" => new SatellitesScene(),
            "SatelliteAdd" => new SatelliteAddScene(),
            _ => new SatDecayScene(),
        });
        var ox = Orbivex.Instance();
        d.Frames(3);
        d.Press(Key.BackQuote);
        d.Type("p");
        d.Press(Key.Enter);
        // Read after the p command has paused the clock; only then can the exact comparison at the
        // end hold across the frames in between.
        double before = ox.GetOXTime();
        d.Type(command);
        d.Press(Key.Enter);
        Assert.Contains(refusal + " These orbits come from element sets, which hold dates up to the end of 2056 only.", d.VisibleText);
        d.Press(Key.BackQuote);
        d.Press(Key.BackQuote);
        d.Frames(3);

        Assert.Equal(before, ox.GetOXTime());
    }

    [Fact]
    public void The_clock_goes_up_to_the_end_of_2056_and_a_satellite_that_the_theory_has_lost_reads_N_A()
    {
        using var d = SceneDriver.Open(new SatellitesScene());
        var ox = Orbivex.Instance();
        d.Pick("Name", "Molniya 1");
        d.Press(Key.BackQuote);
        d.Type("p");
        d.Press(Key.Enter);

        // By 2024 the Moon and the Sun have lowered this perigee into the Earth, and the theory reports a decay.
        d.Type("st 2420000");
        d.Press(Key.Enter);
        d.Frames(2);
        Assert.Equal(2420000, ox.GetOXTime());
        Assert.Equal("N/A", d.Widget<Readout>("Height").Text);
        Assert.Equal("N/A", d.Widget<Readout>("Speed").Text);
        // The period still reads as a number when height and speed no longer do.
        Assert.Matches(@"^\d+\.\d\d h", d.Widget<Readout>("Period").Text);

        // Ten below the value that SatelliteAdd refuses in the test above, and still accepted.
        d.Type("st 19461030");
        d.Press(Key.Enter);
        d.Frames(2);
        Assert.StartsWith("31 Dec 2056", d.Widget<Readout>("UTC").Text, StringComparison.Ordinal);
        // Another satellite still gets a height at this same date, so the N/A belonged to the lost
        // orbit and not to the clock.
        d.Pick("Name", "Space station");
        d.Frames(1);
        Assert.Matches(@"^\d{3} km", d.Widget<Readout>("Height").Text);
    }

    [Fact]
    public void SolarSystem()
    {
        using var d = SceneDriver.Open(new SolarSystemScene());
        // A body without a label counts as not named, since null does not match the pattern.
        bool Named(string body) => d.Find("Sun/" + body).GetInChildren<WorldLabel>() is { IsShown: true };

        d.Seconds(2.5);
        Assert.Contains("2026:02:", d.VisibleText);
        d.AssertTidyLayout();
        d.SavePicture();

        d.ClickButton("Outer");
        d.Frames(5);
        Assert.True(Named("Neptune") && Named("1P Halley"));

        d.ClickToggle("Comets");
        d.ClickButton("Inner");
        d.MoveTo(d.At(0.5f, 0.3f));
        d.Wheel(2);
        d.Frames(20);
        Assert.True(Named("Mercury"));
        // Find still reaches the comet's inactive view, so the comet is hidden rather than
        // removed.
        Assert.False(d.Find("Sun/1P Halley/View").ActiveSelf);
    }
}
