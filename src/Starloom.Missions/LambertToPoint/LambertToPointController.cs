/*
 * Aims a single burn from the ship's present position at a marker that the user can move. Each
 * frame OnFrame moves the marker, handles firing, applies changes of direction and flight time,
 * and then solves and draws the path. Execute replaces the ship's velocity, sets maneuverDone,
 * which ends the aiming for good, and raises Executed so that the scene can follow the flight.
 */
namespace Starloom.Missions.LambertToPoint;

/// <summary>Keeps a one-burn transfer aimed at a movable point, until the user fires it.</summary>
public sealed class LambertToPointController : LambertController
{
    /// <summary>
    /// Searched in this order, and the first key pressed wins, so the marker moves along one axis
    /// in a frame. A and S are also read by ChangePath.
    /// </summary>
    private static readonly KeyForMove[] keyCodes =
    [
        new(Key.A, -Vector3.UnitX),
        new(Key.D, Vector3.UnitX),
        new(Key.W, Vector3.UnitY),
        new(Key.S, -Vector3.UnitY),
        new(Key.Q, Vector3.UnitZ),
        new(Key.E, -Vector3.UnitZ),
    ];

    public SceneObject targetPoint = null!;

    /// <summary>Scene distance for each press of a key.</summary>
    public float targetMoveScale = 1;
    public Label dvText = null!;
    public Camera sceneCamara = null!;

    private float tflightFactor = 1;

    /// <summary>
    /// Raised only after a successful shot, once the new velocity is set.
    /// </summary>
    public event Action? Executed;

    public bool maneuverDone { get; private set; }

    protected override TransferShip.Transfer TransferType => TransferShip.Transfer.LAMBERT_POINT;

    /// <summary>Changes the ship's velocity at once. Without a solution nothing happens.</summary>
    public void Execute()
    {
        // The ship has moved on since the last frame's solution.
        if (maneuverDone || !Solve(burnsExpected: 1))
            return;

        // Sets the whole velocity, not a change to be added to the old one.
        ox.SetVelocity(spaceship, TransferVelocity);
        HidePlan();
        maneuverDone = true;
        Executed?.Invoke();
    }

    protected override void Begin()
    {
        // Starts from the computer's own factor, so the first press of Z or X steps from the value
        // in use.
        tflightFactor = transferShip.transferTimeFactor;
        AimAtMarker();
        ox.AddOXStartCallback(() => ShowPath(true));
    }

    protected override void OnFrame()
    {
        if (!ox.isSetup)
            return;
        if (Keyboard.Pressed(Key.Space))
            SpaceToPause.Toggle();
        if (maneuverDone)
            return;

        // Comes before the test for M, so a shot fired in this frame goes to the marker's newest
        // position.
        MoveTarget();
        if (Keyboard.Pressed(Key.M))
        {
            Execute();
            return;
        }

        ChangePath();
        ChangeTimeFactor();
        Compute();
        ShowArrows();
    }

    private void MoveTarget()
    {
        // A key press takes precedence over the mouse. A drag that began on a widget, such as a
        // slider, does not move the marker.
        if (Array.Find(keyCodes, move => Keyboard.Pressed(move.code)) is { } move)
            targetPoint.Transform.Position += move.direction * targetMoveScale;
        else if (Mouse.Held() && !Hud.PressBeganOnWidget)
            targetPoint.Transform.Position = sceneCamara.ScreenToWorld(Mouse.Position, sceneCamara.Transform.Position.Length());
        else
            return;

        AimAtMarker();
    }

    private void AimAtMarker() => transferShip.SetTargetPoint(ox.UnmapFromScene(targetPoint.Transform.Position));

    // The arc needs no word of a reversal: it runs the way its velocity points.
    private void ChangePath()
    {
        // One change a frame, with F before A and A before S.
        if (Keyboard.Pressed(Key.F))
            transferShip.SetLambertReversePath(!transferShip.lambertReversePath);
        else if (Keyboard.Pressed(Key.A))
            transferShip.SetTransferTime(transferShip.GetTimeOfFlight() - 1);
        else if (Keyboard.Pressed(Key.S))
            transferShip.SetTransferTime(transferShip.GetTimeOfFlight() + 1);
    }

    private void ChangeTimeFactor()
    {
        int steps = Keyboard.Pressed(Key.Z) ? -1 : Keyboard.Pressed(Key.X) ? 1 : 0;
        if (steps == 0)
            return;

        tflightFactor = SteppedFactor(tflightFactor, steps);
        transferShip.SetTransferTimeFactor(tflightFactor);
    }

    private void Compute()
    {
        if (!Solve(burnsExpected: 1))
            return;

        maneuverSegment.destPoint = targetPoint.Transform.Position;
        // An impact is only reported here; Execute does not test for it.
        string warning = transferShip.GetError() == LambertTransfer.IMPACT ? "Hit Planet" : "";
        // The burn is the length of the difference in velocity: from (1, 2, 0) to (1, 5, 0) it
        // shows 03.00.
        dvText.Text = $"dV = {(TransferVelocity - ox.GetVelocity(spaceship)).Length():00.00}    "
            + $"Time Factor={transferShip.transferTimeFactor:00.00} Xfer Time={transferShip.GetTimeOfFlight():00.00}\n{warning} ";
    }

    /// <summary>
    /// Must stay a reference type: Array.Find returns null when no key matches, and MoveTarget
    /// relies on that to fall through to the mouse.
    /// </summary>
    private sealed record KeyForMove(Key code, Vector3 direction);
}
