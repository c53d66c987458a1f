namespace Starloom.Stage.Physics;

/// <summary>A cylinder with round ends along one of the object's axes.</summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 Center { get; set => field = Reshaped(value); }

    public float Radius { get; set => field = Reshaped(value); } = 0.5f;

    /// <summary>From tip to tip.</summary>
    public float Height { get; set => field = Reshaped(value); } = 2;

    /// <summary>The long axis: 0 for x, 1 for y, 2 for z.</summary>
    public int Direction { get; set => field = Reshaped(value); } = 1;

    /// <summary>Turns the scaled shape about its centre, away from the object's axes.</summary>
    public Quaternion Orientation { get; set => field = Reshaped(value); } = Quaternion.Identity;

    private protected override ConvexShape Build(Quaternion rotation, Vector3 scale)
    {
        scale = Vector3.Abs(scale);
        var radius = Radius * MathF.Max(scale[(Direction + 1) % 3], scale[(Direction + 2) % 3]);
        var segment = Vector3.Zero;
        segment[Direction] = MathF.Max(0, Height * scale[Direction] / 2 - radius);
        return new()
        {
            Position = Transform.TransformPoint(Center),
            Rotation = rotation * Orientation,
            HalfExtents = segment,
            Radius = radius,
        };
    }
}
