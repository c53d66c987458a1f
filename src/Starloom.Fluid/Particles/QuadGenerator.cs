namespace Starloom.Fluid.Particles;

/// <summary>Makes the unit quad that billboards are drawn with.</summary>
public static class QuadGenerator
{
    public static Mesh GenerateQuadMesh() => new()
    {
        Vertices = [new(-0.5f, 0.5f, 0), new(0.5f, 0.5f, 0), new(-0.5f, -0.5f, 0), new(0.5f, -0.5f, 0)],
        Uvs = [new(0, 1), new(1, 1), new(0, 0), new(1, 0)],
        Triangles = [0, 1, 2, 2, 1, 3],
    };
}
