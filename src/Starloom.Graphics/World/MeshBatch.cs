namespace Starloom.Graphics.World;

/// <summary>One copy of a mesh: the columns of its matrix, with the translation relative to the eye, and its tint.</summary>
internal readonly record struct MeshInstance(Vector4 X, Vector4 Y, Vector4 Z, Vector4 Tint)
{
    public Vector3 FromEye => new(X.W, Y.W, Z.W);
}

/// <summary>The visible copies of one mesh in one material: one draw call.</summary>
internal sealed class MeshBatch(Mesh mesh, Material material)
{
    public Mesh Mesh { get; } = mesh;

    public Material Material { get; } = material;

    public List<MeshInstance> Instances { get; } = [];

    public bool IsSolid => Material is { Blend: BlendMode.Opaque, DepthTest: true };

    /// <summary>Passes in a row in which the batch was empty.</summary>
    public int Idle { get; set; }
}
