namespace Starloom.Stage.Input;

/// <summary>
/// A set of buttons. Frame code and fixed-step code each have their own view of the presses and releases, so each sees
/// every one exactly once however many fixed steps a frame holds.
/// </summary>
internal sealed class ButtonStates(int count)
{
    private readonly bool[] held = new bool[count];
    private readonly Edges[] frame = new Edges[count];
    private readonly Edges[] awaitingStep = new Edges[count];
    private readonly Edges[] step = new Edges[count];

    [Flags]
    private enum Edges : byte
    {
        None = 0,
        Pressed = 1,
        Released = 2,
        Repeated = 4,
    }

    public bool AnyPressed => Array.Exists(View, static edges => (edges & Edges.Pressed) != 0);

    private Edges[] View => Time.InFixedStep ? step : frame;

    public bool Pressed(int button) => (View[button] & Edges.Pressed) != 0;

    public bool Released(int button) => (View[button] & Edges.Released) != 0;

    public bool PressedOrRepeated(int button) => (View[button] & (Edges.Pressed | Edges.Repeated)) != 0;

    public bool Held(int button) => held[button] || Pressed(button);

    /// <summary>True when the button has already gone down or up this frame, so that a further change must wait.</summary>
    public bool WouldChangeTwice(int button, bool down) =>
        held[button] != down && (frame[button] & (Edges.Pressed | Edges.Released)) != 0;

    public void Set(int button, bool down)
    {
        var edge = down == held[button] ? down ? Edges.Repeated : Edges.None : down ? Edges.Pressed : Edges.Released;
        held[button] = down;
        frame[button] |= edge;
        awaitingStep[button] |= edge;
    }

    public void ReleaseAll()
    {
        for (int button = 0; button < held.Length; button++)
            Set(button, down: false);
    }

    public void BeginFrame() => Array.Clear(frame);

    public void BeginFixedStep()
    {
        awaitingStep.CopyTo(step, 0);
        Array.Clear(awaitingStep);
    }

    public void ForgetEdges()
    {
        Array.Clear(frame);
        Array.Clear(awaitingStep);
        Array.Clear(step);
    }
}
