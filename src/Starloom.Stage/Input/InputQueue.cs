namespace Starloom.Stage.Input;

/// <summary>
/// Where the window and the tests put input. It takes effect at the next frame; a button changes at most once a frame,
/// so even the quickest click is seen to go down and then up.
/// </summary>
public static class InputQueue
{
    private const long MouseFinger = long.MinValue;

    /// <summary>Each event applies itself, or returns false to wait for the next frame with everything behind it.</summary>
    private static readonly Queue<Func<bool>> Events = [];

    /// <summary>A second "down" without an "up" is a key repeat.</summary>
    public static void Key(Key key, bool down) => Events.Enqueue(() =>
    {
        if (Keyboard.Keys.WouldChangeTwice((int)key, down))
            return false;
        bool repeat = down && Keyboard.Keys.Held((int)key);
        Keyboard.Keys.Set((int)key, down);
        if (!Keyboard.Captured && !repeat)
            Keyboard.SceneKeys.Set((int)key, down);
        return true;
    });

    public static void Text(string text) => Always(() => Keyboard.Typed += text);

    public static void MouseMove(Vector2 position) => Events.Enqueue(() =>
    {
        // A press or release must be seen where it happened.
        if (position != Mouse.Position && (Mouse.Buttons.AnyPressed || Mouse.Released()))
            return false;
        MovePointer(position);
        Touchscreen.Move(MouseFinger, position);
        return true;
    });

    public static void MouseButton(MouseButton button, bool down) => Events.Enqueue(() =>
    {
        if (Mouse.Buttons.WouldChangeTwice((int)button, down))
            return false;
        Mouse.Buttons.Set((int)button, down);
        if (button == Input.MouseButton.Left)
            SetFinger(MouseFinger, Mouse.Position, down);
        return true;
    });

    public static void Wheel(float notches) => Always(() => Mouse.Turns.Add(new Vector2(0, notches)));

    /// <summary>A finger touches, moves (<paramref name="down"/> again) or lifts.</summary>
    public static void Finger(long id, Vector2 position, bool down) => Events.Enqueue(() =>
    {
        if (Mouse.Buttons.WouldChangeTwice(0, down) && (!down || !Touchscreen.IsDown(id)))
            return false;

        bool wasFirst = Touchscreen.IsFirst(id);
        SetFinger(id, position, down);
        if (wasFirst)
            MovePointer(position);
        else if (Touchscreen.IsFirst(id))
            Mouse.Position = position;
        else
            return true;
        Mouse.Buttons.Set(0, down);
        return true;
    });

    public static void Stick(Vector2 leftStick) => Always(() => Gamepad.LeftStick = leftStick);

    /// <summary>Lets go of everything, as when the window loses the focus.</summary>
    public static void ReleaseAll() => Always(LetGo);

    internal static void BeginFrame()
    {
        Keyboard.Keys.BeginFrame();
        Keyboard.SceneKeys.BeginFrame();
        Keyboard.Typed = "";
        Mouse.Buttons.BeginFrame();
        Mouse.Motion.BeginFrame();
        Mouse.Turns.BeginFrame();
        while (Events.TryPeek(out var apply) && apply())
            Events.Dequeue();
        Touchscreen.BeginFrame();
    }

    internal static void BeginFixedStep()
    {
        Keyboard.Keys.BeginFixedStep();
        Keyboard.SceneKeys.BeginFixedStep();
        Mouse.Buttons.BeginFixedStep();
        Mouse.Motion.BeginFixedStep();
        Mouse.Turns.BeginFixedStep();
        Touchscreen.BeginFixedStep();
    }

    /// <summary>What was pressed for one scene must not reach the next.</summary>
    internal static void SceneLoaded()
    {
        Keyboard.Keys.ForgetEdges();
        Keyboard.SceneKeys.ForgetEdges();
        Keyboard.Captured = false;
        Keyboard.Typed = "";
        Mouse.Buttons.ForgetEdges();
        Mouse.Motion = Mouse.Turns = default;
        Mouse.Cursor = null;
        Mouse.CursorVisible = true;
        Touchscreen.Forget();
    }

    internal static void Reset()
    {
        Events.Clear();
        LetGo();
        SceneLoaded();
        Mouse.Position = default;
    }

    private static void LetGo()
    {
        Keyboard.Keys.ReleaseAll();
        Keyboard.SceneKeys.ReleaseAll();
        Mouse.Buttons.ReleaseAll();
        Touchscreen.LiftAll();
        Gamepad.LeftStick = default;
    }

    private static void Always(Action apply) => Events.Enqueue(() =>
    {
        apply();
        return true;
    });

    private static void MovePointer(Vector2 position)
    {
        Mouse.Motion.Add(position - Mouse.Position);
        Mouse.Position = position;
    }

    private static void SetFinger(long id, Vector2 position, bool down)
    {
        Touchscreen.Move(id, position);
        if (!down)
            Touchscreen.Up(id);
        else if (!Touchscreen.IsDown(id))
            Touchscreen.Down(id, position);
    }
}
