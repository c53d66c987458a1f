namespace Starloom.Stage.Physics;

/// <summary>How a body's mass is spread, in the body's axes at world scale. Products of inertia are neglected.</summary>
/// <param name="Center">The centre of mass, from the body's origin.</param>
/// <param name="UnitInertia">The moments of inertia per unit mass.</param>
internal readonly record struct MassShape(Vector3 Center, Vector3 UnitInertia)
{
    /// <summary>Fills the solid colliders of a body evenly. A body with none has unit inertia about its origin.</summary>
    public static MassShape Of(RigidBody body, List<Collider> solids)
    {
        var toBody = Quaternion.Conjugate(body.Rotation);
        var total = 0f;
        var firstMoment = Vector3.Zero;
        var secondMoment = Vector3.Zero;
        foreach (var collider in solids)
        {
            ref readonly var shape = ref collider.Shape;
            var (volume, spread) = Measure(shape);
            var middle = collider is MeshCollider mesh ? mesh.Middle : shape.Position;
            var center = Vector3.Transform(middle - body.Position, toBody);
            total += volume;
            firstMoment += volume * center;
            secondMoment += volume * (Turn(spread, toBody * shape.Rotation) + center * center);
        }

        if (!(total > 0))
        {
            return new MassShape(Vector3.Zero, Vector3.One);
        }

        var mean = firstMoment / total;
        var variance = secondMoment / total - mean * mean;
        var inertia = new Vector3(variance.Y + variance.Z, variance.X + variance.Z, variance.X + variance.Y);
        return new MassShape(mean, Vector3.Max(inertia, new Vector3(1e-12f)));
    }

    /// <summary>
    /// Volume and mean squared coordinates: exact for a ball and a box, close for a capsule; a hull counts as its box.
    /// </summary>
    private static (float Volume, Vector3 Spread) Measure(in ConvexShape shape)
    {
        var (half, radius) = (shape.HalfExtents, shape.Radius);
        var volume = radius > 0
            ? MathF.PI * radius * radius * (4 * radius / 3 + 2 * (half.X + half.Y + half.Z))
            : 8 * half.X * half.Y * half.Z;
        return (volume, half * (half + new Vector3(radius)) / 3 + new Vector3(radius * radius / 5));
    }

    private static Vector3 Turn(Vector3 spread, Quaternion rotation)
    {
        var x = Vector3.Transform(Vector3.UnitX, rotation);
        var y = Vector3.Transform(Vector3.UnitY, rotation);
        var z = Vector3.Transform(Vector3.UnitZ, rotation);
        return x * x * spread.X + y * y * spread.Y + z * z * spread.Z;
    }
}
