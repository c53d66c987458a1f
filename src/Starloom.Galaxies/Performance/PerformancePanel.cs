/*
 * Builds the performance panel and wires it to the components that measure and record. The labels
 * go to UiPerformance, and the graph panels to UiGraphs, which finds the line inside each when it
 * starts. The switch drives recording, and the buttons call straight into UiGraphs. The caller
 * gets the UiGraphs component back.
 */
namespace Starloom.Galaxies.Performance;

/// <summary>Puts the performance read-outs, graphs and their buttons into a scene.</summary>
public static class PerformancePanel
{
    public const string ExportName = "galaxy-performance.csv";

    public static UiGraphs AddPerformancePanel(this Scene scene)
    {
        var panel = scene.AddPanel(Dock.BottomLeft, width: 280);
        var figures = panel.AddRow();
        var owner = scene.Add("Performance");
        owner.Add(new UiPerformance
        {
            Fps = figures.AddLabel("FPS: 0"),
            cpuCounterText = figures.AddLabel("0% CPU").With(label => label.Align = Align.Right),
            processorCount = Environment.ProcessorCount,
        });

        var record = panel.AddSwitch("Record graphs", false);
        var details = panel.AddColumn().With(column => column.Visible = false);
        // The order matters: UiGraphs plots the frame rate on the first line and the processor on
        // the second. The legends match its scaling, 10 units to a row and, for the frame rate, a
        // quarter column to a second.
        var graphs = owner.Add(new UiGraphs
        {
            Graphs =
            [
                AddGraph(details, "Frame rate: 10 FPS by 4 s a cell", Theme.Good, shown: true),
                AddGraph(details, "Processor: 10 % by 1 s a cell", Theme.Accent, shown: false),
            ],
        });
        graphs.csv.filename = ExportName;
        record.Changed += on =>
        {
            graphs.GraphStart = on;
            // Once frames are recorded, the details stay open after recording stops, so that they
            // can still be reset or exported.
            details.Visible = on || graphs.csv.data.Count > 0;
        };

        var buttons = details.AddRow().With(row => row.Spacing = 4);
        (string Text, Action Act)[] actions =
            [("Pause", graphs.pause), ("Resume", graphs.resume), ("Reset", graphs.initGraph), ("Export", graphs.SaveData)];
        foreach (var (text, act) in actions)
        {
            buttons.AddButton(text, act).With(button => (button.Size, button.Padding) = (Theme.SmallTextSize, new Vector2(3, 3)));
        }

        return graphs;
    }

    private static SceneObject AddGraph(Widget parent, string legend, Color color, bool shown)
    {
        var panel = parent.AddColumn().With(column => (column.Spacing, column.Visible) = (4, shown));
        panel.AddNote(legend);
        var grid = panel.Add(new UiGridRenderer { Height = 84, Color = Theme.Track, gridSize = (1, 5) }, "Grid");
        // The line needs the grid itself, since it scales its points by the grid's current size
        // and zero row.
        grid.Add(new UiLineRenderer { Stretch = true, grid = grid, thickness = 2.5f, Color = color }, "Line");
        return panel.Owner;
    }
}
