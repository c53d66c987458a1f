/*
 * Makes a scrap fall towards the player and the rivals while it fades. OnStart looks up the player
 * and the controller and gives the scrap a random size; the fixed step then applies the pulls, and
 * OnFrame dims the glow. The rival that spawns the scrap also schedules its destruction.
 */
namespace Starloom.Games.Vexmora;

/// <summary>A glowing scrap of a swallowed rival. It is pulled by the stars and pulls nothing.</summary>
public sealed class Vexmora_CollisionDebris : Component
{
    public SceneObject player = null!;
    public SceneObject gameController = null!;
    public RigidBody rb = null!;
    public Renderer rend = null!;
    public float gravitationalConstant = 0.02f;
    public float forceStr = 10;
    public Vector3 forceDir;

    protected override void OnStart()
    {
        player = Scene.Find(Tags.Player)!;
        gameController = Scene.Find(Vexmora_GC.ObjectName)!;
        (rb, rend) = (Require<RigidBody>(), Require<Glow>());
        float size = Rng.Range(0.01f, 0.02f);
        rb.Mass = 2 * size;
        Transform.LocalScale = new Vector3(size);
    }

    protected override void OnFixedStep()
    {
        FallTowards(player);
        foreach (var enemy in gameController.Require<Vexmora_GC>().enemies)
            FallTowards(enemy);
    }

    /// <summary>
    /// Decay by the frame's length makes the fade independent of the frame rate: about 30% of the
    /// alpha is left after one second and 9% after two.
    /// </summary>
    protected override void OnFrame() => rend.Color = rend.Color.WithAlpha(rend.Color.A * MathF.Exp(-1.2f * Time.Delta));

    private void FallTowards(SceneObject target)
    {
        if (Forces.Pull(rb, target, gravitationalConstant) is not var (direction, strength))
            return;

        (forceDir, forceStr) = (direction, strength);
        rb.AddForce(forceDir * forceStr, ForceKind.Impulse);
    }
}
