namespace Starloom.Stage.Ui;

/// <summary>The characters that an input field accepts.</summary>
public enum InputKind { Text, Integer, Decimal }

/// <summary>
/// One line of editable text. While it has the focus, the scene sees no keys. A number field shows a character that it
/// cannot take (a decimal separator, a letter), in red, and ends such an edit with the text it had before. Its owner may
/// refuse an edit too, for a reason of its own (<see cref="Refuse"/>). A refused edit stays on show, in red with its
/// reason, for a few seconds; then the old text is shown again, and the red line goes with it.
/// </summary>
public sealed class InputField : Widget
{
    private const float Inset = 10;

    /// <summary>How long a refused edit stays on show before the old text is shown again.</summary>
    private const double RefusalSeconds = 3;

    private readonly TextBlock title = new(), content = new(), hint = new(), refusal = new();
    private string textAtFocus = "";
    private int caret;
    private bool allSelected;
    private float scroll, sinceKey;
    private double refusedUntil = double.NegativeInfinity;

    /// <summary>What a refused edit held, and why, on show until <see cref="refusedUntil"/>.</summary>
    private string refusedText = "";
    private string? reason;

    public InputField() => BlocksPointer = Grow = true;

    /// <summary>Raised for every change of the text, from code too.</summary>
    public event Action<string>? Changed;

    /// <summary>Raised by Enter.</summary>
    public event Action<string>? Submitted;

    /// <summary>
    /// Raised when the field gives up the focus: by Enter, by a press elsewhere, or by Esc, which undoes the edit.
    /// </summary>
    public event Action<string>? EditEnded;

    public string Title { get; set; } = "";
    public string Placeholder { get; set; } = "";
    public InputKind Kind { get; set; }
    public int MaxLength { get; set; } = 200;
    public bool Mono { get; set; }
    public bool IsFocused { get; private set; }
    public override string Caption => $"{Title} {(Shown.Length > 0 ? Shown : Placeholder)} {(ShowsRefusal ? Refusal : "")}".Trim();

    /// <summary>
    /// Whether the field is marked red: it holds a character that it cannot take, or a refused edit is still on show.
    /// </summary>
    public bool ShowsRefusal => IsFocused ? Text.Any(Refuses) : Time.UnscaledDouble < refusedUntil;

    private string Refusal => reason
        ?? (!Shown.Any(IsSeparator) ? Kind == InputKind.Integer ? "digits only" : "numbers only"
            : Kind == InputKind.Integer ? "whole numbers only" : "decimals take a point");

    /// <summary>What the box shows: the text, or a refused edit while that is on show.</summary>
    private string Shown => !IsFocused && ShowsRefusal ? refusedText : Text;

    public string Text
    {
        get;
        set
        {
            // Set from code, it is what a refusal of the next edit goes back to.
            if (!IsFocused)
                textAtFocus = value;
            if (value == field)
                return;

            field = value;
            caret = Math.Min(caret, value.Length);
            Changed?.Invoke(value);
        }
    } = "";

    private Rect Box => Frame.BottomStrip(Theme.ControlHeight);

    /// <summary>Takes the keyboard and selects the text, so that typing replaces it.</summary>
    public void Focus()
    {
        if (IsFocused)
            return;

        var input = Scene.Canvas.Input;
        input.Focused?.EndEditing();
        input.Focused = this;
        IsFocused = Keyboard.Captured = allSelected = true;
        (textAtFocus, caret, sinceKey, refusedUntil, reason) = (Text, Text.Length, 0, double.NegativeInfinity, null);
    }

    /// <summary>
    /// Refuses the edit that has just ended, saying why in a few words ("months run 1 to 12"). Call it from
    /// <see cref="EditEnded"/> or <see cref="Submitted"/>, before changing the text. The text from before the edit is the
    /// field's text again at once, and is raised as a change; what was typed stays on show, in red with the reason beside
    /// the title, for a few seconds, and then the old text is shown and the red line goes. Clicking into the field ends the
    /// showing sooner.
    /// </summary>
    public void Refuse(string reason)
    {
        Blur();
        ShowRefused(ShowsRefusal ? refusedText : Text, reason);
    }

    /// <summary>Gives the keyboard back to the scene without raising anything.</summary>
    public void Blur()
    {
        if (!IsFocused)
            return;

        Scene.Canvas.Input.Focused = null;
        IsFocused = Keyboard.Captured = allSelected = false;
    }

    internal void EndEditing()
    {
        Blur();
        if (Text.Any(Refuses))
            ShowRefused(Text, null);
        EditEnded?.Invoke(Text);
    }

    private void ShowRefused(string typed, string? why)
    {
        (refusedText, reason, refusedUntil) = (typed, why, Time.UnscaledDouble + RefusalSeconds);
        Text = textAtFocus;
    }

    internal void ReadKeys()
    {
        sinceKey += Time.UnscaledDelta;
        foreach (char typed in Keyboard.Typed)
        {
            if ((Accepts(typed) || Refuses(typed)) && (allSelected || Text.Length < MaxLength))
                Replace(caret, 0, typed.ToString());
        }

        ReadEditingKeys();
        if (Keyboard.Raw.Pressed(Key.Escape))
        {
            Text = textAtFocus;
            EndEditing();
        }
        else if ((Keyboard.Raw.Pressed(Key.Enter) || Keyboard.Raw.Pressed(Key.KeypadEnter)) && Text.Any(Refuses))
        {
            EndEditing();
        }
        else if (Keyboard.Raw.Pressed(Key.Enter) || Keyboard.Raw.Pressed(Key.KeypadEnter))
        {
            string entered = Text;
            Blur();
            Submitted?.Invoke(entered);
            EditEnded?.Invoke(entered);
        }
    }

