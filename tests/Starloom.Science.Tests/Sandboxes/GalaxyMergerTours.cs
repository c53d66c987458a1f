/*
 * Tests two galaxy exhibits, one with whole galaxies that merge and one that builds them star by
 * star. A preference decides whether the first opens with its guided steps, so tests of free play
 * set it beforehand. Merging is watched through the group's list of cores, which shrinks when two
 * become one.
 */
using Starloom.Science.GalaxyMerger;
using Starloom.Science.GalaxyMergerHiRes;
using static Starloom.Science.Tests.Sandboxes.SandboxTours;

namespace Starloom.Science.Tests.Sandboxes;

public class GalaxyMergerTours
{
    /// <summary>
    /// Marks the guide as finished while the scene is being prepared, so that the controller finds
    /// it done when it starts.
    /// </summary>
    private static SceneDriver ReturnVisit() =>
        SceneDriver.Open(
            new GalaxyMergerScene(), new() { Prepare = () => Preferences.SetInt(GalaxyMerger_Controller.FinishedKey, 1) });

    [Fact]
    public void A_first_visit_goes_through_six_steps_and_is_remembered()
    {
        using var d = SceneDriver.Open(new GalaxyMergerScene());
        var controller = d.Find<GalaxyMerger_Controller>();
        // Each action answers one popup, in the order they appear. The first and fourth each add a
        // galaxy, which accounts for the two cores at the end.
        Action[] steps =
        [
            () => d.DoubleClick(d.At(0.4f, 0.4f)),
            () => d.Pick("Galaxy", "Andromeda Galaxy"),
            () => d.Drag(d.At(0.5f, 0.5f), d.At(0.5f, 0.65f)),
            () => d.DoubleClick(d.At(0.62f, 0.6f)),
            () => d.Slide("Time zoom", 2),
            () => d.ClickButton("Learn"),
        ];
        for (int step = 0; step < steps.Length; step++)
        {
            // Checked before the action is taken: each earlier action must have moved the guide on
            // by exactly one step.
            Assert.Equal((true, step), (controller.isOnboarding, controller.popupIndex));
            steps[step]();
            d.Seconds(0.5);
            d.AssertTidyLayout();
        }

        Assert.Equal(1, Preferences.GetInt(GalaxyMerger_Controller.FinishedKey));
        Assert.Equal(2, d.Find<GalaxyGroup>().Cores.Count);
    }

    [Fact]
    public void Two_galaxies_merge_and_the_Whirlpool_brings_its_companion()
    {
        using var d = ReturnVisit();
        var group = d.Find<GalaxyGroup>();
        d.Seconds(1);
        d.SavePicture();
        d.Slide("Time zoom", 5);
        d.Seconds(3);
        d.SavePicture("GalaxyMerger-tails");
        d.Until(() => group.Cores.Count == 1, 20);
        // The merged core carries the mass of both galaxies, and the engine holds it multiplied by
        // its mass scale.
        Assert.Equal(460 * Orbivex.Instance().massScale, Orbivex.Instance().GetMass(group.Cores[0].Body), 1);

        d.ClickButton("Clear");
        // Time is slowed so that the pair has barely moved when its spacing is measured.
        d.Slide("Time zoom", 0.1f);
        d.Pick("Galaxy", "Whirlpool Galaxy");
        d.Seconds(0.4);
        DoubleTap(d, d.At(0.4f, 0.5f));
        // One tap brings two cores, the galaxy first and its companion, of half the mass, second.
        Assert.Equal([160f, 80f], group.Cores.Select(core => core.Body.mass));
        Assert.Equal(140, group.Cores[1].Transform.Position.X - group.Cores[0].Transform.Position.X, 1f);
    }

    [Theory]
    [InlineData(0, 3, -4)]
    [InlineData(0, -3, -4)]
    [InlineData(0, 3, 4)]
    public void Rings_face_a_camera_above_or_below(float x, float y, float z)
    {
        var camera = new Vector3(x, y, z);
        var facing = RingFacing.Towards(camera);
        // Rotating the z axis by the node and tilt gives the normal of the ring's plane.
        var normal = OrbitFrame.Orientation(facing.Node, facing.Tilt, 0) * Vector3.UnitZ;
        // A ring looks the same from both sides, so the normal may point towards the camera or
        // away from it.
        Assert.Equal(1, MathF.Abs(Vector3.Dot(normal, camera.Normalized)), 1e-4);
    }

    [Fact]
    public void Stars_come_one_a_frame_and_an_elliptical_is_all_bulge()
    {
        using var d = SceneDriver.Open(new GalaxyMergerHiResScene());
        d.Seconds(14);
        d.SavePicture();
        d.AssertTidyLayout();
        d.Pick("Type", "Elliptical");
        d.Click(d.At(0.7f, 0.2f), MouseButton.Right);
        d.Frames(40);
        // A ratio of 1 singles out the elliptical's stars from those of the galaxy already on
        // screen.
        var stars = d.Scene.FindAll<nBody_Controller>().Where(star => star.nucleusToDiskRatio == 1).ToList();
        // At one star a frame, 40 frames can give little more than 40.
        Assert.InRange(stars.Count, 20, 43);
        // Up to three stars may lack the core material, and a star without a renderer yet counts
        // among them.
        Assert.True(stars.Count(star => star.rend?.Material == star.coreMaterial) >= stars.Count - 3);
    }
}
