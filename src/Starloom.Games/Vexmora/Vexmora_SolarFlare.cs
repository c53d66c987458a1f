namespace Starloom.Games.Vexmora;

/// <summary>A red dwarf's flare. It flies to where the player was, and strips mass if the player is still there.</summary>
public sealed class Vexmora_SolarFlare : Component, ITriggerListener
{
    public SceneObject player = null!;
    public float forceStr = 1;
    public Vector3 forceDir;
    public float energyLevel;
    public WorldLabel? massText;

    public void TriggerEntered(Collider other)
    {
        if (other.Owner.Tag != Tags.Player)
            return;

        // The mass that the game-over panel reports is not to wear away behind it.
        if (other.Require<Vexmora_Player>() is { HasLost: false } star)
            star.ChangeMass(-energyLevel);
        Owner.SetActive(false);
        Owner.Destroy();
    }

    protected override void OnStart()
    {
        player = Scene.Find(Tags.Player)!;
        forceDir = (player.Transform.Position - Transform.Position).Normalized;
        Require<RigidBody>().AddForce(forceDir * forceStr, ForceKind.Impulse);
    }
}
