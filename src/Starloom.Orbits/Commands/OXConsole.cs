using System.Text;

namespace Starloom.Orbits.Commands;

/// <summary>The developer console: the back-quote key opens, enlarges and closes it, and "?" lists its commands.</summary>
public sealed class OXConsole : Component
{
    private const float widthFactor = 0.9f;
    private const float SmallShare = 0.2f;
    private const float LargeShare = 0.7f;
    private const float Margin = 10;

    public bool startInSingleStep;

    /// <summary>The panel's heights, small and enlarged, as shares of the screen's, in layout units. Set at creation.</summary>
    public float smallHeight, largeHeight;

    private readonly List<OXConsoleCommand> commands = [];
    private Widget? consolePanel;
    private ScrollView historyView = null!;
    private Label? historyText;
    private InputField inputField = null!;

    public enum ConsoleState
    {
        CLOSED,
        SMALL,
        LARGE,
    }

    public static OXConsole? instance => Scene.CurrentOrNull?.Single<OXConsole>();

    public ConsoleState consoleState { get; set; }

    /// <summary>Everything shown so far, with colour tags.</summary>
    public string history { get; private set; } = "";

    private ConsoleState? NextState => consoleState switch
    {
        ConsoleState.CLOSED => ConsoleState.SMALL,
        ConsoleState.SMALL => ConsoleState.LARGE,
        ConsoleState.LARGE => ConsoleState.CLOSED,
        _ => null,
    };

    public static OXConsole? Instance() => instance;

    public static void RegisterCommandIfConsole(OXConsoleCommand cmd) => instance?.RegisterCommand(cmd);

    public void RegisterCommand(OXConsoleCommand cmd)
    {
        cmd.declaringClass = (cmd.GetType().DeclaringType ?? cmd.GetType()).Name;
        commands.Add(cmd);
    }

    public string RunCommand(string command)
    {
        string[] words = command.Trim().Split(' ');
        if (words[0] == "?")
            return HelpText();

        return commands.Find(cmd => cmd.names.Contains(words[0]))?.Run(words) ?? $"Unknown command :{words[0]}:\n ? for help";
    }

    /// <summary>Runs what is on the command line.</summary>
    public void EndEdit(string s)
    {
        string line = inputField.Text;
        Append($"<color=red>{line}</color>\n");
        string reply = RunCommand(line);

        // Replies are written one after another, so one that does not end its line would run into the next.
        AddToHistory(reply.EndsWith('\n') ? reply : reply + "\n");
        inputField.Text = "";
        inputField.Focus();
    }

    public void AddToHistory(string info) => Append($"<color=yellow>{info}</color>");

    protected override void OnCreate()
    {
        (smallHeight, largeHeight) = (Canvas.Size.Y * SmallShare, Canvas.Size.Y * LargeShare);
        if (startInSingleStep)
            Orbivex.instance?.EvolveOneFixedUpdate();
    }

    protected override void OnFrame()
    {
        bool closed = consoleState == ConsoleState.CLOSED;
        bool typingElsewhere = closed && Keyboard.Captured;
        if (Keyboard.Raw.Pressed(Key.BackQuote) && !typingElsewhere)
        {
            bool tilde = Keyboard.Raw.Held(Key.LeftShift) || Keyboard.Raw.Held(Key.RightShift);
            if (tilde)
            {
                Show(ConsoleState.LARGE);
                RunCommand("dump");
            }
            else if (NextState is { } next)
            {
                Show(next);
            }
            else
            {
                Log.Error("Unknown state");
            }
        }
        else if (!closed && Keyboard.Raw.Pressed(Key.Escape))
        {
            Show(ConsoleState.CLOSED);
        }

        // For as long as the console is open it keeps the keyboard, so that typing does not steer the scene.
        if (consolePanel is { Visible: true })
            inputField.Focus();
    }

    private void Show(ConsoleState state)
    {
        consolePanel ??= BuildPanel();
        consoleState = state;
        consolePanel.Visible = state != ConsoleState.CLOSED;
        consolePanel.Width = Canvas.Size.X * widthFactor;
        float height = state == ConsoleState.LARGE ? largeHeight : smallHeight;
        historyView.Height = historyView.MaxHeight = height - Theme.ControlHeight - consolePanel.Spacing - 2 * Margin;
    }

    private Widget BuildPanel()
    {
        var panel = Scene.Canvas.Add(
            new Widget
            {
                Anchor = new Vector2(0.5f, 0),
                Offset = new Vector2(0, Margin),
                Padding = new Vector2(Margin),
                Background = Color.Hex("#070B14").WithAlpha(0.96f),
                BorderColor = Theme.Border,
                CornerRadius = 8,
                BlocksPointer = true,
                SortOrder = 50,
            },
            "Console");
        historyView = panel.Add(new ScrollView { FollowsEnd = true });
        historyText = historyView.Add(new Label { Text = history, Mono = true, Size = Theme.SmallTextSize });
        inputField = panel.Add(new InputField { Mono = true, Placeholder = "Type ? for help" });
        inputField.Submitted += EndEdit;
        inputField.Changed += OnInputChange;
        return panel;
    }

    /// <summary>The console's own key is never part of a command.</summary>
    private void OnInputChange(string s) => inputField.Text = s.Replace("`", "").Replace("~", "");

    private void Append(string text)
    {
        history += text;
        historyText?.Text = history;
    }

    private string HelpText()
    {
        var text = new StringBuilder();
        foreach (var group in commands.GroupBy(cmd => cmd.declaringClass))
        {
            string header = $"\nClass: {group.Key}\n";
            text.Append(header).Append('=', header.Length - 1).Append('\n');
            foreach (var cmd in group)
            {
                string[] lines = (cmd.help ?? "").Split('\n');
                text.Append($"{cmd.names[0],20}  {(cmd.names.Length == 2 ? cmd.names[1] : ""),5}   {lines[0]}\n");
                foreach (string line in lines[1..])
                    text.Append(' ', 29).Append(line).Append('\n');
            }
        }

        return text.ToString();
    }

    /// <summary>A command word, perhaps an alias, and what they do. Help groups commands by the class they are nested in.</summary>
    public abstract class OXConsoleCommand(string[] names, string? help)
    {
        public string[] names = names;
        public string? help = help;
        public string declaringClass = "";

        /// <summary>Returns the reply. The first argument is the command word itself.</summary>
        public abstract string Run(string[] args);
    }
}
