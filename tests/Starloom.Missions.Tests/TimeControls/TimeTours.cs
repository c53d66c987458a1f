/*
 * Plays the scenes whose clock can be scrubbed, reversed, jumped or sped up, and checks that the
 * bodies, the engine's time and the read-outs agree afterwards. Each test opens its scenes through
 * a SceneDriver, sends keys, clicks or console commands, lets frames pass where the scene has to
 * respond, and then reads the result. The engine comes from the static Orbivex.Instance(), so it
 * is looked up only after a scene is open. The theories name scenes by string, and the last arm of
 * their switch takes the one name left, so a new row with another scene needs its own arm.
 */
using System.Globalization;
using Starloom.Missions.Corotating;
using Starloom.Missions.GettingStarted;
using Starloom.Missions.LaunchAuto;
using Starloom.Missions.LunarTransfer;
using Starloom.Missions.Porkchop;
using Starloom.Missions.Reentry;
using Starloom.Missions.Rewind;
using Starloom.Missions.SatDecay;
using Starloom.Missions.Satellites;
using Starloom.Missions.SolarSystemModel;
using Starloom.Missions.Tests.Planning;
using Starloom.Missions.ThreeBody;
using Starloom.Missions.TimeOnRails;
using Starloom.Missions.TimeReversal;
using static System.FormattableString;

namespace Starloom.Missions.Tests.TimeControls;

public class TimeTours
{
    /// <summary>
    /// Read afresh at each use, so that a condition given to Until sees the clock advance.
    /// </summary>
    private static double Now => Orbivex.Instance().GetOXTime();

    [Fact]
    public void TimeOnRails_scrubs_across_the_burns_and_runs_on_past_the_end_of_the_slider()
    {
        using var d = SceneDriver.Open(new TimeOnRailsScene());
        d.Frames(5);
        d.Press(Key.Space);
        d.Slide("Time", 80);
        d.AssertAlongside("Station");
        d.Slide("Time", 1);
        Assert.Equal(13, d.PlaceOf("Ship").Length(), 0.01);
        // The mean of the burn times falls between the first and the last burn, so the ship is
        // caught on its way, farther out than the 13 it began at.
        d.Slide("Time", (float)d.Find<FlightPlan>().Burns.Average(burn => burn.worldTime));
        Assert.InRange(d.PlaceOf("Ship").Length(), 20, 29);
        d.Portrait();

        d.Press(Key.Space);
        d.Press(Key.Digit6);
        d.Seconds(2);
        Assert.Contains("(x100)", d.VisibleText);
        // Two seconds at x100 add about 200 to the time where the slider left the clock, which is
        // what the rest of the range allows for.
        Assert.InRange(Now, 200, 260);
    }

    [Fact]
    public void ReverseTime_puts_the_scattered_ring_back()
    {
        using var d = SceneDriver.Open(new ReverseTimeScene());
        var moons = d.Scene.FindAll<NBody>().Where(body => body.Name == "Moon").ToList();
        // The farthest that any moon is from the ring's radius of 18, so one stray moon is enough
        // to raise it. A moon that only slides along the ring counts as 0, and Max throws if no
        // moon was found.
        float Disorder() => moons.Max(moon => Math.Abs(moon.Transform.Position.Length() - 18));
        d.Press(Key.F);
        d.Until(() => Now > 12);
        Assert.True(Disorder() > 3);
        d.Portrait();

        d.Press(Key.R);
        // The engine stops evolving by itself at the end of the way back, and only then is the
        // ring measured.
        d.Until(() => !Orbivex.Instance().evolve);
        Assert.InRange(Disorder(), 0, 0.01f);
        d.Press(Key.R);
        d.Seconds(0.5);
        // The clock had passed 12 before it was turned back, so a reading near 1 shows that it
        // starts again from about zero.
        Assert.InRange(Now, 0.9, 1.2);
    }

