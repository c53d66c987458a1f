/*
 * Tests the console by two routes: typed lines and key presses for its opening, heights and
 * history, and direct calls of RunCommand for replies and their effect on the clock. xUnit makes a
 * new instance of the class for each test, so each has its own World, built by the field
 * initializer and closed by Dispose. The Console property reads a static instance, which that
 * World has to create first. Refused commands are checked twice over: for the words of the reply
 * and for a clock that has not moved.
 */
using Starloom.Orbits.Tests.Engine;

namespace Starloom.Orbits.Tests.Commands;

public sealed class ConsoleTests : IDisposable
{
    private readonly World w = new(w =>
    {
        w.Ox.Owner.Add<OXConsole>();
        // With the star anchored and the planet on rails nothing needs integrating, so the clock
        // can be set far ahead in one go.
        w.OnRails("Planet", w.Star(anchored: true));
        w.Scene.AddChrome();
    });

    private static OXConsole Console => OXConsole.Instance()!;

    public void Dispose() => w.Dispose();

    [Fact]
    public void TheBackQuoteOpensEnlargesAndClosesItAndTypedLinesRun()
    {
        w.Driver.Press(Key.BackQuote);
        Assert.True(Keyboard.Captured);
        // The line begins with the back quote that the opening key would itself type. The history
        // below shows plain "pause", so that character is dropped before the command runs.
        Enter("`pause");
        Assert.False(w.Ox.GetEvolve());

        w.Driver.Press(Key.BackQuote);
        Enter("?");
        Enter("i Planet");
        Assert.Equal(OXConsole.ConsoleState.LARGE, Console.consoleState);
        // Typed lines are red and replies yellow. Only the beginning is compared, as two more
        // commands have followed.
        Assert.StartsWith("<color=red>pause</color>\n<color=yellow>paused\n</color>", Console.history);

        w.Driver.Press(Key.BackQuote);
        Assert.False(Keyboard.Captured);
    }

    [Fact]
    public void EscapeClosesItWithoutLeavingTheScene()
    {
        w.Driver.Press(Key.BackQuote);
        w.Driver.Press(Key.Escape);
        // Gives a change of scene time to happen, had Escape asked for one.
        w.Driver.Seconds(2);

        Assert.Same(w.Scene, w.Driver.Scene);
        Assert.Equal(OXConsole.ConsoleState.CLOSED, Console.consoleState);
    }

    /// <summary>
    /// Only the start of each reply is compared. Spaces round a command do not matter but capitals
    /// do: "Pause" is unknown where "pause" works. A decimal comma is refused and not read as some
    /// other number.
    /// </summary>
    [Theory]
    [InlineData("?", "\nClass: Orbivex\n===============\n               clear          clear all bodies")]
    [InlineData("  st 100 ", "Set time to: 0100.0\n")]
    [InlineData("ff 2.5", "Fast forward to: 0002.5\n")]
    [InlineData("z 5", "Timezoom set to: 5\n")]
    [InlineData("d", "massScale=1 timeScale=1 lengthScale=1\n")]
    [InlineData("i Planet", "Info for Planet\n    Info: FIXED_MOTION \n")]
    [InlineData("i Nobody", "Cannot find scene object Nobody in scene.")]
    [InlineData("ff", "fast forward requires one argument")]
    [InlineData("ff 0,5", "Not a number: 0,5 (decimals take a point, as in 0.5)\n")]
    [InlineData("z -1", "Timezoom cannot be negative: -1.\n")]
    [InlineData("z 1e9", "Timezoom too large: 1E+09. The most is 50000.\n")]
    [InlineData("ff -1", "Fast forward cannot go back: -1.\n")]
    [InlineData("Pause", "Unknown command :Pause:\n ? for help")]
    public void CommandsReply(string line, string reply) => Assert.StartsWith(reply, Console.RunCommand(line));

    [Fact]
    public void ARefusalToGoBackNamesTheScenesWayBackWhereItHasOne()
    {
        // The scene supplies this text, and the refusals then end with it. Without it they stop
        // after the number.
        w.Ox.rewindControl = "press R";
        Assert.Equal("Timezoom cannot be negative: -1. To run time backwards, press R.\n", Console.RunCommand("z -1"));
        Assert.Equal("Fast forward cannot go back: -2. To run time backwards, press R.\n", Console.RunCommand("ff -2"));
    }

    [Fact]
    public void AnArgumentThatIsNoFiniteNumberChangesNothing()
    {
        // Infinity and NaN can be parsed as numbers, so a successful parse is not enough for a
        // command to accept them.
        foreach (string line in new[] { "ff x", "ff Infinity", "st NaN", "z NaN", "st -Infinity" })
            Assert.StartsWith("Not a number", Console.RunCommand(line));

        Assert.Equal((0, 1), (w.Now, w.Ox.GetTimeZoom()));
    }

