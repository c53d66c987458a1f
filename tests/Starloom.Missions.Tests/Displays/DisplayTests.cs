/*
 * Checks the on-screen displays by what they show: orbit panels, a selection panel, the fading
 * message line and a line plot. Each test builds a small scene holding just the display it needs,
 * lets frames or seconds go by so that the display can update, and then reads the visible text or
 * the display's own state.
 */
namespace Starloom.Missions.Tests.Displays;

public class DisplayTests
{
    [Fact]
    public void An_open_orbit_has_a_perigee_and_no_apogee()
    {
        using var d = SceneDriver.Open(scene =>
        {
            scene.AddEngine();
            var planet = scene.AddBody("Planet", 1000, Looks.Earth, 1).Pinned();
            // Perigee is p / (1 + e) = 22 / 2.2 = 10. With e above 1 the orbit never closes, so it
            // has no apogee.
            scene.AddOrbitParamPanel(scene.AddShip().OnRails(planet, p: 22, e: 1.2).AddPredictor());
        });
        d.Frames(2);
        Assert.Contains("Apogee: N/A", d.VisibleText);
        Assert.Contains("Perigee: 10.00", d.VisibleText);
    }

    [Fact]
    public void A_fall_straight_down_has_no_plane_and_so_no_elements()
    {
        using var d = SceneDriver.Open(scene =>
        {
            scene.AddEngine();
            var planet = scene.AddBody("Planet", 1000, Looks.Earth, 1).Pinned();
            // Position and velocity lie on one line, so the angular momentum is zero and no
            // orbital plane is defined.
            scene.AddOrbitParamPanel(scene.AddShip().At(new Vector3(0, 0, 12), new Vector3(0, 0, -1)).AddPredictor(planet));
        });
        d.Frames(2);
        Assert.DoesNotContain("NaN", d.VisibleText);
        foreach (string element in new[] { "Apogee", "Perigee", "Eccentricity", "Inclination", "omega" })
            Assert.Contains($"{element}: N/A", d.VisibleText);
    }

    [Fact]
    public void A_selection_panel_can_be_cleared_at_any_time()
    {
        using var d = SceneDriver.Open(scene => scene.AddPanel(Dock.Right).AddSelectionPanel());
        var panel = d.Find<SelectionPanel>();
        string picked = "";
        foreach (string name in new[] { "Old", "New" })
        {
            // The first pass clears a panel that is still empty, the second one whose button has
            // already been through two frames.
            panel.Clear();
            panel.AddButton(name, () => picked = name);
            d.Frames(2);
        }

        d.ClickButton("New");
        Assert.Equal(("New", 1), (picked, panel.Count));
        Assert.DoesNotContain("Old", d.VisibleText);
    }

    [Fact]
    public void A_second_message_starts_the_fade_afresh()
    {
        using var d = SceneDriver.Open(scene => scene.AddMessageLine(displayTime: 1, fadeTime: 1));
        var display = DisplayManager.Instance()!;
        display.DisplayMessage("First");
        // One second of display and half of the one-second fade leave an alpha of 0.5.
        d.Seconds(1.5);
        Assert.Equal(0.5, display.displayText.Color.A, 0.06);
        display.DisplayMessage("Second");
        // By now 2.4 s have passed since the first message, whose fade would be over; full alpha
        // shows that the second has its own display time.
        d.Seconds(0.9);
        Assert.Equal(1, display.displayText.Color.A);
    }

    [Fact]
    public void A_plot_skips_what_is_not_finite_and_keeps_a_margin()
    {
        using var d = SceneDriver.Open(scene => scene.AddLinePlot(width: 110, height: 110));
        var plot = d.Find<LinePlotBasic>();
        // The NaN point must go, and its x of 50 must not stretch the axis. Both series share the
        // ranges x 0 to 2 and y 2 to 4, drawn over 100 units inside a margin of 5: (1, 4) lands at
        // (55, 105) and (2, 3) at (105, 55).
        plot.PlotData([0, 50, 1], [2, double.NaN, 4], [2], [3]);
        Assert.Equal(2, plot.line.Count);
        Assert.InRange(Vector3.Distance(new Vector3(55, 105, 0), plot.line[1]), 0, 1e-3f);
        Assert.InRange(Vector3.Distance(new Vector3(105, 55, 0), plot.line2[0]), 0, 1e-3f);
    }
}
