/*
 * Checks the porkchop plot from the click on its surface to the arrival at Mars, and the cost
 * grids behind it by themselves. The scene tests pick a departure and arrival from the plot, queue
 * the burns with X and look at what the engine holds. The grid test needs no scene and compares
 * one cell with the textbook Hohmann costs.
 */
using Starloom.Missions.Porkchop;

namespace Starloom.Missions.Tests.Planning;

public class PorkchopTests
{
    [Fact]
    public void A_click_on_the_cheapest_point_picks_a_flight_that_reaches_Mars()
    {
        using var d = SceneDriver.Open(new PorkchopScene());
        d.Frames(3);
        var plot = d.Find<LambertPorkchop>();
        var surface = plot.vTotalMesh;
        // The texture coordinate marks the low end of the colour ramp, so its vertex is the
        // cheapest. If no vertex had it, the index would be -1 and the lookup would throw.
        var cheapest = surface.mesh!.Vertices[Array.IndexOf(surface.mesh.Uvs!, new Vector2(0, PorkchopMesh.RampRow))];
        // Half a cell is added so the click lands inside the cell and not on the corner it shares
        // with its neighbours.
        d.Click(surface.viewCamera.WorldToScreen(surface.Transform.TransformPoint(cheapest + new Vector3(0.5f, 0.5f, 0))).XY);
        d.Frames(2);
        d.Portrait();

        // The window of 2026 opens around the end of October and costs about 5.6 km/s in all.
        Assert.InRange(plot.Burns[0].worldTime, 280, 330);
        Assert.InRange(plot.Burns.Sum(burn => burn.dV) * plot.SpeedScale, 5.3, 6);
        Assert.Equal(surface.ValueAt(0), plot.Burns.Sum(burn => burn.dV), 1e-5);
        Assert.Contains("X to execute maneuver", plot.flightInfoText!.Text);

        d.Press(Key.X);
        d.Press(Key.X);
        d.Frames(1);
        // A departure and an arrival burn: the second X must not queue them again.
        Assert.Equal(2, Orbivex.Instance().GetManeuvers(plot.fromNbody).Count);
        d.FlyAllBurns();
        d.Press(Key.X);
        d.Seconds(0.5);
        Assert.InRange(d.ShipGap("Mars"), 0, 0.02f);
    }

    [Fact]
    public void A_flight_picked_from_an_outdated_plot_is_not_flown_after_a_new_one()
    {
        using var d = SceneDriver.Open(new PorkchopScene());
        d.Frames(3);
        var plot = d.Find<LambertPorkchop>();
        plot.GridClicked(1, 1 + plot.arrivalIntervals / 8);
        d.Press(Key.X);
        // After the first burn the ship is no longer on the orbit the plot was made from, so the
        // next pick comes from an outdated plot.
        d.Until(() => plot.HasLeftPlottedOrbit);
        plot.GridClicked(plot.departureIntervals, plot.arrivalIntervals);
        Assert.Equal(plot.departureEnd, plot.Burns[0].worldTime, 0.01);

        d.Press(Key.P);
        d.Frames(1);
        d.Press(Key.X);
        d.Frames(1);

        // Only the arrival burn of the first flight is left. The pick made before P must not have
        // been queued by the last X.
        Assert.Equal("LPC.2", Assert.Single(Orbivex.Instance().GetManeuvers(plot.fromNbody)).label);
    }

    [Fact]
    public void Costs_approach_Hohmanns_and_short_flights_have_none()
    {
        // From radius 1 to 2 with μ = 1, the target standing a degree short of the far side on arrival.
        double time = Math.PI * Math.Pow(1.5, 1.5), speed = Math.Sqrt(0.5), angle = 179 * Math.PI / 180;
        var (sin, cos) = Math.SinCos(angle);
        var from = new OrbitPropagator(new Vector3d(1, 0, 0), new Vector3d(0, 1, 0), 0, 1);
        var to = new OrbitPropagator(new Vector3d(cos, sin, 0) * 2, new Vector3d(-sin, cos, 0) * speed, time, 1);

        var grids = PorkchopGrids.Compute(from, to, new DataGrid(0, 1, 1, 2, time, 1), minFlightTime: 2);

        // The ellipse has speed 1.155 at radius 1 and 0.577 at radius 2, so the burns cost about
        // 0.155 and 0.130.
        Assert.Equal(Math.Sqrt(4 / 3.0) - 1, grids.Depart.GetData(0, 1), 0.002);
        Assert.Equal(speed - Math.Sqrt(1 / 3.0), grids.Arrive.GetData(0, 1), 0.002);
        // Assert.Equal takes NaN as equal to NaN, which the == operator would not.
        Assert.Equal(double.NaN, grids.Total.GetData(0, 0));
    }
}
