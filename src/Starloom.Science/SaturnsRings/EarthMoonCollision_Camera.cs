namespace Starloom.Science.SaturnsRings;

/// <summary>Turns with two fingers or the right button, which leaves one finger to the taps.</summary>
public sealed class EarthMoonCollision_Camera : OrbitDragCamera
{
    protected override bool WantsToTurn => Touchscreen.Count == 2 || Mouse.Held(MouseButton.Right);

    protected override IEnumerable<Control> Gestures => [Controls.RightDrag("turn the view")];
}
