using static System.FormattableString;

namespace Starloom.Science.SpaceProgram;

/// <summary>Picks the engine's time zoom from a table, by digit key or by slider.</summary>
public sealed class SpaceProgramTimeZoom : Component
{
    public Slider timeSlider = null!;

    /// <summary>Entry k belongs to key k and to the slider's value k. Entry 0 has no key.</summary>
    public float[] timeZoomForKey = [1, 2, 5, 10, 20, 100, 200, 1000];
    public int initialZoomKey;
    public Label? timeText;

    public Control Help => Controls.Gesture(
        $"1–{timeZoomForKey.Length - 1}",
        Invariant($"speed, {timeZoomForKey[1]}× to {timeZoomForKey[^1]}×"),
        [.. Enumerable.Range(1, timeZoomForKey.Length - 1).SelectMany(digit => new[] { Keyboard.Digit(digit), Keypad(digit) })]);

    public void UpdateTimeSpeed() => Select((int)timeSlider.Value);

    protected override void OnStart() => Select(initialZoomKey);

    protected override void OnFrame()
    {
        for (int digit = 1; digit < timeZoomForKey.Length; digit++)
        {
            if (Keyboard.Released(Keyboard.Digit(digit)) || Keyboard.Released(Keypad(digit)))
            {
                Select(digit);
                break;
            }
        }

        var ox = Orbivex.Instance();
        timeText?.Text = Invariant($"{ox.GetScaledTimeFormatted()} (x{ox.GetTimeZoom()})");
    }

    private static Key Keypad(int digit) => Key.Keypad1 + (digit - 1);

    private void Select(int entry) => Orbivex.Instance().SetTimeZoom(timeZoomForKey[entry]);
}
