/*
 * Runs one booster's button in a way that depends on boostertype. A tap goes to
 * activateboosterBehaviour, which starts the booster and hides a spent button. For speed, the
 * press and release handlers set currentOwner and isHolding, and OnFrame reads both to move the
 * charge and to apply or remove the effect.
 */
namespace Starloom.Games.Drunvales;

#pragma warning disable CS8981 // The pickups and their buttons keep their lower-case names.

/// <summary>A booster's button. The one for speed is held, and drains a charge that refills; the others are tapped.</summary>
public sealed class boostbutton : Component
{
    public BoosterType boostertype;
    public int attackShotsRemaining;
    public ProgressBar? Boostfillimage;
    public float drainSpeed = 0.5f;
    public float refillSpeed = 0.3f;

    private bool isHolding;
    private Planet? currentOwner;

    public void activateboosterBehaviour(Planet owner)
    {
        Log.Info(boostertype.ToString());
        BoosterManager.Instance?.ActivateBooster(boostertype, owner);
        // The shot count goes down only for Attack, thanks to the short-circuit: with 3 shots, the
        // third tap hides the button. Other types but Speed hide after one tap.
        if (boostertype != BoosterType.Speed && (boostertype != BoosterType.Attack || --attackShotsRemaining <= 0))
            Owner.SetActive(false);
    }

    public void OnSpeedBoosterClickDown(Planet owner) => (currentOwner, isHolding) = (owner, true);

    public void OnSpeedBoosterClickUp()
    {
        // The effect is removed first, while currentOwner still names the planet.
        BoosterManager.Instance?.RemoveEffect(boostertype, currentOwner);
        (currentOwner, isHolding) = (null, false);
    }

    protected override void OnEnable()
    {
        if (boostertype == BoosterType.Speed)
            Boostfillimage?.Value = 1;
        else if (boostertype == BoosterType.Attack)
            attackShotsRemaining = BoosterManager.Instance?.attacknumbers ?? 0;
    }

    protected override void OnFrame()
    {
        if (boostertype != BoosterType.Speed || Boostfillimage is not { } charge)
            return;

        // Held at zero, the charge stays there; refilling starts only after release.
        if (isHolding && charge.Value <= 0)
        {
            BoosterManager.Instance?.RemoveEffect(BoosterType.Speed, currentOwner);
            return;
        }

        // At the default speeds a full charge lasts 2 seconds and takes about 3.3 to refill.
        charge.Value = Scalar.Clamp01(charge.Value + (isHolding ? -drainSpeed : refillSpeed) * Time.Delta);
        if (isHolding && charge.Value > 0 && currentOwner is not null)
            BoosterManager.Instance?.ApplyEffect(BoosterType.Speed, currentOwner);
    }
}
