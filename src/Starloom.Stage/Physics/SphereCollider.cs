namespace Starloom.Stage.Physics;

/// <summary>A ball, which stays round and grows with the object's largest scale factor.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center { get; set => field = Reshaped(value); }

    public float Radius { get; set => field = Reshaped(value); } = 0.5f;

    private protected override ConvexShape Build(Quaternion rotation, Vector3 scale)
    {
        scale = Vector3.Abs(scale);
        return ConvexShape.Sphere(Transform.TransformPoint(Center), Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
    }
}
