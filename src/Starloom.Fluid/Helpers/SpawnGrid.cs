namespace Starloom.Fluid.Helpers;

/// <summary>Spaces the particles of a spawn evenly from one face of their region to the other.</summary>
internal static class SpawnGrid
{
    /// <summary>The place of a point along an edge, from -0.5 to 0.5. A lone point sits in the middle.</summary>
    public static float Fraction(int index, int count) => count > 1 ? index / (count - 1f) - 0.5f : 0;
}
