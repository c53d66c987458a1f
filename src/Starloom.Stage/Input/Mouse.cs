namespace Starloom.Stage.Input;

public enum MouseButton
{
    Left,
    Right,
    Middle,
}

/// <summary>A picture for the pointer: RGBA rows from the top, and the pixel that points, counted from the top left.</summary>
public sealed record CursorImage(int Width, int Height, byte[] Pixels, int HotX, int HotY);

/// <summary>The mouse, in pixels from the bottom left. The first finger on a touch screen moves it too.</summary>
public static class Mouse
{
    internal static readonly ButtonStates Buttons = new(3);

    internal static Accumulator Motion;
    internal static Accumulator Turns;

    public static Vector2 Position { get; internal set; }

    /// <summary>Pixels moved since the last frame or, in fixed-step code, since the last step.</summary>
    public static Vector2 Delta => Motion.Value;

    /// <summary>Sideways movement in tens of pixels of a 720-line window, so that drags feel the same at any size.</summary>
    public static float AxisX => Delta.X * 72 / Screen.Height;

    public static float AxisY => Delta.Y * 72 / Screen.Height;

    /// <summary>Notches turned; positive away from the user, which zooms in.</summary>
    public static float Wheel => Turns.Value.Y;

    /// <summary>The pointer's picture; null for the system's arrow, which every scene starts with.</summary>
    public static CursorImage? Cursor { get; set; }

    /// <summary>Whether the pointer is drawn, as it is when a scene starts.</summary>
    public static bool CursorVisible { get; set; } = true;

    public static bool Pressed(MouseButton button = MouseButton.Left) => Buttons.Pressed((int)button);

    public static bool Released(MouseButton button = MouseButton.Left) => Buttons.Released((int)button);

    public static bool Held(MouseButton button = MouseButton.Left) => Buttons.Held((int)button);
}
