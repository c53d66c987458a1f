/*
 * Holds one shared list of solution sets and passes each request to the set with the given name.
 * For an unknown set the list of names comes back empty with an error logged, while GetData
 * returns false, logs nothing itself and leaves its ref arguments alone.
 */
namespace Starloom.Orbits.ThreeBody;

/// <summary>The catalogue of periodic three-body solutions, by set and by name.</summary>
public sealed class SolutionServer
{
    private static readonly SolutionServer Server = new();

    private readonly ISolutionSet[] sets =
        [new FigureEights(), new Choreos(), new Lagrange(), new BrouckeA(), new BrouckeR(), new Henon()];

    private SolutionServer()
    {
    }

    public static SolutionServer Instance() => Server;

    public string[] GetSetNames() => Array.ConvertAll(sets, set => set.GetName());

    public string[] GetSolutionNamesForSet(string set)
    {
        if (Find(set) is { } found)
            return found.GetSolutionNames();

        Log.Error("Could not find set named " + set);
        return [];
    }

    /// <inheritdoc cref="ISolutionSet.GetDataForSolutionName"/>
    public bool GetData(string setName, string name, ref double[,] x, ref double[,] v, ref Orbivex.Algorithm algorithm,
        ref float scale) =>
        Find(setName)?.GetDataForSolutionName(name, ref x, ref v, ref algorithm, ref scale) ?? false;

    /// <summary>
    /// The comparison is exact, case included, and the first match wins.
    /// </summary>
    private ISolutionSet? Find(string name) => Array.Find(sets, set => set.GetName() == name);
}
