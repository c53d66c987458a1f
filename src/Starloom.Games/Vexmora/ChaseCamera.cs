namespace Starloom.Games.Vexmora;

/// <summary>Glides after the player, and lags towards the middle of the field so that the view is not spent beyond the rim.</summary>
internal sealed class ChaseCamera : Component
{
    public static readonly Vector3 Standoff = new(0, 0, -12.5f);

    private const float CatchUpRate = 3;

    private static readonly Vector3 Share = new(0.8f, 0.55f, 0);

    public Transform Target { get; set; } = null!;

    /// <summary>Before whatever pins text to the screen.</summary>
    public override int Order => -1;

    protected override void OnLateFrame() => Transform.Position =
        Vector3.Lerp(Target.Position * Share + Standoff, Transform.Position, MathF.Exp(-CatchUpRate * Time.Delta));
}
