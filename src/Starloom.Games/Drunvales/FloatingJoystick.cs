namespace Starloom.Games.Drunvales;

/// <summary>A stick that appears wherever the field is pressed and trails after the pointer. It gives a direction only.</summary>
public sealed class FloatingJoystick : Widget
{
    /// <summary>The knob's reach, in canvas units.</summary>
    public float handleRange = 100;

    private Vector2 startPos;

    public FloatingJoystick() => (Stretch, BlocksPointer, SortOrder) = (true, true, -100);

    public Vector2 inputVector { get; private set; }

    /// <summary>The ring; null while it is hidden.</summary>
    public Rect? joystickBase { get; private set; }

    public Rect joystickHandle { get; private set; }

    public Vector2 GetInput() => inputVector;

    protected override void OnHold(Vector2 point, bool began)
    {
        if (began)
            startPos = point;
        inputVector = (point - startPos).Normalized;
        startPos += inputVector * MathF.Max(Vector2.Distance(point, startPos) - handleRange, 0);
        (joystickBase, joystickHandle) = (Area.Around(startPos, handleRange), Area.Around(point, 0.36f * handleRange));
    }

    protected override void OnRelease() => (joystickBase, inputVector) = (null, Vector2.Zero);

    protected override void Paint(Painter painter)
    {
        if (joystickBase is not { } ring)
            return;
        painter.Disc(ring.Center, handleRange, Theme.Panel.WithAlpha(0.35f));
        painter.Ring(ring.Center, handleRange, Theme.Accent, 1.5f);
        painter.Disc(joystickHandle.Center, joystickHandle.Width / 2, Theme.Accent.WithAlpha(0.8f));
    }
}
