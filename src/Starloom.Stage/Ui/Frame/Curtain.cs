namespace Starloom.Stage.Ui;

/// <summary>The veil of a scene transition. It outlives the load and removes itself once it has lifted.</summary>
internal sealed class Curtain : Component
{
    // Loading makes one long frame, which must not swallow the fade.
    private const float LongestStep = 1 / 30f;

    private string? target;
    private float duration, cover;
    private Color color;

    public Color Veil => color.Faded(cover);

    public static void Lower(string sceneName, float duration, Color color)
    {
        var curtain = Scene.Current.Shared<WidgetSystem>().Curtain;
        if (!curtain.IsAlive() || curtain.Owner.IsDoomed)
        {
            var owner = Scene.Current.Add("Scene Transition");
            owner.KeepAcrossLoads();
            Scene.Current.Shared<WidgetSystem>().Curtain = curtain = owner.Add<Curtain>();
        }

        if (curtain.target is null)
            (curtain.target, curtain.duration, curtain.color) = (sceneName, Math.Max(duration, 1e-3f), color);
        else if (sceneName == SceneHost.MenuScene)
            Recall();
    }

    /// <summary>
    /// The way back, however early: while the screen darkens for another scene, it darkens for the menu instead, or,
    /// in the menu, lifts again.
    /// </summary>
    public static void Recall()
    {
        var curtain = Scene.Current.Shared<WidgetSystem>().Curtain;
        if (curtain.IsAlive() && curtain.target is { } target && target != SceneHost.MenuScene)
            curtain.target = Scene.Current.Name == SceneHost.MenuScene ? null : SceneHost.MenuScene;
    }

    protected override void OnEnable() => Scene.Shared<WidgetSystem>().Curtain = this;

    protected override void OnLateFrame()
    {
        cover = Scalar.MoveTowards(cover, target is null ? 0 : 1, Math.Min(Time.UnscaledDelta, LongestStep) / duration);
        if (target is { } name && cover == 1)
        {
            target = null;
            Scene.Load(name);
        }
        else if (target is null && cover == 0)
        {
            Owner.Destroy();
        }
    }
}
