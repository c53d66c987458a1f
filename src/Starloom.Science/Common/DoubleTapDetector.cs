namespace Starloom.Science.Common;

/// <summary>
/// Counts lifted touches. Each lift opens a window of its own, and all windows share the count, so exactly two lifts make a
/// double tap and three make nothing.
/// </summary>
/// <param name="owner">Runs the windows; they end with it.</param>
/// <param name="windowClosed">Is told the count whenever a window closes.</param>
public sealed class DoubleTapDetector(Component owner, Action<int> windowClosed)
{
    /// <summary>Seconds of scene time.</summary>
    public float doubleTapThreshold = 0.3f;
    public int tapCount;

    public bool ObeysTutorial { get; set; } = true;

    /// <summary>Call once a frame. A press that began on a widget is no tap unless <paramref name="evenOnWidgets"/>.</summary>
    public void Poll(bool evenOnWidgets = false)
    {
        if (Touchscreen.Touches is not [{ Phase: TouchPhase.Ended }])
            return;
        if (ObeysTutorial && !TutorialGuard.AllowsInput || Hud.PressBeganOnWidget && !evenOnWidgets)
            return;

        tapCount++;
        owner.StartRoutine(SingleOrDoubleTap());
    }

    private IEnumerable<Wait> SingleOrDoubleTap()
    {
        yield return Wait.Seconds(doubleTapThreshold);
        try
        {
            windowClosed(tapCount);
        }
        finally
        {
            tapCount = 0;
        }
    }
}
