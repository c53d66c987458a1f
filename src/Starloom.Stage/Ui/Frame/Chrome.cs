namespace Starloom.Stage.Ui;

/// <summary>The frame that every scene shares: Menu button (also Esc), title, help panel, prompt and tutorial overlay.</summary>
public sealed class Chrome : Component
{
    internal const float HelpWidth = 280;

    private readonly List<Control> controls = [];
    private Widget controlList = null!;
    private Label about = null!, prompt = null!, announcement = null!;
    private float announcementLeft;

    /// <summary>The row at the top left, "Canvas/Menu Buttons".</summary>
    public Widget TitleBar { get; private set; } = null!;
    public Label Title { get; private set; } = null!;

    /// <summary>"Canvas/Menu Buttons/Galaxy Map Button"; it carries the transition to the menu.</summary>
    public Button MenuButton { get; private set; } = null!;
    public Button HelpButton { get; private set; } = null!;
    public Panel Help { get; private set; } = null!;

    /// <summary>"Canvas/Tutorial Screen", inactive until it is opened.</summary>
    public ModalWindow Tutorial { get; private set; } = null!;

    /// <summary>Every key and gesture that the help panel lists.</summary>
    public IReadOnlyList<Control> Controls => controls;

    public string About
    {
        get => about.Text;
        set => (about.Text, about.Visible) = (value, value.Length > 0);
    }

    public bool HelpOpen
    {
        get => Help.Visible;
        set => Help.Visible = value;
    }

    /// <summary>The scene's state and what to press next, at the top of the screen; empty hides it.</summary>
    public string Prompt
    {
        get => prompt.Text;
        set => (prompt.Text, prompt.Visible) = (value, value.Length > 0);
    }

    /// <summary>When set, it is asked for the prompt every frame.</summary>
    public Func<string>? PromptSource { get; set; }

    /// <summary>Starts last, so that Esc ends the list of controls.</summary>
    public override int Order => 1000;

    public void GoToMenu() => MenuButton.Click();

    /// <summary>Shows a message under the prompt for a few seconds.</summary>
    public void Announce(string text, Color? color = null, float seconds = 3)
    {
        (announcement.Text, announcement.Color) = (text, color ?? Theme.Text);
        (announcement.Visible, announcement.Opacity, announcementLeft) = (true, 1, seconds);
    }

    /// <summary>Lists further controls, skipping any that are listed already.</summary>
    public void AddControls(params IEnumerable<Control> more)
    {
        foreach (var control in more)
        {
            if (controls.Any(listed => listed.Effect == control.Effect && listed.Caps.SequenceEqual(control.Caps)))
                continue;

            controls.Add(control);
            controlList.Add(new ControlLine { Control = control });
        }
    }

    /// <summary>Fills the tutorial overlay and adds a button that opens it.</summary>
    public ModalWindow AddTutorial(string text, bool open = false)
    {
        Tutorial.Description = text;
        Help.AddButton("Tutorial", Tutorial.Open);
        Tutorial.Visible = open;
        return Tutorial;
    }

    internal static Chrome Create(Scene scene, string title, string about, Control[] controls)
    {
        var chrome = new Chrome();
        scene.Canvas.Owner.Add(chrome);
        chrome.BuildTitleBar(scene.Canvas, title);
        chrome.BuildHelp(scene.Canvas);
        chrome.prompt = AddPill(scene.Canvas, "Prompt", Theme.Accent.Faded(0.55f), -1);
        chrome.announcement = AddPill(scene.Canvas, "Announcement", Theme.Border, 1);
        chrome.Tutorial = scene.AddModal(title, about, "Got it", cancel: null);
        (chrome.Tutorial.Owner.Name, chrome.Tutorial.EscapeButton) = ("Tutorial Screen", chrome.Tutorial.Confirm);
        chrome.About = about;
        chrome.AddControls(controls);
        return chrome;
    }

    protected override void OnStart()
    {
        if (Scene.Find<OrbitCamera>() is { IsActiveAndEnabled: true } camera)
            AddControls([.. camera.Gestures().Where(gesture => controls.All(listed => listed.Gesture != gesture.Gesture))]);
        AddControls(Ui.Controls.Key(Key.Escape, "back to the menu"));
    }

    protected override void OnLateFrame()
    {
        if (PromptSource is not null)
            Prompt = PromptSource();

        if (announcement.Visible)
        {
            announcementLeft -= Time.UnscaledDelta;
            (announcement.Opacity, announcement.Visible) = (Scalar.Clamp01(announcementLeft / 0.3f), announcementLeft > 0);
        }
    }

    private static Label AddPill(Canvas canvas, string name, Color border, int rank)
    {
        var pill = canvas.Add(new Label { Dock = Dock.Top, DockRank = rank, Align = Align.Center, Size = 14.5f }, name);
        (pill.Background, pill.BorderColor, pill.CornerRadius, pill.Padding) = (Theme.Panel, border, 16, new Vector2(18, 7));
        pill.Visible = false;
        return pill;
    }

    private void BuildTitleBar(Canvas canvas, string title)
    {
        TitleBar = canvas.Add(new Widget { Dock = Dock.Left, DockRank = -2, Flow = Flow.Row, Spacing = 6 }, "Menu Buttons");
        MenuButton = TitleBar.Add(new Button { Text = "← Menu", Grow = false, Height = 32 }, "Galaxy Map Button");
        MenuButton.Opens(SceneHost.MenuScene);
        HelpButton = TitleBar.Add(new Button { Text = "?", Width = 32, Height = 32 }, "Help Button");
        HelpButton.Clicked += () => HelpOpen = !HelpOpen;
        Title = new Label { Text = title, Size = Theme.TitleSize, Bold = true, Shadow = true, MaxLines = 1 };
        TitleBar.Add(Title, "Title").Padding = new Vector2(6, 0);
    }

    private void BuildHelp(Canvas canvas)
    {
        Help = canvas.Add(new Panel { Dock = Dock.Left, DockRank = -1, Width = HelpWidth, Spacing = 10 }, "Help");
        about = Help.AddLabel("", size: 13.5f);
        Help.AddSeparator();
        controlList = Help.Add(new Widget { Spacing = 4 }, "Controls");
    }
}
