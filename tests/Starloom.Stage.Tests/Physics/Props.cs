/*
 * Builds the objects that physics and particle tests share. Place gives each collider a
 * ContactRecorder on the same object, which Recorder later fetches, so Recorder fails on objects
 * made another way.
 */
namespace Starloom.Stage.Tests.Physics;

/// <summary>The things that the physics tests drop, throw and aim at.</summary>
internal static class Props
{
    public static T Place<T>(this Scene scene, string name, Vector3 position, T collider)
        where T : Collider
    {
        var holder = scene.Add(name);
        holder.Transform.Position = position;
        holder.Add(new ContactRecorder());
        return holder.Add(collider);
    }

    public static RigidBody Ball(this Scene scene, string name, Vector3 position, float mass = 1) =>
        scene.Place(name, position, new SphereCollider())
            .Owner.Add(new RigidBody { Mass = mass, UseGravity = false, AngularDrag = 0 });

    public static ContactRecorder Recorder(this Component component) => component.Owner.Require<ContactRecorder>();

    /// <summary>A square of n by n unit cells in the xz plane from the origin, mapped once over.</summary>
    public static Mesh Grid(int n)
    {
        // Corner i sits in column i % (n + 1) and row i / (n + 1), since n cells need n + 1
        // corners a side.
        var corners = Enumerable.Range(0, (n + 1) * (n + 1)).Select(i => new Vector2(i % (n + 1), i / (n + 1))).ToArray();
        // The lowest corner of each cell, skipping the spare corner at the end of a row: for n =
        // 2, cell 3 starts at 1 + 1 * 3 = 4.
        var cells = Enumerable.Range(0, n * n).Select(i => i % n + i / n * (n + 1));
        // Cell c owns triangles 2c and 2c + 1, both wound so that their normals point up.
        return new Mesh
        {
            Vertices = [.. corners.Select(corner => new Vector3(corner.X, 0, corner.Y))],
            Uvs = [.. corners.Select(corner => corner / n)],
            Triangles = [.. cells.SelectMany(v => new[] { v, v + n + 1, v + 1, v + 1, v + n + 1, v + n + 2 })],
        };
    }

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, found {actual}");
}
