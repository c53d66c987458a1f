/*
 * Plays whole fluid scenes through a SceneDriver, with keys, mouse and buttons, and checks what
 * the simulation buffers and the rendered pixels then show. Each test opens its own driver, and
 * the steps within a test build on one another: a pause, a drag or a resize stays in force for the
 * lines after it. WatchTheSplash brings the fluid to the moment of impact, and
 * AssertSetUpShowsBeadsAlone then goes back to the set-up view. Pictures are judged by the share
 * of pixels of some colour or by the centre pixel, not against stored images.
 */
using Starloom.Fluid.Planets;
using Starloom.Fluid.RayMarched;
using Starloom.Fluid.ScreenSpace;
using Starloom.Fluid.Simulation;
using Starloom.Fluid.Surface;
using static Starloom.Fluid.Tests.TestPlanets;

namespace Starloom.Fluid.Tests;

public sealed class PlanetTours
{
    /// <summary>When the two large planets of the default set-up have just met.</summary>
    private const float Splash = 3.38f;

    [Fact]
    public void SPH()
    {
        using var driver = SceneDriver.Open(new SPHScene());
        // The particle counts are cubes, 9, 6 and 13 to a side, which makes 3142 in all.
        Assert.Equal(729 + 216 + 2197, driver.Sim.positionBuffer.Count);
        var firstView = Camera.Main.Transform.Rotation;
        WatchTheSplash(driver);

        driver.Press(Key.Space);
        float paused = driver.Sim.simTimer;
        // While paused, the right arrow runs a single step, so the timer must move by 1/60 s and
        // no more.
        driver.Press(Key.RightArrow);
        Assert.Equal(1 / 60.0, driver.Sim.simTimer - paused, 1e-5);

        driver.Drag(driver.At(0.5f, 0.5f), driver.At(0.75f, 0.5f), button: MouseButton.Right);
        // A drag across the full width would turn the view by 220 degrees, so a quarter of it
        // gives 55.
        Assert.Equal(220 * 0.25, Quaternion.Angle(firstView, Camera.Main.Transform.Rotation), 0.5);
        driver.Click(driver.At(0.5f, 0.5f), MouseButton.Right);
        Assert.True(Quaternion.Angle(firstView, Camera.Main.Transform.Rotation) > 50);
        // One right click leaves the view turned; a second straight after it must bring the first
        // view back.
        driver.Click(driver.At(0.5f, 0.5f), MouseButton.Right);
        Assert.True(Quaternion.Angle(firstView, Camera.Main.Transform.Rotation) < 0.5);
        driver.Wheel(50);
        Assert.Equal(30, Camera.Main.FieldOfView);
    }

    [Fact]
    public void ASetUpIsArrangedPlayedAndRestored()
    {
        using var driver = SceneDriver.Open(new SPHScene());
        var spawner = driver.Find<Spawner3D>();
        Assert.False(spawner.planet1Start.ActiveSelf);
        driver.ClickButton("Set up");
        Assert.True(driver.Sim.isPaused);
        driver.Seconds(0.3);
        driver.SavePicture("SPH-setup");
        driver.AssertTidyLayout();

        var (start, terminal) = spawner.Markers(2);
        var moved = new Vector3(-1, 0, -1);
        driver.MouseDown(Camera.Main.WorldToScreen(start.Position).XY);
        driver.MoveTo(Camera.Main.WorldToScreen(moved).XY);
        driver.Seconds(0.4);
        driver.MouseUp();
        Assert.InRange(Vector3.Distance(moved, start.Position), 0, 0.05);
        // Only the start marker was moved, yet the end marker must turn to keep pointing along the
        // new line of flight.
        Assert.InRange(Vector3.Angle(terminal.Position - start.Position, terminal.Forward), 0, 0.5);

        spawner.particleSpawnDensitySlider.Value = 8;
        driver.Slide("Planet 2", 4);
        // Taken before Play, because this vector between the markers is the velocity that the
        // particles of planet 2 must receive.
        var flight = terminal.Position - start.Position;
        driver.ClickButton("Play");
        // Pausing before the restart with R keeps the spawned velocities untouched by any step,
        // which the exact comparison below needs.
        driver.Press(Key.Space);
        driver.Press(Key.R);
        // Particles along a side are the size times the cube root of the density: size 4 at
        // density 8 gives 4 * 2 = 8, hence 512 for planet 2.
        Assert.Equal(4 * 4 * 4 + 8 * 8 * 8 + 6 * 6 * 6, driver.Sim.positionBuffer.Count);
        Assert.Equal(8 * 8 * 8, driver.Velocities.Count(velocity => velocity == flight));

        driver.ClickButton("Set up");
        driver.ClickButton("Restore defaults");
        Assert.Equal(3142, driver.Sim.positionBuffer.Count);
        // A missing key would give the fallback 0, so this also shows that the default is in the
        // preferences.
        Assert.Equal(0.6342907f, Preferences.GetFloat("planet2StartZ", 0));
    }

