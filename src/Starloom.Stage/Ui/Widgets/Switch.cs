/*
 * Slides a knob along a track while Toggle keeps the state, the click and the caption; travel
 * follows IsOn each late frame, and Paint takes the knob's place and track colour from it.
 */
namespace Starloom.Stage.Ui;

/// <summary>An on/off switch with a caption.</summary>
public sealed class Switch : Toggle
{
    private float travel;

    private protected override float MarkWidth => 36;

    protected override void OnStart() => travel = IsOn ? 1 : 0;

    /// <summary>
    /// At 10 a second in unscaled time, a full slide takes 0.1 seconds.
    /// </summary>
    protected override void OnLateFrame() => travel = Scalar.MoveTowards(travel, IsOn ? 1 : 0, 10 * Time.UnscaledDelta);

    protected override void Paint(Painter painter)
    {
        var track = Frame.RightStrip(MarkWidth).Inset(0, (Frame.Height - 20) / 2);
        painter.Box(track, Color.Lerp(Theme.Track, Theme.Accent, travel), 10);
        painter.Disc(track.Inset(10, 0).PointAt(travel, 0.5f), IsHovered ? 8 : 7.5f, Theme.Text);
        PaintCaption(painter, Frame);
    }
}
