/*
 * Compares the distance between two bodies with that of the step before, and reports a rise inside
 * a limit to the listeners. OnStart sets the limit and the first distance, OnFixedStep watches,
 * and NotifyListeners sets triggered, which stops the watch until SetTriggered(false).
 */
namespace Starloom.Transfers.Encounters;

/// <summary>A listener of <see cref="ClosestApproach"/>.</summary>
public interface IClosestApproach
{
    void OnClosestApproachTrigger(NBody body1, NBody body2, float distance);
}

/// <summary>Tells its listeners, once, when two bodies that are near each other begin to part.</summary>
public sealed class ClosestApproach : Component
{
    public SceneObject[] listeners = [];
    public NBody body1 = null!;
    public NBody body2 = null!;

    /// <summary>Passes farther apart than this are ignored.</summary>
    public float approachDistance = 100;

    private float approachDistancePhysics;
    private float lastDistance;
    private bool triggered;

    /// <summary>False arms the watch again; true stops it.</summary>
    public void SetTriggered(bool value) => triggered = value;

    protected override void OnStart()
    {
        // Converted once at the start, so a later change to approachDistance is not picked up; 100
        // at a length scale of 10 becomes 10.
        approachDistancePhysics = approachDistance / Orbivex.Instance().GetLengthScale();
        lastDistance = Vector3.Distance(body1.Transform.Position, body2.Transform.Position);
        foreach (var listener in listeners.Where(listener => listener.Get<IClosestApproach>() is null))
            Log.Error($"Listener {listener.Name} missing IClosestApproach - will be ignored");
    }

    protected override void OnFixedStep()
    {
        if (triggered)
            return;

        var ox = Orbivex.Instance();
        float distance = Vector3.Distance(ox.GetPhysicsPosition(body1), ox.GetPhysicsPosition(body2));
        // A rise shows only a step after the minimum: distances 5, 4 and 4.2 trigger at 4.2, and
        // that is the distance passed on, in physics units.
        if (distance < approachDistancePhysics && distance > lastDistance)
        {
            NotifyListeners(distance);
            Log.Info($"Closest approach at {distance}");
        }

        lastDistance = distance;
    }

    private void NotifyListeners(float distance)
    {
        // Objects without the interface, logged at the start, are passed over here.
        foreach (var listener in listeners)
            listener.Get<IClosestApproach>()?.OnClosestApproachTrigger(body1, body2, distance);
        OXConsole.Instance()?.AddToHistory($"Closest approach={distance}");
        triggered = true;
    }
}
