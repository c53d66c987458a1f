/*
 * Checks the geometry of built meshes by their enclosed volume, that a shared primitive refuses
 * changes, and that trails and lines keep the right points, also when their owner is copied.
 */
namespace Starloom.Stage.Tests.Rendering;

public sealed class ShapeTests
{
    [Fact]
    public void SolidsEncloseTheirVolumeAndFaceOutwards()
    {
        static MeshBuilder Fine() => new() { Segments = 96 };
        var slant = new Vector3(2, 1, 2);
        (Mesh Mesh, double Volume)[] solids =
        [
            (Mesh.Cube, 1),
            (Mesh.Sphere, Math.PI / 6),
            (Fine().Cylinder(Vector3.One, Vector3.One + slant, 2).Build(), 12 * Math.PI),
            (Fine().Cone(default, Vector3.UnitX * 3, 1).Build(), Math.PI),
            (Fine().Torus(default, slant, 3, 1).Build(), 2 * Math.PI * 3 * 3), // The tube is a dodecagon, of area 3.
            (Fine().Ellipsoid(default, new Vector3(1, 2, -3)).Build(), 8 * Math.PI),
            (Fine().Prism([default, Vector3.UnitX, Vector3.UnitY], -Vector3.UnitZ).Build(), 0.5),
        ];
        Assert.All(solids, solid =>
        {
            var (mesh, volume) = solid;
            var v = mesh.Vertices;
            var faces = mesh.Triangles.Chunk(3)
                .Select(t => (Corner: t[0], Area: Vector3.Cross(v[t[1]] - v[t[0]], v[t[2]] - v[t[0]])))
                .ToList();
            // Each triangle forms a tetrahedron with the origin, and a sixth of this product is
            // its signed volume. The sum is the enclosed volume only if the surface is closed and
            // wound outwards; the other winding makes it negative. With 96 segments a circle loses
            // about 0.07% of its area, well within the 0.5% allowed.
            Assert.Equal(volume, faces.Sum(face => Vector3.Dot(v[face.Corner], face.Area) / 6.0), volume * 0.005);
            // The normal must lie on the side the winding faces. A triangle without area fails
            // here too.
            Assert.All(faces, face => Assert.True(Vector3.Dot(mesh.Normals[face.Corner], face.Area) > 0));
        });
    }

    [Fact]
    public void ThePrimitivesCannotBeChangedForLaterScenes() =>
        Assert.Throws<InvalidOperationException>(() => Mesh.Cube.Vertices = []);

    [Fact]
    public void ATrailHoldsTheLastOfThePathAndACopyStartsWithout()
    {
        TrailRenderer trail = null!;
        using var driver = SceneDriver.Open(scene => trail = scene.Add("Ship").AddTrail(Color.White, seconds: 1));
        trail.MinDistance = 2.5f;
        for (int frame = 1; frame <= 1200; frame++)
        {
            trail.Transform.Position = new Vector3(frame, 0, 0);
            driver.Frames();
        }

        Assert.Equal(1200, trail.Points[^1].X);
        // One second is 60 frames of 1 unit, so the oldest point is near 1140. With steps of 1 a
        // distance of 2.5 is first passed after 3 units, which makes about 60 / 3 = 20 points,
        // besides the end that follows the ship.
        Assert.InRange(trail.Points[0].X, 1139, 1144);
        Assert.InRange(trail.Count, 20, 22);
        Assert.Equal(0, trail.Owner.Instantiate().Require<TrailRenderer>().Count);
    }

    [Fact]
    public void ACopyOfALineHasItsOwnPoints()
    {
        LineRenderer line = null!;
        using var driver = SceneDriver.Open(scene => line = scene.Add("Line").AddLine(Color.Red));
        line.SetPoints(Vector3.Zero, Vector3.One);
        var copy = line.Owner.Instantiate().Require<LineRenderer>();
        // The change comes after the copy was made, so it would show in the copy if the two shared
        // their points.
        line[1] = Vector3.Zero;
        Assert.Equal((Vector3.One, Color.Red), (copy[1], copy.Color));
    }
}
