/*
 * Checks that the line plotted for a planet tour is the path the ship then flies, and that the
 * line has the right number of points. The flight test tunes the escape burn by keys, reads the
 * legs and spheres from the plot, launches, and compares plotted points with the ship's place at
 * the same times.
 */
using Starloom.Missions.PlanetTour;
using Starloom.Missions.Tests.Lunar;

namespace Starloom.Missions.Tests;

public class PlanetTourTour
{
    [Fact]
    public void The_ship_follows_the_plotted_line_past_both_giants()
    {
        using var d = SceneDriver.Open(new PlanetTourScene());
        d.Frames(3);
        d.AssertTidyLayout();
        var (ox, tour) = (Orbivex.Instance(), d.Find<PlotPlanetTour>());

        for (int i = 0; i < 10; i++)
            d.Press(Key.D);
        d.Press(Key.X);
        // Ten presses of D bring the burn to 1, and from there X must not start the flight.
        Assert.Equal(1, tour.escapeBurnDv, 1e-9);
        Assert.False(ox.GetEvolve());

        for (int i = 0; i < 10; i++)
            d.Press(Key.A);
        Assert.Equal(["Star", "Ringed giant", "Star", "Ice giant", "Star"], tour.orbitSegments.Select(leg => leg.center.Name));
        Assert.Equal(5, d.Scene.FindAll<LineRenderer>().Count(line => line.Name.StartsWith("Sphere of Influence")));

        d.Press(Key.X);
        d.AssertContinuousCrossings(5);
        d.Until(() => tour.ship.Center?.Name == "Ringed giant");
        d.Seconds(0.6);
        d.SavePicture();
        foreach (int point in new[] { 2, 100, 250, 295 })
        {
            // The first point of the line lies one step after time zero, so point 2 belongs to 3 ×
            // lineDt.
            ox.SetPhysicalTime((point + 1) * tour.lineDt);
            Assert.InRange(Vector3.Distance(tour.lineR[point], ox.GetPhysicsPosition(tour.ship)), 0, 0.001);
        }
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 11)]
    [InlineData(1.05, 11)]
    public void The_line_ends_at_the_first_step_that_reaches_the_final_time(double tFinal, int points)
    {
        // Point 11 lies at 1.1, the first step to reach 1.05. A final time of zero or less gives
        // an empty line.
        using var d = SceneDriver.Open(new PlanetTourScene());
        var tour = d.Find<PlotPlanetTour>();
        (tour.tFinal, tour.lineDt) = (tFinal, 0.1);
        d.Press(Key.P);
        Assert.Equal(points, tour.lineR.Count);
    }
}
