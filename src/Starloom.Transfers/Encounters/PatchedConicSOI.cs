/*
 * Sizes the moon's sphere of influence from the two masses and the bodies' present separation, and
 * calls the listener only on a fixed step where the dominant body changes.
 */
namespace Starloom.Transfers.Encounters;

/// <summary>A listener of <see cref="PatchedConicSOI"/>.</summary>
public interface IPatchedConicChange
{
    void OnNewInfluencer(NBody newObject, NBody oldObject);
}

/// <summary>Tells a listener each time a ship enters or leaves a moon's sphere of influence.</summary>
public sealed class PatchedConicSOI : Component
{
    public const float ENTER_DERATE = 1.0f;

    /// <summary>The planet.</summary>
    public NBody body1 = null!;

    /// <summary>The moon.</summary>
    public NBody body2 = null!;

    public NBody spaceship = null!;

    /// <summary>The object that carries the listener.</summary>
    public SceneObject? conicChange;

    private IPatchedConicChange? patchChanged;
    private float massRatio25;

    public NBody lastInfluencer { get; private set; } = null!;

    protected override void OnStart()
    {
        if (body1.mass < body2.mass)
            Log.Warning("Patched conic requires body1 mass > body2 mass");
        // Sphere radius over separation, (m2/m1)^(2/5): a mass ratio of 0.01 gives about 0.158.
        // Later mass changes are not picked up.
        massRatio25 = MathF.Pow(body2.mass / body1.mass, 0.4f);
        // A ship starting inside the moon's sphere is thus reported on the first fixed step.
        lastInfluencer = body1;
        patchChanged = conicChange?.Get<IPatchedConicChange>();
    }

    protected override void OnFixedStep()
    {
        var ox = Orbivex.Instance();
        var moon = ox.GetPhysicsPosition(body2);
        float sphere = Vector3.Distance(ox.GetPhysicsPosition(body1), moon) * massRatio25;
        float distance = Vector3.Distance(ox.GetPhysicsPosition(spaceship), moon);
        // Between the thresholds the last influencer stands, so a derate below 1 would prevent
        // flicker at the edge; at 1.0 only exact equality keeps it.
        var influencer = distance < sphere * ENTER_DERATE ? body2 : distance > sphere ? body1 : lastInfluencer;
        if (influencer != lastInfluencer)
            patchChanged?.OnNewInfluencer(influencer, lastInfluencer);
        lastInfluencer = influencer;
    }
}
