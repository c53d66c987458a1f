/*
 * Until done is set, OnFrame tests the triggers in turn and calls Transfer, which has the
 * TransferShip found in OnStart plan and queue its burns and then puts the markers on them.
 * ClearMarkers is handed over as the last burn's callback and hides them again.
 */
namespace Starloom.Missions.Planning;

/// <summary>Flies a <see cref="TransferShip"/>'s transfer once: at the start, after two seconds, or on X.</summary>
public sealed class TransferShipController : Component
{
    private const float WaitSeconds = 2;

    public NBody ship = null!;
    public bool transferAtStart;
    public bool transferAt2;
    public SceneObject[] transferMarkers = [];

    private TransferShip? transferShip;

    public bool done { get; private set; }

    public void Transfer()
    {
        // Set before the attempt, so a plan that fails is not repeated by OnFrame in every later
        // frame.
        done = true;
        if (transferShip?.DoTransferCommonCallback(null, ClearMarkers, null) == true)
            transferMarkers.MarkBurns(transferShip.GetManeuvers());
    }

    public void ClearMarkers(Maneuver m)
    {
        foreach (var marker in transferMarkers)
            marker.SetActive(false);
    }

    protected override void OnStart()
    {
        transferShip = ship.Get<TransferShip>();
        if (transferShip is null)
            Log.Error("Controller could not find TransferShip component on " + ship.Name);
    }

    protected override void OnFrame()
    {
        // Planning reads positions and velocities from the engine, so even transferAtStart waits
        // for its setup.
        if (done || !Orbivex.Instance().isSetup)
            return;

        if (transferAtStart)
        {
            Transfer();
        }
        else if (transferAt2 && Time.Now > WaitSeconds)
        {
            Log.Info("Compute transfer");
            Transfer();
        }
        else if (Keyboard.Pressed(Key.X))
        {
            Log.Info("Transfer maneuvers added to OX");
            Transfer();
        }
    }
}
