using System.CommandLine;

namespace Starloom.Tools;

/// <summary>
/// Works out the marching-cubes case table. A corner's number has x in bit 0, y in bit 1 and z in bit 2; a case has a bit set
/// for each corner inside the surface; an edge is its lower corner plus eight times its upper one.
/// </summary>
internal static class MarchingCubesTable
{
    private const int EntriesPerCase = 16;

    /// <summary>The corners of each face, all going the same way round when seen from outside.</summary>
    private static readonly int[][] Faces = [[0, 4, 6, 2], [1, 3, 7, 5], [0, 1, 5, 4], [2, 6, 7, 3], [0, 2, 3, 1], [4, 5, 7, 6]];

    public static Command Command { get; } = Create();

    private static Command Create()
    {
        var output = new Argument<FileInfo>("output");
        var command = new Command("marching-cubes", "Write the marching-cubes case table.") { output };
        command.SetAction(parsed => File.WriteAllText(
            parsed.GetRequiredValue(output).FullName, string.Join(",\n", Enumerable.Range(0, 256).Select(Row)) + "\n"));
        return command;
    }

    private static string Row(int inside)
    {
        var edges = Loops(inside).SelectMany(Triangulate).ToList();
        return string.Join(", ", edges.Concat(Enumerable.Repeat(-1, EntriesPerCase - edges.Count)));
    }

    /// <summary>
    /// The surface's outlines. On every face each run of inside corners is cut off by itself; as that depends on the face alone,
    /// the two cells that share it agree, and the surface has no holes.
    /// </summary>
    private static IEnumerable<List<int>> Loops(int inside)
    {
        var next = new SortedDictionary<int, int>();
        foreach (int[] face in Faces)
        {
            bool IsInside(int place) => (inside >> face[place % 4] & 1) == 1;

            foreach (int start in Enumerable.Range(0, 4).Where(place => !IsInside(place) && IsInside(place + 1)))
            {
                int end = Enumerable.Range(start + 1, 3).First(place => !IsInside(place + 1));
                next[Edge(face, start)] = Edge(face, end);
            }
        }

        while (next.Count > 0)
        {
            var loop = new List<int>();
            for (int edge = next.Keys.First(); next.Remove(edge, out int following); edge = following)
                loop.Add(edge);
            yield return loop;
        }
    }

    /// <summary>A fan with no spoke in a face of the cube, where the next cell might put one too.</summary>
    private static IEnumerable<int> Triangulate(List<int> loop)
    {
        int[] fan = Enumerable.Range(0, loop.Count)
            .Select(hub => loop.Skip(hub).Concat(loop.Take(hub)).ToArray())
            .First(turned => !turned[2..^1].Any(edge => ShareAFace(turned[0], edge)));
        return Enumerable.Range(1, fan.Length - 2).SelectMany(i => new[] { fan[0], fan[i], fan[i + 1] });
    }

    private static int Edge(int[] face, int place)
    {
        var (a, b) = (face[place % 4], face[(place + 1) % 4]);
        return Math.Min(a, b) + 8 * Math.Max(a, b);
    }

    private static bool ShareAFace(int first, int second) =>
        Faces.Any(face => new[] { first % 8, first / 8, second % 8, second / 8 }.All(face.Contains));
}
