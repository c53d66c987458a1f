namespace Starloom.Stage.Ui;

/// <summary>
/// A window over a dimmed screen, with the children "Buttons/Confirm" and "Buttons/Cancel". Either button closes it;
/// Enter confirms, and Esc closes it. Confirm also performs a transition that it carries.
/// </summary>
public sealed class ModalWindow : Panel
{
    private int openedInFrame = -1;

    public ModalWindow()
    {
        (Dock, Width, SortOrder) = (Dock.Center, 480, 100);
        (Background, Padding, Spacing, CornerRadius) = (Theme.Solid, new Vector2(26, 22), 14, 14);
    }

    public event Action? Opened, Closed;

    public Label TitleLabel { get; set; } = null!;
    public Label DescriptionLabel { get; set; } = null!;

    /// <summary>A column between the description and the buttons, for further widgets.</summary>
    public Widget Body => field ??= CreateBody();
    public Widget Buttons { get; set; } = null!;
    public Button Confirm { get; set; } = null!;
    public Button Cancel { get; set; } = null!;

    /// <summary>
    /// The button that Esc presses, for a window whose closing has to go through one. Otherwise Esc only closes the
    /// window, and a button that does more than close it (one that leaves the scene, say) is left alone.
    /// </summary>
    public Button? EscapeButton { get; set; }

    public bool IsOpen => Visible;

    public string Title
    {
        get => TitleLabel.Text;
        set => TitleLabel.Text = value;
    }

    public string Description
    {
        get => DescriptionLabel.Text;
        set => DescriptionLabel.Text = value;
    }

    internal override bool IsModal => true;

    public void Open()
    {
        if (IsOpen)
            return;

        Visible = true;
        openedInFrame = Time.FrameCount;
        Opened?.Invoke();
    }

    public void Close()
    {
        if (!IsOpen)
            return;

        Visible = false;
        Closed?.Invoke();
    }

    internal void Build(string title, string description, string confirm, string? cancel)
    {
        TitleLabel = Add(new Label { Text = title, Size = Theme.TitleSize, Bold = true }, "Title");
        DescriptionLabel = Add(new Label { Text = description, Size = Theme.HeadingSize }, "Description");
        Add(new Widget(), "Body").Visible = false;
        Buttons = Add(new Widget { Flow = Flow.Row, Spacing = 10 }, "Buttons");
        Cancel = Buttons.Add(new Button { Text = cancel ?? "", Height = 36 }, "Cancel");
        Cancel.Visible = cancel is not null;
        Cancel.Clicked += Close;
        Confirm = Buttons.Add(new Button { Text = confirm, Height = 36, Primary = true }, "Confirm");
        Confirm.Clicked += () =>
        {
            Close();
            Confirm.Get<SceneTransition>()?.Perform();
        };
    }

    internal override void Draw(Painter painter)
    {
        painter.Box(new Rect(Vector2.Zero, Canvas.Size), Theme.Backdrop);
        base.Draw(painter);
    }

    internal override bool OnCancel()
    {
        if (!IsOpen)
            return false;

        if (EscapeButton is { } button)
            button.Click();
        else
            Close();
        return true;
    }

    protected override void OnFrame()
    {
        if (Keyboard.Raw.Pressed(Key.Enter) && !Keyboard.Captured
            && Time.FrameCount != openedInFrame && Confirm is { Visible: true, Interactable: true })
            Confirm.Click();
    }

    private Widget CreateBody() => Owner.Find("Body")!.Require<Widget>().With(body => body.Visible = true);
}
