/*
 * Builds a small scene around one engine and gives tests short ways to add bodies, step the engine
 * and read states. The driver's callback sets Scene and Ox before it runs the test's build action,
 * so that action can already call the body helpers. A test then either runs frames through Driver
 * or calls Advance, which steps the engine's world state directly. Disposing the world disposes
 * the driver.
 */
namespace Starloom.Orbits.Tests.Engine;

/// <summary>A running scene with an engine and bare bodies, for the tests of the engine.</summary>
internal sealed class World : IDisposable
{
    public World(Action<World> build)
    {
        Driver = SceneDriver.Open(scene =>
        {
            Scene = scene;
            Ox = scene.Add("Engine").Add<Orbivex>();
            build(this);
        });
    }

    public SceneDriver Driver { get; }

    public Scene Scene { get; private set; } = null!;

    public Orbivex Ox { get; private set; } = null!;

    public double Now => Ox.GetPhysicalTimeDouble();

    /// <summary>
    /// Inactive bodies are searched too. Single throws when the name is missing or used twice, so
    /// names must be unique within a world.
    /// </summary>
    public NBody this[string name] => Scene.FindAll<NBody>(includeInactive: true).Single(body => body.Name == name);

    public static void AssertNear(Vector3d expected, Vector3d actual, double tolerance) =>
        Assert.True(Vector3d.Distance(expected, actual) <= tolerance, $"Expected {expected} within {tolerance}, but found {actual}");

    public NBody Body(string name, float mass, Vector3 position = default, Vector3 velocity = default) =>
        Scene.Add(name).At(position).Add(new NBody { mass = mass, vel = velocity });

    /// <summary>"Star" of mass 1000 at the origin: a circle of radius 10 about it has speed 10 and period 2π.</summary>
    public NBody Star(bool anchored = false)
    {
        var star = Body("Star", 1000);
        if (anchored)
            star.Owner.Add<FixedObject>();
        return star;
    }

    public NBody Circling(string name) => Body(name, 0, new Vector3(10, 0, 0), new Vector3(0, 10, 0));

    public NBody OnRails(string name, NBody center, double p = 10, double eccentricity = 0, float mass = 0)
    {
        var body = Body(name, mass);
        body.Owner.Add(new OrbitUniversal
        {
            centerNbody = center,
            p_inspector = p,
            eccentricity = eccentricity,
            inputMode = OrbitUniversal.InputMode.DOUBLE,
            evolveMode = OrbitUniversal.EvolveMode.KEPLERS_EQN,
        });
        return body;
    }

    public Vector3d R(string name) => Ox.GetPositionDoubleV3(this[name]);

    public Vector3d V(string name) => Ox.GetVelocityDoubleV3(this[name]);

    /// <summary>
    /// The engine may stop a little past the time asked for, so expected positions should be worked
    /// out from Now and not from the argument.
    /// </summary>
    public void Advance(double time) => Ox.worldState.Evolve(Ox, time);

    public void Dispose() => Driver.Dispose();
}
