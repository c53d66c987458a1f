using System.Diagnostics;

namespace Starloom.Transfers.Encounters;

public sealed partial class LunarCourseCorrection
{
    private const double searchDt_coarse = 1.0;
    private const double searchDt_fine = 0.01f;
    private const long RunTimeLimitMs = 20000;

    /// <summary>Runs one trial on the calling thread and returns its distance.</summary>
    public double ClosestApproach(CorrectionData calcData)
    {
        var watch = Stopwatch.StartNew();
        var world = calcData.gravityState;

        // On whichever thread it runs, a trial must not set off the scene's triggers.
        world.isAsync = true;
        double end = world.GetPhysicsTime() + calcData.maxPhysTime, step = searchDt_coarse;
        ScaleVelocity(world, 1 + calcData.correction);

        float previous = Separation(world), distance = 0;
        bool passed = false;
        while (!passed && watch.ElapsedMilliseconds < RunTimeLimitMs && world.GetPhysicsTime() < end && ox.IsAlive())
        {
            world.Evolve(ox, step);
            distance = Separation(world);
            if (distance < calcData.approachDistance)
                (step, passed) = (searchDt_fine, distance > previous);
            previous = distance;
        }

        (calcData.distance, calcData.timeAtApproach, calcData.execTimeMs) = (distance, world.GetPhysicsTime(), watch.ElapsedMilliseconds);
        Log.Info($"Closest approach d={calcData.distance} @ t={calcData.timeAtApproach} maxTime={calcData.maxPhysTime}");
        if (calcData.timeAtApproach > end || (!passed && calcData.execTimeMs < RunTimeLimitMs))
        {
            calcData.distance = -1;
            Log.Warning("Physics evolution time exceeded");
        }
        else if (calcData.execTimeMs >= RunTimeLimitMs)
        {
            calcData.distance = -2;
            Log.Warning("Run-time limit exceeded");
        }

        return calcData.distance;
    }

    private float Separation(GravityState world) => Vector3.Distance(world.GetPhysicsPosition(spaceship), world.GetPhysicsPosition(moon));

    private void ScaleVelocity(GravityState world, double factor)
    {
        double[] velocity = new double[3];
        world.GetVelocityDouble(spaceship, ref velocity);
        (new Vector3d(velocity) * factor).CopyTo(velocity);
        world.SetVelocityDouble(spaceship, ref velocity);
    }

    /// <summary>One trial: what it is given and what it found.</summary>
    public sealed class CorrectionData
    {
        /// <summary>The trial's own copy of the world.</summary>
        public GravityState gravityState = null!;

        /// <summary>Within this distance of the Moon the trial steps finely and watches for the minimum.</summary>
        public double approachDistance;

        public double maxPhysTime;

        /// <summary>The ship's velocity is multiplied by one plus this.</summary>
        public double correction;

        public long execTimeMs;
        public double timeAtApproach;

        /// <summary>The closest distance; -1 when the physics time ran out, -2 when the trial ran too long.</summary>
        public double distance;

        public void Reset() => (execTimeMs, timeAtApproach, distance) = (0, -1, -1);
    }
}