    [Fact]
    public void Corotating_holds_Jupiter_still_on_screen()
    {
        using var d = SceneDriver.Open(new CorotatingScene());
        // Taken from the camera at each call, because it is the place on the screen that has to
        // hold, whatever the planet does in the world.
        Vector2 Jupiter() => Camera.Main.WorldToScreen(d.Find("Jupiter").Transform.Position).XY;
        d.Frames(2);
        var start = Jupiter();
        d.Until(() => Now > 26);
        Assert.InRange(Vector2.Distance(start, Jupiter()), 0, 2);
        d.Portrait();

        d.Press(Key.F3);
        d.Press(Key.V);
        d.Press(Key.V);
        // The point at half the width and half the height is the middle of the view, so these keys
        // must end with Jupiter centred.
        Assert.InRange(Vector2.Distance(d.At(0.5f, 0.5f), Jupiter()), 0, 2);
    }

    [Fact]
    public void SolarSystem_date_fields_follow_the_clock_except_while_typed_in()
    {
        using var d = SceneDriver.Open(new SolarSystemScene());
        d.Seconds(3);
        var start = new DateTime(2026, 1, 1);
        // The fields hold whole days and the clock has fractions: 40.7 days after the start they
        // read 10 February, 0.7 of a day behind.
        Assert.InRange((Fields() - start.AddDays(Orbivex.Instance().GetPhysicalTimeDouble())).TotalDays, -1, 1);
        // A lower bound of 30 days proves that the fields have moved on with the clock and don't
        // just show the start.
        Assert.InRange((Fields() - start).TotalDays, 30, 60);

        // Without Enter the year stays half typed. The clock covers at least 10 days in a second,
        // so fields that still followed it would show another day after the wait.
        d.TypeInto(d.Widget<InputField>("Year"), "20", enter: false);
        var (month, day) = (Field("Month"), Field("Day"));
        d.Seconds(1);
        Assert.Equal((20, month, day), (Field("Year"), Field("Month"), Field("Day")));

        // The field still holds the 20 from before, and 31 typed after it makes 2031.
        d.TypeInto("Year", "31");
        Assert.Contains($"2031:{month:00}:{day:00}", d.VisibleText);
        // The clock runs on after the jump, so the fields may already be a little past the typed
        // date, but not before it.
        Assert.InRange((Fields() - new DateTime(2031, month, day)).TotalDays, 0, 1);

        // The DateTime constructor throws on a date that doesn't exist, so the three fields must
        // also make a real date together.
        DateTime Fields() => new(Field("Year"), Field("Month"), Field("Day"));

        int Field(string name) => int.Parse(d.Widget<InputField>(name).Text, CultureInfo.InvariantCulture);
    }

    [Fact]
    public void SolarSystem_a_field_left_unchanged_after_a_jump_leaves_the_clock_running_on()
    {
        using var d = SceneDriver.Open(new SolarSystemScene());
        d.Frames(2);
        d.TypeInto(d.Widget<InputField>("Year"), "2030", enter: false);
        // Clicking another field enters the year without the Enter key, and leaves the month being
        // edited but unchanged.
        d.Click(d.Widget<InputField>("Month"));
        Assert.StartsWith("2030:01:", d.Find<SolarDateControl>().currentTime.Text);

        var ox = Orbivex.Instance();
        d.Seconds(1);
        double before = ox.GetPhysicalTimeDouble();
        // If Enter took the unchanged month for a new date, the clock would fall back to the start
        // of a day and lose the time gained since; only that lower bound is checked.
        d.Press(Key.Enter);
        Assert.InRange(ox.GetPhysicalTimeDouble(), before, double.MaxValue);
    }

