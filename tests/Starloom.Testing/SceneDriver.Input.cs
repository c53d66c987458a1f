namespace Starloom.Testing;

// Positions are pixels from the bottom left. Each gesture runs enough frames for fixed-step code to see it too.
public sealed partial class SceneDriver
{
    private const int SettleFrames = 2;

    /// <summary>The point at these fractions of the screen's width and height.</summary>
    public Vector2 At(float x, float y) => new Vector2(x, y) * Screen.Size;

    public void Press(Key key)
    {
        InputQueue.Key(key, down: true);
        Frames();
        InputQueue.Key(key, down: false);
        Frames(SettleFrames);
    }

    public void Hold(Key key, double seconds)
    {
        KeyDown(key);
        Seconds(seconds);
        KeyUp(key);
        Frames(SettleFrames);
    }

    /// <summary>Takes effect at the next frame, and stays down until <see cref="KeyUp"/>.</summary>
    public void KeyDown(Key key) => InputQueue.Key(key, down: true);

    public void KeyUp(Key key) => InputQueue.Key(key, down: false);

    public void Type(string text)
    {
        InputQueue.Text(text);
        Frames();
    }

    public void MoveTo(Vector2 position)
    {
        InputQueue.MouseMove(position);
        Frames();
    }

    public void MouseDown(Vector2 position, MouseButton button = MouseButton.Left)
    {
        MoveTo(position);
        Frames();
        InputQueue.MouseButton(button, down: true);
        Frames(SettleFrames);
    }

    public void MouseUp(MouseButton button = MouseButton.Left)
    {
        InputQueue.MouseButton(button, down: false);
        Frames(SettleFrames);
    }

    public void Click(Vector2 position, MouseButton button = MouseButton.Left)
    {
        MouseDown(position, button);
        MouseUp(button);
    }

    public void DoubleClick(Vector2 position)
    {
        Click(position);
        Click(position);
    }

    public void Drag(Vector2 from, Vector2 to, int frames = 12, MouseButton button = MouseButton.Left)
    {
        MouseDown(from, button);
        for (int i = 1; i <= frames; i++)
            MoveTo(Vector2.Lerp(from, to, (float)i / frames));
        MouseUp(button);
    }

    /// <summary>Turns the wheel where the pointer is; positive zooms in.</summary>
    public void Wheel(float notches)
    {
        InputQueue.Wheel(notches);
        Frames(SettleFrames);
    }

    public void Resize(int width, int height)
    {
        Screen.Resize(width, height);
        Frames();
    }
}
