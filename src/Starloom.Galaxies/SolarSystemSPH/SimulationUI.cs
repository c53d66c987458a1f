/*
 * Lets the user pause the disc and choose what is drawn. BuildUI runs once, at start, and gives
 * the widgets handlers that write straight to the SimulationManager's public members; OnFrame
 * works the other way and copies the pause state back to the banner and the button. The manager
 * must be looked up before the widgets are built, because the toggles take their starting state
 * from it. Without a manager the widgets still appear, but only opening and closing the panel has
 * an effect.
 */
using System.Globalization;

namespace Starloom.Galaxies.SolarSystemSPH;

/// <summary>Builds the disc's overlay: a pause button and banner, and a settings panel for what is drawn.</summary>
public sealed class SimulationUI : Component
{
    // In pixels of a 1080 × 1920 reference screen.
    public const float HudButtonSize = 80;
    /// <summary>
    /// These sizes become canvas units only when multiplied by Unit: a button of 80 comes out about
    /// 53.3 units wide, and a row of 48 comes out 32 high.
    /// </summary>
    public const float HudPadding = 12;
    public const float PanelWidth = 280;
    public const float RowHeight = 48;
    public const float RowPadding = 8;

    /// <summary>Canvas units to a reference pixel: the geometric mean of 1280 / 1080 and 720 / 1920.</summary>
    private const float Unit = 2 / 3f;

    /// <summary>
    /// Null when the scene holds no manager at start, so each use below has to allow for that.
    /// </summary>
    private SimulationManager? sim;
    private Panel settingsPanel = null!;
    private Button pauseButton = null!;
    private Label pausedOverlay = null!;

    public void TogglePanel() => settingsPanel.Visible = !settingsPanel.Visible;

    protected override void OnStart()
    {
        sim = SimulationManager.Instance;
        BuildUI();
    }

    protected override void OnFrame()
    {
        if (Keyboard.Pressed(Key.E))
        {
            TogglePanel();
        }

        if (sim is not null)
        {
            // Read afresh every frame, not tracked here, because the space key flips the pause
            // inside SimulationManager without passing through this button.
            pausedOverlay.Visible = sim.Paused;
            pauseButton.Text = sim.Paused ? "▶" : "⏸";
        }
    }

    private void BuildUI()
    {
        pausedOverlay = MakeText(Scene.Canvas, "PAUSED", 40, new Color(1, 0.92156863f, 0.015686275f), bold: true);
        (pausedOverlay.Dock, pausedOverlay.Align, pausedOverlay.Visible) = (Dock.Top, Align.Center, false);
        pausedOverlay.Shadow = true;

        // The settings button and its panel stack at the top left, under the title and the help; pausing is at the top right.
        MakeHudButton(Scene.Canvas, "⚙", Dock.Left).Clicked += TogglePanel;
        pauseButton = MakeHudButton(Scene.Canvas, "⏸", Dock.Right);
        pauseButton.Clicked += () => sim?.Paused = !sim.Paused;

        settingsPanel = MakePanel(Scene.Canvas, Dock.Left);
        PlaceRow(MakeText(settingsPanel, "Settings", 22, Color.White, bold: true), 34);
        // The toggle copies the field once, when it is made, and from then on only the toggle
        // writes to the field.
        MakeToggle(settingsPanel, "Show Bodies", sim?.showBodies ?? false).Changed += on => sim?.showBodies = on;
        var showQuadtree = MakeToggle(settingsPanel, "Show Quadtree", sim?.showQuadtree ?? false);
        var depthRow = MakeDepthRow(settingsPanel);
        // The depths matter only while the tree is drawn, so the row follows the toggle: here for
        // the starting state, and in the handler below for each change.
        depthRow.Visible = showQuadtree.IsOn;
        showQuadtree.Changed += on =>
        {
            sim?.showQuadtree = on;
            depthRow.Visible = on;
        };
        settingsPanel.Visible = false;
    }

    private static Label MakeText(Widget parent, string content, float fontSize, Color color, bool bold = false) => parent.Add(
        new Label { Text = content, Size = fontSize * Unit, Color = color, Bold = bold, Grow = false }, "Txt_" + content);

    private static Button MakeHudButton(Widget parent, string label, Dock dock) => parent.Add(
        new Button
        {
            Text = label,
            Dock = dock,
            Size = 30 * Unit,
            Width = HudButtonSize * Unit,
            Height = HudButtonSize * Unit,
            Grow = false,
        },
        "HudBtn_" + label);

    /// <summary>
    /// A margin is added on each side, so that the rows keep the full 280 reference pixels, about
    /// 186.7 units.
    /// </summary>
    private static Panel MakePanel(Widget parent, Dock dock) => parent.Add(
        new Panel { Dock = dock, Width = PanelWidth * Unit + 2 * Theme.Margin, Spacing = RowPadding * Unit }, "SettingsPanel");

    /// <summary>
    /// Hands the row back, so that a widget can be made, sized and kept in one expression.
    /// </summary>
    private static T PlaceRow<T>(T row, float height)
        where T : Widget => row.With(row => row.Height = height * Unit);

    private static Toggle MakeToggle(Widget parent, string labelText, bool isOn) =>
        PlaceRow(parent.Add(new Toggle { Text = labelText, IsOn = isOn }, "Toggle_" + labelText), RowHeight);

    /// <summary>
    /// Both fields start at 0, as depthMin and depthMax do. Equal depths leave the minimum not
    /// below the maximum, so every leaf is drawn until the user enters a range.
    /// </summary>
    private Widget MakeDepthRow(Widget parent)
    {
        var row = PlaceRow(parent.Add(new Widget { Flow = Flow.Row, Grow = true }, "DepthRow"), RowHeight);
        MakeText(row, "Depth:", 18, Color.White);
        MakeInputField(row, "0", depth => sim?.depthMin = depth);
        MakeText(row, "to", 18, Color.White);
        MakeInputField(row, "0", depth => sim?.depthMax = depth);
        return row;
    }

    private static void MakeInputField(Widget parent, string defaultText, Action<int> entered)
    {
        var input = new InputField { Text = defaultText, Placeholder = defaultText, Kind = InputKind.Integer, Width = 54 };
        parent.Add(input, "InputField").EditEnded += text =>
        {
            // Text that is not a whole number in the range of an int, an empty field included,
            // leaves the last depth in force.
            if (int.TryParse(text, CultureInfo.InvariantCulture, out int value))
            {
                entered(value);
            }
        };
    }
}
