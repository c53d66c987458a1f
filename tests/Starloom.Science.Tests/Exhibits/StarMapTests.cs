/*
 * Walks the star map in one continuous session, so each step starts from the state the last one
 * left: Sirius is checked at rest, then picked by a click and flown to, then left again by the
 * button. Private waits are avoided by stepping the scene through the driver, and the colour
 * classes come last because they repaint the star.
 */
using Starloom.Science.StarMap3D;

namespace Starloom.Science.Tests.Exhibits;

public class StarMapTests
{
    [Fact]
    public void Tour()
    {
        using var d = SceneDriver.Open(new StarMap3DScene());
        var viewer = d.Find<StarMap3D_CameraController>();
        var sirius = d.Scene.FindAll<StarMap3D_Star>().Single(star => star.properName == "Sirius");
        d.Seconds(0.3);
        // Distances are in parsecs: the 8.6 ly read out below, divided by 3.26, is 2.64.
        Assert.Equal(2.64, sirius.Transform.Position.Length(), 0.01);
        Assert.Equal(-16.7, double.RadiansToDegrees(Math.Asin(sirius.Transform.Position.Normalized.Y)), 0.1);
        Assert.Equal(Math.Sqrt(22.4 / Math.PI) / 50, sirius.Transform.LocalScale.X, 1e-3);
        Assert.True(sirius.properNameText.IsShown);
        d.AssertTidyLayout();
        d.SavePicture();

        d.Click(d.Chrome.Help.ScreenRect.Center);
        // The click on Help must not reach the star map beneath it, so the target is still the Sun
        // and no warp has begun.
        Assert.Equal((viewer.theSun, false), (viewer.target, viewer.isWarping));
        d.Click(Camera.Main.WorldToScreen(sirius.Transform.Position).XY);
        Assert.Equal((sirius.Owner, true), (viewer.target, viewer.isWarping));
        d.Until(() => !viewer.isWarping);
        d.Seconds(1);
        d.Drag(d.At(0.5f, 0.02f), d.At(0.6f, 0.02f));
        Assert.InRange(Vector3.Distance(viewer.Transform.Position, sirius.Transform.Position), 4.6, 5);
        Assert.Contains("8.6 ly", d.VisibleText);
        d.SavePicture("StarMap3D-Sirius");

        d.ClickButton("Back to the Sun");
        Assert.Equal(viewer.theSun, viewer.target);
        Assert.InRange(viewer.Transform.Position.Length(), 0, 1e-5);
        d.Seconds(0.3);
        d.SavePicture("StarMap3D-home");

        // Material 0 starts at exactly 2, and 1.99 already falls to 1. The order breaks at the low
        // end, where -0.5 gives 5 but -0.6 gives 4, as 0 does.
        foreach (var (colorIndex, material) in ((float, int)[])[(2, 0), (1.99f, 1), (-0.5f, 5), (0, 4), (-0.6f, 4)])
        {
            sirius.SetStarColor(colorIndex);
            Assert.Same(sirius.starMaterials[material], sirius.rend.Material);
        }
    }
}
