namespace Starloom.Orbits.Numerics;

/// <summary>Energies, angle wrapping and other small numeric routines.</summary>
public static class NUtils
{
    public const int NDIM = 3;

    /// <summary>Kinetic plus potential energy of the first records of a world state, with G = 1.</summary>
    public static double GetEnergy(int numBodies, GravityState.NbodyState[] nb)
    {
        double energy = 0;
        for (int i = 0; i < numBodies; i++)
        {
            ref var a = ref nb[i];
            energy += 0.5 * a.m * (a.v_x * a.v_x + a.v_y * a.v_y + a.v_z * a.v_z);
            for (int j = i + 1; j < numBodies; j++)
            {
                ref var b = ref nb[j];
                energy -= a.m * b.m / new Vector3d(b.r_x - a.r_x, b.r_y - a.r_y, b.r_z - a.r_z).magnitude;
            }
        }

        return energy;
    }

    /// <summary>The same from masses and n × 3 tables of positions and velocities.</summary>
    public static double GetEnergy(int numBodies, double[] m, double[,] r, double[,] v)
    {
        double energy = 0;
        for (int i = 0; i < numBodies; i++)
        {
            energy += 0.5 * m[i] * Row(v, i).sqrMagnitude;
            for (int j = i + 1; j < numBodies; j++)
                energy -= m[i] * m[j] / (Row(r, j) - Row(r, i)).magnitude;
        }

        return energy;

        static Vector3d Row(double[,] table, int i) => new(table[i, 0], table[i, 1], table[i, 2]);
    }

    /// <summary>A normally distributed sample.</summary>
    public static float GaussianValue(float mean, float stdDev) => BoxMuller(Rng.Value, Rng.Value) * stdDev + mean;

    /// <summary>The standard normal value for two uniform draws in [0, 1].</summary>
    public static float BoxMuller(float u1, float u2)
    {
        // A draw of zero has no logarithm; it stands for half the spacing of single-precision draws.
        const float smallestDraw = 1f / (1 << 25);
        return MathF.Sqrt(-2 * MathF.Log(MathF.Max(u1, smallestDraw))) * MathF.Sin(MathF.Tau * u2);
    }

    public static float DegreesMod360(float angle)
    {
        angle %= 360;
        return angle < 0 ? angle + 360 : angle;
    }

    public static double DegreesMod360(double angle)
    {
        angle %= 360;
        return angle < 0 ? angle + 360 : angle;
    }

    /// <summary>Brings an angle towards ±180° by one turn at most.</summary>
    public static float DegreesPM180(float angle) => angle > 180 ? angle - 360 : angle < -180 ? angle + 360 : angle;

    public static double AngleMod2Pi(double angle)
    {
        double remainder = angle % (2 * Mathd.PI);
        return angle < 0 ? remainder + Math.Tau : remainder;
    }

    public static bool VectorNaN(Vector3 v) => float.IsNaN(v.X) || float.IsNaN(v.Y) || float.IsNaN(v.Z);

    public static bool Array1DNaN(double[] a) => Array.Exists(a, double.IsNaN);

    /// <summary>The angle from one direction to another, 0 to 2π, measured around a normal.</summary>
    public static float AngleFullCircleRadians(Vector3 from, Vector3 to, Vector3 normal)
    {
        float angle = Vector3.Angle(from, to) * Scalar.Deg2Rad;
        return Vector3.Dot(Vector3.Cross(from, to).Normalized, normal.Normalized) < 0 ? MathF.Tau - angle : angle;
    }

    /// <inheritdoc cref="AngleFullCircleRadians(Vector3, Vector3, Vector3)"/>
    public static double AngleFullCircleRadians(Vector3d from, Vector3d to, Vector3d normal)
    {
        double angle = Vector3d.Angle(from, to) * OXMath.DEG2RAD;
        return Vector3d.Dot(Vector3d.Cross(from, to).normalized, normal.normalized) < 0 ? MathF.Tau - angle : angle;
    }

    /// <summary>The angle swept going forwards from one phase to another.</summary>
    public static double AngleDeltaDegrees(double from, double to) => from > to ? Math.Abs(360 - from) + to : to - from;

    /// <inheritdoc cref="AngleDeltaDegrees"/>
    public static double AngleDeltaRadians(double from, double to) =>
        from > to ? Math.Abs(2 * Mathd.PI - from) + to : to - from;

    /// <summary>Whether two angles in degrees agree, give or take a turn.</summary>
    public static bool FloatEqualMod360(float a_, float b_, double error)
    {
        float a = WithinOneTurn(a_);
        float b = WithinOneTurn(b_);
        return MathF.Abs(a - b) < error || MathF.Abs(a + 360 - b) < error || MathF.Abs(a - 360 - b) < error;

        static float WithinOneTurn(float angle) => angle >= 360 ? angle - 360 : angle < 0 ? angle + 360 : angle;
    }
}
