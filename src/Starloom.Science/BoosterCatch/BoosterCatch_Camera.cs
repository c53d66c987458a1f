namespace Starloom.Science.BoosterCatch;

/// <summary>Turns about the booster with one finger or the right button.</summary>
public sealed class BoosterCatch_Camera : OrbitDragCamera
{
    public BoosterCatch_Camera() => speed = 50;

    protected override bool WantsToTurn => OneFingerMoves || Mouse.Held(MouseButton.Right);
}
