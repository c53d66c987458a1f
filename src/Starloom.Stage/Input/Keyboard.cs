namespace Starloom.Stage.Input;

/// <summary>The keyboard as a scene sees it: silent while a text field has it.</summary>
public static class Keyboard
{
    internal static readonly ButtonStates Keys = new(256);

    /// <summary>What was typed while a field had the keyboard is kept from the scene, even if the field then lets go.</summary>
    internal static readonly ButtonStates SceneKeys = new(256);

    /// <summary>Set by the widget that has the focus.</summary>
    public static bool Captured
    {
        get;
        set
        {
            if (value)
            {
                SceneKeys.ReleaseAll();
                SceneKeys.ForgetEdges();
            }

            field = value;
        }
    }

    /// <summary>The characters typed this frame.</summary>
    public static string Typed { get; internal set; } = "";

    public static bool AnyPressed => SceneKeys.AnyPressed;

    public static bool Shift => Held(Key.LeftShift) || Held(Key.RightShift);

    /// <summary>-1, 0 or 1 from A and D or the left and right arrows.</summary>
    public static float Horizontal => Math.Clamp(Axis(Key.A, Key.D) + Axis(Key.LeftArrow, Key.RightArrow), -1, 1);

    /// <summary>-1, 0 or 1 from S and W or the down and up arrows.</summary>
    public static float Vertical => Math.Clamp(Axis(Key.S, Key.W) + Axis(Key.DownArrow, Key.UpArrow), -1, 1);

    /// <summary>When set, collects every key that the scene asks about, so that a test can hold them against the help.</summary>
    public static ISet<Key>? Polled { get; set; }

    public static bool Pressed(Key key) => SceneKeys.Pressed(Poll(key));

    public static bool Released(Key key) => SceneKeys.Released(Poll(key));

    public static bool Held(Key key) => SceneKeys.Held(Poll(key));

    public static float Axis(Key negative, Key positive) => (Held(positive) ? 1 : 0) - (Held(negative) ? 1 : 0);

    /// <summary>The key of the top row for a digit from 0 to 9.</summary>
    public static Key Digit(int digit) => digit == 0 ? Key.Digit0 : Key.Digit1 + (digit - 1);

    private static int Poll(Key key)
    {
        Polled?.Add(key);
        return (int)key;
    }

    /// <summary>The keys whether captured or not, for the widget that has the focus.</summary>
    public static class Raw
    {
        public static bool Pressed(Key key) => Keys.Pressed((int)key);

        /// <summary>Also true at each repeat of a key that is held down.</summary>
        public static bool Repeated(Key key) => Keys.PressedOrRepeated((int)key);

        public static bool Released(Key key) => Keys.Released((int)key);

        public static bool Held(Key key) => Keys.Held((int)key);
    }
}
