/*
 * Aims and resolves one shot of the player's. OnStart collects the heavier rivals within Reach and
 * launches the flare at the nearest; with none in reach it shows a miss and vanishes. The aim is
 * taken once, so the flare keeps its direction if its target moves. The first rival it touches
 * ends the flight, whether or not it is the target.
 */
namespace Starloom.Games.Vexmora;

/// <summary>The player's flare. It flies at the nearest heavier star in reach, and strips a fixed mass from it.</summary>
public sealed class Vexmora_StellarFlareProjectile : Component, ITriggerListener
{
    public const float Reach = 2;

    public SceneObject player = null!;
    public SceneObject gameController = null!;
    public float forceStr = 10;
    public Vector3 forceDir;
    public float energyLevel = 0.05f;
    public List<SceneObject> nearbyEnemies = [];
    public SceneObject? nearestEnemy;
    public float nearestDistanceToEnemy;

    public void TriggerEntered(Collider other)
    {
        if (other.Owner.Tag != Tags.Rival)
            return;

        // A lighter or equal rival stops the shot but loses nothing. A heavier one loses 0.05, or
        // 50 on its label; VexmoraStar.LeastMass is the floor, so 0.052 becomes 0.005 and the star
        // burns out.
        if (IsHeavierRival(other.Owner))
            other.Require<VexmoraStar>().ChangeMass(-energyLevel);
        Vanish();
    }

    protected override void OnStart()
    {
        player = Scene.Find(Tags.Player)!;
        gameController = Scene.Find(Vexmora_GC.ObjectName)!;
        nearbyEnemies = [.. Scene.Physics.OverlapSphere(Transform.Position, Reach).Select(found => found.Owner).Where(IsHeavierRival)];
        nearestEnemy = nearbyEnemies.MinBy(DistanceTo);
        if (nearestEnemy is null)
        {
            Scene.Single<Ripples>()?.AddMiss(player.Transform, Reach);
            Vanish();
            return;
        }

        nearestDistanceToEnemy = DistanceTo(nearestEnemy);
        forceDir = (nearestEnemy.Transform.Position - Transform.Position).Normalized;
        Require<RigidBody>().AddForce(forceDir * forceStr, ForceKind.VelocityChange);
    }

    private bool IsHeavierRival(SceneObject star) =>
        star.Tag == Tags.Rival && star.Require<RigidBody>().Mass > player.Require<RigidBody>().Mass;

    private float DistanceTo(SceneObject star) => Vector3.Distance(star.Transform.Position, Transform.Position);

    // Destruction waits for the end of the frame, and meanwhile the shot must hit nothing else.
    private void Vanish()
    {
        Owner.SetActive(false);
        Owner.Destroy();
    }
}