    [Fact]
    public void SolarSystem_jumps_to_a_typed_date_and_refuses_a_bad_one()
    {
        using var d = SceneDriver.Open(new SolarSystemScene());
        d.Frames(2);
        // The clock has to stand still here: the waits in the loop below add up to 24.5 seconds,
        // and the date is expected to be the same after each.
        d.Press(Key.Space);
        d.TypeInto("Year", "2061");
        d.TypeInto("Month", "2");
        Assert.Contains("2061:02:01", d.VisibleText);

        // 2061 is no leap year, so February ends at 28 and the field has to go back to 1.
        d.TypeInto("Day", "30");
        Assert.Contains("2061:02:01", d.VisibleText);
        Assert.Equal("1", d.Widget<InputField>("Day").Text);
        d.SavePicture("../widgets/refused-date");

        // Each refusal says why in the field typed in, until the date from before is back in it.
        foreach (var (field, typed, reason) in new[]
        {
            ("Day", "30", "February 2061 has 28 days"),
            ("Month", "13", "months run 1 to 12"),
            ("Day", "0", "days start at 1"),
            ("Day", "123456789012345678901", "February 2061 has 28 days"),
            ("Year", "1999", "the model begins 1 Jan 2026"),
            ("Year", "12345678901", "years run 2026 to 9999"),
            ("Year", "1e5", "digits only"),
        })
        {
            // The first case was typed before the loop and its refusal is still on show, so only
            // the later ones are typed here.
            if (typed != "30")
                d.TypeInto(field, typed);
            var input = d.Widget<InputField>(field);
            Assert.Equal($"{field} {typed} {reason}", input.Caption);
            Assert.Contains("2061:02:01", d.VisibleText);
            // Long enough for the refusal to run out, after which the caption is the field's name
            // and its restored value again, such as "Day 1".
            d.Seconds(3.5);
            Assert.Equal((false, $"{field} {input.Text}"), (input.ShowsRefusal, input.Caption));
            Assert.DoesNotContain(reason, d.VisibleText);
        }

        Assert.Equal(("2061", "2", "1"), (d.Widget<InputField>("Year").Text, d.Widget<InputField>("Month").Text,
            d.Widget<InputField>("Day").Text));
        // Of the entries above only the year 1999 asks for a time before the model's start, so
        // this error is expected exactly once.
        Assert.Equal(["Cannot evolve earlier than solar system start time."], d.TakeErrors());
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 540)]
    public void SolarSystem_a_year_past_the_calendar_says_why_beside_the_title_at_any_size(int width, int height)
    {
        using var d = SceneDriver.Open(new SolarSystemScene(), new DriverOptions { Width = width, Height = height });
        d.Frames(2);
        // The number is larger than an int can hold, so it tests more than a year that is merely
        // out of range.
        d.TypeInto("Year", "12345678901");

        var year = d.Widget<InputField>("Year");
        // The caption shows the refused entry while the field's own text is already back at 2026.
        Assert.Equal(("Year 12345678901 years run 2026 to 9999", "2026"), (year.Caption, year.Text));
        Assert.Contains("years run 2026 to 9999", d.VisibleText);
        d.AssertTidyLayout();
        d.SavePicture($"../widgets/refused-year-{width}x{height}");
    }

    [Fact]
    public void SolarSystem_console_jumps_of_the_clock_stop_where_the_dates_end()
    {
        using var d = SceneDriver.Open(new SolarSystemScene());
        d.Frames(2);
        d.Press(Key.Space);
        foreach (string line in new[] { "st 1e9", "ff 1e99" })
            Console(d, line);
        d.Frames(2);

        Assert.Contains("Cannot set the time to 1E+09. The dates end with the year 9999, at time 2912443.", d.Find<OXConsole>().history);
        Assert.Contains("Fast forward too far: 1e99. The dates end with the year 9999, at time 2912443.", d.Find<OXConsole>().history);
        // Both jumps were refused, so the clock is still within the first nine days of January
        // 2026.
        Assert.StartsWith("2026:01:0", d.Find<SolarDateControl>().currentTime.Text);

        // The last day that the fields take is one that the clock can show.
        d.TypeInto("Year", "9999");
        // The year goes in first and the day last, so that each step on the way is a real date
        // within the model's range.
        d.TypeInto("Month", "12");
        d.TypeInto("Day", "31");
        Assert.Contains("9999:12:31", d.VisibleText);
        // Time counts days from 1 January 2026, and 2912443 of them reach the end of 9999, so this
        // is noon on its last day. The console's reply counts years from the start instead: 9999 -
        // 2026 = 7973.
        Console(d, "st 2912442.5");
        d.Frames(2);
        Assert.EndsWith("<color=yellow>Set time to: 7973:12:31:12:00\n</color>", d.Find<OXConsole>().history);
        Assert.Contains("9999:12:31", d.VisibleText);
    }

    /// <summary>
    /// Scene, command and the full line expected on screen. The reading is in the scene's own
    /// terms, so its number may differ from the command's: z 500 reads 10.0× in Porkchop.
    /// </summary>
    public static TheoryData<string, string, string> ConsoleZooms => new()
    {
        { "SolarSystem", "z 50000", "Speed 50,000 days/s" },
        { "SolarSystem", "z 300", "Speed 300 days/s" },
        { "SolarSystem", "z 0.3", "Speed 0.3 days/s" },
        { "ThreeBody", "z 50000", "Speed 50,000×" },
        { "ThreeBody", "z 0.05", "Speed 0.05×" },
        { "Porkchop", "z 500", "Speed 10.0×" },
        { "Satellites", "z 60", "Time 60 min/s" },
        { "Reentry", "z 5000", "Time 5,000×" },
        { "Reentry", "z 0.5", "Time 0.50×" },
        { "ReverseTime", "z 4", "Speed 4×" },
    };

    [Theory]
    [MemberData(nameof(ConsoleZooms))]
    public void The_speed_read_out_shows_the_zoom_that_the_console_set(string scene, string command, string reading)
    {
        using var d = SceneDriver.Open(scene switch
        {
            "SolarSystem" => new SolarSystemScene(),
            "ThreeBody" => new ThreeBodyScene(),
            "Porkchop" => new PorkchopScene(),
            "Satellites" => new SatellitesScene(),
            "Reentry" => new ReentryScene(),
            _ => new ReverseTimeScene(),
        });
        d.Frames(2);
        Console(d, command);
        d.Frames(2);

        // Contains on the array of lines asks for a whole line, so a read-out with further digits
        // or text around the expected words fails.
        Assert.Contains(reading, d.VisibleText.Split('\n'));
        if (command == "z 50000")
            d.SavePicture($"../widgets/zoom-{scene}");
    }

    [Fact]
    public void SolarSystem_speed_slider_waits_at_its_end_for_a_zoom_beyond_it_and_leads_again_when_dragged()
    {
        using var d = SceneDriver.Open(new SolarSystemScene());
        var speed = d.Widget<Slider>("Speed");
        Console(d, "z 50000");
        d.Frames(2);
        // The handle can go no farther than its end, at fraction 1, while the caption still tells
        // the zoom in force.
        Assert.Equal((1, "Speed 50,000 days/s"), (speed.Fraction, speed.Caption));

        d.Slide(speed, 100);
        d.Frames(2);
        // The slider must take the zoom over again once dragged, and not stay bound to the 50,000
        // from the console.
        Assert.Equal(100, Orbivex.Instance().GetTimeZoom(), 0.5f);
        Assert.Equal("Speed 100 days/s", speed.Caption);
    }

    [Fact]
    public void Reentry_time_slider_held_still_reads_the_zoom_in_force_when_a_key_changes_it()
    {
        using var d = SceneDriver.Open(new ReentryScene());
        d.Frames(2);
        var time = d.Widget<Slider>("Time");
        // Pressing exactly where the handle stands holds the slider without asking for a new
        // value, so only the keys change the zoom.
        d.MouseDown(time.ScreenPointAt(time.Fraction));
        foreach (var key in new[] { Key.Digit8, Key.Digit2 })
        {
            d.Press(key);
            Assert.Equal(Invariant($"Time {Orbivex.Instance().GetTimeZoom():N0}×"), time.Caption);
        }

        d.MouseUp();
        // Letting go without a drag must also leave the caption in step with the engine.
        Assert.Equal(Invariant($"Time {Orbivex.Instance().GetTimeZoom():N0}×"), time.Caption);
    }

    public static TheoryData<string, string, string> ZoomsNotKept => new()
    {
        {
            "LunarTransfer", "z 50", "Timezoom cannot be set here: 50. The scene paces the clock itself, slower near each body; "
            + "in flight, the Speed slider sets the pace."
        },
        { "ReverseTime", "z 50000", "Timezoom too large: 50000. The most here is 16." },
        { "ReverseTime", "z 0.01", "Timezoom too small: 0.01. The least here is 0.125." },
        { "LaunchAuto", "z 1000", "Timezoom too large: 1000. The most under power is 100." },
    };

    /// <summary>
    /// These scenes set the zoom themselves (every frame, or whenever it leaves their bounds), so a zoom from the console
    /// would not last: the console says so, and the zoom in force stays.
    /// </summary>
    [Theory]
    [MemberData(nameof(ZoomsNotKept))]
    public void The_console_does_not_call_set_a_zoom_that_the_scene_would_not_keep(string scene, string command, string reply)
    {
        using var d = SceneDriver.Open(scene switch
        {
            "LunarTransfer" => new LunarTransferScene(),
            "ReverseTime" => new ReverseTimeScene(),
            _ => new LaunchAutoScene(),
        });
        d.Seconds(3);
        var ox = Orbivex.Instance();
        float before = ox.GetTimeZoom();

        // Run directly and not typed, because RunCommand returns the reply, which can then be
        // compared in full.
        Assert.Equal(reply + "\n", OXConsole.Instance()!.RunCommand(command));
        d.Frames(3);
        Assert.Equal(before, ox.GetTimeZoom());
        // A zoom within the bounds is still accepted, which shows that the refusals above depend
        // on the value. LunarTransfer is left out because it takes no zoom from the console.
        if (scene != "LunarTransfer")
            Assert.Equal("Timezoom set to: 2\n", OXConsole.Instance()!.RunCommand("z 2"));
    }

    /// <summary>
    /// Scene, the way back that the console should name, and the button that does it. A null way
    /// means that no advice is expected, and the button is then not used.
    /// </summary>
    public static TheoryData<string, string?, string> WaysBack => new()
    {
        { "GettingStarted", "press R or the Rewind button", "Rewind" },
        { "Rewind", "press R or the Rewind button", "Rewind" },
        { "SatDecay", "press R or the Reverse button", "Reverse" },
        { "ReverseTime", "press R or the Reverse time button", "Reverse time" },
        { "ThreeBody", null, "" },
    };

    /// <summary>The console has no way back of its own, so it names the scene's, and each named way does run time back.</summary>
    [Theory]
    [MemberData(nameof(WaysBack))]
    public void The_console_advises_a_way_back_in_time_only_where_the_scene_offers_one(string scene, string? way, string button)
    {
        string advice = way is null ? "" : $" To run time backwards, {way}.";
        // Each way back gets a freshly opened scene, since the first one leaves time running
        // backwards.
        foreach (bool byKey in new[] { true, false })
        {
            using var d = SceneDriver.Open(scene switch
            {
                "GettingStarted" => new GettingStartedScene(),
                "Rewind" => new RewindScene(),
                "SatDecay" => new SatDecayScene(),
                "ReverseTime" => new ReverseTimeScene(),
                _ => new ThreeBodyScene(),
            });
            d.Seconds(1);
            var console = OXConsole.Instance()!;
            Assert.Equal($"Timezoom cannot be negative: -1.{advice}\n", console.RunCommand("z -1"));
            Assert.Equal($"Fast forward cannot go back: -1.{advice}\n", console.RunCommand("ff -1"));
            // With no way back there is nothing to press, so one pass is enough; the using
            // declaration still closes the driver on return.
            if (way is null)
                return;

            if (byKey)
                d.Press(Key.R);
            else
                d.ClickButton(button);
            d.Frames(2);
            Assert.True(Orbivex.Instance().TimeReversed());
        }
    }

    /// <summary>
    /// Enters a command by keyboard, as a player would, with the console's key once before it and
    /// twice after. The reply isn't returned; callers look for it in the console's history or judge
    /// by the scene.
    /// </summary>
    private static void Console(SceneDriver d, string command)
    {
        d.Press(Key.BackQuote);
        d.Type(command);
        d.Press(Key.Enter);
        d.Press(Key.BackQuote);
        d.Press(Key.BackQuote);
    }
}
