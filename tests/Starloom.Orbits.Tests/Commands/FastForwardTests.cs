using Starloom.Orbits.Tests.Engine;

namespace Starloom.Orbits.Tests.Commands;

/// <summary>The console's fast-forward in a world that must be integrated step by step.</summary>
public sealed class FastForwardTests : IDisposable
{
    // The ship circles at radius 10 and speed 10, so at time t it is at 10 (cos t, sin t).
    private readonly World w = new(w =>
    {
        w.Ox.Owner.Add<OXConsole>();
        w.Star();
        w.Circling("Ship").Owner.Add(new TrailRenderer { Lifetime = 60 });
    });

    private static OXConsole Console => OXConsole.Instance()!;

    public void Dispose() => w.Dispose();

    [Fact]
    public void AFastForwardIsSpreadOverFramesAndLandsOnTheOrbit()
    {
        w.Driver.Seconds(0.5);
        double start = w.Now;
        Assert.Equal($"Fast forward to: {GravityScaler.GetWorldTimeFormatted(start + 5000, w.Ox.units)}\n", Console.RunCommand("ff 5000"));

        // Two million steps are many times what a frame's few milliseconds can take.
        w.Driver.Frames();
        Assert.InRange(w.Now, start, start + 2500);

        int frames = 1;
        for (; w.Now < start + 5000; frames++)
            w.Driver.Frames();
        w.Driver.Frames();

        Assert.Equal(start + 5000 + (frames + 1) / 60.0, w.Now, 0.03);
        // Over 800 turns the steps' own lag along the circle grows to about 0.11.
        var (sin, cos) = Math.SinCos(w.Now);
        World.AssertNear(10 * new Vector3d(cos, sin, 0), w.R("Ship"), 0.15);
    }

    [Fact]
    public void TheTrailStartsAfreshWhereTheJumpLands()
    {
        w.Driver.Seconds(1);
        Console.RunCommand("ff 1.5");
        w.Driver.Seconds(0.5);

        var trail = w.Driver.Find<TrailRenderer>().Points;
        float longest = 0;
        for (int i = 1; i < trail.Length; i++)
            longest = MathF.Max(longest, Vector3.Distance(trail[i - 1], trail[i]));

        // A frame's travel is 10 / 60; the chord across the jump would be 2 × 10 sin(0.75) = 13.6.
        Assert.InRange(longest, 0, 0.5f);
        Assert.InRange(trail.Length, 10, 40);
    }

    [Theory]
    [InlineData("ff 1e9", false, "Fast forward too far: 1E+09. The most at a time is 5000.\n")]
    [InlineData("ff 1e99", false, "Fast forward too far: 1e99. The most at a time is 5000.\n")]
    [InlineData("ff 10", true, "Fast forward cannot run while time runs backwards. Stop the rewind first.\n")]
    public void AFastForwardThatCannotBeMadeIsRefusedAndChangesNothing(string line, bool reversed, string reply)
    {
        w.Driver.Seconds(1);
        if (reversed)
        {
            w.Ox.SetTimeReversed(true);
            Assert.Equal(["Need to enable record for rewind in OX inspector"], w.Driver.TakeErrors());
        }

        double start = w.Now;
        Assert.Equal(reply, Console.RunCommand(line));
        w.Driver.Frames();

        // A frame holds at most one fixed step of 0.02, forwards or back.
        Assert.Equal(start, w.Now, 0.021);
    }
}
