namespace Starloom.Missions.Displays;

/// <summary>Opens a help panel on the slash or question-mark key.</summary>
public sealed class InstructionControl : Component
{
    public SceneObject panel = null!;

    public static Control Help => Controls.Key(Key.Slash, "instructions");

    public void Close() => panel.SetActive(false);

    protected override void OnFrame()
    {
        // Not every keyboard has the question mark on the slash key.
        if (Keyboard.Released(Key.Slash) || (!Keyboard.Captured && Keyboard.Typed.Contains('?')))
            panel.SetActive(true);
    }
}
