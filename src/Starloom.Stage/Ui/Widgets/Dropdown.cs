/*
 * Draws the chosen option in a box and, when clicked, adds a popup list with a button for each
 * option. The list is held only while open, so its field doubles as the open state. A row's click
 * goes through Pick to Value, which stores the index and raises Changed if it moved; then the list
 * closes. Clearing the options, disabling the widget, cancelling or clicking outside the list
 * closes it too.
 */
namespace Starloom.Stage.Ui;

/// <summary>
/// A choice from a list. While open, the list is the child "Dropdown List", whose "Scrollbar" reads 1 at the top.
/// </summary>
public sealed class Dropdown : Widget
{
    private const float RowHeight = 28;
    private const float ListPadding = 5;

    private readonly TextBlock title = new(), chosen = new();

    [Copied]
    private List<string> options = [];

    [Copied]
    private int index;
    private OptionList? list;

    public Dropdown() => BlocksPointer = Grow = true;

    /// <summary>Raised while the list is still open.</summary>
    public event Action<int>? Changed;

    public string Title { get; set; } = "";
    public int VisibleRows { get; set; } = 10;
    public IReadOnlyList<string> Options => options;
    public bool IsOpen => list is not null;
    public string SelectedText => index < options.Count ? options[index] : "";
    public override string Caption => $"{Title} {SelectedText}".Trim();

    /// <summary>The index of the chosen option. A change from code is reported too.</summary>
    public int Value
    {
        get => index;
        set
        {
            int previous = index;
            SetSilently(value);
            // Compared after clamping: with three options and index 2, setting 7 leaves 2 and
            // raises nothing.
            if (index != previous)
                Changed?.Invoke(index);
        }
    }

    private Rect Box => Frame.BottomStrip(Theme.ControlHeight);

    /// <summary>
    /// The inner Max keeps the upper bound at 0 when there are no options, because Clamp throws if
    /// it is below the lower bound.
    /// </summary>
    public void SetSilently(int value) => index = Math.Clamp(value, 0, Math.Max(0, options.Count - 1));

    public void AddOptions(params IEnumerable<string> texts) => options.AddRange(texts);

    public void ClearOptions()
    {
        Close();
        options.Clear();
        index = 0;
    }

    public void Open()
    {
        if (IsOpen || options.Count == 0)
            return;

        list = Add(new OptionList { Dropdown = this }, "Dropdown List");
        for (int i = 0; i < options.Count; i++)
        {
            // Each handler needs its own copy: the loop shares one i, which equals the option
            // count by the time a row is clicked.
            int option = i;
            var row = new Button { Text = options[i], Height = RowHeight, Align = Align.Left };
            (row.Flat, row.Primary) = (i != index, i == index);
            list.Add(row, "Item").Clicked += () => Pick(option);
        }

        list.Scrollbar.TopIsOne = true;
        // Aims the chosen row at the middle: 30 options, 10 visible and index 15 give (15 - 5) /
        // 20 = 0.5. The test also avoids a division by zero when the rows fit exactly.
        list.Scrollbar.FromTop = options.Count > VisibleRows ? (index - VisibleRows / 2f) / (options.Count - VisibleRows) : 0;
    }

    public void Close()
    {
        if (list.IsAlive())
        {
            // Destruction waits for the end of the frame, but the list must stop being found at once.
            list.Owner.Name = "Closed List";
            list.Owner.Destroy();
        }

        list = null;
    }

    internal override void ArrangeContent(Rect inner)
    {
        if (list is null)
            return;

        // The extra half row hints that a long list goes on: 20 options with 10 visible take 10.5
        // * 28 + 10 = 304 units.
        float height = Math.Min(options.Count, VisibleRows + 0.5f) * RowHeight + 2 * ListPadding;
        float width = Math.Max(Box.Width, list.Measure(Canvas.Size.X / 2).X);
        // Y grows upwards, so the list goes 4 units below the box if that leaves 4 units at the
        // canvas bottom, and otherwise above it, lowered where needed to stay under the top edge.
        float y = Box.Y - 4 - height >= 4 ? Box.Y - 4 - height : Math.Min(Box.YMax + 4, Canvas.Size.Y - height - 4);
        list.Arrange(new Rect(Math.Min(Box.X, Canvas.Size.X - width - 4), y, width, height));
    }

    protected override void OnClick() => Open();

    protected override void OnDisable() => Close();

    protected override Vector2 MeasureContent(float maxWidth)
    {
        float heading = Title.Length > 0 ? title.Set(Title, new TextStyle(Theme.TextSize), maxWidth).Y + 4 : 0;
        return new Vector2(Math.Min(maxWidth, 220), Theme.ControlHeight + heading);
    }

    protected override void Paint(Painter painter)
    {
        // Lays out the title for the final width, since its height is read below.
        MeasureContent(Frame.Width);
        if (Title.Length > 0)
            painter.Text(title, Frame.TopStrip(title.Size.Y), Theme.Muted);
        painter.Box(Box, IsHovered ? Theme.ControlHover : Theme.Control, Theme.ControlRadius);
        painter.Outline(Box, IsOpen ? Theme.Accent : Theme.Border, Theme.ControlRadius);
        chosen.Set(SelectedText, new TextStyle(Theme.TextSize, Bold: true, MaxLines: 1), Box.Width - 38);
        painter.Text(chosen, Box.Inset(11, 0), Theme.Text);
        var tip = Box.PointAt(1, 0.5f) - new Vector2(16, 2);
        painter.Polyline([tip + new Vector2(-4, 4), tip, tip + new Vector2(4, 4)], Theme.Muted, 1.7f);
    }

    private void Pick(int option)
    {
        // The list closes even if a Changed handler throws.
        try
        {
            Value = option;
        }
        finally
        {
            Close();
        }
    }

    private sealed class OptionList : Panel
    {
        public OptionList() => (Background, Padding, Spacing) = (Theme.Solid, new Vector2(ListPadding), 0);

        public Dropdown Dropdown { get; init; } = null!;

        internal override bool IsPopup => true;
        internal override bool IsModal => true;

        internal override bool OnCancel()
        {
            Dropdown.Close();
            return true;
        }

        protected override void OnClick()
        {
            if (!ScreenRect.Contains(Mouse.Position))
                Dropdown.Close();
        }
    }
}
