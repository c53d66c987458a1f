/*
 * Shows one message at a time, each restarting a routine that holds it at full opacity and then
 * lowers its alpha to zero.
 */
namespace Starloom.Missions.Displays;

/// <summary>The scene's message line: each message is shown for a while and then fades.</summary>
public sealed class DisplayManager : Component
{
    public Label displayText = null!;

    /// <summary>Seconds.</summary>
    public float displayTime, fadeTime;

    private Routine? fadeAlpha;

    public static DisplayManager? Instance()
    {
        var displayManager = Scene.Current.Single<DisplayManager>();
        if (displayManager is null)
            Log.Error("One active DisplayManager must be present on a scene object.");
        return displayManager;
    }

    public void DisplayMessage(string message)
    {
        displayText.Text = message;
        SetAlpha();
    }

    /// <summary>Starts showing and fading afresh.</summary>
    public void SetAlpha()
    {
        // Two routines running together would both lower the alpha, and the older would cut the
        // new message short.
        fadeAlpha?.Stop();
        fadeAlpha = StartRoutine(ShowAndFade());
    }

    private IEnumerable<Wait> ShowAndFade()
    {
        displayText.Color = displayText.Color.WithAlpha(1);
        yield return Wait.Seconds(displayTime);
        while (displayText.Color.A > 0)
        {
            // With a fadeTime of 2, a frame of 0.5 seconds takes off 0.25. A fadeTime of zero
            // skips the division and hides the text at once.
            displayText.Color = displayText.Color.WithAlpha(fadeTime > 0 ? Math.Max(displayText.Color.A - Time.Delta / fadeTime, 0) : 0);
            yield return Wait.Frame;
        }

        yield return Wait.Frame;
    }
}
