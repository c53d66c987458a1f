/*
 * Looks ahead by evolving a copy of the world state to at most about trajectoryTime past the live
 * clock. The step loop first rebuilds the copy if a restart was requested, then calls
 * EvolveTrajectory. Changes such as impulses and added or removed bodies only raise
 * trajectoryRestart. Displays are found by the live world's engine index, which has to mean the
 * same body in the copy.
 */
namespace Starloom.Orbits.Engine;

// Trajectory prediction: a copy of the world that runs ahead of it.
public sealed partial class Orbivex
{
    private bool trajectoryUpToDate;
    private double m_prevTrajectoriesUpdateTime = float.MinValue;

    public GravityState? trajectoryState { get; private set; }
    /// <summary>
    /// Also overwritten by EvolveByTimestep, which raises it when a maneuver ran, because the
    /// copy's course is then out of date.
    /// </summary>
    public bool trajectoryRestart { get; private set; }

    public bool TrajectoryUpToDate() => trajectoryUpToDate;

    /// <summary>A copy of the world for looking ahead. Evolving it never changes the live world.</summary>
    public GravityState GetGravityStateCopy() => new(worldState);

    public void TrajectoryRestart()
    {
        if (trajectoryPrediction)
            trajectoryRestart = true;
    }

    public void SetTrajectoryPrediction(bool newState)
    {
        if (newState == trajectoryPrediction)
            return;

        foreach (var display in ActiveDisplays())
        {
            if (!newState)
                display.Cleanup();
            display.Owner.SetActive(newState);
        }

        trajectoryPrediction = newState;
        // Switching on forces a fresh copy, since an old one would carry on from a past state;
        // switching off drops any pending request.
        trajectoryRestart = newState;
    }

    public void ResetTrajectoryPrediction()
    {
        m_prevTrajectoriesUpdateTime = double.MinValue;
        trajectoryState = new GravityState(worldState) { hasTrajectories = true };
        foreach (var display in ActiveDisplays())
            display.Init((float)worldState.time);
        trajectoryRestart = false;
    }

    /// <summary>Moves the prediction towards its horizon, at no more than a few times the pace of the world.</summary>
    public void EvolveTrajectory(double gameDt)
    {
        if (trajectoryState is null)
            ResetTrajectoryPrediction();

        // With the world at 100, trajectoryTime 50 and the copy at 130, the gap is 20. For a
        // gameDt of 0.5 and a factor of 3 the copy advances 1.5; once the gap is 0.5 or less, it
        // advances by just the gap.
        double gap = worldState.time + trajectoryTime - trajectoryState!.time;
        trajectoryUpToDate = !(gap > gameDt);
        trajectoryState.Evolve(this, trajectoryUpToDate ? gap : Math.Min(trajectoryComputeFactor * gameDt, trajectoryTime));
    }

    /// <summary>Hands the prediction's latest step to the bodies' displays.</summary>
    public void UpdateTrajectories()
    {
        if (trajectoryState is not { } ahead)
            return;

        bool sample = ahead.time - m_prevTrajectoriesUpdateTime >= trajectoryDataTimeDistance;
        if (sample)
            m_prevTrajectoriesUpdateTime = ahead.time;

        // Until the restart, a body just added is counted in the live world but not in the copy,
        // so only indexes present in both are read.
        int count = Math.Min(worldState.numBodies, ahead.numBodies);
        for (int i = 0; i < count; i++)
        {
            if (ActiveDisplay(i) is not { } display)
                continue;

            var point = ahead.nbodyStates[i].Position.ToVector3() * physToWorldFactor;
            display.AddPoint(point, (float)ahead.time, (float)worldState.time);
            if (sample && display.recordData)
                display.AddData(point, ahead.nbodyStates[i].Velocity.ToVector3(), (float)ahead.time);
        }
    }

    private void RestartPredictionIfRequested()
    {
        if (trajectoryPrediction && trajectoryRestart)
            ResetTrajectoryPrediction();
    }

    private Trajectory? ActiveDisplay(int index) => worldState.NbodyIndexIsActive(index) ? trajectories[index] : null;

    private IEnumerable<Trajectory> ActiveDisplays() =>
        Enumerable.Range(0, HasWorld ? worldState.numBodies : 0).Select(ActiveDisplay).OfType<Trajectory>();
}
