/*
 * Plays a fixed script against the engine's world clock, and turns time round on request. OnFrame
 * runs the cues that the clock has passed since lastTime, then reads the keys; the scene's buttons
 * call the same RunBackwards and RunForwards. While a rewind is active no cue runs, and cues that
 * were rewound past run again on the way forward. The body fields and logText must be filled in
 * before the first cue.
 */
using static System.FormattableString;

namespace Starloom.Missions.Rewind;

/// <summary>At set times, does each thing that a rewind has to undo. R runs back, F forwards, L logs the record.</summary>
public sealed class RewindTester : Component
{
    /// <summary>An impulse, as a share of the body's velocity.</summary>
    private const float Kick = 0.1f;

    private const double TransferSeconds = 5;

    public NBody nbodyImpulse = null!;
    public NBody keplerImpulse = null!;
    public TransferShip transferShip = null!;
    public SceneObject nbodyToAdd = null!;
    public SceneObject keplerToAdd = null!;
    public SceneObject nbodyToRemove = null!;
    public SceneObject keplerToRemove = null!;
    public Label logText = null!;

    private Orbivex ox = null!;
    private double lastTime;
    private List<Maneuver> transferBurns = [];

    /// <summary>
    /// The lambdas read the fields when a cue runs, so the script can be built here although an
    /// object initializer fills the fields only afterwards.
    /// </summary>
    public RewindTester() => Script =
    [
        new(2.5, () => Push(nbodyImpulse, "Applied impulse to nbody")),
        new(3.5, () => Push(keplerImpulse, "Applied impulse to Kepler")),
        new(TransferSeconds, Transfer),
        new(7, () => Add(nbodyToAdd)),
        new(9, () => Remove(nbodyToRemove)),
        new(10, () => Remove(keplerToRemove)),
        new(11, () => Add(keplerToAdd)),
    ];

    /// <summary>The events, in order.</summary>
    public IReadOnlyList<Cue> Script { get; }

    /// <summary>Reports the entry, and leaves it to the rewind log to undo.</summary>
    public bool RewindCallback(OXRewindMgr.RewindEntry entry)
    {
        LogAndDisplay("Callback for: " + entry);
        return false;
    }

    public void LogAndDisplay(string s)
    {
        logText.Text = Invariant($"t={(float)ox.GetTimeWorldSeconds()} {s}");
        Log.Info(logText.Text);
    }

    /// <summary>
    /// True when the event lies between the last frame and this one: with lastTime 2.48 and tNow
    /// 2.51 the cue at 2.5 runs, and in the next frame lastTime is already past it.
    /// </summary>
    public bool RunAtTime(double tEvent, double tNow) => tEvent < tNow && lastTime < tEvent;

    public void RunBackwards()
    {
        Log.Info("REWINDING");
        ox.SetTimeReversed(true);
    }

    public void RunForwards()
    {
        Log.Info("FORWARD");
        // Noted before the direction changes, so that F pressed while time already runs forwards
        // does not queue the transfer's burns a second time.
        bool turning = ox.rewindActive;
        ox.SetTimeReversed(false);
        ox.SetEvolve(true);
        if (turning)
            ResumeScript();
    }

    protected override void OnStart()
    {
        ox = Orbivex.Instance();
        lastTime = ox.GetPhysicalTimeDouble();
        ox.worldState.rewindMgr!.SetRewindCallback(RewindCallback);
    }

    protected override void OnFrame()
    {
        double now = ox.GetTimeWorldSeconds();
        for (int i = 0; i < Script.Count && !ox.rewindActive; i++)
        {
            if (RunAtTime(Script[i].Seconds, now))
                Script[i].Run();
        }

        // Moved on only after the loop, so a long frame can run several cues: one from 8.9 s to
        // 11.2 s runs those at 9, 10 and 11 in order.
        lastTime = now;
        if (Keyboard.Pressed(Key.R))
            RunBackwards();
        if (Keyboard.Pressed(Key.F))
            RunForwards();
        if (Keyboard.Pressed(Key.L))
            Log.Info(ox.worldState.rewindMgr!.DumpAll());
    }

    /// <summary>Reversing time empties the engine's queue, so a transfer that stays begun needs its coming burns back.</summary>
    private void ResumeScript()
    {
        lastTime = ox.GetTimeWorldSeconds();
        // Back at 6 s the transfer is still begun, and only its burns after that moment are queued
        // again. Back at 4 s none are, because the cue at 5 s will run and start the transfer
        // anew.
        if (lastTime >= TransferSeconds)
            ox.AddManeuvers(transferBurns.Where(burn => burn.worldTime > ox.GetPhysicalTimeDouble()));
    }

    private void Push(NBody body, string report)
    {
        ox.ApplyImpulse(body, Kick * ox.GetVelocity(body));
        LogAndDisplay(report);
    }

    private void Transfer()
    {
        transferShip.DoTransfer(null);
        transferBurns = ox.GetManeuvers(transferShip.Owner.Require<NBody>());
        LogAndDisplay("Transfer ship");
    }

    private void Add(SceneObject body)
    {
        body.SetActive(true);
        ox.AddBody(body);
        LogAndDisplay("Add to OX: " + body.Name);
    }

    private void Remove(SceneObject body)
    {
        // The reverse of the order in Add, so the object is active for as long as the engine holds
        // it.
        ox.RemoveBody(body);
        body.SetActive(false);
        LogAndDisplay("Remove from OX: " + body.Name);
    }

    /// <summary>An event and the world time at which it happens.</summary>
    public sealed record Cue(double Seconds, Action Run);
}
