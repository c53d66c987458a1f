/*
 * Describes help lines as data, which Chrome collects and ControlLine draws. A control with a
 * gesture shows it as a single cap; one with an empty gesture shows a cap for each key, named by
 * NameOf. These texts also serve as identity: Chrome skips a control whose caps and effect are
 * both listed already.
 */
using Keys = Starloom.Stage.Input.Key;

namespace Starloom.Stage.Ui;

/// <summary>One line of the help panel: a gesture or some keys, and what they do.</summary>
public sealed record Control(string Gesture, IReadOnlyList<Keys> Keys, string Effect)
{
    /// <summary>What is printed on the key caps.</summary>
    public IEnumerable<string> Caps => Gesture.Length > 0 ? [Gesture] : Keys.Select(Controls.NameOf);
}

/// <summary>Makes the lines of the help panel.</summary>
public static class Controls
{
    public static Control Key(Keys key, string effect) => new("", [key], effect);

    public static Control Key(Keys first, Keys second, string effect) => new("", [first, second], effect);

    /// <summary>
    /// The array is kept, not copied, and Caps reads it on each call, so callers should not change
    /// it afterwards.
    /// </summary>
    public static Control Keys(Keys[] keys, string effect) => new("", keys, effect);

    /// <summary>Every key from the first to the last, shown as "1–5".</summary>
    public static Control KeyRange(Keys first, Keys last, string effect) =>
        new($"{NameOf(first)}–{NameOf(last)}", [.. Enum.GetValues<Keys>().Where(key => key >= first && key <= last)], effect);

    /// <summary>
    /// The gesture text replaces the four caps, while Keys still holds the four arrows.
    /// </summary>
    public static Control Arrows(string effect) =>
        new("Arrows", [Input.Key.LeftArrow, Input.Key.UpArrow, Input.Key.DownArrow, Input.Key.RightArrow], effect);

    public static Control Wasd(string effect) => new("WASD", [Input.Key.W, Input.Key.A, Input.Key.S, Input.Key.D], effect);

    public static Control Click(string effect) => Gesture("Click", effect);

    public static Control DoubleClick(string effect) => Gesture("Double-click", effect);

    public static Control RightClick(string effect) => Gesture("Right-click", effect);

    /// <summary>
    /// OrbitCamera uses this same gesture name, and Chrome leaves out a camera gesture whose name
    /// is already listed, so a scene's own Drag line takes its place whatever the effect says.
    /// </summary>
    public static Control Drag(string effect) => Gesture("Drag", effect);

    public static Control RightDrag(string effect) => Gesture("Right-drag", effect);

    public static Control Wheel(string effect) => Gesture("Wheel", effect);

    /// <summary>Any other gesture or chord, with the keys that it involves.</summary>
    public static Control Gesture(string name, string effect, params Keys[] keys) => new(name, keys, effect);

    /// <summary>
    /// The arms are tried in order. Exact names come first, so "KeypadPlus" gives "Num +" rather
    /// than "Num Plus". The Keypad prefix precedes the digit test, so a name like "Keypad7" gives
    /// "Num 7" and not "7". The digit test keeps just the last character, and its check for F
    /// leaves a name like "F5" whole.
    /// </summary>
    public static string NameOf(Keys key) => key.ToString() switch
    {
        "LeftArrow" => "←",
        "RightArrow" => "→",
        "UpArrow" => "↑",
        "DownArrow" => "↓",
        "Escape" => "Esc",
        "Comma" => ",",
        "Period" => ".",
        "Minus" => "−",
        "Equals" => "=",
        "Slash" => "/",
        "Backslash" => "\\",
        "Semicolon" => ";",
        "Quote" => "'",
        "BackQuote" => "` ~",
        "LeftBracket" => "[",
        "RightBracket" => "]",
        "LeftShift" => "Shift",
        "LeftControl" => "Ctrl",
        "LeftAlt" => "Alt",
        "PageUp" => "PgUp",
        "PageDown" => "PgDn",
        "KeypadPlus" => "Num +",
        "KeypadMinus" => "Num −",
        var name when name.StartsWith("Keypad") => "Num " + name[6..],
        var name when name[0] != 'F' && char.IsAsciiDigit(name[^1]) => name[^1..],
        var name => name,
    };
}
