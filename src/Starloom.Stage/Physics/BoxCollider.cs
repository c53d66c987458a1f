namespace Starloom.Stage.Physics;

/// <summary>A box along the object's axes.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set => field = Reshaped(value); }

    public Vector3 Size { get; set => field = Reshaped(value); } = Vector3.One;

    /// <summary>Turns the scaled shape about its centre, away from the object's axes.</summary>
    public Quaternion Orientation { get; set => field = Reshaped(value); } = Quaternion.Identity;

    private protected override ConvexShape Build(Quaternion rotation, Vector3 scale) => new()
    {
        Position = Transform.TransformPoint(Center),
        Rotation = rotation * Orientation,
        HalfExtents = Vector3.Abs(Size * scale) / 2,
    };
}
