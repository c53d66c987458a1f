/*
 * Works out the gap, the stopping distance and a line of advice from the game's current state on
 * each read, so it stores no result that could go stale. BoosterCatchScene shows them as a
 * readout, a prompt and a drawing.
 */
namespace Starloom.Science.BoosterCatch;

/// <summary>The pilot's aid: how far the booster is above the arms, and where full throttle would bring it to rest.</summary>
public sealed class ApproachGauge(BoosterCatch_GC game, float startHeight)
{
    /// <summary>Metres still to fall.</summary>
    public float Gap => MathF.Max(0, game.rocket.Position.Y - LaunchSite.CatchAltitude);

    /// <summary>
    /// This is v² / 2a. Full throttle gives 9.81 / 2.5 - 0.981 = 2.943 m/s² upward, so a fall at 12
    /// m/s needs 24.5 m. Thrust must exceed the weight, and a climb counts as zero.
    /// </summary>
    public float StoppingDistance =>
        MathF.Pow(MathF.Min(0, game.rocket.Velocity.Y), 2) / (2 * (game.thrust / game.rocket.Mass - game.gravityConstant));

    /// <summary>
    /// The first true case wins, so the order matters. The urgent one starts when the spare height
    /// is under two seconds of fall.
    /// </summary>
    public string Advice =>
        game.rightCatchArm.hasEntered ? ""
        : game.thrustGauge.Value <= 0 ? "Out of fuel"
        : game.rocket.Velocity.Y > 0 ? "Climbing: throttle down"
        : game.rocket.Velocity.Y > -0.7f * CollisionInfo.SafeSpeed ? "A quarter throttle holds this speed"
        : game.thrustSlider.Value > 75 ? "Braking: ease off once you are below 10 m/s"
        : Gap - StoppingDistance < -2 * game.rocket.Velocity.Y ? "<b>Throttle up now!</b>"
        : "Falling: get ready on the throttle";

    public void Paint(Painter painter, Rect frame)
    {
        float x = frame.X + 0.3f * frame.Width;
        float YOf(float gap) =>
            frame.Y + 26 + (frame.Height - 34) * Math.Clamp(gap / (startHeight - LaunchSite.CatchAltitude), -0.1f, 1);

        painter.Line(new(x, YOf(0)), new(x, frame.YMax), Theme.Track, 2);
        painter.Box(new Rect(x - 15, frame.Y, 6, 34), Theme.Muted);
        painter.Line(new(x - 12, YOf(0)), new(x + 8, YOf(0)), Theme.Text, 2);
        painter.Text("Arms", new(x - 22, YOf(0)), Theme.Muted, pivot: new(1, 0.5f));

        var stop = new Vector2(x, YOf(Gap - StoppingDistance));
        var color = StoppingDistance <= Gap ? Theme.Good : Theme.Bad;
        painter.Line(new(x, YOf(Gap)), stop, color, 2);
        painter.Triangle(stop + new Vector2(5, 0), stop + new Vector2(14, 5), stop + new Vector2(14, -5), color);
        painter.Text("Full throttle stops here", stop + new Vector2(19, 0), color, pivot: new(0, 0.5f));
        painter.Box(new Rect(x - 3, YOf(Gap) - 12, 6, 18), Theme.Accent, 2);
    }
}
