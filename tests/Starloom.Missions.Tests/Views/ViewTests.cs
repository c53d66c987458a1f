/*
 * Checks the camera controls in small scenes built on the spot, so that the expected positions and
 * widths follow from the few numbers given here.
 */
namespace Starloom.Missions.Tests.Views;

public class ViewTests
{
    [Fact]
    public void The_boom_shortens_to_its_limit_and_thins_only_lines_of_world_width()
    {
        using var d = SceneDriver.Open(scene =>
        {
            var boom = scene.Add("Boom");
            scene.AddCamera(new Vector3(0, 0, -100), Vector3.Zero).Transform.SetParent(boom.Transform, keepWorldPose: true);
            boom.Add<CameraSpin>();
            boom.Add(new LineScaler { zoomSlope = 1 });
            scene.Add("World").AddLine(Color.White, 5).WidthInWorldUnits = true;
            scene.Add("Pixels").AddLine(Color.White, 5);
        });
        // Two seconds are enough to bring the camera from 100 away to the limit of 1. World widths
        // shrink in the same ratio, 5 × 1/100 = 0.05, while the width in pixels stays 5.
        d.Hold(Key.Period, 2);
        Assert.Equal(-1, Camera.Main.Transform.Position.Z, 1e-4);
        Assert.Equal(0.05, d.Find("World").Require<LineRenderer>().Width, 1e-5);
        Assert.Equal(5, d.Find("Pixels").Require<LineRenderer>().Width);
    }

    [Fact]
    public void A_camera_keeps_its_offset_from_anchor_to_anchor_and_V_wraps_round()
    {
        using var d = SceneDriver.Open(scene => scene.Add("Select").Add(new CameraAnchorSelect
        {
            myCamera = scene.AddCamera(new Vector3(0, 0, -10), Vector3.Zero),
            anchors = [.. Enumerable.Range(0, 3).Select(i => scene.Add("Anchor").At(5 * i, 0, 0))],
        }));
        // The anchors stand at x = 0, 5 and 10, so F3 takes the last one and V has to wrap round
        // to the first.
        d.Press(Key.F3);
        Assert.Equal(new Vector3(10, 0, -10), Camera.Main.Transform.Position);
        d.Press(Key.V);
        Assert.Equal(new Vector3(0, 0, -10), Camera.Main.Transform.Position);
    }
}
