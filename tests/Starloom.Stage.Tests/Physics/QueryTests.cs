/*
 * Tests the questions that can be put to the physics world or a single collider: rays, lines,
 * closest points, bounds, sphere overlaps and pointer picks. Scenes are built from Props, with
 * positions chosen so that the right answer can be worked out by hand and a cruder method would
 * give a different one.
 */
using static Starloom.Stage.Tests.Physics.Props;

namespace Starloom.Stage.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// Reach is the half-length along X once the shape is stretched by 3 and laid on its side: 0.5
    /// * 3 for the box and 1 * 3 for the capsule. The sphere stays round and takes the largest
    /// scale, hence 1.5.
    /// </summary>
    [Theory]
    [InlineData("sphere", 1.5f)]
    [InlineData("box", 1.5f)]
    [InlineData("capsule", 3)]
    public void RaysBoundsAndClosestPointsFollowTheTransform(string shape, float reach)
    {
        Collider collider = shape switch
        {
            "box" => new BoxCollider(),
            "sphere" => new SphereCollider(),
            _ => new CapsuleCollider(),
        };
        using var d = SceneDriver.Open(scene =>
        {
            // Added before the target, so a raycast returning the first collider instead of the
            // nearest would fail.
            scene.Place("Behind", new(30, 0, 0), new BoxCollider());
            scene.Place("Target", new(10, 0, 0), collider);
        });
        // Changed after the scene has opened, so the queries have to follow the transform and not
        // a shape stored earlier.
        collider.Transform.LocalScale = new(1, 3, 1);
        collider.Transform.Rotation = Quaternion.Euler(0, 0, 90);
        var ray = new Ray(Vector3.Zero, Vector3.UnitX);

        Assert.True(PhysicsWorld.Current.Raycast(ray, out var hit));
        Assert.Same(collider, hit.Collider);
        AssertNear(new(10 - reach, 0, 0), hit.Point, 2e-3f);
        AssertNear(-Vector3.UnitX, hit.Normal, 0.03f);
        AssertNear(new(10 - reach, 0, 0), collider.ClosestPoint(Vector3.Zero));
        Assert.Equal(2 * reach, collider.Bounds.Size.X, 1e-4f);
        // The limit ends 0.1 short of the surface.
        Assert.False(collider.Raycast(ray, out _, 10 - reach - 0.1f));
        // A ray starting inside a collider does not hit it.
        Assert.False(collider.Raycast(new Ray(new(10, 0, 0), Vector3.UnitX), out _));
    }

    [Fact]
    public void AMeshGivesTriangleAndTextureCoordinateEvenInTheCreateCallback()
    {
        var probe = new EarlyProbe();
        using var d = SceneDriver.Open(scene =>
        {
            // The probe comes before the mesh, so its create callback must already find a collider
            // added after it.
            scene.Add("Probe").Add(probe);
            scene.Place("Plot", new(0, 1, 0), new MeshCollider { Mesh = Grid(20) }).Transform.LocalScale = new(2);
        });

        // (15.6, 7.6) lies in the second triangle of the cell in column 7 and row 3.
        Assert.Equal(2 * (3 * 20 + 7) + 1, probe.Hit.TriangleIndex);
        // Dividing by the scale of 2 and then by 20 cells gives 7.8 / 20 = 0.39 and 3.8 / 20 =
        // 0.19.
        AssertNear(new(0.39f, 0.19f, 0), new(probe.Hit.TextureCoordinate, 0));
        AssertNear(new(15.6f, 1, 7.6f), probe.Hit.Point);
        AssertNear(Vector3.UnitY, probe.Hit.Normal);
        AssertNear(new(0, 1, 5), probe.Hit.Collider.ClosestPoint(new(-3, 4, 5)));
        // The segment stops 0.1 above the sheet at height 1.
        Assert.False(PhysicsWorld.Current.Linecast(new(5, 5, 5), new(5, 1.1f, 5), out _));
    }

    [Fact]
    public void SphereOverlapsRespectShapeMaskAndActivity()
    {
        using var d = SceneDriver.Open(scene =>
        {
            // Its nearest point is 2.4 - 0.5 = 1.9 away, inside the radius of 2, and being a
            // trigger does not exclude it.
            scene.Place("Near", new(2.4f, 0, 0), new SphereCollider { IsTrigger = true }).Owner.Layer = 3;
            // Its nearest edge is at (1.5, 1.5), about 2.12 away, so the bounds overlap while the
            // shape does not.
            scene.Place("Only its bounds", new(2, 2, 0), new BoxCollider());
            scene.Place("Floor", new(-5, -1.9f, -5), new MeshCollider { Mesh = Grid(10) });
            scene.Place("Off", Vector3.Zero, new SphereCollider()).Owner.SetActive(false);
        });

        Assert.Equal(["Near", "Floor"], PhysicsWorld.Current.OverlapSphere(Vector3.Zero, 2).Select(found => found.Name));
        Assert.Equal(["Near"], PhysicsWorld.Current.OverlapSphere(Vector3.Zero, 2, 1 << 3).Select(found => found.Name));
    }

    [Fact]
    public void APressIsAClickOnlyWhenItEndsOnTheCollider()
    {
        Collider button = null!;
        using var d = SceneDriver.Open(scene =>
        {
            scene.Add("Camera").Add(new Camera());
            button = scene.Place("Button", new(0, 0, 10), new SphereCollider());
        });
        var middle = new Vector2(Screen.Width, Screen.Height) / 2;
        var aside = middle + new Vector2(300, 0);

        // Starts beside the button and ends on it, which must go unheard because the press began
        // elsewhere.
        d.Drag(aside, middle);
        Assert.Empty(button.Recorder().Heard);
        d.Drag(middle, aside);
        Assert.Equal(["press", "drag", "release"], button.Recorder().Heard);
        d.Click(middle);
        // Pressing and releasing on the button adds the click, and it comes after the release.
        Assert.Equal("click", button.Recorder().Heard[^1]);
    }

    /// <summary>
    /// Casts its line during OnCreate and keeps the hit, so the test can examine it once the scene
    /// is open.
    /// </summary>
    private sealed class EarlyProbe : Component
    {
        public RayHit Hit { get; private set; }

        protected override void OnCreate()
        {
            Scene.Physics.Linecast(new(15.6f, 9, 7.6f), new(15.6f, -9, 7.6f), out var hit);
            Hit = hit;
        }
    }
}
