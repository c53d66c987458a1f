/*
 * Checks the processor sampler, the CSV export, the graph's grid and the panel that joins them.
 * The sampler is tested with a scripted clock on its own thread, the export and grid directly, and
 * the panel through a driven scene in which recording, pausing, exporting and resetting follow one
 * another. Scenes are rebuilt on loading, so those tests look UiGraphs up again after each load.
 */
using System.Collections.Concurrent;
using Starloom.Galaxies.Performance;

namespace Starloom.Galaxies.Tests.Performance;

public class PerformanceTests
{
    [Fact]
    public void TheSamplerStartsFromABaselineNeverGoesNegativeAndEndsWhenDisposed()
    {
        var seen = new ConcurrentQueue<float>();
        var made = new TaskCompletionSource<CpuSampler>();
        var readings = new Queue<double>([9000, 9000.001, 5, 5.002]);
        // This runs on the sampler's thread, perhaps before the constructor has returned. Waiting
        // for made gives it the finished sampler, and noting Usage first records the result of the
        // readings before this one.
        TimeSpan Clock()
        {
            seen.Enqueue(made.Task.Result.Usage);
            if (readings.Count == 0)
            {
                // Disposing once the readings run out ends the loop from within its own thread, so
                // exactly five usages are noted.
                made.Task.Result.Dispose();
            }

            return TimeSpan.FromSeconds(readings.TryDequeue(out double seconds) ? seconds : 0);
        }

        var sampler = new CpuSampler(Clock, updateInterval: 0.002f, processorCount: 2);
        made.SetResult(sampler);

        Assert.True(sampler.Thread.Join(10_000));
        // Two processors offer 0.004 s in an interval of 0.002 s, so 0.001 s used is 25 % and
        // 0.002 s is 50 %. The first reading is only the baseline, and the step back from 9000 to
        // 5 leaves the 25 as it was.
        Assert.Equal([0, 0, 25, 25, 50], seen.Select(usage => MathF.Round(usage)));
    }

    [Fact]
    public void TheExportStaysInTheDataFolderAndSurvivesAnEmptySave()
    {
        using var d = SceneDriver.Open(_ => { });
        var csv = new WriteCSV { filename = "../../run.csv", data = { new(0, 60, 12.5f), new(0.1f, 59.94f, 0) } };
        string path = csv.Write()!;
        csv.data.Clear();

        // With no samples Write returns null and leaves the earlier file alone, as the comparison
        // below confirms.
        Assert.Null(csv.Write());
        Assert.Equal(DataFolder.Root, Path.GetDirectoryName(path));
        Assert.Equal("time ;  FPS ; CPU usage(%)\n0 ; 60 ; 12.5\n0.1 ; 59.94 ; 0\n"u8.ToArray(), File.ReadAllBytes(path));
    }

    [Theory]
    [InlineData(0.5f, 3, 1, 5, 0)]
    [InlineData(2.1f, 6, 3, 7, 0)]
    [InlineData(0, 0, 1, 6, 2)]
    public void TheGridGrowsToHoldAPoint(float x, float y, int columns, int rows, int origin)
    {
        var grid = new UiGridRenderer { gridSize = (1, 5) };
        grid.GrowToHold(new Vector2(x, y));
        grid.Rebuild(new Vector2(200, 100));

        Assert.Equal(((columns, rows), origin), (grid.gridSize, grid.originY));
        Assert.Equal(8 * columns * rows + 4, grid.TriangleCount);
    }

    [Fact]
    public void LoadingScenesKeepsTheGraphTimeAndOnlyAResetStartsItAgain()
    {
        using var d = SceneDriver.Open(scene => scene.AddPerformancePanel());
        d.ClickToggle("Record graphs");
        d.Seconds(1);
        d.ClickToggle("Record graphs");
        float recorded = d.Find<UiGraphs>().timer;
        Scene.Reload();
        d.Frames();
        Assert.Equal((1, recorded), (MathF.Round(recorded), d.Find<UiGraphs>().timer));

        // Another scene in between keeps it too.
        Scene.Load(SceneHost.MenuScene);
        d.Frames();
        Scene.Load("Test");
        d.Frames();
        Assert.Equal(recorded, d.Find<UiGraphs>().timer);

        d.ClickToggle("Record graphs");
        var graphs = d.Find<UiGraphs>();
        // The first new point starts at the time kept from before, not at 0; the axis shows a
        // quarter of the seconds.
        Assert.Equal(recorded / 4, graphs.GraphLines[0].points[0].X);
        d.ClickToggle("Record graphs");
        d.ClickButton("Reset");
        Scene.Reload();
        d.Frames();
        Assert.Equal(0, d.Find<UiGraphs>().timer);
    }

    [Fact]
    public void ThePanelRecordsPausesSwitchesGraphsAndSaysWhereTheExportWent()
    {
        using var d = SceneDriver.Open(scene =>
        {
            scene.AddPerformancePanel();
            scene.AddChrome();
        });
        var graphs = d.Find<UiGraphs>();
        d.ClickToggle("Record graphs");
        d.Seconds(1);
        Assert.Contains("FPS: 60", d.VisibleText);
        // The graph plots seconds over 4 and frames per second over 10, so 60 is drawn at 6.
        Near.Equal(new Vector2(graphs.timer / 4, 6), graphs.GraphLines[0].points[^1], 0.01f);

        d.ClickButton("Pause");
        var (time, samples) = (graphs.timer, graphs.csv.data.Count);
        d.Frames(10);
        Assert.Equal(time, graphs.timer, 0.02);
        // A pause stops the graph's time, but each frame still adds a sample to the export.
        Assert.Equal(samples + 10, graphs.csv.data.Count);
        d.Press(Key.G);
        Assert.Equal([false, true], graphs.Graphs.Select(panel => panel.ActiveSelf));

        d.ClickButton("Export");
        Assert.Contains($"Saved to {graphs.csv.getFilePath()}", d.VisibleText);
        // The file also has a header and the frames that the key and clicks took, hence a range.
        Assert.InRange(File.ReadAllLines(graphs.csv.getFilePath()).Length, samples + 10, samples + 30);
        d.AssertTidyLayout();

        d.ClickButton("Reset");
        Assert.InRange(graphs.csv.data.Count, 0, 3);
        // The sampler is fetched while the scene still exists, to check that disposing of the
        // scene ends its thread.
        var sampler = d.Find<UiPerformance>().Sampler!;
        d.Dispose();
        Assert.True(sampler.Thread.Join(10_000));
    }
}
