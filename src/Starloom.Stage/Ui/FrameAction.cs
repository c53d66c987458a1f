namespace Starloom.Stage.Ui;

/// <summary>Runs an action every frame.</summary>
internal sealed class FrameAction : Component
{
    public Action? Action { get; set; }

    protected override void OnFrame() => Action?.Invoke();
}
