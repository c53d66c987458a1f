namespace Starloom.Testing;

// Widgets are worked through the real input path: one that is hidden, covered or off the screen fails the test.
public sealed partial class SceneDriver
{
    public Chrome Chrome => Find<Chrome>();

    /// <summary>What the widgets and labels on screen read, without tags, one to a line.</summary>
    public string VisibleText
    {
        get
        {
            Scene.Canvas.Layout();
            var texts = Scene.Canvas.Shown.Select(widget => widget.Caption)
                .Concat(Scene.FindAll<WorldLabel>().Where(label => label.IsShown).Select(label => label.Text))
                .Concat(Hud.ImmediateTexts);
            return string.Join('\n', texts.Where(text => text.Length > 0).Select(RichText.Strip));
        }
    }

    /// <summary>The active widget with this text or name or, failing that, the first whose text contains it.</summary>
    public T Widget<T>(string text = "")
        where T : Widget
    {
        var all = Scene.FindAll<T>();
        return all.LastOrDefault(widget => text.Length > 0 && RichText.Strip(widget.Caption) == text)
            ?? all.FirstOrDefault(widget => widget.Name == text)
            ?? all.FirstOrDefault(widget => RichText.Strip(widget.Caption).Contains(text))
            ?? throw new InvalidOperationException($"No {typeof(T).Name} reads \"{text}\". On screen:\n{VisibleText}");
    }

    public void Click(Widget widget) => Click(Reach(widget));

    public void ClickButton(string text) => Click(Widget<Button>(text));

    /// <summary>Clicks a check box or a switch.</summary>
    public void ClickToggle(string text) => Click(Widget<Toggle>(text));

    public void Pick(string dropdown, string option) => Pick(Widget<Dropdown>(dropdown), option);

    public void Pick(Dropdown dropdown, string option)
    {
        Assert.Contains(option, dropdown.Options);
        Pick(dropdown, dropdown.Options.ToList().IndexOf(option));
    }

    public void Pick(Dropdown dropdown, int index)
    {
        Click(dropdown);
        Assert.True(dropdown.IsOpen, $"The list of \"{dropdown.Name}\" did not open.");
        Click(dropdown.Owner.GetAllInChildren<Button>()[index]);
    }

    public void Slide(string slider, float value) => Slide(Widget<Slider>(slider), value);

    /// <summary>Drags the knob to where this value lies.</summary>
    public void Slide(Slider slider, float value)
    {
        Reach(slider);
        float from = slider.Fraction, to = slider.FractionOf(value);
        MouseDown(slider.ScreenPointAt(from));
        for (int step = 1; step <= 4; step++)
            MoveTo(slider.ScreenPointAt(float.Lerp(from, to, step / 4f)));
        MouseUp();
    }

    public void TypeInto(string field, string text) => TypeInto(Widget<InputField>(field), text);

    /// <summary>Replaces the field's text and, unless told not to, presses Enter.</summary>
    public void TypeInto(InputField field, string text, bool enter = true)
    {
        if (!field.IsFocused)
            Click(field);
        Type(text);
        if (enter)
            Press(Key.Enter);
    }

    /// <summary>Holds the stick over (each axis -1 to 1) until <see cref="MouseUp"/>.</summary>
    public void Push(Joystick stick, Vector2 direction)
    {
        var center = stick.ScreenRect.Center;
        if (!stick.IsPressed)
            MouseDown(Reach(stick));
        MoveTo(center + direction * stick.Reach * Canvas.Scale);
    }

    /// <summary>
    /// Fails if docked widgets overlap or leave the screen, a control sticks out of its panel, or a glyph is missing.
    /// </summary>
    public void AssertTidyLayout()
    {
        Scene.Canvas.Layout();
        var shown = Scene.Canvas.Shown.ToList();
        var docked = shown.Where(widget => widget is { Dock: not Dock.None, Anchor: null } and not ModalWindow).ToList();
        foreach (var widget in docked)
        {
            var frame = widget.Frame.Inset(0.5f, 0.5f);
            Assert.True(Scene.Canvas.Frame.Contains(frame.Min) && Scene.Canvas.Frame.Contains(frame.Max),
                $"\"{widget.Name}\" leaves the screen.");
            var other = docked.Find(other => other != widget && other.Frame.Overlaps(frame));
            Assert.True(other is null, $"\"{widget.Name}\" overlaps \"{other?.Name}\".");
        }

        foreach (var widget in shown)
        {
            var block = new TextBlock();
            block.Set(widget.Caption, new TextStyle(Theme.TextSize));
            Assert.False(block.HasMissingGlyphs, $"The bundled fonts lack a character of \"{widget.Caption}\".");
            if (widget.Anchor is null && widget.Owner.GetInParent<Panel>() is { } panel)
                Assert.True(widget.Frame.XMax <= panel.Frame.XMax + 0.5f, $"\"{widget.Name}\" sticks out of \"{panel.Name}\".");
        }
    }

    /// <summary>Wheels the widget into view and returns its centre.</summary>
    private Vector2 Reach(Widget widget)
    {
        Assert.True(widget.Owner.ActiveInHierarchy, $"\"{widget.Name}\" is not shown.");
        Scene.Canvas.Layout();
        if (widget.Owner.GetInParent<ScrollView>() is { Overflow: > 0 } view && view != widget && view.DistanceTo(widget) != 0)
        {
            MoveTo(view.ScreenRect.Center);
            Wheel(-view.DistanceTo(widget) / view.WheelStep);
        }

        var center = widget.ScreenRect.Center;
        var front = Scene.Canvas.WidgetAt(center);
        Assert.True(front == widget, $"\"{widget.Name}\" cannot be reached: the pointer finds \"{front?.Name}\" there.");
        return center;
    }
}
