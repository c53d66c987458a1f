namespace Starloom.Galaxies;

/// <summary>A turn of 90 radians, about 116.6 degrees. It is not a right angle, and the galaxies' shapes depend on that.</summary>
internal static class NinetyRadians
{
    private const float Cos = -0.44807363f;
    private const float Sin = 0.89399666f;

    public static Vector2 Turn(float a, float b) => new(a * Cos - b * Sin, a * Sin + b * Cos);
}
