namespace Starloom.Stage.Ui;

/// <summary>Ties what is drawn over a scene into its frame: input comes first, and layout last.</summary>
internal sealed class WidgetSystem : IInputSystem, IFrameSystem
{
    /// <summary>Null until something asks for the scene's canvas.</summary>
    public Canvas? Canvas { get; set; }
    public Curtain? Curtain { get; set; }

    public void ReadInput() => Canvas?.Input.Read();

    public void Frame() => Canvas?.FinishFrame();

    public void Paint(Painter painter)
    {
        var screen = new Rect(Vector2.Zero, Canvas.Size);
        painter.Scratch.Rewind();
        Canvas?.PaintAll(painter);
        (painter.Clip, painter.Opacity) = (screen, 1);
        if (Curtain.IsAlive())
            painter.Box(screen, Curtain.Veil);
    }
}
