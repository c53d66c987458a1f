namespace Starloom.Transfers.Encounters;

/// <summary>
/// Finds by simulation the factor on a ship's velocity that makes it pass the Moon at a wanted distance: three trials
/// side by side on the thread pool, a straight line through their results, and one more trial as a check.
/// </summary>
public sealed partial class LunarCourseCorrection(NBody spaceship, NBody moon)
{
    private const double TrialCorrection = 0.001;

    private readonly Orbivex ox = Orbivex.Instance();
    private readonly Lock threadCountMutex = new();
    private int threadsPending;

    /// <summary>Counts the searches begun, so that the results of one given up for a later one are not counted in.</summary>
    private int search;
    private CorrectionData[] correctionData = [];
    private CalcCallback? calcCallback;

    public delegate void CalcCallback(LunarCourseCorrection lcc);

    public delegate void JobResultHandler(double distance, object threadArgs);

    public enum CalcState
    {
        NOT_STARTED,
        INITIAL_THREE,
        CLOSEST_APPROACH,
        REFINING,
        DO_CALLBACK,
        DONE,
    }

    public CalcState calcState { get; private set; }

    public double targetDistance { get; private set; }

    /// <summary>Kept with the request for the caller to judge the answer by.</summary>
    public double targetAccuracy { get; private set; }

    /// <summary>The trial chosen as the answer; after a failure, the one without a correction.</summary>
    public CorrectionData? correctionFinal { get; private set; }

    /// <summary>Starts the search. The callback is told of an answer; a failure shows only in <see cref="CalculationUpdate"/>.</summary>
    public string CorrectionCalcAsync(
        double targetDistance, double targetAccuracy, double approachDistance, double maxTime, CalcCallback calcCallback)
    {
        (this.targetDistance, this.targetAccuracy, this.calcCallback) = (targetDistance, targetAccuracy, calcCallback);
        BeginSearch();
        correctionData = [Trial(-TrialCorrection), Trial(0), Trial(TrialCorrection)];
        foreach (var trial in correctionData)
            StartTrial(trial);
        calcState = CalcState.INITIAL_THREE;
        return "";

        CorrectionData Trial(double correction) => new()
        {
            gravityState = ox.GetGravityStateCopy(),
            approachDistance = approachDistance,
            maxPhysTime = maxTime,
            correction = correction,
        };
    }

    /// <summary>Runs one trial on the thread pool and tells the callback when it is back. Any search running is given up.</summary>
    public void ClosestApproachAsync(CorrectionData correctionData, CalcCallback calcCallback)
    {
        this.calcCallback = calcCallback;
        BeginSearch();
        calcState = CalcState.CLOSEST_APPROACH;
        StartTrial(correctionData);
    }

    /// <summary>Takes the search a step on if its trials are back. True when it has ended, with or without an answer.</summary>
    public bool CalculationUpdate()
    {
        if (threadsPending > 0)
            return false;

        switch (calcState)
        {
            case CalcState.NOT_STARTED or CalcState.DONE:
                break;
            case CalcState.INITIAL_THREE:
                Log.Info(CorrectionsLog());
                calcState = CorrectionInitialEstimate() ? CalcState.REFINING : CalcState.DONE;
                if (calcState == CalcState.DONE)
                    correctionFinal = correctionData[1];
                break;
            case CalcState.REFINING:
                Log.Info(CorrectionsLog());
                correctionFinal = correctionData[0];
                Log.Info($"correction={correctionFinal.correction} gives distance={correctionFinal.distance} for target={targetDistance}");
                Report();
                break;
            case CalcState.CLOSEST_APPROACH or CalcState.DO_CALLBACK:
                Report();
                break;
            default:
                Log.Error("Unsupported state");
                break;
        }

        return calcState == CalcState.DONE;
    }

    /// <summary>The ship's present velocity with the correction applied, or unchanged while there is no answer.</summary>
    public void GetCorrectionVelocity(ref double[] v) =>
        (ox.GetVelocityDoubleV3(spaceship) * (1 + (correctionFinal?.correction ?? 0))).CopyTo(v);

    /// <summary>The pool thread's work. The state is an array of the trial, its adapter and its result handler.</summary>
    public void CalcCorrectionThread(object? state)
    {
        if (state is not object[] { Length: 3 } parts)
            throw new ArgumentException("Expected the trial, its adapter and its handler.", nameof(state));

        var (trial, adapter, handler) = ((CorrectionData)parts[0], (ThreadAdapter)parts[1], (JobResultHandler)parts[2]);
        try
        {
            ClosestApproach(trial);
        }
        catch (Exception fault)
        {
            // Left to escape from a pool thread it would end the app. Once the scene has gone it is of no interest.
            trial.Reset();
            if (ox.IsAlive())
                Log.Fault(fault, nameof(LunarCourseCorrection));
        }

        if (adapter.IsAlive())
            adapter.ExecuteOnUi(() => handler(trial.distance, trial));
    }

    private static ThreadAdapter CreateSceneAdapter() => Scene.Current.Add("ThreadAdapter").Add<ThreadAdapter>();

    private void Report()
    {
        calcState = CalcState.DO_CALLBACK;
        calcCallback?.Invoke(this);

        // The callback may have started the next search.
        if (calcState == CalcState.DO_CALLBACK)
            calcState = CalcState.DONE;
    }

    /// <summary>Trials still out from an earlier search are not waited for, and their results are let go.</summary>
    private void BeginSearch()
    {
        lock (threadCountMutex)
        {
            search++;
            threadsPending = 0;
        }

        calcState = CalcState.NOT_STARTED;
    }

    private void StartTrial(CorrectionData trial)
    {
        int startedIn;
        lock (threadCountMutex)
        {
            threadsPending++;
            startedIn = search;
        }

        JobResultHandler handler = (distance, threadArgs) => CalcResultHandler(distance, threadArgs, startedIn);
        ThreadPool.QueueUserWorkItem(CalcCorrectionThread, new object[] { trial, CreateSceneAdapter(), handler });
    }

    private void CalcResultHandler(double distance, object threadArgs, int startedIn)
    {
        lock (threadCountMutex)
        {
            if (startedIn != search)
                return;
            threadsPending--;
        }

        // Without its engine there is nothing left to correct and no one to tell; the search just ends.
        if (!ox.IsAlive())
        {
            calcState = CalcState.DONE;
            return;
        }

        var trial = (CorrectionData)threadArgs;
        Log.Info($"thread done: correction={trial.correction}  distance={distance} @ t={trial.timeAtApproach} exec time={trial.execTimeMs} (ms)");
        CalculationUpdate();
    }

    private bool CorrectionInitialEstimate()
    {
        double error = LeastSquaresFit.FindLinearLeastSquaresFit(
            [.. correctionData.Select(trial => new LeastSquaresFit.LSPoint(trial.correction, trial.distance))], out double m, out double b);
        double correction = (targetDistance - b) / m;
        if (correctionData.Any(trial => trial.distance < 0) || !double.IsFinite(correction))
        {
            Log.Warning("Course correction failed to determine a result");
            return false;
        }

        Log.Info($"LS Fit m={m} b={b} er={error} => correction={correction} for target={targetDistance}");
        var check = correctionData[0];
        check.Reset();
        check.correction = correction;
        check.gravityState = ox.GetGravityStateCopy();
        StartTrial(check);
        return true;
    }

    private string CorrectionsLog() => "Calculation Summary:\n" + string.Concat(correctionData.Select(trial =>
        $"correction={trial.correction}  distance={trial.distance} time={trial.timeAtApproach},  exec time={trial.execTimeMs} (ms)"));
}
