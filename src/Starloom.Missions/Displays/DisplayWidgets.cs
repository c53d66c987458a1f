/*
 * Extension methods that create a display component together with the labels, lines or buttons it
 * writes to, and hand them over in its initialiser. Those on a scene make objects of their own,
 * while those on a widget build inside that widget. The component is returned, so the caller can
 * go on to set or feed it.
 */
namespace Starloom.Missions.Displays;

/// <summary>The one-line ways to put the shared displays, with their widgets, into a scene.</summary>
public static class DisplayWidgets
{
    extension(Scene scene)
    {
        /// <summary>The fading message line that <see cref="DisplayManager.Instance"/> finds.</summary>
        public DisplayManager AddMessageLine(Dock dock = Dock.Bottom, float displayTime = 3, float fadeTime = 1) =>
            scene.Add("Display Manager").Add(
                new DisplayManager { displayText = scene.AddText(dock), displayTime = displayTime, fadeTime = fadeTime });

        public OrbitParamPanel AddOrbitParamPanel(OrbitPredictor predictor, Dock dock = Dock.BottomRight, string title = "Orbit")
        {
            var panel = scene.AddPanel(dock, title);
            panel.Spacing = 2;
            return scene.Add("Orbit Parameters").Add(new OrbitParamPanel
            {
                orbitPredictor = predictor,
                orbitPanel = panel.Owner,
                apogee_text = Line(),
                perigee_text = Line(),
                e_text = Line(),
                i_text = Line(),
                UOmega_text = Line(),
                LOmega_text = Line(),
            });

            // Each call adds a new label to the panel, so the order of the initialisers above is
            // the order of the rows; moving one moves its row.
            Label Line() => panel.Add(new Label { Mono = true });
        }

        /// <summary>A plot in the XY plane, with the corner of its axes at its object.</summary>
        public LinePlotBasic AddLinePlot(float width = 100, float height = 100)
        {
            var plot = scene.Add("Plot");
            return plot.Add(new LinePlotBasic
            {
                xRange = width,
                yRange = height,
                axis = Line("Axes", Theme.Muted),
                line = Line("First Curve", Palette.Ship),
                line2 = Line("Second Curve", Palette.Plan),
            });

            // The lines are children of the plot and use local space, so they follow the plot's
            // object when it is moved.
            LineRenderer Line(string name, Color color) => plot.AddChild(name).Add(new LineRenderer { Color = color, WorldSpace = false });
        }
    }

    extension(Widget panel)
    {
        public SelectionPanel AddSelectionPanel()
        {
            // The template belongs to the panel's scene and carries only a button, from which the
            // selection panel is to make its choices.
            var template = panel.Scene.AddTemplate("Choice");
            template.Add<Button>();
            return panel.AddColumn().Owner.Add(new SelectionPanel { buttonPrefab = template });
        }

        public COEDisplay AddElements(OrbitPredictor predictor)
        {
            // Starts empty and stays so until COEDisplay finds an orbit that has been set. The
            // display sits on the label's own object.
            var label = panel.AddLabel("", size: Theme.SmallTextSize);
            return label.Owner.Add(new COEDisplay { orbitPredictor = predictor, textArea = label });
        }
    }
}
