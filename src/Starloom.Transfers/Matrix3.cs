namespace Starloom.Transfers;

/// <summary>Operations on 3 × 3 matrices indexed [row, column].</summary>
public static class Matrix3
{
    public static Vector3d MatrixTimesVector(double[,] M, Vector3d v) =>
        new(Vector3d.Dot(Row(M, 0), v), Vector3d.Dot(Row(M, 1), v), Vector3d.Dot(Row(M, 2), v));

    public static double Determinant(double[,] a) => Vector3d.Dot(Row(a, 0), Vector3d.Cross(Row(a, 1), Row(a, 2)));

    /// <summary>Warns of a matrix that is singular or nearly so, and divides all the same.</summary>
    public static void MatrixInverse(double[,] a, double[,] Minv)
    {
        double determinant = Determinant(a);
        if (Math.Abs(determinant) < 1e-6)
            Log.Warning("Matrix not invertable");

        ReadOnlySpan<Vector3d> rows = [Row(a, 0), Row(a, 1), Row(a, 2)];
        for (int column = 0; column < 3; column++)
        {
            var cofactors = Vector3d.Cross(rows[(column + 1) % 3], rows[(column + 2) % 3]);
            for (int row = 0; row < 3; row++)
                Minv[row, column] = cofactors[row] / determinant;
        }
    }

    public static void LogMatrix(double[,] a, string s) =>
        Log.Info($"Matrix: {s}\n" + string.Concat(Enumerable.Range(0, 3).Select(i => $"{a[i, 0]}   {a[i, 1]}   {a[i, 2]}\n")));

    /// <summary>The vector that the matrix maps onto <paramref name="v"/>.</summary>
    internal static Vector3d Solve(double[,] a, Vector3d v)
    {
        double[,] inverse = new double[3, 3];
        MatrixInverse(a, inverse);
        return MatrixTimesVector(inverse, v);
    }

    private static Vector3d Row(double[,] a, int row) => new(a[row, 0], a[row, 1], a[row, 2]);
}
