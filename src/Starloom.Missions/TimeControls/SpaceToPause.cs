/*
 * Flips the engine's evolve flag on the space bar, and sets it once when the engine starts.
 */
namespace Starloom.Missions.TimeControls;

/// <summary>The space bar pauses and resumes the engine.</summary>
public sealed class SpaceToPause : Component
{
    public bool pauseAfterInit;

    public static Control Help => Controls.Key(Key.Space, "pause or resume");

    public static void Toggle() => Orbivex.Instance().SetEvolve(!Orbivex.Instance().evolve);

    /// <summary>
    /// The callback reads pauseAfterInit when it runs, so the field can still be changed after this
    /// registration.
    /// </summary>
    protected override void OnStart() => Orbivex.Instance().AddOXStartCallback(() => Orbivex.Instance().SetEvolve(!pauseAfterInit));

    protected override void OnFrame()
    {
        if (Keyboard.Pressed(Key.Space))
            Toggle();
    }
}
