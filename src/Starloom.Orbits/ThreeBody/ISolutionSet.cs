namespace Starloom.Orbits.ThreeBody;

/// <summary>A family of periodic orbits of three unit masses, with G = 1.</summary>
public interface ISolutionSet
{
    string GetName();

    string[] GetSolutionNames();

    /// <summary>Fills 3 × 3 tables of positions and velocities, a row to a body. False if the name is not in the set.</summary>
    bool GetDataForSolutionName(string name, ref double[,] x, ref double[,] v, ref Orbivex.Algorithm algorithm, ref float scale);
}
