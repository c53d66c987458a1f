namespace Starloom.Games.Drunvales;

#pragma warning disable CS8981 // The pickups and their buttons keep their lower-case names.

/// <summary>A booster lying in the zone. An enemy uses it on the spot; the player gets a button for it.</summary>
public sealed class boostbehaviour : Component
{
    public BoosterType boostertype;
    public int attackShotsRemaining;

    public void activateboosterBehaviour(Planet owner)
    {
        BoosterManager.Instance?.ActivateBooster(boostertype, owner);
        ObjectPool.Instance?.ReturnBooster(Owner, boostertype);
    }

    public void activateboosterbutton()
    {
        UIManager.Instance?.EnableBoosterbtn((int)boostertype);
        ObjectPool.Instance?.ReturnBooster(Owner, boostertype);
    }

    protected override void OnEnable()
    {
        if (boostertype == BoosterType.Attack)
            attackShotsRemaining = BoosterManager.Instance?.attacknumbers ?? 0;
    }
}
