namespace Starloom.Electromagnetism.Scenes.Shared;

/// <summary>Lets the pointer move an object in its xy plane. A body is steered by its velocity, so it still collides.</summary>
internal sealed class Draggable : Component, IPickListener
{
    private const float Eagerness = 14;
    private const float TopSpeed = 12;

    private Vector3 grip;
    private Vector3? goal;

    /// <summary>Where the object's origin may be taken.</summary>
    public Rect Area { get; set; }

    // After the field has pushed: the hand wins.
    public override int Order => 30;

    public void PointerPressed() => grip = Transform.Position - Pointer();

    public void PointerDragged()
    {
        var wanted = Pointer() + grip;
        goal = new Vector3(
            Math.Clamp(wanted.X, Area.X, Area.X + Area.Width), Math.Clamp(wanted.Y, Area.Y, Area.Y + Area.Height), wanted.Z);
    }

    public void PointerReleased() => goal = null;

    protected override void OnFixedStep()
    {
        if (goal is not { } target)
        {
            return;
        }

        var velocity = (target - Transform.Position) * Eagerness;
        if (Get<RigidBody>() is { IsKinematic: false } body)
        {
            body.Velocity = Vector3.ClampLength(velocity, TopSpeed);
        }
        else
        {
            Transform.Position += velocity * Time.FixedDelta;
        }
    }

    private Vector3 Pointer() => Camera.Main.ScreenToPlane(Mouse.Position, Transform.Position, Vector3.UnitZ) ?? Transform.Position;
}
