namespace Starloom.Stage.Timing;

/// <summary>Eased changes over unscaled time, run as routines of a component.</summary>
public static class Tween
{
    /// <summary>Calls <paramref name="apply"/> each frame with an eased progress that starts at 0 and ends at exactly 1.</summary>
    public static Routine Run(Component owner, float seconds, Action<float> apply, Action? done = null) =>
        owner.StartRoutine(Steps(seconds, apply, done));

    public static Routine Value(Component owner, float from, float to, float seconds, Action<float> apply, Action? done = null) =>
        Run(owner, seconds, t => apply(float.Lerp(from, to, t)), done);

    public static Routine Scale(Component owner, Transform target, Vector3 to, float seconds, Action? done = null)
    {
        var from = target.LocalScale;
        return Run(owner, seconds, t => target.LocalScale = Vector3.Lerp(from, to, t), done);
    }

    private static IEnumerable<Wait> Steps(float seconds, Action<float> apply, Action? done)
    {
        for (float elapsed = 0; elapsed < seconds; elapsed += Time.UnscaledDelta)
        {
            apply(Scalar.SmoothStep(0, 1, elapsed / seconds));
            yield return Wait.Frame;
        }

        apply(1);
        done?.Invoke();
    }
}
