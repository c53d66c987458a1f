/*
 * Solves the transfer again every frame, so that the arc and arrows follow the moving ship and
 * target, until maneuverDone ends the aiming. M or the button queues the burns with the engine,
 * while T hands the transfer to transferShip; both routes end in Finish.
 */
namespace Starloom.Missions.LambertRendezvous;

/// <summary>Keeps a two-burn transfer aimed at a moving target, until the user flies it.</summary>
public sealed class LambertRendezvousController : LambertController
{
    public Label? dvText;

    public bool maneuverDone { get; private set; }

    protected override TransferShip.Transfer TransferType => TransferShip.Transfer.LAMBERT_RDVS;

    /// <summary>Queues the transfer as it stands. It can be flown only once.</summary>
    public void Execute()
    {
        if (maneuverDone)
            return;

        Compute();
        ox.AddManeuvers(Burns);
        Finish();
    }

    protected override void Begin() => ox.AddOXStartCallback(() => ShowPath(true));

    protected override void OnFrame()
    {
        // Neither keys nor solving are handled until the engine is set up.
        if (!ox.isSetup)
            return;

        if (Keyboard.Pressed(Key.Space))
        {
            SpaceToPause.Toggle();
        }
        else if (Keyboard.Pressed(Key.M))
        {
            Execute();
        }
        else if (Keyboard.Pressed(Key.T) && !maneuverDone)
        {
            transferShip.DoTransfer(null);
            Finish();
        }

        if (maneuverDone)
            return;

        Compute();
        ShowArrows();
    }

    private void Compute()
    {
        if (!Solve(burnsExpected: 2))
            return;

        maneuverSegment.Owner.SetActive(true);
        // The second burn happens at the arrival, so its position is where the drawn arc must end.
        maneuverSegment.destPoint = Burns[1].physPosition.ToVector3();
    }

    private void Finish()
    {
        HidePlan();
        maneuverDone = true;
    }
}
