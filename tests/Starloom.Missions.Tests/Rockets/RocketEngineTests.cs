/*
 * Checks rocket engines against the rocket equation: speed gain = exhaust speed * ln(mass before /
 * mass after), with exhaust speed = thrust / burnRate. The tests put one engine on a lone body
 * through InEmptySpace, so that nothing but thrust acts, and compare in SI units. FlySeconds,
 * VelocitySI and MassOf all go through the shared Orbivex instance, so they need an open scene.
 */
using Starloom.Missions.IonEngine;
using Starloom.Missions.Rockets;

namespace Starloom.Missions.Tests.Rockets;

public class RocketEngineTests
{
    private static Orbivex Ox => Orbivex.Instance();

    [Fact]
    public void One_stage_gains_what_the_rocket_equation_says_along_its_axis()
    {
        using var d = InEmptySpace(new OneStageEngine
        {
            massEmpty = 1000,
            massFuel = 4000,
            burnRate = 40,
            thrust = 120_000,
            thrustAxis = Vector3.Up,
            engineOn = true,
        });
        FlySeconds(120);

        // Exhaust speed is 120000 / 40 = 3000 and the mass falls from 5000 to 1000, a gain of
        // about 4828 m/s. The fuel lasts 100 s, so the 120 s flown empty the tank.
        Assert.Equal(1, VelocitySI(d).y / (3000 * Math.Log(5)), 0.005);
        Assert.Equal(0, d.Find<RocketEngine>().GetFuel());
    }

    [Fact]
    public void Stages_add_their_gains_against_the_axis_and_a_coast_costs_no_fuel()
    {
        var engine = TwoStages();
        using var d = InEmptySpace(engine);
        FlySeconds(500);
        engine.NextStage();
        FlySeconds(10);
        Assert.Equal(900, engine.GetFuel(), 1.0);

        engine.SetEngine(false);
        FlySeconds(300);
        Assert.Equal(100 + 200 + 900, MassOf(engine), 1.0);

        engine.SetEngine(true);
        FlySeconds(200);
        // The first stage goes from 10300 kg to 2300 at 2500 m/s, a gain of about 3748; dropping
        // its 1000 kg shell leaves 1300, which burns down to 300 at 4000 m/s for about 5865. The
        // sign is turned below because this engine pushes against thrustAxis, unlike the one-stage
        // engine.
        double expected = 2500 * Math.Log(10_300 / 2300.0) + 4000 * Math.Log(1300 / 300.0);
        Assert.Equal(1, -VelocitySI(d).y / expected, 0.005);
    }

    [Fact]
    public void Past_the_last_stage_only_the_payload_is_left()
    {
        var engine = TwoStages();
        using var d = InEmptySpace(engine);
        engine.NextStage();
        // Stages count from 0, so this second call takes activeStage to 2, one past the last.
        engine.NextStage();
        engine.SetEngine(true);
        var before = VelocitySI(d);
        FlySeconds(10);

        Assert.Equal((2, 0f, 100.0), (engine.activeStage, engine.GetFuel(), MassOf(engine)));
        Assert.Equal(before.y, VelocitySI(d).y, 1.0);
        engine.NextStage();
        Assert.False(engine.IsEngineOn());
    }

    [Fact]
    public void A_prediction_runs_the_tank_dry_without_touching_the_real_one()
    {
        var engine = TwoStages();
        using var d = InEmptySpace(engine);
        float fuel = engine.GetFuel();
        var future = Ox.GetGravityStateCopy();
        // The 300 s outlast the first tank's 100 s, and staging is not automatic, so the gain is
        // that of one stage.
        future.Evolve(Ox, GravityScaler.WorldSecsToPhysTime(300));

        double speed = GravityScaler.ScaleOXVelocityToSI(future.GetVelocity3d(d.Find<NBody>())).magnitude;
        Assert.Equal(1, speed / (2500 * Math.Log(10_300 / 2300.0)), 0.005);
        Assert.Equal(fuel, engine.GetFuel());
    }

    [Theory]
    [InlineData(150, 100)]
    [InlineData(-5, 0)]
    [InlineData(40, 40)]
    public void The_throttle_is_clamped_and_scales_flow_and_thrust_alike(float asked, float given)
    {
        var engine = TwoStages();
        engine.SetThrottlePercent(asked);
        using var d = InEmptySpace(engine);
        FlySeconds(50);

        // Full flow is 80 kg/s, so each percent burns 0.8 kg/s: at 40 percent, 50 s take 1600 kg
        // and give about 422 m/s. The clock is read because it need not stand at exactly 50.
        double burnt = 0.8 * given * Ox.GetTimeWorldSeconds();
        Assert.Equal(given, engine.GetThrottlePercent());
        Assert.Equal(8000 - burnt, engine.GetFuel(), 0.1);
        Assert.Equal(2500 * Math.Log(10_300 / (10_300 - burnt)), VelocitySI(d).magnitude, 2.0);
    }

    [Fact]
    public void The_ion_engine_pushes_up_to_its_time_and_has_no_controls()
    {
        var engine = new IonRocketEngine { thrust = 2, thrustTime = 30 };
        using var d = InEmptySpace(engine);
        Ox.SetVelocity(d.Find<NBody>(), new Vector3(0, 0, -5));
        double mass = 0;

        // The time limit is inclusive, and the push of 2 takes its direction from the velocity but
        // not its size of 5.
        Assert.Equal([0, 0, -2], engine.acceleration(30, Ox.worldState, ref mass));
        Assert.Equal([0, 0, 0], engine.acceleration(30.001, Ox.worldState, ref mass));
        Assert.Throws<NotImplementedException>(() => engine.SetEngine(false));
    }

    private static MultiStageEngine TwoStages() => new()
    {
        numStages = 2,
        payloadMass = 100,
        massFuel = [8000, 1000],
        massStageEmpty = [1000, 200],
        burnRate = [80, 10],
        thrust = [200_000, 40_000],
        thrustAxis = Vector3.Up,
        engineOn = true,
    };

    /// <summary>Scales other than 1, so that a missing conversion shows.</summary>
    private static SceneDriver InEmptySpace(RocketEngine engine)
    {
        var d = SceneDriver.Open(scene =>
        {
            scene.AddEngine(GravityScaler.Units.ORBITAL, unitLength: 50, unitTime: 7 / 3600f);
            scene.Add("Rocket").Add(new NBody()).Owner.Add(engine);
        });
        d.Frames();
        return d;
    }

    private static void FlySeconds(double seconds) => Ox.FastForward((float)GravityScaler.WorldSecsToPhysTime(seconds));

    private static Vector3d VelocitySI(SceneDriver d) => GravityScaler.ScaleOXVelocityToSI(Ox.GetVelocityDoubleV3(d.Find<NBody>()));

    private static double MassOf(RocketEngine engine)
    {
        // The mass comes back through the ref argument; the returned push is dropped.
        double mass = 0;
        engine.acceleration(Ox.GetOXTime(), Ox.worldState, ref mass);
        return mass;
    }
}
