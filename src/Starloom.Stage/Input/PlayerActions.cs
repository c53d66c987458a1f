namespace Starloom.Stage.Input;

/// <summary>The first gamepad.</summary>
public static class Gamepad
{
    /// <summary>Each axis runs from -1 to 1, +y away from the player.</summary>
    public static Vector2 LeftStick { get; internal set; }
}

/// <summary>The "Player" actions, whichever device gives them.</summary>
public static class PlayerActions
{
    private const float DeadZone = 0.15f;

    /// <summary>"Move": W, A, S, D, the arrows or the left stick; at most 1 long.</summary>
    public static Vector2 Move
    {
        get
        {
            var stick = Gamepad.LeftStick.Length() > DeadZone ? Gamepad.LeftStick : Vector2.Zero;
            return Vector2.ClampLength(new Vector2(Keyboard.Horizontal, Keyboard.Vertical) + stick, 1);
        }
    }
}
