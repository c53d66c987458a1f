/*
 * Turns finger events into lists of touches, one list for frames and one for fixed steps.
 * InputQueue calls Down, Move and Up, which change a shared Finger object that both views follow.
 * At its own Advance each view compares that object with the position it last showed, so neither
 * loses movement to the other. The frame view must advance after the queued events are applied, or
 * they would show a frame late.
 */
namespace Starloom.Stage.Input;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}

/// <summary>A finger, in pixels from the bottom left. <paramref name="TapCount"/> is 2 for the second tap of a double tap.</summary>
public readonly record struct Touch(int Id, Vector2 Position, Vector2 Delta, TouchPhase Phase, int TapCount);

/// <summary>The fingers on the screen. The left mouse button is one finger and the wheel is a pinch.</summary>
public static class Touchscreen
{
    private const float TapSeconds = 0.4f;
    private const float TapReachInScreens = 0.04f;
    private const float PinchPerNotchInScreens = 0.05f;

    private static readonly View FrameView = new();
    private static readonly View StepView = new();
    /// <summary>
    /// Only the fingers that are down; a lifted one lives on in the views until they have shown its
    /// end.
    /// </summary>
    private static readonly List<Finger> Fingers = [];
    /// <summary>
    /// Outlives the lift, so that the next Down can tell a double tap.
    /// </summary>
    private static Finger? lastFinger;

    public static IReadOnlyList<Touch> Touches => CurrentView.Touches;

    public static int Count => Touches.Count;

    /// <summary>Pixels by which two fingers spread, or the wheel's equivalent; positive zooms in.</summary>
    public static float Pinch => Mouse.Wheel * PinchPerNotchInScreens * Screen.Height + Spread;

    /// <summary>Pixels by which exactly two fingers spread, leaving the wheel out.</summary>
    public static float Spread => Touches is [var a, var b]
        ? Vector2.Distance(a.Position, b.Position) - Vector2.Distance(a.Position - a.Delta, b.Position - b.Delta)
        : 0;

    private static View CurrentView => Time.InFixedStep ? StepView : FrameView;

    internal static bool IsDown(long source) => Find(source) is not null;

    internal static bool IsFirst(long source) => Find(source)?.Id == 0;

    internal static void Down(long source, Vector2 position)
    {
        // Timed from touch to touch, and measured from where the last finger was left: at 720
        // lines, within 28.8 pixels.
        bool again = lastFinger is { } last && Time.UnscaledDouble - last.DownAt < TapSeconds
            && Vector2.Distance(last.Position, position) < TapReachInScreens * Screen.Height;
        // Takes the lowest free id: with 0 and 2 down it is 1. Count + 1 candidates cannot all be
        // taken, so First finds one.
        int id = Enumerable.Range(0, Fingers.Count + 1).First(free => Fingers.TrueForAll(other => other.Id != free));
        lastFinger = new Finger(source, id, again ? lastFinger!.Taps + 1 : 1, Time.UnscaledDouble) { Position = position };
        Fingers.Add(lastFinger);
        FrameView.Follow(lastFinger);
        StepView.Follow(lastFinger);
    }

    /// <summary>
    /// Does nothing for a finger that is not down, as when the mouse moves with no button held.
    /// </summary>
    internal static void Move(long source, Vector2 position) => Find(source)?.Position = position;

    internal static void Up(long source)
    {
        if (Find(source) is not { } finger)
            return;
        // The views still hold this object and learn of the lift from the flag.
        finger.Lifted = true;
        Fingers.Remove(finger);
    }

    internal static void LiftAll()
    {
        while (Fingers.Count > 0)
            Up(Fingers[0].Source);
    }

    internal static void BeginFrame() => FrameView.Advance();

    internal static void BeginFixedStep() => StepView.Advance();

    internal static void Forget()
    {
        // Drops held fingers without an Ended touch; Move ignores them until Down is called again.
        Fingers.Clear();
        FrameView.Clear();
        StepView.Clear();
        lastFinger = null;
    }

    private static Finger? Find(long source)
    {
        foreach (var finger in Fingers)
        {
            if (finger.Source == source)
                return finger;
        }

        return null;
    }

    private sealed class Finger(long source, int id, int taps, double downAt)
    {
        public long Source => source;
        public int Id => id;
        public int Taps => taps;
        public double DownAt => downAt;
        public Vector2 Position { get; set; }
        public bool Lifted { get; set; }
    }

    /// <summary>Shows every finger beginning once and ending once, however seldom it is looked at.</summary>
    private sealed class View
    {
        private const int MostWaiting = 10;

        private readonly List<(Finger Finger, Vector2? Seen)> followed = [];

        public List<Touch> Touches { get; } = [];

        public void Follow(Finger finger)
        {
            // With time stopped no fixed step takes the taps: do not hoard them.
            if (followed.Count >= MostWaiting)
                followed.RemoveAll(static entry => entry is { Seen: null, Finger.Lifted: true });
            followed.Add((finger, null));
        }

        public void Advance()
        {
            Touches.Clear();
            for (int i = 0; i < followed.Count; i++)
            {
                var (finger, seen) = followed[i];
                // Ids are reused, so a new finger may wait behind an old one with its id. Two
                // quick taps with id 0 show as Began, Ended, then Began at the third Advance.
                if (Shows(finger.Id))
                    continue;

                var delta = finger.Position - (seen ?? finger.Position);
                // Seen is tested before Lifted, so a tap that is already over still begins here
                // and ends at the next Advance.
                var phase = seen is null ? TouchPhase.Began
                    : finger.Lifted ? TouchPhase.Ended
                    : delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
                Touches.Add(new Touch(finger.Id, finger.Position, delta, phase, finger.Taps));
                // Stepping i back keeps the entry that slides into this slot from being skipped.
                if (phase == TouchPhase.Ended)
                    followed.RemoveAt(i--);
                else
                    followed[i] = (finger, finger.Position);
            }
        }

        public void Clear()
        {
            followed.Clear();
            Touches.Clear();
        }

        private bool Shows(int id)
        {
            foreach (var touch in Touches)
            {
                if (touch.Id == id)
                    return true;
            }

            return false;
        }
    }
}
