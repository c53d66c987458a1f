/*
 * Plays the three body scene through four solutions picked from its lists, judging each by where
 * the stars stand after a known time.
 */
using Starloom.Missions.ThreeBody;

namespace Starloom.Missions.Tests;

public class ThreeBodyTour
{
    [Fact]
    public void The_figure_eight_closes_and_the_lists_load_other_solutions()
    {
        using var d = SceneDriver.Open(new ThreeBodyScene());
        var picker = d.Find<SolutionPicker>();
        Vector3[] Places() => [.. picker.Stars.Select(star => star.Transform.Position)];
        var start = Places();

        // Half way round a star must have moved, or the closing check below could pass with stars
        // that stand still.
        d.Until(() => picker.Elapsed > 6.326 / 2);
        Assert.True(Vector3.Distance(start[0], Places()[0]) > 1);
        // Stopping half a frame early lands on the frame nearest to the full period of 6.326.
        d.Until(() => picker.Elapsed > 6.326 - SceneDriver.FrameSeconds / 2);
        Assert.All(start.Zip(Places()), pair => Assert.InRange(Vector3.Distance(pair.First, pair.Second), 0, 0.02));
        d.Seconds(0.5);
        d.AssertTidyLayout();
        d.SavePicture();

        d.Pick("Family", "Lagrange");
        d.Seconds(2);
        Assert.All(Places(), place => Assert.Equal(1, place.Length(), 0.001));

        // This one is integrated by another method than the rest.
        d.Pick("Orbit", "Linear");
        d.Seconds(1);
        Assert.IsType<HermiteIntegrator>(Orbivex.Instance().GetWorldState().integrator);
        Assert.InRange((Places()[0] + Places()[2]).Length(), 0, 0.001);

        d.Pick("Family", "Choreographies");
        d.Pick("Orbit", "Moth I");
        d.Until(() => picker.Elapsed > 14.894 - SceneDriver.FrameSeconds / 2);
        // The start is still the figure eight's, so this holds only because the moth begins from
        // the same places, within 0.03.
        Assert.All(start.Zip(Places()), pair => Assert.InRange(Vector3.Distance(pair.First, pair.Second), 0, 0.03));
        d.SavePicture("ThreeBody-Moth");
    }
}
