namespace Starloom.Orbits.Particles;

/// <summary>Gives new gravity particles their starting state. It sits beside the <see cref="GravityParticles"/>.</summary>
public interface IGravityParticlesInit
{
    /// <summary>Writes the engine position and velocity of the rows from the first up to, but not including, the second.</summary>
    void InitNewParticles(int fromParticle, int toParticle, ref double[,] r, ref double[,] v);
}

/// <summary>Reads and writes the rows of the tables that an initialiser fills.</summary>
public static class ParticleRows
{
    public static Vector3d Row(this double[,] table, int row) => new(table[row, 0], table[row, 1], table[row, 2]);

    public static void SetRow(this double[,] table, int row, Vector3 value) =>
        (table[row, 0], table[row, 1], table[row, 2]) = (value.X, value.Y, value.Z);
}
