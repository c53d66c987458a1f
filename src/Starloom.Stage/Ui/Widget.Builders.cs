/*
 * Creates child widgets in one call each. The methods fill in a widget, hand it to Add, which puts
 * it on a new child object of this widget's object, and return it for further changes. Handlers
 * are attached after the starting value is assigned, and that order has to be kept for new kinds
 * of child. The second argument of Add names the new object; without it, the name of the type is
 * used.
 */
namespace Starloom.Stage.Ui;

// One line for each kind of child. None of them calls its handler for the starting value.
public partial class Widget
{
    /// <summary>
    /// The colour is nullable because Theme.Text is a static field and cannot be the default of a
    /// parameter.
    /// </summary>
    public Label AddLabel(string text, Color? color = null, float size = Theme.TextSize) =>
        Add(new Label { Text = text, Color = color ?? Theme.Text, Size = size });

    /// <summary>A label that asks for its text every frame.</summary>
    public Label AddLabel(Func<string> text) => Add(new Label { Source = text });

    public Label AddHeading(string text) => Add(new Label { Text = text, Size = Theme.HeadingSize, Bold = true }, "Heading");

    /// <summary>Small, muted text.</summary>
    public Label AddNote(string text) => AddLabel(text, Theme.Muted, Theme.SmallTextSize);

    public Readout AddReadout(string title, string format = "N1", string unit = "") =>
        Add(new Readout { Title = title, Format = format, Unit = unit }, title);

    /// <summary>A read-out that asks for its value every frame.</summary>
    public Readout AddReadout(string title, Func<double> value, string format = "N1", string unit = "") =>
        Add(new Readout { Title = title, Source = value, Format = format, Unit = unit }, title);

    /// <summary>
    /// The lambda picks the overload: one that returns a number becomes Func&lt;double&gt;, one
    /// that returns a string comes here. The text arrives finished, so there is no format or unit.
    /// </summary>
    public Readout AddReadout(string title, Func<string> text) => Add(new Readout { Title = title, TextSource = text }, title);

    public Button AddButton(string text, Action? clicked = null, bool primary = false)
    {
        var button = Add(new Button { Text = text, Primary = primary }, text);
        // Adding a null handler leaves the event as it is, so the argument may be left out.
        button.Clicked += clicked;
        return button;
    }

    public Toggle AddToggle(string text, bool isOn, Action<bool>? changed = null)
    {
        var toggle = Add(new Toggle { Text = text, IsOn = isOn }, text);
        toggle.Changed += changed;
        return toggle;
    }

    public Switch AddSwitch(string text, bool isOn, Action<bool>? changed = null)
    {
        var toggle = Add(new Switch { Text = text, IsOn = isOn }, text);
        toggle.Changed += changed;
        return toggle;
    }

    public Slider AddSlider(string title, float min, float max, float value, Action<float>? changed = null,
        string unit = "", string? format = null, bool whole = false, bool logarithmic = false)
    {
        // The tuple below assigns from left to right, so Value comes after the range, WholeNumbers
        // and Logarithmic, and its setter meets the final settings.
        var slider = new Slider { Title = title, Min = min, Max = max, Unit = unit, Format = format, WholeNumbers = whole };
        (slider.Logarithmic, slider.Value) = (logarithmic, value);
        slider.Changed += changed;
        return Add(slider, title);
    }

    public RadialSlider AddRadialSlider(string title, float min, float max, float value, Action<float>? changed = null,
        string unit = "", string? format = null)
    {
        // An initializer assigns in the order written; keep Value after Min and Max.
        var slider = new RadialSlider { Title = title, Min = min, Max = max, Unit = unit, Format = format, Value = value };
        slider.Changed += changed;
        return Add(slider, title);
    }

    public ProgressBar AddProgressBar(string title = "", float value = 0, Color? color = null) =>
        Add(new ProgressBar { Title = title, Value = value, Color = color ?? Theme.Accent }, title);

    public Dropdown AddDropdown(string title, IEnumerable<string>? options = null, Action<int>? changed = null, int value = 0)
    {
        var dropdown = Add(new Dropdown { Title = title }, title);
        // The options go in before the value, so that the index has entries to refer to. A null
        // list counts as empty.
        dropdown.AddOptions(options ?? []);
        dropdown.Value = value;
        dropdown.Changed += changed;
        return dropdown;
    }

    /// <summary>A row of buttons of which one is lit.</summary>
    public Widget AddChoice(IEnumerable<string> options, Action<int> changed, int value = 0)
    {
        var row = AddRow().With(row => row.Spacing = 5);
        // ToList creates the buttons once; a lazy query would add new ones to the row each time it
        // was read. A value outside the options lights none.
        var buttons = options.Select((text, i) => row.AddButton(text, primary: i == value)).ToList();
        foreach (var button in buttons)
        {
            button.Padding = new Vector2(6, 5);
            // Lights the clicked button, puts out the others and reports its position: the third
            // option gives 2. A click on the button that is already lit reports again.
            button.Clicked += () =>
            {
                buttons.ForEach(other => other.Primary = other == button);
                changed(buttons.IndexOf(button));
            };
        }

        return row;
    }

    public InputField AddInputField(string title, string text = "", Action<string>? editEnded = null,
        InputKind kind = InputKind.Text, string placeholder = "")
    {
        var input = Add(new InputField { Title = title, Text = text, Kind = kind, Placeholder = placeholder }, title);
        input.EditEnded += editEnded;
        return input;
    }

    /// <summary>
    /// With a null height, Measure takes the height from the content.
    /// </summary>
    public Picture AddPicture(Texture? texture, float? height = null) =>
        Add(new Picture { Texture = texture, Height = height, CornerRadius = 5 });

    /// <summary>A plot, gauge or map: the callback gets the painter and the graphic's frame.</summary>
    public Graphic AddGraphic(float height, Action<Painter, Rect>? drawing = null) =>
        Add(new Graphic { Height = height, Drawing = drawing });

    /// <summary>
    /// Grow matters when the parent is itself a row: the new row then shares in the spare width. A
    /// column gives its full width to a child without a Width, whether it grows or not.
    /// </summary>
    public Widget AddRow() => Add(new Widget { Flow = Flow.Row, Grow = true }, "Row");

    public Widget AddColumn() => Add(new Widget { Grow = true }, "Column");

    /// <summary>
    /// Cells share the size of the largest child, and FlowGrid treats a column count below 1 as 1.
    /// </summary>
    public Widget AddGrid(int columns) => Add(new Widget { Flow = Flow.Grid, Columns = columns, Spacing = 6, Grow = true }, "Grid");

    public ScrollView AddScrollView(float maxHeight) => Add(new ScrollView { MaxHeight = maxHeight });

    /// <summary>
    /// Has no Width, so a column stretches it from side to side.
    /// </summary>
    public Widget AddSeparator() => Add(new Widget { Height = 1, Background = Theme.Border }, "Separator");

    /// <summary>A key to the colours of a scene.</summary>
    public Widget AddLegend(params (string Text, Color Color)[] entries)
    {
        var legend = Add(new Widget { Spacing = 3, Grow = true }, "Legend");
        foreach (var (text, color) in entries)
        {
            var row = legend.AddRow();
            // The fixed size keeps the swatch from stretching, and FlowRow centres it against the
            // height of the text.
            row.Add(new Widget { Width = 16, Height = 5, CornerRadius = 2.5f, Background = color }, "Swatch");
            row.AddLabel(text, size: 13);
        }

        return legend;
    }
}
