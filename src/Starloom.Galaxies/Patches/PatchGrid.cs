namespace Starloom.Galaxies.Patches;

/// <summary>The points of a square lattice that make up a new patch.</summary>
public static class PatchGrid
{
    /// <summary>A disc of diameter <paramref name="size"/>, cut from the plane z = 0 by a ball about the centre.</summary>
    public static IEnumerable<Vector2> Disc(Vector3 center, float size, Vector2 scale, float spread)
    {
        float half = size / 2;
        return Lattice(new Vector2(center.X - half, center.Y - half), (int)(size / scale.X), scale * spread)
            .Where(point => Vector3.Distance(new Vector3(point, 0), center) <= half);
    }

    /// <summary>The part of a lattice about the centre that lies in a wide ring about the scene's origin.</summary>
    public static IEnumerable<Vector2> Annulus(Vector3 center, float size, Vector2 scale)
    {
        float outer = 2 * size;
        return Lattice(new Vector2(center.X - outer, center.Y - outer), (int)(size / scale.X), scale * 4)
            .Where(point => point.Length() >= 0.01f * outer && point.Length() <= outer);
    }

    private static IEnumerable<Vector2> Lattice(Vector2 corner, int side, Vector2 spacing)
    {
        for (int i = 0; i < side; i++)
        {
            for (int j = 0; j < side; j++)
            {
                yield return corner + spacing * new Vector2(i, j);
            }
        }
    }
}
