/*
 * Checks the camera's conversions between screen and world, with and without perspective, and
 * which of two cameras is the main one.
 */
namespace Starloom.Stage.Tests.Rendering;

public sealed class CameraTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ScreenAndWorldConversionsAgreeWithGeometryAndEachOther(bool orthographic)
    {
        using var driver = SceneDriver.Open(scene => scene.AddCamera(new Vector3(10, 0, 0), Vector3.Zero, fieldOfView: 90));
        var camera = Camera.Main;
        (camera.Orthographic, camera.OrthographicSize) = (orthographic, 10);

        // Looking along −x, +z is to the right; ten units fill half the height.
        var point = new Vector3(0, 5, 10);
        // Both projections show 10 units in half the height of 360 pixels, so a unit is 36 pixels.
        // From the centre at (640, 360) the point lies 360 to the right and 180 up, at (1000,
        // 540), with its depth of 10 as z.
        var screen = camera.WorldToScreen(point);
        Assert.True(Vector3.Distance(new Vector3(1000, 540, 10), screen) < 1e-2f, $"{screen}");
        Assert.True(Vector3.Distance(point, camera.ScreenToWorld(screen)) < 1e-4f);
        Assert.True(Vector3.Distance(point, camera.ScreenToPlane(screen.XY, Vector3.Zero, Vector3.UnitX)!.Value) < 1e-4f);
        // This plane lies behind the camera, so the ray through the pixel does not meet it.
        Assert.Null(camera.ScreenToPlane(screen.XY, new Vector3(20, 0, 0), Vector3.UnitX));
        Assert.Equal(10 / 360f, camera.WorldPerPixel(point), 1e-6f);
    }

    [Fact]
    public void TheMainCameraFollowsEnablingAndPriority()
    {
        Camera first = null!, second = null!;
        using var driver = SceneDriver.Open(scene =>
        {
            (first, second) = (scene.AddFlatCamera(1), scene.AddFlatCamera(2));
            Assert.Same(first, Camera.Main);
        });

        first.Enabled = false;
        Assert.Same(second, Camera.Main);
        // The first camera is still disabled here, and must be the main one again at once, without
        // a frame in between.
        first.MakeMain();
        Assert.Same(first, Camera.Main);
    }
}
