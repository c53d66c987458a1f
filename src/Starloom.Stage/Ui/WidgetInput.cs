/*
 * Turns one frame's mouse and key state into calls on widgets. Read finds the widget under the
 * pointer, updates the hover, then the press, offers the wheel to that widget and its parents, and
 * last passes the keys to the focused field or deals with Esc. The hovered and pressed widgets are
 * remembered between frames and may be destroyed meanwhile, hence the IsAlive checks.
 */
namespace Starloom.Stage.Ui;

/// <summary>Hands the pointer, the wheel and Esc to the widgets, ahead of every other component of the frame.</summary>
internal sealed class WidgetInput(Canvas canvas)
{
    private Widget? hovered;
    private Vector2 lastPosition;

    public Widget? Pressed { get; private set; }
    public InputField? Focused { get; set; }

    /// <summary>Whether the latest press of any button landed on a widget. It holds until the next press.</summary>
    public bool PressBeganOnWidget { get; private set; }

    public void Read()
    {
        canvas.Labels.ClearImmediate();
        var position = Mouse.Position;
        var target = canvas.WidgetAt(position);
        // A dimmed widget counts too, although it gets neither hover nor press.
        if (Mouse.Pressed(MouseButton.Left) || Mouse.Pressed(MouseButton.Right) || Mouse.Pressed(MouseButton.Middle))
            PressBeganOnWidget = target is not null;

        // During a press, no widget but the pressed one can be hovered, so a drag does not light
        // up what it crosses.
        UpdateHover(Pressed is null || Pressed == target ? target : null);
        UpdatePress(position, target);
        for (var widget = target; Mouse.Wheel != 0 && widget is not null && !widget.OnWheel(Mouse.Wheel);)
            widget = widget.ParentWidget;

        if (Focused is not null)
            Focused.ReadKeys();
        else if (Keyboard.Raw.Pressed(Key.Escape) && !Keyboard.Captured)
            Cancel();
    }

    private void UpdateHover(Widget? target)
    {
        target = target is { IsUsable: true } ? target : null;
        if (target == hovered)
            return;

        var previous = hovered;
        hovered = target;
        if (previous.IsAlive())
            previous.Hover(false);
        target?.Hover(true);
    }

    private void UpdatePress(Vector2 position, Widget? target)
    {
        bool moved = position != lastPosition;
        lastPosition = position;
        if (Mouse.Pressed(MouseButton.Left))
        {
            // Ends a press that is still open before the new one begins.
            Release(target);
            if (Focused != target)
                Focused?.EndEditing();
            Pressed = target is { IsUsable: true } ? target : null;
            Pressed?.Hold(position, began: true, moved: false);
        }
        else if (Pressed.IsAlive() && Pressed is { IsActiveAndEnabled: true, IsUsable: true })
        {
            Pressed.Hold(position, began: false, moved);
        }
        else
        {
            // The pressed widget was hidden, disabled or destroyed: the press ends without a
            // click.
            Release(null);
        }

        // Comes after the branches above, so a press and release within one frame still make a
        // click.
        if (!Mouse.Held(MouseButton.Left))
            Release(target);
    }

    private void Release(Widget? target)
    {
        var widget = Pressed;
        // Cleared before the callbacks, so that they already find no widget pressed.
        Pressed = null;
        if (!widget.IsAlive())
            return;

        widget.Release(lastPosition);
        if (widget == target)
            widget.Click();
    }

    private void Cancel()
    {
        // Runs backwards to ask the widgets in front first; the first that uses Esc ends the
        // search.
        for (int i = canvas.Placed.Count - 1; i >= 0; i--)
        {
            if (canvas.Placed[i].Widget is { IsActiveAndEnabled: true } widget && widget.OnCancel())
                return;
        }

        if (canvas.Get<Chrome>() is { } chrome)
            chrome.GoToMenu();
        else
            Curtain.Recall();
    }
}
