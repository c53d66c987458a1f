namespace Starloom.Missions.TimeControls;

/// <summary>Sets the engine's time zoom from the digit keys.</summary>
public sealed class TimeZoom : Component
{
    private const int LastDigit = 9;

    /// <summary>Entry k belongs to key k. Entry 0 is reached only through <see cref="initialZoomKey"/>.</summary>
    public float[] timeZoomForKey = [1, 1, 2, 5, 10, 20, 100, 200, 1000];
    public int initialZoomKey = 1;
    public Label? timeText;

    /// <summary>The line for the help panel.</summary>
    public Control Help => new(
        $"1–{LastKey}",
        [.. Enumerable.Range(1, LastKey).SelectMany(digit => new[] { Keyboard.Digit(digit), Keypad(digit) })],
        $"speed, {timeZoomForKey[1]}× to {timeZoomForKey[LastKey]}×");

    private int LastKey => Math.Min(timeZoomForKey.Length - 1, LastDigit);

    protected override void OnStart() => Orbivex.Instance().SetTimeZoom(timeZoomForKey[initialZoomKey]);

    protected override void OnFrame()
    {
        var ox = Orbivex.Instance();
        for (int digit = 1; digit <= LastKey; digit++)
        {
            if (Keyboard.Released(Keyboard.Digit(digit)) || Keyboard.Released(Keypad(digit)))
            {
                ox.SetTimeZoom(timeZoomForKey[digit]);
                break;
            }
        }

        timeText?.Text = $"{ox.GetScaledTimeFormatted()} (x{ox.GetTimeZoom()})";
    }

    private static Key Keypad(int digit) => Key.Keypad1 + (digit - 1);
}
