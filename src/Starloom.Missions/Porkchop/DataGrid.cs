namespace Starloom.Missions.Porkchop;

/// <summary>Values over departure times (x) and arrival times (y). NaN marks a point without a value.</summary>
public sealed class DataGrid(double xStart, double xEnd, int xIntervals, double yStart, double yEnd, int yIntervals)
{
    public readonly double xStart = xStart, xEnd = xEnd, yStart = yStart, yEnd = yEnd;
    public readonly int xIntervals = xIntervals, yIntervals = yIntervals;
    public readonly double xStep = (xEnd - xStart) / xIntervals, yStep = (yEnd - yStart) / yIntervals;
    public readonly double[,] data = new double[xIntervals + 1, yIntervals + 1];

    public void AddData(int xPoint, int yPoint, double value) => data[xPoint, yPoint] = value;

    public double GetData(int x, int y) => data[x, y];
}
