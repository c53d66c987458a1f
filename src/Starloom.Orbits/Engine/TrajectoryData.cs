using System.Collections;
using static System.FormattableString;

namespace Starloom.Orbits.Engine;

/// <summary>Timed samples of a predicted path, and the search for the places where two such paths meet.</summary>
public sealed class TrajectoryData : IEnumerable<TrajectoryData.Tpoint>
{
    private readonly LinkedList<Tpoint> tpoints = new();
    private readonly TpointCompare comparer = new();
    private readonly InterceptComparer interceptComparer = new();

    public int Count() => tpoints.Count;

    /// <summary>Appends a sample, unless the body has not moved since the last one.</summary>
    public void AddPoint(Vector3 r, Vector3 v, float t)
    {
        var point = new Tpoint { r = r, v = v, t = t };
        if (tpoints.Last is null || comparer.Compare(point, tpoints.Last.Value) != 0)
            tpoints.AddLast(point);
    }

    /// <summary>Drops old samples, always keeping two, and returns how many went.</summary>
    public int TrimEarlier(double cutoffTime, double buffer)
    {
        int before = tpoints.Count;
        while (tpoints.Count > 2 && tpoints.First!.Value.t < cutoffTime - buffer)
            tpoints.RemoveFirst();
        return before - tpoints.Count;
    }

    public void MoveAll(Vector3 moveBy)
    {
        foreach (var point in tpoints)
            point.r += moveBy;
    }

    public List<Tpoint> AsSortedList() => [.. tpoints.Order(comparer)];

    /// <summary>The best pair of samples of each close pass, by time. A merge walk over both paths sorted by position.</summary>
    public List<Intercept> GetIntercepts(TrajectoryData tdata, float deltaDistance, float deltaTime)
    {
        var (mine, theirs) = (AsSortedList(), tdata.AsSortedList());
        var found = new List<Intercept>();
        for (int i = 0, j = 0; i < mine.Count && j < theirs.Count;)
        {
            var (p, q) = (mine[i], theirs[j]);
            var gap = Vector3.Abs(p.r - q.r);
            if (gap.X < deltaDistance && gap.Y < deltaDistance && gap.Z < deltaDistance)
                found.Add(Pair(p, q, i++, j++));
            else if (comparer.Compare(p, q) <= 0)
                i++;
            else
                j++;
        }

        return [.. RemoveDuplicates(found, deltaDistance, deltaTime).Order(interceptComparer)];
    }

    public IEnumerator<Tpoint> GetEnumerator() => tpoints.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private static Intercept Pair(Tpoint p, Tpoint q, int i, int j) => new()
    {
        tp1 = p,
        tp2 = q,
        tp1_index = i,
        tp2_index = j,
        dR = Vector3.Distance(p.r, q.r),
        dV = Vector3.Distance(p.v, q.v),
        dT = p.t - q.t,
    };

    private static List<Intercept> RemoveDuplicates(List<Intercept> intercepts, float deltaDistance, float deltaTime)
    {
        var closest = new List<Intercept>();
        bool[] taken = new bool[intercepts.Count];
        for (int k = 0; k < intercepts.Count; k++)
        {
            if (taken[k])
                continue;

            List<Intercept> pass = [intercepts[k]];
            for (int m = k + 1; m < intercepts.Count; m++)
            {
                var candidate = intercepts[m];
                if (!taken[m] && pass.Exists(member => AreNeighbours(member.tp1, candidate.tp1)))
                {
                    taken[m] = true;
                    pass.Add(candidate);
                }
            }

            closest.Add(pass.MinBy(member => member.dR)!);
        }

        return closest;

        bool AreNeighbours(Tpoint a, Tpoint b) => Vector3.Distance(a.r, b.r) < 3 * deltaDistance && Math.Abs(a.t - b.t) < deltaTime;
    }

    private static int Order(float a, float b) => a < b ? -1 : a > b ? 1 : 0;

    /// <summary>One sample: position in scene length, engine velocity, engine time.</summary>
    public sealed class Tpoint
    {
        public Vector3 r;
        public Vector3 v;
        public float t;
    }

    /// <summary>A close pass: a sample of this path, one of the other, and how they differ.</summary>
    public sealed class Intercept
    {
        public Tpoint tp1 = null!;
        public Tpoint tp2 = null!;
        public int tp1_index;
        public int tp2_index;
        public float dR;
        public float dV;

        /// <summary>Positive when this body passes later than the other.</summary>
        public float dT;

        public void Log() => Stage.Services.Log.Info(Invariant($"Intercept: tp1: r={tp1.r} t={tp1.t} tp2: r={tp2.r} t={tp2.t}"));
    }

    /// <summary>Orders samples by x, then y, then z.</summary>
    public sealed class TpointCompare : IComparer<Tpoint>
    {
        public int Compare(Tpoint? x, Tpoint? y)
        {
            var (a, b) = (x!.r, y!.r);
            return a.X != b.X ? Order(a.X, b.X) : a.Y != b.Y ? Order(a.Y, b.Y) : Order(a.Z, b.Z);
        }
    }

    /// <summary>Orders intercepts by the time at which the first body passes.</summary>
    public sealed class InterceptComparer : IComparer<Intercept>
    {
        public int Compare(Intercept? x, Intercept? y) => Order(x!.tp1.t, y!.tp1.t);
    }
}
