namespace Starloom.Orbits.ThreeBody;

/// <summary>Solutions that start with two bodies moving alike either side of the third, which balances their momentum.</summary>
public abstract class SymmetricSolutionSet(string setName, SymmetricSolutionSet.Solution[] solutions) : ISolutionSet
{
    /// <summary>The starting velocity of the two outer bodies, and the solution's topological class.</summary>
    public sealed record Solution(string Name, string Designation, double X1Dot, double Y1Dot, float Scale = 1);

    public string GetName() => setName;

    public string[] GetSolutionNames() => Array.ConvertAll(solutions, solution => solution.Name);

    public bool GetDataForSolutionName(string name, ref double[,] x, ref double[,] v, ref Orbivex.Algorithm algorithm,
        ref float scale)
    {
        if (Array.Find(solutions, solution => solution.Name == name) is not { X1Dot: var vx, Y1Dot: var vy } found)
        {
            Log.Error($"Solution name {name} not found.");
            return false;
        }

        x = new double[,] { { 1, 0, 0 }, { -1, 0, 0 }, { 0, 0, 0 } };
        v = new[,] { { vx, vy, 0 }, { vx, vy, 0 }, { -2 * vx, -2 * vy, 0 } };
        algorithm = Orbivex.Algorithm.AZTRIPLE;
        scale = found.Scale;
        return true;
    }
}