    [Fact]
    public void SPHSurface()
    {
        using var driver = SceneDriver.Open(new SPHSurfaceScene());
        WatchTheSplash(driver);
        AssertSetUpShowsBeadsAlone(driver);
    }

    [Fact]
    public void SPHRayMarched()
    {
        using var driver = SceneDriver.Open(new SPHRayMarchedScene());
        WatchTheSplash(driver);
        AssertSetUpShowsBeadsAlone(driver);
    }

    [Fact]
    public void SPHScreenSpace()
    {
        using var driver = SceneDriver.Open(new SPHScreenSpaceScene());
        WatchTheSplash(driver);
        Assert.True(driver.FoamCount > 200);
        // The fluid must hold still from here on, because the checks below compare separate
        // pictures and counts.
        driver.Press(Key.Space);
        driver.Resize(960, 540);

        // The camera stands 15 from the centre of the fluid, which is a few units thick.
        var water = driver.Find<FluidRenderTest>();
        driver.Press(Key.Digit2);
        Assert.InRange(CentreRed(driver) * water.depthDisplayScale, 11, 15);

        // Beneath the images, a gauge of the share of the foam pool that is in use.
        var bottomRow = driver.Pixels().AsSpan(0, 4 * Screen.Width).ToArray().Chunk(4);
        double gauged = bottomRow.Count(pixel => pixel[0] < 20 && pixel[1] is > 150 and < 190 && pixel[2] > 235) / (double)Screen.Width;
        Assert.Equal(driver.FoamCount / (double)driver.Sim.maxFoamParticleCount, gauged, 2.0 / Screen.Width);
        driver.Press(Key.Digit5);
        Assert.InRange(CentreRed(driver) * water.thicknessDisplayScale, 0.3, 6);
        driver.AssertTidyLayout();
        driver.Press(Key.Digit3);
        byte[] smoothed = driver.Pixels();
        driver.KeyDown(Key.LeftControl);
        driver.Frames();
        Assert.True(smoothed.Zip(driver.Pixels()).Count(pair => Math.Abs(pair.First - pair.Second) > 20) > 10_000);

        driver.Press(Key.Digit7);
        Assert.True(driver.Log.Contains("Set display mode: Normal") && driver.Log.Contains("Set display mode: 7"));
        AssertSetUpShowsBeadsAlone(driver);
    }

    private static void WatchTheSplash(SceneDriver driver)
    {
        driver.FastForwardTo(Splash);
        driver.Frames();
        driver.SavePicture();
        driver.AssertTidyLayout();

        // The fluid must hold together: over 2700 of the 3142 particles lie within 5 of their mean
        // place.
        var centre = Mean(driver.Positions);
        Assert.True(driver.Positions.Count(position => Vector3.Distance(position, centre) < 5) > 2700);
        Assert.InRange(ShareOfPixels(driver, (red, blue) => blue > red + 80), 0.03, 0.3);
    }

    private static void AssertSetUpShowsBeadsAlone(SceneDriver driver)
    {
        driver.ClickButton("Set up");
        // The lower bound shows that beads are drawn at all, the upper one that they cover little
        // of the view.
        Assert.InRange(ShareOfPixels(driver, (red, _) => red > 100), 0.001, 0.1);
    }

    /// <summary>
    /// Four bytes make a pixel, red first and blue third; averaging 1 for a match and 0 otherwise
    /// gives the share.
    /// </summary>
    private static double ShareOfPixels(SceneDriver driver, Func<int, int, bool> byRedAndBlue)
    {
        byte[] pixels = driver.Pixels();
        return Enumerable.Range(0, pixels.Length / 4).Average(i => byRedAndBlue(pixels[4 * i], pixels[4 * i + 2]) ? 1 : 0);
    }

    /// <summary>
    /// At 960 by 540 the index is 4 * (270 * 960 + 480) = 1,038,720.
    /// </summary>
    private static double CentreRed(SceneDriver driver) =>
        driver.Pixels()[4 * (Screen.Height / 2 * Screen.Width + Screen.Width / 2)] / 255.0;
}
