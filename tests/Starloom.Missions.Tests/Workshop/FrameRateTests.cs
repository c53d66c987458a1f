/*
 * Tests the frame rate benchmark, which adds bodies until frames get too slow and writes one
 * result line for each case. Real speed would make the outcome depend on the machine, so the tests
 * replace the tester's FrameSeconds with made-up frame times. They then follow its state, its text
 * on screen and the exported file, through a full run, an early exit and an abort.
 */
using Starloom.Missions.FrameRate;
using State = Starloom.Missions.FrameRate.FrameRateTester.TestState;

namespace Starloom.Missions.Tests.Workshop;

public class FrameRateTests
{
    [Fact]
    public void Tour()
    {
        using var d = SceneDriver.Open(new FrameRateScene());
        var tester = d.Find<FrameRateTester>();
        string file = DataFolder.PathOf(FrameRateScene.ResultFile);
        Assert.False(File.Exists(file));

        // A machine that manages two bodies, and in the fourth case any number. Slowing takes 48 frames: one more body.
        tester.FrameSeconds = () => tester.numBodies > 2 && tester.testNum != 3 ? 1 / 30f : 1 / 100f;
        // The case with testNum 3 never slows down under these frame times, so it would go on
        // adding bodies; N ends it below, and its result is therefore 0.
        d.Until(() => tester.numBodies == 30);
        Assert.Contains("massive op=True opi=2 k=False  N=30 FPS=100.0 TGT=60", d.VisibleText);
        d.AssertTidyLayout();
        d.SavePicture();

        d.Press(Key.N);
        d.Until(() => tester.testState == State.STOP);
        d.Frames(2);
        string[] lines = File.ReadAllText(file).Split('\n');
        // A heading, 15 cases and the empty string that Split leaves after the last line break.
        Assert.Equal(17, lines.Length);
        Assert.Equal(
            ["Mode,OP,OP interval,Kepler Opt,result", "massive,True,2,False,0", "kepler,True,1,True,4", "kepler,False,1,False,4", ""],
            [lines[0], lines[4], lines[9], lines[15], lines[16]]);
        Assert.EndsWith("kepler op=False opi=1 k=False  N=4\nDONE", tester.resultText.Text);
        Assert.Contains("Saved to " + file, d.VisibleText);
        Assert.Equal(1, Orbivex.Instance().worldState.numBodies);
        d.AssertTidyLayout();
        d.SavePicture("FrameRate-Done");
    }

    [Theory]
    [InlineData(41, State.RUNNING)]
    [InlineData(42, State.START)]
    public void A_case_ends_on_the_42nd_slow_frame_in_a_row(int slowFrames, State expected)
    {
        using var d = SceneDriver.Open(new FrameRateScene());
        var tester = d.Find<FrameRateTester>();
        // 59.5 frames a second is just under the target of 60 but must not count as slow, or the
        // case would end during these two seconds.
        tester.FrameSeconds = () => 1 / 59.5f;
        d.Seconds(2);

        tester.FrameSeconds = () => 1;
        d.Frames(slowFrames);
        // One fast frame breaks the row. After 41 slow frames the next 20 count from nothing and
        // the case goes on, where 61 in a row would have ended it.
        tester.FrameSeconds = () => 0.001f;
        d.Frames();
        tester.FrameSeconds = () => 1;
        d.Frames(20);

        Assert.Equal(expected, tester.testState);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("Mode,OP,OP interval,Kepler Opt,result\nmassive,True,1,False,12\n")]
    public void Leaving_before_the_end_keeps_an_earlier_export_as_it_was_and_makes_none(string? earlier)
    {
        string home = TestFolder.Choose();
        string file = Path.Combine(home, FrameRateScene.ResultFile);
        try
        {
            Directory.CreateDirectory(home);
            if (earlier is not null)
                File.WriteAllText(file, earlier);
            // The inner using closes the app before the folder is examined and deleted.
            using (var d = SceneDriver.Open(new FrameRateScene(), new DriverOptions { Home = home }))
            {
                d.Seconds(10);
                d.Press(Key.Escape);
                d.Until(() => d.Scene.Name == SceneHost.MenuScene);
            }

            // A null here means that there must be no file at all, not an empty one.
            Assert.Equal(earlier, File.Exists(file) ? File.ReadAllText(file) : null);
            // Nor a part of one left beside it; the folder's other files are the app's own.
            Assert.Equal(
                earlier is null ? [] : [FrameRateScene.ResultFile],
                Directory.GetFiles(home, FrameRateScene.ResultFile + "*").Select(Path.GetFileName));
        }
        finally
        {
            Directory.Delete(home, recursive: true);
        }
    }

    [Fact]
    public void Aborting_saves_every_case_with_no_result()
    {
        using var d = SceneDriver.Open(new FrameRateScene());
        d.Seconds(1);
        d.Press(Key.F);
        d.Press(Key.N);
        d.Frames(2);

        var tester = d.Find<FrameRateTester>();
        Assert.Equal("AbortedDONE", tester.resultText.Text);
        // The heading ends in a word, so only the 15 cases can match.
        Assert.Equal(15, File.ReadLines(tester.SavedTo!).Count(line => line.EndsWith(",0")));
    }
}
