namespace Starloom.Stage.Ui;

/// <summary>Runs an action when a key is pressed, and lists the key in the help panel.</summary>
public sealed class KeyBinding : Component
{
    public Key Key { get; set; }

    /// <summary>What the help panel says the key does.</summary>
    public string Effect { get; set; } = "";

    /// <summary>Null for a key that is listed here and read elsewhere.</summary>
    public Action? Action { get; set; }

    protected override void OnStart() => Scene.Find<Chrome>()?.AddControls(Controls.Key(Key, Effect));

    protected override void OnFrame()
    {
        if (Action is not null && Keyboard.Pressed(Key))
            Action();
    }
}
