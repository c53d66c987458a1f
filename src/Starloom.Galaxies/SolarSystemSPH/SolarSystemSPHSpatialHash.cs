using System.Runtime.InteropServices;

namespace Starloom.Galaxies.SolarSystemSPH;

/// <summary>Finds the pairs of bodies whose bounding squares share a cell of a uniform grid.</summary>
public sealed class SolarSystemSPHSpatialHash
{
    private const int End = -1;

    private readonly Dictionary<long, int> grid = new(new KeyComparer());
    private readonly HashSet<long> seenPairs = new(new KeyComparer());

    // Every cell's list is chained through one array, so that a rebuild allocates nothing.
    private readonly List<(int First, int Last)> cells = [];
    private readonly List<(int Body, int Next)> entries = [];

    public static long CellKey(int cx, int cy) => ((long)cx << 32) | (uint)cy;

    public static long PairKey(int i, int j) => CellKey(i, j);

    public void Rebuild(Body[] bodies, int count, float cellSize)
    {
        grid.Clear();
        cells.Clear();
        entries.Clear();
        for (int i = 0; i < count; i++)
        {
            var (pos, radius) = (bodies[i].pos, bodies[i].radius);

            // Counted in longs, which cannot wrap round for a body flung beyond the range of an int.
            long x1 = Cell(pos.X + radius), y0 = Cell(pos.Y - radius), y1 = Cell(pos.Y + radius);
            for (long cx = Cell(pos.X - radius); cx <= x1; cx++)
            {
                for (long cy = y0; cy <= y1; cy++)
                {
                    Append(CellKey((int)cx, (int)cy), i);
                }
            }
        }

        int Cell(float coordinate) => (int)MathF.Floor(coordinate / cellSize);
    }

    /// <summary>Reports each pair once, the smaller index first, cell by cell in the order the cells were made.</summary>
    public void ForEachPair(Action<int, int> callback)
    {
        seenPairs.Clear();
        var chain = CollectionsMarshal.AsSpan(entries);
        foreach (var (first, _) in cells)
        {
            for (int a = first; a != End; a = chain[a].Next)
            {
                for (int b = chain[a].Next; b != End; b = chain[b].Next)
                {
                    if (seenPairs.Add(PairKey(chain[a].Body, chain[b].Body)))
                    {
                        callback(chain[a].Body, chain[b].Body);
                    }
                }
            }
        }
    }

    private void Append(long key, int body)
    {
        int entry = entries.Count;
        entries.Add((body, End));
        ref int cell = ref CollectionsMarshal.GetValueRefOrAddDefault(grid, key, out bool exists);
        if (!exists)
        {
            cell = cells.Count;
            cells.Add((entry, entry));
            return;
        }

        ref int last = ref CollectionsMarshal.AsSpan(cells)[cell].Last;
        CollectionsMarshal.AsSpan(entries)[last].Next = entry;
        last = entry;
    }

    /// <summary>A long's own hash is the exclusive or of its halves, which would pile whole diagonals into one bucket.</summary>
    private sealed class KeyComparer : IEqualityComparer<long>
    {
        public bool Equals(long x, long y) => x == y;

        public int GetHashCode(long key) => (int)(((ulong)key * 0x9E3779B97F4A7C15) >> 32);
    }
}
