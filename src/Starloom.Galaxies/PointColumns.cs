using System.Runtime.CompilerServices;

namespace Starloom.Galaxies;

/// <summary>Weighted points kept one array to a coordinate, padded with weightless ones to whole SIMD packets.</summary>
public sealed class PointColumns
{
    /// <summary>Points closer than 1e-5 have no direction between them, and do not pull each other.</summary>
    private const float SmallestSquare = 1e-10f;

    private readonly float[] x, y, z, weights;

    public PointColumns(int count)
    {
        int padded = (count + Vector<float>.Count - 1) / Vector<float>.Count * Vector<float>.Count;
        (x, y, z, weights) = (new float[padded], new float[padded], new float[padded], new float[padded]);
    }

    /// <summary>How a pull weakens: the number that a point's weight is divided by, given the squared distance.</summary>
    public interface IFalloff
    {
        Vector<float> Divisor(Vector<float> squaredDistance);
    }

    public void Set(int index, Vector3 position, float weight = 1) =>
        (x[index], y[index], z[index], weights[index]) = (position.X, position.Y, position.Z, weight);

    /// <summary>The sum, over all the points, of the unit vector towards the point times its weight over the divisor.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Vector3 PullAt<TFalloff>(Vector3 position, TFalloff falloff)
        where TFalloff : struct, IFalloff
    {
        Vector<float> px = new(position.X), py = new(position.Y), pz = new(position.Z);
        Vector<float> ax = default, ay = default, az = default;
        for (int i = 0; i < x.Length; i += Vector<float>.Count)
        {
            var dx = new Vector<float>(x, i) - px;
            var dy = new Vector<float>(y, i) - py;
            var dz = new Vector<float>(z, i) - pz;
            var squared = dx * dx + dy * dy + dz * dz;
            var strength = new Vector<float>(weights, i) / (Vector.SquareRoot(squared) * falloff.Divisor(squared));
            strength &= Vector.AsVectorSingle(Vector.GreaterThan(squared, new Vector<float>(SmallestSquare)));
            ax += dx * strength;
            ay += dy * strength;
            az += dz * strength;
        }

        return new Vector3(Vector.Sum(ax), Vector.Sum(ay), Vector.Sum(az));
    }
}
