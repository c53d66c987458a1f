/*
 * Builds an enlarged copy of a collider in the local space of another object, to serve there as a
 * trigger. Around picks a copier by collider type. Positions pass through world space into the
 * frame; box, sphere and capsule sizes are multiplied by the ratio of the two scales, while a mesh
 * is moved vertex by vertex. A poof of 1.05 means five percent larger.
 */
namespace Starloom.Electromagnetism.Field;

/// <summary>Makes the trigger by which charged bodies notice that they touch: the body's own world shape, a little larger.</summary>
internal static class ContactTrigger
{
    /// <summary>
    /// A trigger for the object of <paramref name="frame"/>, however that is turned, moved or scaled within the body.
    /// </summary>
    public static Collider Around(Collider? source, Transform frame, float poof)
    {
        // A null source and a mesh collider without a mesh also end in the throw.
        Collider trigger = source switch
        {
            BoxCollider box => CopyBox(box, frame, poof),
            SphereCollider sphere => CopySphere(sphere, frame, poof),
            CapsuleCollider capsule => CopyCapsule(capsule, frame, poof),
            MeshCollider { Mesh: { } mesh } holder => CopyMesh(holder, mesh, frame, poof),
            _ => throw new InvalidOperationException(
                "Static charges and magnetic dipoles can only be embedded in objects with a box, sphere, capsule or mesh collider"),
        };
        trigger.IsTrigger = true;
        return trigger;
    }

    /// <summary>
    /// With size 2, poof 1.05, a box scaled by 3 and a frame by 1.5, the new size is 4.2, which the
    /// frame turns into 6.3 in the world.
    /// </summary>
    private static BoxCollider CopyBox(BoxCollider box, Transform frame, float poof) => new()
    {
        Center = Carry(box.Center, box, frame),
        Orientation = Carry(box.Orientation, box, frame),
        Size = box.Size * poof * Scale(box.Transform) / Scale(frame),
    };

    private static SphereCollider CopySphere(SphereCollider sphere, Transform frame, float poof) => new()
    {
        Center = Carry(sphere.Center, sphere, frame),
        Radius = sphere.Radius * poof * Largest(Scale(sphere.Transform)) / Largest(Scale(frame)),
    };

    /// <summary>
    /// Height follows the scale along the axis, radius the larger of the other two; zeroing the
    /// axis element keeps it out of that maximum. Scales (1, 4, 2) with axis 1 give 4 and 2.
    /// </summary>
    private static CapsuleCollider CopyCapsule(CapsuleCollider capsule, Transform frame, float poof)
    {
        var axis = capsule.Direction;
        var (from, to) = (Scale(capsule.Transform), Scale(frame));
        return new()
        {
            Center = Carry(capsule.Center, capsule, frame),
            Orientation = Carry(capsule.Orientation, capsule, frame),
            Direction = axis,
            Height = capsule.Height * poof * from[axis] / to[axis],
            Radius = capsule.Radius * poof * Largest(from.WithElement(axis, 0)) / Largest(to.WithElement(axis, 0)),
        };
    }

    private static MeshCollider CopyMesh(MeshCollider holder, Mesh source, Transform frame, float poof)
    {
        var mesh = new Mesh(
            [.. source.Vertices.Select(holder.Transform.TransformPoint)], [.. source.Triangles], uvs: [.. source.Uvs]);
        mesh.RecalculateNormals();
        // A world distance, so it needs the world-space vertices and normals made above: a largest
        // side of 2 and a poof of 1.05 give 0.1.
        var margin = (poof - 1) * Largest(mesh.Bounds.Size);
        mesh.Vertices =
            [.. mesh.Vertices.Zip(mesh.Normals, (vertex, normal) => frame.InverseTransformPoint(vertex + normal * margin))];
        mesh.RecalculateNormals();
        return new() { Mesh = mesh, Convex = holder.Convex };
    }

    private static Vector3 Carry(Vector3 point, Collider source, Transform frame) =>
        frame.InverseTransformPoint(source.Transform.TransformPoint(point));

    private static Quaternion Carry(Quaternion orientation, Collider source, Transform frame) =>
        Quaternion.Conjugate(frame.Rotation) * source.Transform.Rotation * orientation;

    /// <summary>
    /// A mirrored object has a negative scale, which would make sizes negative.
    /// </summary>
    private static Vector3 Scale(Transform transform) => Vector3.Abs(transform.LossyScale);

    private static float Largest(Vector3 v) => MathF.Max(v.X, MathF.Max(v.Y, v.Z));
}
