namespace Starloom.Electromagnetism.Toggles;

/// <summary>A click fades a charge and its lamp in over a few seconds; the next click fades them out.</summary>
public sealed class TurnOnTurnOff : Component, IPickListener
{
    public SceneObject charge = null!;
    public Light glow = null!;
    public StaticChargeScript chargeScript = null!;

    /// <summary>1 for on, 0 for off.</summary>
    public int target;

    /// <summary>The level reached, from 0 to 1.</summary>
    public float current;

    public void PointerClicked() => target = target == 0 ? 1 : 0;

    protected override void OnStart() => chargeScript = charge.Require<StaticChargeScript>();

    protected override void OnFixedStep()
    {
        current = target != 0 ? 1 - 0.99f * (1 - current) : 0.9f * current;
        chargeScript.strength = current * 1e-4f;
        glow.Intensity = current * 8;
    }
}
