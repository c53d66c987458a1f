/*
 * Tests the drag and the impact report of EarthAtmosphere in three ways: by one direct call of
 * acceleration, by a fall in the running engine, and by a call with a predicted state. Open builds
 * the scene for each, an Earth and a Ship at a given height, with a Ground that records the speed
 * of each impact. The engine starts at rest, so nothing moves until a test calls SetEvolve.
 */
namespace Starloom.Orbits.Tests.Atmosphere;

public class EarthAtmosphereTests
{
    private const float Scale = 0.01f;

    private static Orbivex Engine => Orbivex.Instance();

    /// <summary>
    /// Midway between two rows the density is their mean: at 15 km, (0.308338 + 0.0776099) / 2 =
    /// 0.193. Just below the ground it stays at 1.225, and above 1000 km it is zero.
    /// </summary>
    [Theory]
    [InlineData(-0.01, 1.225)]
    [InlineData(15, (0.308338 + 0.0776099) / 2)]
    [InlineData(160, 1.32785e-9)]
    [InlineData(995, (3.19049e-15 + 3.019e-15) / 2)]
    [InlineData(1000.1, 0)]
    public void Drag_follows_the_density_table_and_opposes_the_motion(double heightKm, double density)
    {
        using var d = Open(heightKm);
        var air = d.Find<EarthAtmosphere>();
        var velocity = GravityScaler.ScaleSIVelocityToOX(new Vector3d(0, 300, 0));
        Engine.SetVelocityDoubleV3(air.spaceship, velocity);
        double mass = 0;

        double[] drag = air.acceleration(0, Engine.worldState, ref mass);

        // ½ρv² times drag coefficient 2.1 and area 2, over mass 100. At the ground that is 0.5 ·
        // 1.225 · 300² · 4.2 / 100 = 2315 m/s².
        double expected = 0.5 * density * 300 * 300 * 2.1 * 2 / 100;
        // The drag is in engine units, so 300 / velocity.y turns it back into metres per second.
        // The minus sign makes a loss of speed positive.
        double metresPerSecondLost = -drag[1] * GravityScaler.WorldSecsToPhysTime(1) * 300 / velocity.y;
        Assert.Equal(expected, air.GetAccelSI(), expected * 1e-4);
        Assert.Equal(expected, metresPerSecondLost, expected * 1e-4);
        Assert.Equal((100, false), (mass, air.impact));
    }

    [Fact]
    public void A_falling_body_lands_once_at_its_terminal_speed()
    {
        using var d = Open(0.5);
        Engine.SetEvolve(true);
        Engine.SetTimeZoom(20);
        var ground = d.Find<Ground>();
        d.Until(() => ground.Speeds.Count > 0);
        // Ten more frames give a second impact the chance to show, which Assert.Single would then
        // catch.
        d.Frames(10);

        // Terminal speed is where drag equals weight: √(1964 / 5.145) = 19.5 m/s.
        Assert.Equal(Math.Sqrt(2 * 100 * 9.82 / (1.225 * 2.1 * 2)), Assert.Single(ground.Speeds), 0.1);
    }

    [Fact]
    public void A_prediction_that_flies_does_not_crash_the_rocket_on_its_pad()
    {
        using var d = Open(-0.01);
        var air = d.Find<EarthAtmosphere>();
        var prediction = new GravityState(Engine.worldState);
        prediction.SetPosition3d(air.spaceship, new Vector3d(6400 * Scale, 0, 0));
        double mass = 0;

        // The prediction is 29 km up and comes first. If its height were remembered as the ship's
        // own, the next call would look like a fall onto the pad.
        air.acceleration(1, prediction, ref mass);
        air.acceleration(0, Engine.worldState, ref mass);

        Assert.Empty(d.Find<Ground>().Speeds);
    }

    private static SceneDriver Open(double heightKm)
    {
        var d = SceneDriver.Open(scene =>
        {
            scene.Add("Engine").Add(new Orbivex { units = GravityScaler.Units.ORBITAL, lengthScale = Scale, timeScale = 3600, evolveAtStart = false });
            var earth = scene.Add("Earth").Add(new NBody { mass = 5.972f });
            var ship = scene.Add("Ship");
            ship.Add(new NBody { initialPos = new Vector3(6371 + (float)heightKm, 0, 0) });
            ship.Add(new EarthAtmosphere { earth = earth, crossSectionalArea = 2, impactTrigger = ship.Add<Ground>() });
        });
        // initialPos is in single precision, whose steps near 6371 are about half a metre, so the
        // height is set again in doubles once the engine exists.
        Engine.SetPositionDoubleV3(d.Find<EarthAtmosphere>().spaceship, new Vector3d((6371 + heightKm) * Scale, 0, 0));
        return d;
    }

    private sealed class Ground : ImpactTrigger
    {
        public List<double> Speeds { get; } = [];

        public override void Impact(NBody nbody, GravityState gravityState) =>
            Speeds.Add(GravityScaler.ScaleOXVelocityToSI(gravityState.GetVelocity3d(nbody)).magnitude);
    }
}
