namespace Starloom.Stage.Ui;

/// <summary>Fades the screen to a colour, loads a scene and fades back, on unscaled time.</summary>
public sealed class SceneTransition : Component
{
    public const float DefaultDuration = 0.25f;

    public string TargetScene { get; set; } = "";

    /// <summary>Seconds for each of the two fades.</summary>
    public float Duration { get; set; } = DefaultDuration;
    public Color Color { get; set; } = Color.Black;

    /// <summary>
    /// Does nothing while another transition is on its way to loading a scene, unless this one is for the menu, which
    /// always wins.
    /// </summary>
    public static void To(string sceneName) => Curtain.Lower(sceneName, DefaultDuration, Color.Black);

    /// <inheritdoc cref="To"/>
    public void Perform() => Curtain.Lower(TargetScene, Duration, Color);
}
