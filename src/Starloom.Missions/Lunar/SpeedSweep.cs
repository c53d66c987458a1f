namespace Starloom.Missions.Lunar;

/// <summary>The closest approach sampled over a range of injection speeds, and the speed that gives a wanted one.</summary>
public sealed class SpeedSweep
{
    public const int Count = 100;

    /// <summary>How close to the target the chosen speed's radius comes, as a fraction of the target.</summary>
    public const double Tolerance = 1e-7;

    private const int MaxRefinements = 60;

    private readonly Func<double, double> radiusFor;

    public SpeedSweep(double lowest, double step, Func<double, double> radiusFor)
    {
        this.radiusFor = radiusFor;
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

        return Refine(target, upper - 1, upper);
    }

    /// <summary>
    /// Closes in on the crossing between two samples that lie either side of the target. The curve bends too much between
    /// samples for a straight line to hit it, so the line is only the first guess of a regula falsi in its Illinois form,
    /// which keeps the crossing bracketed.
    /// </summary>
    private double Refine(double target, int below, int above)
    {
        var (a, fa) = (Speeds[below], Radii[below] - target);
        var (b, fb) = (Speeds[above], Radii[above] - target);
        double tolerance = Tolerance * Math.Abs(target);
        if (Math.Abs(fa) <= tolerance)
            return a;
        if (Math.Abs(fb) <= tolerance)
            return b;

        for (int i = 0; i < MaxRefinements; i++)
        {
            double c = b - fb * (b - a) / (fb - fa);
            double fc = radiusFor(c) - target;
            if (double.IsNaN(fc))
                return double.NaN;
            if (Math.Abs(fc) <= tolerance)
                return c;

            // When the same end is kept again, its weight is halved so that the next guess moves it.
            if (Math.Sign(fc) == Math.Sign(fb))
                fa /= 2;
            else
                (a, fa) = (b, fb);
            (b, fb) = (c, fc);
        }

        return b;
    }
}
