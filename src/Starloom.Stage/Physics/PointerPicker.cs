/*
 * Follows a left-button press across frames and reports it to the collider it began on. That
 * collider stays the target until release, wherever the pointer goes, and a click also needs it
 * under the pointer at release.
 */
namespace Starloom.Stage.Physics;

/// <summary>Turns presses of the left button on colliders into <see cref="IPickListener"/> calls.</summary>
internal sealed class PointerPicker(PhysicsWorld world)
{
    private Collider? pressed;

    public void Frame()
    {
        if (Mouse.Pressed(MouseButton.Left))
        {
            // A null target silences the later drag, release and click as well.
            pressed = Hud.PressBeganOnWidget ? null : UnderPointer();
            Tell(static listener => listener.PointerPressed());
        }
        else if (Mouse.Held(MouseButton.Left))
        {
            Tell(static listener => listener.PointerDragged());
        }

        // Tested apart from the branches above, so a press already let go in the same frame still
        // gets its release.
        if (pressed is not null && !Mouse.Held(MouseButton.Left))
        {
            Tell(static listener => listener.PointerReleased());
            if (UnderPointer() == pressed)
            {
                Tell(static listener => listener.PointerClicked());
            }

            pressed = null;
        }
    }

    private Collider? UnderPointer() =>
        (world.PickCamera ?? Camera.Main) is { } camera && world.Raycast(camera.ScreenRay(Mouse.Position), out var hit)
            ? hit.Collider
            : null;

    private void Tell(Action<IPickListener> call) =>
        pressed?.TellWithBody<IPickListener, Action<IPickListener>>(static (listener, action) => action(listener), call);
}
