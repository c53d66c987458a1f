namespace Starloom.Missions.Lunar;

/// <summary>The closest approach sampled over a range of injection speeds, and the speed that gives a wanted one.</summary>
public sealed class SpeedSweep
{
    public const int Count = 100;

    public SpeedSweep(double lowest, double step, Func<double, double> radiusFor)
    {
        Speeds = [.. Enumerable.Range(0, Count).Select(i => lowest + i * step)];
        Radii = [.. Speeds.Select(radiusFor)];
    }

    public double[] Speeds { get; }

    public double[] Radii { get; }

    /// <summary>NaN if any sample is.</summary>
    public double Smallest => Radii.Aggregate(Math.Min);

    /// <summary>Where the curve first meets the target, or last; NaN if no two samples lie either side of it.</summary>
    public double SpeedFor(double target, bool secondRoot)
    {
        if (!(Smallest < target))
            return double.NaN;

        int upper = secondRoot
            ? Array.FindLastIndex(Radii, radius => radius <= target) + 1
            : Array.FindIndex(Radii, radius => target < Radii[0] ? radius <= target : radius >= target);
        if (upper == Count)
            Log.Warning("Unexpected case");
        if (upper is < 1 or Count)
            return double.NaN;

        double slope = (Radii[upper] - Radii[upper - 1]) / (Speeds[upper] - Speeds[upper - 1]);
        return Speeds[upper] + (target - Radii[upper]) / slope;
    }
}
