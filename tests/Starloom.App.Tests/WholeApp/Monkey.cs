/*
 * Each call of Act performs one random input through the driver, notes it in a queue of the latest
 * twelve, and opens the scene again if the input led to another. The choices all draw from the one
 * seeded generator, so a seed replays the same run as long as the scene itself behaves the same.
 * Adding, removing or reordering a draw changes the run that a given seed stands for.
 */
namespace Starloom.App.Tests.WholeApp;

/// <summary>Uses a scene at random, favouring the keys and widgets that it offers. It never leaves the scene.</summary>
internal sealed class Monkey(SceneDriver driver, int seed)
{
    private static readonly Key[] AllKeys = [.. Enum.GetValues<Key>().Except([Key.None, Key.Escape])];

    private static readonly string[] Texts =
        ["0", "-1", "7", "1e30", "99999999999", "nan", "abc", "2031-02-30", "<b>", "é∞", "ff 1", "st 2", "z 0", "step", "go", "dump", "?"];

    private static readonly (int Width, int Height)[] Sizes = [(960, 540), (1280, 720), (3840, 2160), (700, 900), (2000, 400)];

    private readonly Random random = new(seed);
    private readonly Queue<string> recent = [];

    /// <summary>The last few things done, for the message of a failure.</summary>
    public string Story => string.Join("; ", recent);

    /// <summary>
    /// Draws two new numbers at each read, so the two ends of a drag are separate points.
    /// </summary>
    private Vector2 Anywhere => driver.At(random.NextSingle(), random.NextSingle());

    public void Act()
    {
        string name = driver.Scene.Name;
        // Out of 20: five for the scene's own keys, two for any key, five for widgets and eight
        // for the rest. The input runs before its description is queued.
        recent.Enqueue(random.Next(20) switch
        {
            < 5 => Tap(Pick(driver.Scene.Find<Chrome>()?.Controls.SelectMany(control => control.Keys).Intersect(AllKeys).ToArray())),
            < 7 => Tap(Pick(AllKeys)),
            < 12 => UseWidget(),
            12 => Do("click", () => driver.Click(Anywhere, (MouseButton)random.Next(3))),
            < 15 => Do("double click", () => driver.DoubleClick(Anywhere)),
            < 17 => Do("drag", () => driver.Drag(Anywhere, Anywhere, frames: 4, (MouseButton)random.Next(2))),
            17 => Do("wheel", () => driver.Wheel(random.Next(-20, 21))),
            18 => Type(),
            _ => Do("resize", () =>
            {
                var (width, height) = Pick(Sizes);
                driver.Resize(width, height);
            }),
        });
        if (recent.Count > 12)
            recent.Dequeue();
        if (driver.Scene.Name != name)
            driver.Host.Open(name);
    }

    private static string Do(string what, Action action)
    {
        action();
        return what;
    }

    /// <summary>
    /// Null or empty gives the default without a draw, so a scene with no Chrome taps the default
    /// Key.
    /// </summary>
    private T? Pick<T>(T[]? items) => items is { Length: > 0 } ? items[random.Next(items.Length)] : default;

    private string Tap(Key key) => Do($"key {key}", () => driver.Hold(key, random.Next(4) == 0 ? 0.3 : 0.02));

    private string Type()
    {
        string text = Pick(Texts)!;
        driver.Type(text);
        driver.Press(Key.Enter);
        return $"type {text}";
    }

    private string UseWidget()
    {
        var leave = driver.Scene.Find<Chrome>()?.MenuButton;
        // The pattern's "or" joins only the types, so the menu button is left out whatever its
        // type.
        var widget = Pick([.. driver.Scene.FindAll<Widget>()
            .Where(each => each is Button or Toggle or Slider or Dropdown or InputField or Joystick && each != leave)]);
        if (widget is null)
            return "nothing";

        // Sliders are mostly thrown to one end, where the faults are.
        if (widget is Slider slider)
            driver.Drag(slider.ScreenPointAt(slider.Fraction), slider.ScreenPointAt(Pick([0, 1, random.NextSingle()])), frames: 2);
        else if (widget is Joystick)
            driver.Drag(widget.ScreenRect.Center, Anywhere, frames: 8);
        else
            driver.Click(widget.ScreenRect.Center);
        // Type runs while this string is built, after the click above, so the typing follows the
        // click on the field.
        return $"{widget.GetType().Name} {widget.Name}{(widget is InputField ? ", " + Type() : "")}";
    }
}
