using Starloom.Missions.AddDelete;
using static System.FormattableString;
using static Starloom.Missions.Spawning.BodySpawner;

namespace Starloom.Missions.FrameRate;

/// <summary>Finds how many bodies the engine carries before the frame rate drops, case by case. N skips one, F aborts.</summary>
public sealed class FrameRateTester : Component
{
    public const int framesBetweenAdds = 25;
    public const int LOW_FRAME_LIMIT = 40;

    /// <summary>The weight of the newest frame in the smoothed rate.</summary>
    public const float FPS_AVERAGE = 0.1f;
    public const int TARGET_RATE = 60;

    private const int FrameRateCap = 300;
    private const float SecondsBetweenCases = 1;

    public readonly TestCase[] tests =
    [
        new(MASSIVE, orbitP: true, opInterval: 1),
        new(MASSIVE, orbitP: true, opInterval: 1),
        new(MASSIVE, orbitP: true, opInterval: 1),
        new(MASSIVE, orbitP: true, opInterval: 2),
        new(MASSIVE, orbitP: true, opInterval: 5),
        new(MASSLESS, orbitP: true, opInterval: 1),
        new(MASSLESS, orbitP: true, opInterval: 2),
        new(MASSLESS, orbitP: true, opInterval: 5),
        new(KEPLER, orbitP: true, opInterval: 1, keplerOpt: true),
        new(KEPLER, orbitP: true, opInterval: 1),
        new(KEPLER, orbitP: true, opInterval: 2),
        new(KEPLER, orbitP: true, opInterval: 5),
        new(MASSIVE, orbitP: false, opInterval: 1),
        new(MASSLESS, orbitP: false, opInterval: 1),
        new(KEPLER, orbitP: false, opInterval: 1),
    ];

    public int targetFrameRate = TARGET_RATE;

    /// <summary>The index of the first case to run.</summary>
    public int testStart;
    public Label frameText = null!;
    public Label resultText = null!;
    public AddDeleteTester addDelete = null!;
    public SceneObject prefabNoOP = null!;
    public SceneObject prefabOP = null!;

    /// <summary>
    /// The name of the CSV file in the user's data folder; empty for none. It is written whole when the run is done, so
    /// that leaving earlier leaves the results of an earlier run as they were, and no empty file where there were none.
    /// </summary>
    public string? resultFile;

    private int frameCount;
    private int lowFrameCount;
    private float startTime;
    private string results = "";

    public enum TestState
    {
        START,
        RUNNING,
        CLEANUP,
        DONE,
        STOP,
    }

    public TestState testState { get; private set; }
    public int testNum { get; private set; }
    public int numBodies { get; private set; }
    public float fps { get; private set; } = TARGET_RATE;

    /// <summary>How long the last frame took.</summary>
    public Func<float> FrameSeconds { get; set; } = () => Time.Delta;

    /// <summary>Where the results went; null until then, and if they could not be written.</summary>
    public string? SavedTo { get; private set; }

    public string TestInfo()
    {
        var test = tests[testNum];
        return $"{test.mode} op={test.orbitP} opi={test.opInterval} k={test.keplerOpt} ";
    }

    public void SkipCase()
    {
        if (testNum < tests.Length)
            CleanUp();
    }

    public void Abort()
    {
        results += "Aborted";
        (testNum, testState) = (tests.Length, TestState.DONE);
    }

    protected override void OnCreate()
    {
        Time.TargetFrameRate = FrameRateCap;
        startTime = Time.SinceLoad;
        testNum = Math.Clamp(testStart, 0, tests.Length - 1);
    }

    protected override void OnFrame()
    {
        if (Keyboard.Pressed(Key.N))
            SkipCase();
        else if (Keyboard.Pressed(Key.F))
            Abort();
        else
            Step();
    }

    private void Step()
    {
        switch (testState)
        {
            case TestState.START when Time.SinceLoad > startTime:
                BeginCase(tests[testNum]);
                break;
            case TestState.RUNNING:
                PaceBodies();
                WatchRate();
                break;
            case TestState.CLEANUP:
                CleanUp();
                break;
            case TestState.DONE:
                Finish();
                break;
        }
    }

    private void BeginCase(TestCase test)
    {
        var ox = Orbivex.Instance();
        addDelete.orbitingPrefab = test.orbitP ? prefabOP : prefabNoOP;
        (ox.orbitPredictorInterval, ox.orbitPredictorKeplerOpt) = (test.opInterval, test.keplerOpt);
        frameCount = numBodies = lowFrameCount = 0;

        // Well above the target, so that the average has to fall before any frame counts as slow.
        fps = 100;
        testState = TestState.RUNNING;
    }

    private void PaceBodies()
    {
        if (frameCount++ <= framesBetweenAdds)
            return;

        addDelete.AddBody(tests[testNum].mode);
        frameCount = 0;
        numBodies++;
    }

    private void WatchRate()
    {
        // A frame of no length would leave the average infinite for good.
        if (FrameSeconds() is > 0 and var seconds)
            fps = FPS_AVERAGE / seconds + (1 - FPS_AVERAGE) * fps;
        frameText.Text = Invariant($"{TestInfo()} N={numBodies} FPS={fps:00.0} TGT={targetFrameRate}");

        if (fps >= targetFrameRate - 1)
        {
            lowFrameCount = 0;
        }
        else if (lowFrameCount++ > LOW_FRAME_LIMIT)
        {
            resultText.Text = results += $"{TestInfo()} N={numBodies}\n";
            tests[testNum].result = numBodies;
            testState = TestState.CLEANUP;
        }
    }

    private void CleanUp()
    {
        addDelete.RemoveAll(tests[testNum++].mode);
        startTime = Time.SinceLoad + SecondsBetweenCases;
        testState = testNum < tests.Length ? TestState.START : TestState.DONE;
    }

    private void Finish()
    {
        resultText.Text = results += "DONE";
        testState = TestState.STOP;
        if (string.IsNullOrEmpty(resultFile))
            return;

        var rows = tests.Select(test => $"{test.mode},{test.orbitP},{test.opInterval},{test.keplerOpt},{test.result}\n");
        SavedTo = DataFolder.Write(resultFile, "Mode,OP,OP interval,Kepler Opt,result\n" + string.Concat(rows));
    }

    /// <summary>A kind of body, how its orbit lines are drawn, and how many bodies it took to slow the frames.</summary>
    public record struct TestCase(string mode, bool orbitP, int opInterval, bool keplerOpt = false, int result = 0);
}
