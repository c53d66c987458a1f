namespace Starloom.Orbits.Numerics;

/// <summary>Fits a straight line to points.</summary>
public static class LeastSquaresFit
{
    /// <summary>One sample of a fit.</summary>
    public sealed class LSPoint(double x, double y)
    {
        public double x = x;
        public double y = y;
    }

    /// <summary>Fits y = m x + b and returns the root of the summed squared errors.</summary>
    public static double FindLinearLeastSquaresFit(List<LSPoint> points, out double m, out double b)
    {
        double n = points.Count;
        double sumX = 0, sumY = 0, sumXX = 0, sumXY = 0;
        foreach (var point in points)
        {
            sumX += point.x;
            sumY += point.y;
            sumXX += point.x * point.x;
            sumXY += point.x * point.y;
        }

        m = (n * sumXY - sumY * sumX) / (n * sumXX - sumX * sumX);
        b = (sumXY * sumX - sumXX * sumY) / (sumX * sumX - n * sumXX);
        return Math.Sqrt(ErrorSquared(points, m, b));
    }

    public static double ErrorSquared(List<LSPoint> points, double m, double b) =>
        points.Sum(point => Math.Pow(point.y - (m * point.x + b), 2));
}
