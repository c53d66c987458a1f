namespace Starloom.Science.TidalDisruption;

/// <summary>Turns its object about a target with one finger or the right button, whatever else the gesture is doing.</summary>
public sealed class TDE_Camera : Component
{
    public SceneObject target = null!;
    public float speed = 0.5f;

    protected override void OnFrame()
    {
        if (Touchscreen.Touches is [{ Phase: TouchPhase.Moved } touch])
            Turn(speed * touch.Delta);
        else if (Mouse.Held(MouseButton.Right))
            Turn(speed * new Vector2(Mouse.AxisX, -Mouse.AxisY));
    }

    private void Turn(Vector2 degrees)
    {
        Transform.RotateAround(target.Transform.Position, Transform.Up, degrees.X);
        Transform.RotateAround(target.Transform.Position, Transform.Right, degrees.Y);
    }
}
