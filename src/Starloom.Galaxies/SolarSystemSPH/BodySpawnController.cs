/*
 * Turns a mouse or touch gesture into a group of bodies that share one velocity. Each frame
 * OnFrame runs one handler: the finger that holds an open spawn comes first, then the wait for a
 * long press, then the mouse. Open fixes the centre and resets the velocity and count, the
 * handlers update both while the gesture lasts, and Confirm closes the spawn and hands the bodies
 * to the simulation. OnLateFrame draws the preview from the same fields, after the frame's input
 * has changed them.
 */
namespace Starloom.Galaxies.SolarSystemSPH;

/// <summary>Adds bodies by a right drag or a long press. Circling the pointer, or holding the finger still, adds more.</summary>
public sealed class BodySpawnController : Component
{
    private const int NoFinger = -1;
    private const int PreviewSegments = 32;

    /// <summary>Colours the preview lines; without it they are not drawn.</summary>
    public Material? previewMaterial;

    public int maxSpawnCount = 1000;
    public float spawnDiscRadius = 50;

    /// <summary>Seconds that a finger must rest to open a spawn.</summary>
    public float longPressDuration = 0.4f;

    /// <summary>How far a resting finger may drift before the wait starts again.</summary>
    public float longPressDriftPx = 18;

    /// <summary>The movement in a frame up to which a finger counts as still.</summary>
    public float massGrowthDriftPx = 6;

    private SimulationManager? sim;
    private bool spawning;
    private Vector2 spawnPos;
    private Vector2 spawnVel;
    /// <summary>
    /// Null until the pointer has had a direction since the press, so the first direction measured
    /// counts as no turn.
    /// </summary>
    private float? mouseLastAngle;
    /// <summary>
    /// Radians, positive clockwise. It may fall below zero, and that much must then be wound back
    /// before the count grows.
    /// </summary>
    private float mouseTotalAngle;
    private int candidateFingerId = NoFinger;
    private float longPressTimer;
    /// <summary>
    /// Where the finger began or last drifted too far; the spawn opens here, not at the finger's
    /// present position.
    /// </summary>
    private Vector2 longPressAnchorScreen;
    private int spawnFingerId = NoFinger;
    private float spawnHoldTimer;
    private Vector2 lastSpawnScreenPos;

    public static bool IsSpawning => Scene.CurrentOrNull?.Single<BodySpawnController>()?.spawning ?? false;

    /// <summary>How many bodies the open spawn will create.</summary>
    public int SpawnCount { get; private set; } = 1;

    protected override void OnCreate() => sim = Scene.Find<SimulationManager>();

    protected override void OnFrame()
    {
        if (spawnFingerId != NoFinger)
        {
            FollowSpawnFinger();
        }
        else if (Touchscreen.Count > 0)
        {
            DetectLongPress();
        }
        else
        {
            FollowMouse();
        }
    }

    protected override void OnLateFrame()
    {
        if (!spawning)
        {
            return;
        }

        var centre = new Vector3(spawnPos, 0);
        var beside = Camera.Main.WorldToScreen(centre).XY + new Vector2(14 * Canvas.Scale, 0);
        Hud.Label($"<b>×{SpawnCount}</b>", beside, Color.White, size: 20, pivot: new Vector2(0, 0.5f));
        if (previewMaterial is null)
        {
            return;
        }

        // One point more than there are segments, so that the last repeats the first and closes
        // the circle.
        Span<Vector3> circle = stackalloc Vector3[PreviewSegments + 1];
        for (int i = 0; i <= PreviewSegments; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / PreviewSegments);
            circle[i] = centre + new Vector3(cos, sin, 0) * spawnDiscRadius;
        }

