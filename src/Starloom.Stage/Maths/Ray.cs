namespace Starloom.Stage.Maths;

/// <summary>A half-line. The direction is made unit length.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 Direction { get; } = Direction.Direction;

    public Vector3 At(float distance) => Origin + Direction * distance;

    /// <summary>False when the plane is edge-on or behind the origin.</summary>
    public bool HitsPlane(Vector3 pointOnPlane, Vector3 normal, out Vector3 hit)
    {
        float distance = Vector3.Dot(pointOnPlane - Origin, normal) / Vector3.Dot(Direction, normal);
        bool hits = float.IsFinite(distance) && distance >= 0;
        hit = hits ? At(distance) : default;
        return hits;
    }
}