    protected override void OnDisable() => Blur();

    protected override void OnHold(Vector2 point, bool began)
    {
        if (began && IsFocused)
        {
            int index = 0;
            while (index < Text.Length && content.OffsetOf(index + 1) - 3 < point.X - Box.X - Inset + scroll)
                index++;
            MoveCaret(index);
        }

        if (began)
            Focus();
    }

    protected override Vector2 MeasureContent(float maxWidth)
    {
        content.Set(Shown, new TextStyle(Theme.TextSize, Mono: Mono, Plain: true));
        float heading = Title.Length > 0 ? title.Set(Title, new TextStyle(Theme.TextSize), maxWidth).Y + 4 : 0;
        return new Vector2(Math.Min(maxWidth, 160), Theme.ControlHeight + heading);
    }

    protected override void Paint(Painter painter)
    {
        MeasureContent(Frame.Width);
        bool refused = ShowsRefusal;
        if (Title.Length > 0)
            PaintTitle(painter, refused);
        painter.Box(Box, Theme.Well, Theme.ControlRadius);
        var outline = refused ? Theme.Bad : IsFocused ? Theme.Accent : IsHovered ? Theme.Muted : Theme.Track;
        painter.Outline(Box, outline, Theme.ControlRadius, refused ? 1.5f : 1);

        var line = Box.Inset(Inset, 6);
        float caretX = content.OffsetOf(caret);
        scroll = IsFocused ? Math.Max(0, Math.Clamp(scroll, caretX - Math.Max(0, line.Width), caretX)) : 0;
        painter.Clip = painter.Clip.ClippedTo(Box.Inset(Inset - 2, 0));
        line = new Rect(line.X - scroll, line.Y, content.Size.X, line.Height);
        if (allSelected)
            painter.Box(line, Theme.Accent.Faded(0.4f), 2);
        hint.Set(Shown.Length == 0 ? Placeholder : "", new TextStyle(Theme.TextSize));
        painter.Text(hint, line, Theme.Muted.Faded(0.6f));
        painter.Text(content, line, refused ? Theme.Bad : Theme.Text);
        if (IsFocused && sinceKey % 1 < 0.6f)
            painter.Box(new Rect(line.X + caretX, line.Y, 1.5f, line.Height), Theme.Accent);
    }

    /// <summary>The title, and beside it or in its place the reason for a refusal.</summary>
    private void PaintTitle(Painter painter, bool refused)
    {
        var strip = Frame.TopStrip(title.Size.Y);
        float note = refused ? refusal.Set(Refusal, new TextStyle(Theme.SmallTextSize, MaxLines: 1), Frame.Width).X : 0;
        if (!refused || title.Size.X + 8 + note <= Frame.Width)
            painter.Text(title, strip, Theme.Muted);
        if (refused)
            painter.Text(refusal, strip, Theme.Bad, Align.Right);
    }

    private void ReadEditingKeys()
    {
        if (Keyboard.Raw.Repeated(Key.Backspace) && (allSelected || caret > 0))
            Replace(caret - 1, 1, "");
        if (Keyboard.Raw.Repeated(Key.Delete) && (allSelected || caret < Text.Length))
            Replace(caret, 1, "");
        if (Keyboard.Raw.Repeated(Key.LeftArrow))
            MoveCaret(caret - 1);
        if (Keyboard.Raw.Repeated(Key.RightArrow))
            MoveCaret(caret + 1);
        if (Keyboard.Raw.Pressed(Key.Home))
            MoveCaret(0);
        if (Keyboard.Raw.Pressed(Key.End))
            MoveCaret(Text.Length);
    }

    private bool Accepts(char typed) => Kind switch
    {
        InputKind.Integer => char.IsAsciiDigit(typed) || typed == '-' && (allSelected || caret == 0),
        InputKind.Decimal => char.IsAsciiDigit(typed) || typed is '-' or '+' or '.' or 'e' or 'E',
        _ => !char.IsControl(typed),
    };

    /// <summary>
    /// A character that a number field cannot take, which would change the number if dropped: a decimal separator of
    /// either habit, or a letter as in 1e5. A minus sign is no such character anywhere.
    /// </summary>
    private bool Refuses(char typed) => Kind switch
    {
        InputKind.Integer => !char.IsControl(typed) && !char.IsAsciiDigit(typed) && typed != '-',
        InputKind.Decimal => !char.IsControl(typed) && !Accepts(typed),
        _ => false,
    };

    private bool IsSeparator(char typed) => Kind switch
    {
        InputKind.Integer => typed is '.' or ',',
        InputKind.Decimal => typed == ',',
        _ => false,
    };

    private void MoveCaret(int index) => (caret, allSelected, sinceKey) = (Math.Clamp(index, 0, Text.Length), false, 0);

    private void Replace(int start, int length, string inserted)
    {
        if (allSelected)
            (start, length) = (0, Text.Length);
        (caret, allSelected, sinceKey) = (start + inserted.Length, false, 0);
        Text = Text.Remove(start, length).Insert(start, inserted);
    }
}
