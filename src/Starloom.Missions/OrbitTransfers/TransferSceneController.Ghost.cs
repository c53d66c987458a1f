namespace Starloom.Missions.OrbitTransfers;

// The ghost ship and the destination marker, which are bodies of the engine only while a plan is being made.
public partial class TransferSceneController
{
    /// <summary>How far ahead of the spaceship the ghost first stands, in degrees.</summary>
    private const float GhostLead = 30;

    private void ShowGhost()
    {
        if (shipAtOrbitPoint.ActiveSelf)
        {
            Log.Warning("ship already active. skip");
            return;
        }

        activeOrbitPoint = shipOrbitPoint;
        shipOrbitPoint.SetMousePhase((float)spaceship.Orbit.GetCurrentPhase() + GhostLead);
        Show(shipOrbitPoint);

        // Neither has started if the ghost has been hidden since the scene was built.
        shipAtOrbitPoint.GetInChildren<OrbitPredictor>()?.Init();
        transferShip.Init();

        if (destinationOrbitPoint is not { } destination)
            return;

        destination.pointType = state == State.SET_LAMBERT_PO ? OrbitPoint.PointType.PHASE_FROM_MOUSE : OrbitPoint.PointType.FIXED_TIME;
        Show(destination);
        UpdateDestination();
    }

    private void HideGhost()
    {
        if (!shipAtOrbitPoint.ActiveSelf)
            return;

        if (destinationOrbitPoint is not null)
            Hide(destinationOrbitPoint.Owner);
        Hide(shipAtOrbitPoint);
    }

    private void UpdateDestination()
    {
        if (destinationOrbitPoint is not { } destination)
            return;

        if (state != State.SET_LAMBERT_PO)
        {
            destination.SetTime(target, TimeToDeparture());
            return;
        }

        destination.DoUpdate(init: false);
        if (transferShip.transferType == TransferShip.Transfer.LAMBERT_POINT)
            transferShip.SetTargetPoint(destination.GetPositionDouble());
        else
            transferShip.SetTargetPhase(destination.GetPhase());
    }

    private void Show(OrbitPoint point)
    {
        point.Owner.SetActive(true);
        point.Init();
        if (point.Get<NBody>() is { engineRef: null })
            ox.AddBody(point.Owner);
        point.DoUpdate(init: false);
    }

    private void Hide(SceneObject marker)
    {
        if (marker.Get<NBody>()?.engineRef is not null)
            ox.RemoveBody(marker);
        marker.SetActive(false);
    }
}
