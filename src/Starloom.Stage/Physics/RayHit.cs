namespace Starloom.Stage.Physics;

/// <summary>Where a ray met a collider, in the world.</summary>
public readonly record struct RayHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    /// <summary>The triangle of a mesh collider; -1 on other shapes.</summary>
    public int TriangleIndex { get; init; } = -1;

    /// <summary>The texture coordinate of a mesh collider; zero on other shapes.</summary>
    public Vector2 TextureCoordinate { get; init; }
}
