/*
 * Builds the planning panel around one planner: sliders and buttons change its fields,
 * ComputeAndPlot renews the plot and report, and delegates read them back for display. The
 * planner's linePlot must be set before AddPlannerPanel runs, since its title is read at once.
 */
namespace Starloom.Missions.Lunar;

/// <summary>The panel and help lines of the two scenes that plan with a <see cref="LunarPlanner"/>.</summary>
public static class PlannerPanel
{
    /// <summary>
    /// Help text only: LunarPlanner and InjectionBurn test these keys in their own OnFrame, so a
    /// new binding must be changed there too.
    /// </summary>
    public static Control[] Keys =>
    [
        Controls.Key(Key.I, Key.K, "crossing angle λ, by 1°"),
        Controls.Key(Key.O, Key.L, "crossing angle λ, finely"),
        Controls.Key(Key.W, Key.S, "flight-path angle"),
        Controls.Key(Key.R, "take the other solution"),
        Controls.Key(Key.X, "make the burn"),
    ];

    /// <summary>A plot whose lines stay out of the scene, for the panel to paint.</summary>
    public static LinePlotBasic AddPanelPlot(this Scene scene, string title)
    {
        var plot = scene.AddLinePlot(width: 1, height: 1);
        (plot.title, plot.drawLabels) = (title, false);
        // Disabled lines still hold the points and colours that Paint reads.
        plot.axis.Enabled = plot.line.Enabled = plot.line2.Enabled = false;
        return plot;
    }

    public static void AddPlannerPanel(this Scene scene, LunarPlanner planner, InjectionBurn burn, LunarFlight flight)
    {
        var panel = scene.AddPanel(Dock.Right, "Flight plan", width: 310).ShownWhile(() => !flight.IsUnderway);
        panel.AddNote(planner.linePlot.title);
        panel.AddGraphic(92, (painter, area) => Paint(planner.linePlot, painter, area));
        panel.AddLabel(() => EarthMoonSystem.Printable(planner.linePlot.report)).Size = 12;
        // Dragging rounds to a tenth of a degree, so 12.34 becomes 12.3.
        panel.AddLinkedSlider("Crossing angle λ", 0, 90, () => planner.lambda1Deg,
            degrees => Replan(() => planner.lambda1Deg = Math.Round(degrees, 1)), "°", "0.##");
        panel.AddLinkedSlider("Flight-path angle", 0, 90, () => planner.phi0Degrees,
            degrees => Replan(() => planner.phi0Degrees = Math.Round(degrees)), "°", "0");

        var buttons = panel.AddRow();
        buttons.AddButton("Other solution", () => Replan(() => planner.secondRoot = !planner.secondRoot));
        buttons.AddButton("Burn", burn.Launch, primary: true);

        // The change must come first: ComputeAndPlot reads the planner's fields, and would
        // otherwise plan with the old values.
        void Replan(Action change)
        {
            change();
            planner.ComputeAndPlot();
        }
    }

    private static void Paint(LinePlotBasic plot, Painter painter, Rect area)
    {
        // Painted in this order, the main line ends up on top.
        Stroke(plot.axis, 1);
        Stroke(plot.line2, 1.2f);
        Stroke(plot.line, 2);

        void Stroke(LineRenderer line, float width) =>
            painter.Polyline([.. line.Points.ToArray().Select(point => area.PointAt(point.X, point.Y))], line.Color, width);
    }
}