    // Beyond single precision a number reads as infinite. A world wholly on rails goes to any time at which its clock
    // still runs: with steps of 0.0025, 2^42 of them are 1.1e10.
    [Fact]
    public void ANumberTooLargeForSinglePrecisionOrForTheClockIsRefusedWithTheMostThatIsTaken()
    {
        // Single precision ends near 3.4e38. Larger numbers are quoted as they were typed, 1e99 or
        // 4e38, while those that fit are printed anew, as 1E+20. The sign is judged before the
        // size, so -1e99 is refused as negative.
        foreach (var (line, reply) in new[]
        {
            ("z 1e99", "Timezoom too large: 1e99. The most is 50000.\n"),
            ("z -1e99", "Timezoom cannot be negative: -1e99.\n"),
            ("ff 1e99", "Fast forward too far: 1e99. The clock ends at time 10000000000.\n"),
            ("st 4e38", "Cannot set the time to 4e38. The clock ends at time 10000000000.\n"),
            ("st 1e20", "Cannot set the time to 1E+20. The clock ends at time 10000000000.\n"),
        })
        {
            Assert.Equal(reply, Console.RunCommand(line));
        }

        Assert.Equal((0, 1), (w.Now, w.Ox.GetTimeZoom()));
        Assert.StartsWith("Fast forward to: ", Console.RunCommand("ff 5e9"));
        // The limit is on where the clock would land: 5e9 + 6e9 = 1.1e10 is past 1e10, though 6e9
        // alone is not. The next command shows that 1e10 itself is allowed.
        Assert.Equal("Fast forward too far: 6E+09. The clock ends at time 10000000000.\n", Console.RunCommand("ff 6e9"));
        Assert.StartsWith("Set time to: ", Console.RunCommand("st 1e10"));
        Assert.Equal(1e10, w.Now);

        // There the clock still runs at its zoom.
        w.Ox.SetEvolve(true);
        w.Driver.Seconds(2);
        // Near 1e10 neighbouring single-precision numbers are 1024 apart, so a clock kept in them
        // could not advance by 2.
        Assert.Equal(1e10 + 2, w.Now, 0.01);
    }

    [Fact]
    public void ATimeBeyondTheScenesLastIsRefusedWithItsReasonHoweverLarge()
    {
        // Returns the reason for refusing a time, or null to allow it. A number that reads as
        // infinite is also greater than 100, so it gets this reason in place of the clock's limit.
        w.Ox.outsideTimeRefusal = time => time > 100 ? "These orbits end at 100." : null;
        Assert.Equal("Cannot set the time to 1e99. These orbits end at 100.\n", Console.RunCommand("st 1e99"));
        Assert.Equal("Fast forward too far: 1e40. These orbits end at 100.\n", Console.RunCommand("ff 1e40"));
        Assert.Equal(0, w.Now);
    }

    [Fact]
    public void ATimeBeforeTheStartIsRefusedAndTheClockAndTheOrbitsStay()
    {
        // Moves away from the start first, so that an unchanged clock can be told from one put
        // back to zero.
        Console.RunCommand("st 2");
        var place = w.R("Planet");

        Assert.Equal("Cannot set the time before the start: -0.5.\n", Console.RunCommand("st -0.5"));
        Assert.Equal((2.0, place), (w.Now, w.R("Planet")));
        Assert.Empty(w.Driver.Log.Warnings);
    }

    [Fact]
    public void TheHistoryHoldsEachLineAndReplyAsTheyCame()
    {
        w.Driver.Press(Key.BackQuote);
        Enter("i Nobody");
        Enter("p");

        Assert.Equal(
            "<color=red>i Nobody</color>\n<color=yellow>Cannot find scene object Nobody in scene.\n</color>"
            + "<color=red>p</color>\n<color=yellow>paused\n</color>",
            Console.history);
    }

    // Each reply ends its line, so that the next line does not run on from it.
    [Theory]
    [InlineData("ff", "fast forward requires one argument")]
    [InlineData("st", "set time requires one argument")]
    [InlineData("z 1 2", "timezoom requires one argument")]
    [InlineData("info", "info requires one argument (name of scene object)")]
    [InlineData("Pause", "Unknown command :Pause:\n ? for help")]
    public void AReplyEndsItsLine(string line, string reply)
    {
        w.Driver.Press(Key.BackQuote);
        Enter(line);
        // A second command shows where the first reply ended. A newline that was missing or
        // doubled would break the comparison.
        Enter("z 5");

        Assert.Equal(
            $"<color=red>{line}</color>\n<color=yellow>{reply}\n</color><color=red>z 5</color>\n<color=yellow>Timezoom set to: 5\n</color>",
            Console.history);
    }

    [Fact]
    public void ThePanelTakesItsTwoHeightsAndAnUnknownStateIsReported()
    {
        // Looks the panel up afresh at each call, since every press changes its height. Single
        // throws unless just one widget has the name.
        float Panel() => w.Scene.FindAll<Widget>().Single(widget => widget.Name == "Console").Frame.Height;
        foreach (float share in new[] { 0.2f, 0.7f })
        {
            w.Driver.Press(Key.BackQuote);
            Assert.Equal(share * Canvas.Size.Y, Panel(), 0.5f);
            Assert.Equal(Panel(), share < 0.5f ? Console.smallHeight : Console.largeHeight, 0.5f);
        }

        // A cast lets an enum hold a value without a name. The key press must report it and leave
        // it as it is.
        Console.consoleState = (OXConsole.ConsoleState)3;
        w.Driver.Press(Key.BackQuote);
        Assert.Equal(["Unknown state"], w.Driver.TakeErrors());
        Assert.Equal((OXConsole.ConsoleState)3, Console.consoleState);
    }

    [Fact]
    public void AStepIsOneLoopHoweverLongTheWaitAndGoResumes()
    {
        // A second of frames passes after each step, yet the clock gains only 0.02, so it reads
        // 0.02 and then 0.04.
        for (int step = 1; step <= 2; step++)
        {
            Console.RunCommand("step");
            w.Driver.Seconds(1);
            Assert.Equal(0.02 * step, w.Now, 1e-5);
        }

        Console.RunCommand("go");
        w.Driver.Seconds(1);
        // 0.04 from the two steps plus one second, give or take one fixed step of 0.02.
        Assert.Equal(1.04, w.Now, 0.021);
    }

    /// <summary>
    /// The console has to be open already, for the text goes to whatever has the keyboard.
    /// </summary>
    private void Enter(string line)
    {
        w.Driver.Type(line);
        w.Driver.Press(Key.Enter);
    }
}