        Immediate.Polyline(circle, previewMaterial.Color);
        // The velocity is the offset from centre to pointer, so this line ends at the pointer, and
        // its length in world units is the speed.
        Immediate.Line(centre, new Vector3(spawnPos + spawnVel, 0), previewMaterial.Color);
    }

    private static Vector2 ToWorld(Vector2 screenPosition) => SolarSystemSPHCameraController.ScreenToWorld3(screenPosition).XY;

    /// <summary>The touch with this id or, for <see cref="NoFinger"/>, the first that has just begun.</summary>
    private static Touch? Finger(int id)
    {
        for (int i = 0; i < Touchscreen.Count; i++)
        {
            var touch = Touchscreen.Touches[i];
            if (id == NoFinger ? touch.Phase == TouchPhase.Began : touch.Id == id)
            {
                return touch;
            }
        }

        return null;
    }

    private void DetectLongPress()
    {
        // A finger becomes a candidate only in the frame it touches down. One that is dropped, for
        // instance because the press began on a widget, cannot open a spawn until it is lifted and
        // put down again.
        var candidate = Finger(candidateFingerId) ?? Finger(NoFinger);
        if (candidate is not { Phase: not TouchPhase.Ended } finger || Hud.PressBeganOnWidget)
        {
            candidateFingerId = NoFinger;
            return;
        }

        candidateFingerId = finger.Id;
        if (finger.Phase == TouchPhase.Began || Vector2.Distance(finger.Position, longPressAnchorScreen) > longPressDriftPx)
        {
            longPressTimer = 0;
            longPressAnchorScreen = finger.Position;
        }

        longPressTimer += Time.Delta;
        if (longPressTimer >= longPressDuration)
        {
            Open(longPressAnchorScreen);
            (spawnFingerId, candidateFingerId) = (finger.Id, NoFinger);
            spawnHoldTimer = 0;
            lastSpawnScreenPos = longPressAnchorScreen;
            Shell.Vibrate();
        }
    }

    private void FollowSpawnFinger()
    {
        // A finger that has ended still sets the velocity here; the spawn is confirmed once its
        // touch is no longer listed. A touch with the same id that has just begun is a new press,
        // so it confirms the old spawn too.
        if (Finger(spawnFingerId) is not { Phase: not TouchPhase.Began } finger)
        {
            Confirm();
            spawnFingerId = NoFinger;
            return;
        }

        spawnVel = ToWorld(finger.Position) - spawnPos;
        // The comparison is with the previous frame, not the starting point, so a slow drag still
        // adds time. Faster movement pauses the timer without resetting it.
        if (Vector2.Distance(finger.Position, lastSpawnScreenPos) <= massGrowthDriftPx)
        {
            spawnHoldTimer += Time.Delta;
        }

        // Each second of stillness is one doubling: 3 seconds give 8 bodies.
        SetDoublings(spawnHoldTimer);
        lastSpawnScreenPos = finger.Position;
    }

    private void FollowMouse()
    {
        if (Mouse.Pressed(MouseButton.Right))
        {
            Open(Mouse.Position);
            mouseLastAngle = null;
            mouseTotalAngle = 0;
        }

        if (spawning && Mouse.Held(MouseButton.Right))
        {
            spawnVel = ToWorld(Mouse.Position) - spawnPos;
            Wind();
        }

        if (Mouse.Released(MouseButton.Right))
        {
            Confirm();
        }
    }

    /// <summary>Each clockwise turn of the pointer about the spawn doubles the count.</summary>
    private void Wind()
    {
        // At the centre the pointer has no usable direction; the previous angle is kept and the
        // turn resumes from it.
        if (spawnVel.LengthSquared() <= 1e-6f)
        {
            return;
        }

        float angle = MathF.Atan2(spawnVel.Y, spawnVel.X);
        if (mouseLastAngle is { } previous)
        {
            // The angle jumps by a full turn at the negative x axis, so the difference is wrapped
            // to within half a turn. Going clockwise from -3.1 to 3.1 the raw difference is 6.2,
            // which wraps to -0.083, and subtracting it adds 0.083 to the total.
            mouseTotalAngle -= Scalar.Repeat(angle - previous + MathF.PI, MathF.Tau) - MathF.PI;
            SetDoublings(mouseTotalAngle / MathF.Tau);
        }

        mouseLastAngle = angle;
    }

    /// <summary>
    /// The cap is applied before the cast, so a huge power cannot overflow the int. The cast
    /// truncates: 1.5 doublings give 2.83, hence 2. Negative doublings truncate to 0 and are raised
    /// to 1.
    /// </summary>
    private void SetDoublings(float doublings) => SpawnCount = Math.Max(1, (int)MathF.Min(MathF.Pow(2, doublings), maxSpawnCount));

    private void Open(Vector2 screenPosition)
    {
        spawning = true;
        spawnPos = ToWorld(screenPosition);
        spawnVel = Vector2.Zero;
        SpawnCount = 1;
    }

    private void Confirm()
    {
        // A right button released with no spawn open ends here and adds nothing.
        if (!spawning)
        {
            return;
        }

        spawning = false;
        for (int i = 0; i < SpawnCount; i++)
        {
            sim?.SpawnBody(new Body(spawnPos + Rng.InsideUnitCircle * spawnDiscRadius, spawnVel, mass: 1, radius: 1));
        }
    }
}
