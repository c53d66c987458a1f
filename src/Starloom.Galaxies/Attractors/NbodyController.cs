/*
 * Spawns the bodies once, then adds up their accelerations each frame. The movers integrate and
 * clear those accelerations in their own OnFrame. The sun is a heavier Mover kept out of the
 * bodies array, so it pulls the swarm but is not pulled back and stays put.
 */
namespace Starloom.Galaxies.Attractors;

/// <summary>Sets a swarm of movers circling a sun, and has the sun and every mover pull every other mover each frame.</summary>
public sealed class NbodyController : Component
{
    private const float SunMass = 100;

    public SceneObject moverPrefab = null!;
    public SceneObject sun = null!;

    /// <summary>Filled at start; its length is the number of movers.</summary>
    public SceneObject[] movers = new SceneObject[1000];

    private Mover[] bodies = [];
    private Mover sunBody = null!;
    private PointColumns columns = null!;

    protected override void OnStart()
    {
        bodies = new Mover[movers.Length];
        columns = new PointColumns(movers.Length);
        for (int i = 0; i < movers.Length; i++)
        {
            var outwards = new Vector3(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f), 0).Normalized;
            var position = outwards * Rng.Range(200f, 400f);
            // A quarter turn from outwards, so all circle the same way: a mover at (1, 0) heads
            // for (0, 1). Mover caps speeds above 15 after its first step.
            bodies[i] = Spawn(position, new Vector3(-outwards.Y, outwards.X, 0) * Rng.Range(10f, 30f), mass: 1);
            movers[i] = bodies[i].Owner;
        }

        sunBody = Spawn(Vector3.Zero, Vector3.Zero, SunMass);
        sun = sunBody.Owner;
    }

    protected override void OnFrame()
    {
        // Every column is filled before any pull is summed, so the sums all use the same
        // positions.
        for (int i = 0; i < bodies.Length; i++)
        {
            columns.Set(i, bodies[i].pos, bodies[i].G * bodies[i].mass);
        }

        foreach (var body in bodies)
        {
            // Squared distance is clamped to 1000, so from about 32 units outwards the sun's pull
            // stays at 100 / 1000 = 0.1.
            sunBody.attract(body);
            // The columns hold G times mass, so this is already an acceleration and bypasses
            // applyForce.
            body.acc += columns.PullAt(body.pos, default(Mover.Falloff));
        }
    }

    private Mover Spawn(Vector3 position, Vector3 velocity, float mass)
    {
        var mover = moverPrefab.Instantiate(Vector3.Zero, Quaternion.Identity).Require<Mover>();
        (mover.pos, mover.vel, mover.mass) = (position, velocity, mass);
        return mover;
    }
}
