/*
 * Solves a Lambert transfer for pairs of departure and arrival times and keeps four costs in grids
 * of the same shape. Compute walks the pairs, SolvePrograde chooses the way round, and Store
 * derives the four costs from two velocity changes. A pair without a solution holds NaN in all
 * four grids, which PorkchopMesh shows as empty.
 */
namespace Starloom.Missions.Porkchop;

/// <summary>What a transfer between two orbits costs, in physics units, for each pair of departure and arrival times.</summary>
public sealed record PorkchopGrids(DataGrid C3, DataGrid Depart, DataGrid Arrive, DataGrid Total)
{
    /// <summary>Goes the short way round, unless that leaves against the departing body's motion.</summary>
    public static LambertSolution SolvePrograde(Vector3d r1, Vector3d fromVelocity, Vector3d r2, double mu, double dtsec)
    {
        var shortWay = ComputeLambert(r1, r2, mu, reverse: false, dtsec);
        // A negative dot product means leaving more than 90 degrees off the body's own motion. A
        // failed short way is returned with its status, not tried the other way.
        return shortWay.Status == 0 && Vector3d.Dot(shortWay.V1, fromVelocity) < 0
            ? ComputeLambert(r1, r2, mu, reverse: true, dtsec)
            : shortWay;
    }

    public static LambertSolution ComputeLambert(Vector3d r1, Vector3d r2, double mu, bool reverse, double dtsec) =>
        UniversalSolver.Solve(r1, r2, mu, dtsec, reverse);

    /// <param name="axes">Gives the times, and becomes the C3 grid.</param>
    public static PorkchopGrids Compute(OrbitPropagator from, OrbitPropagator to, DataGrid axes, double minFlightTime)
    {
        var grids = new PorkchopGrids(axes, Like(axes), Like(axes), Like(axes));
        // Worked out once here, or the target would be propagated again for each departure: with
        // 150 intervals each way, 151 states instead of 151 × 151 = 22,801.
        var arrivals = Enumerable.Range(0, axes.yIntervals + 1).Select(j => to.PropagateToTime(axes.yStart + j * axes.yStep)).ToArray();
        for (int i = 0; i <= axes.xIntervals; i++)
        {
            double departure = axes.xStart + i * axes.xStep;
            var (r1, fromVelocity) = from.PropagateToTime(departure);
            for (int j = 0; j <= axes.yIntervals; j++)
            {
                double arrival = axes.yStart + j * axes.yStep;
                // Stored first, so that a skipped pair and a failed solution both leave NaN, where
                // 0 would look like a free flight.
                grids.Store(i, j, double.NaN, double.NaN);
                if (arrival <= departure + minFlightTime)
                    continue;

                var (status, v1, v2) = SolvePrograde(r1, fromVelocity, arrivals[j].r, from.mu, arrival - departure);
                if (status == 0)
                    grids.Store(i, j, (v1 - fromVelocity).magnitude, (v2 - arrivals[j].v).magnitude);
                else
                    Log.Warning($"Error {status} for d={i} a={j}");
            }
        }

        return grids;
    }

    private static DataGrid Like(DataGrid grid) => new(grid.xStart, grid.xEnd, grid.xIntervals, grid.yStart, grid.yEnd, grid.yIntervals);

    private void Store(int i, int j, double dv1, double dv2)
    {
        C3.AddData(i, j, dv1 * dv1);
        Depart.AddData(i, j, dv1);
        Arrive.AddData(i, j, dv2);
        Total.AddData(i, j, dv1 + dv2);
    }
}
