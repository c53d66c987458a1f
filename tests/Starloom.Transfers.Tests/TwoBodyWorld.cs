/*
 * Builds a small scene in which plans can be flown and measured. The constructor places a pinned
 * planet, a ship and a target, then runs a few frames before a test reads anything. From and To
 * take snapshots for the planners, Fly executes the resulting burns, and Separation and
 * RelativeSpeed read the engine's state afterwards.
 */
namespace Starloom.Transfers.Tests;

/// <summary>A planet at rest with a ship and a target about it, for flying plans in the engine.</summary>
internal sealed class TwoBodyWorld : IDisposable
{
    /// <summary>
    /// Passed as the planet's mass, so a circular orbit of radius r has speed sqrt(1000 / r).
    /// </summary>
    public const float Mu = 1000;

    public TwoBodyWorld(Circle ship, Circle target, bool onRails = false, float targetMass = 0, Action<Scene>? more = null)
    {
        Driver = SceneDriver.Open(scene =>
        {
            scene.AddEngine(engine => engine.stepsPerFrame = 16);
            // The planet must exist before the other bodies, because Place puts them in orbit
            // about it.
            Planet = scene.AddBody("Planet", Mu, Looks.Earth, 1).Pinned();
            Ship = Place(scene.AddShip(), ship, onRails);
            // The target is on rails in every world; the onRails argument governs only the ship.
            Target = Place(scene.AddBody("Target", targetMass, Looks.Moon, 1), target, rails: true);
            more?.Invoke(scene);
        });
        Driver.Frames(3);
    }

    public SceneDriver Driver { get; }
    public NBody Planet { get; private set; } = null!;
    public NBody Ship { get; private set; } = null!;
    public NBody Target { get; private set; } = null!;
    public Orbivex Engine => Orbivex.Instance();
    public OrbitData From => Snapshot(Ship);
    public OrbitData To => Snapshot(Target);
    public double Separation => (Engine.GetPositionDoubleV3(Ship) - Engine.GetPositionDoubleV3(Target)).magnitude;
    public double RelativeSpeed => (Engine.GetVelocityDoubleV3(Ship) - Engine.GetVelocityDoubleV3(Target)).magnitude;

    public void Fly(List<Maneuver> burns)
    {
        Assert.NotEmpty(burns);
        bool done = false;
        // This replaces any handler on the last burn, and is set before the engine gets the list
        // so that the execution cannot be missed. The last entry must also be the latest, since
        // its time sets the limit below.
        burns[^1].onExecuted = _ => done = true;
        Engine.AddManeuvers(burns);
        Driver.Until(() => done, seconds: burns[^1].worldTime + 1);
    }

    public void Dispose() => Driver.Dispose();

    private NBody Place(NBody body, Circle orbit, bool rails) => rails
        ? body.OnRails(Planet, orbit.Radius, orbit.Eccentricity, orbit.Tilt, orbit.Node, orbit.Argument, orbit.Phase)
        : body.InOrbit(Planet, orbit.Radius, orbit.Eccentricity, orbit.Tilt, orbit.Node, orbit.Argument, orbit.Phase);

    private OrbitData Snapshot(NBody body)
    {
        var orbit = new OrbitData();
        orbit.SetOrbit(body, Planet);
        return orbit;
    }
}

/// <summary>
/// Despite the name, Eccentricity may be above zero. Phase comes second here but last in the engine
/// calls, so take care with positional arguments.
/// </summary>
internal sealed record Circle(
    double Radius, double Phase = 0, double Tilt = 0, double Node = 0, double Eccentricity = 0, double Argument = 0);
