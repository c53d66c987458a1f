/*
 * Covers the rings of AuroraOval with eight ribbons, four to a hemisphere: two lie between
 * neighbouring edges and two rise from a single edge. OnCreate builds the meshes with fixed
 * triangles and texture coordinates. Later only the vertices are rewritten, in the late frame
 * after Placed was raised.
 */
namespace Starloom.Science.GeomagneticStorm;

/// <summary>Stretches shimmering light between the rings of markers, and raises curtains of it from them.</summary>
public sealed class AuroraVeils : Component
{
    /// <summary>
    /// Each column takes every fourth of the 600 markers.
    /// </summary>
    private const int Columns = 150;

    /// <summary>The top of a curtain in radii of the marker sphere: about 500 km up.</summary>
    private const float CurtainTop = 1.065f;

    public AuroraOval oval = null!;

    private Veil[] veils = [];
    /// <summary>
    /// Several placements within one frame set this once more each, but cost a single rebuild.
    /// </summary>
    private bool stale;

    protected override void OnCreate()
    {
        var band = Shimmer(new Color(0.2f, 1, 0.5f, 0.62f), new Color(0.45f, 0.4f, 1, 0.4f), rises: false);
        var haze = Shimmer(new Color(1, 0.15f, 0.25f, 0.3f), new Color(0.5f, 0.7f, 0.25f, 0.25f), rises: false);
        var curtain = Shimmer(new Color(0.25f, 1, 0.55f, 0.75f), new Color(1, 0.2f, 0.45f, 0.7f), rises: true);
        // The lists may still be empty here; the veils keep references and read them when stale is
        // set.
        veils =
        [
            .. Hemisphere(oval.polePoints, oval.equatorPoints, oval.diffusePoints),
            .. Hemisphere(oval.polePoints_S, oval.equatorPoints_S, oval.diffusePoints_S),
        ];
        oval.Placed += () => stale = true;

        Veil[] Hemisphere(List<SceneObject> poleward, List<SceneObject> equatorward, List<SceneObject> diffuse) =>
        [
            new(equatorward, poleward, 1, AddRibbon(band)),
            new(diffuse, equatorward, 1, AddRibbon(haze)),
            new(equatorward, equatorward, CurtainTop, AddRibbon(curtain)),
            new(poleward, poleward, CurtainTop, AddRibbon(curtain)),
        ];
    }

    protected override void OnLateFrame()
    {
        if (!stale)
            return;

        stale = false;
        foreach (var (from, to, lift, mesh) in veils)
        {
            for (int column = 0; column <= Columns; column++)
            {
                // The remainder closes the ring: column 150 gives marker 600, which wraps to 0. It
                // needs a ring with markers in it.
                int marker = column * from.Count / Columns % from.Count;
                mesh.Vertices[2 * column] = from[marker].Transform.Position;
                // Scaling moves the point outwards from the origin. A lift of 1 leaves it on its
                // ring, and 1.065 makes the top of a curtain.
                mesh.Vertices[2 * column + 1] = to[marker].Transform.Position * lift;
            }

            mesh.MarkChanged();
        }
    }

    private static Material Shimmer(Color near, Color far, bool rises)
    {
        var material = Material.Custom("AuroraVeilSurface.glsl", BlendMode.Additive);
        material.DoubleSided = true;
        return material.Set("nearColor", near).Set("farColor", far).Set("rises", rises ? 1 : 0);
    }

    private Mesh AddRibbon(Material material)
    {
        // Vertices come in pairs: i / 2 is a whole division, so 2 and 3 share column 1, with v = 0
        // on the From edge and 1 on the To edge.
        Vector2[] uvs = [.. Enumerable.Range(0, 2 * Columns + 2).Select(i => new Vector2(i / 2 / (float)Columns, i % 2))];
        // A strip in which neighbouring triangles wind opposite ways, hence the double-sided
        // material. The last one ends at vertex 301 of 0 to 301.
        int[] triangles = [.. Enumerable.Range(0, 2 * Columns).SelectMany(i => new[] { i, i + 1, i + 2 })];
        var mesh = new Mesh(new Vector3[uvs.Length], triangles, [.. uvs.Select(_ => Vector3.Up)], uvs);
        Owner.AddMesh(mesh, material);
        return mesh;
    }

    private sealed record Veil(List<SceneObject> From, List<SceneObject> To, float Lift, Mesh Mesh);
}
