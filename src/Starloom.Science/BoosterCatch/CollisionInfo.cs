/*
 * Acts on the first contact: it sets hasEntered, which makes BoosterCatch_GC cut the engines, then
 * words and opens the verdict and saves the speed if it is a new best.
 */
namespace Starloom.Science.BoosterCatch;

/// <summary>Rates the speed at which the booster first meets the catching arm, and keeps the best between runs.</summary>
public sealed class CollisionInfo : Component, ICollisionListener
{
    public const string BestKey = "previousRelativeVelocitySave";

    /// <summary>m/s.</summary>
    public const float SafeSpeed = 10;
    /// <summary>
    /// The best speed while none is saved. Lower is better, so a first run at 25 m/s is stored,
    /// though its verdict still quotes 999.00.
    /// </summary>
    private const float NoAttempt = 999;

    public ModalWindow warningWindow = null!;
    public bool hasEntered;

    /// <summary>The lowest speed of earlier runs.</summary>
    public float previousRelativeVelocity;

    public void CollisionBegan(Collision collision)
    {
        // Later contacts must not replace the speed of the first.
        if (hasEntered)
            return;

        hasEntered = true;
        float speed = collision.RelativeVelocity.Length();
        warningWindow.Title = speed > SafeSpeed ? "Too hard" : "Caught";
        warningWindow.Description =
            $"Your booster hits the catch tower at {Rated(speed)} m/s. "
            + $"(your best attempt is {Rated(previousRelativeVelocity)} m/s) \n\n"
            + (speed > SafeSpeed
                ? "To avoid structural damage, try to land the booster at <color=#51CF66><b>less than 10</b></color> m/s."
                : "Great space engineer!");
        warningWindow.Open();
        // The field keeps its old value, so the verdict compares this run with earlier ones.
        if (previousRelativeVelocity > speed)
            Preferences.SetFloat(BestKey, speed);
    }

    protected override void OnStart()
    {
        warningWindow.Close();
        previousRelativeVelocity = Preferences.GetFloat(BestKey, NoAttempt);
    }

    private static string Rated(float speed) => $"<b><color={(speed > SafeSpeed ? "#FF6B6B" : "#51CF66")}>{speed:N2}</b></color>";
}
