/*
 * Checks the impact formulas against worked numbers, for bodies from a millimetre to a kilometre
 * across. Some tests put the controller in a scene, where running a frame starts its sweep down
 * through the air; others call its setters directly, which recompute the results at once. Much of
 * what is asserted exists only as log lines, so their order and labels matter here.
 */
using System.Globalization;
using Starloom.Science.FireballSim;

namespace Starloom.Science.Tests.FireballSim;

public class ImpactEffectTests
{
    [Fact]
    public void The_default_meteoroid_breaks_up_near_72_km_and_a_large_one_bursts_above_the_ground()
    {
        var impact = new ImpactEffect_Controller();
        using var d = SceneDriver.Open(scene => scene.Add("Impact").Add(impact));
        d.Frames();
        Assert.Equal(33_400, impact.yieldStrength, 50.0);
        Assert.Equal(72_300, impact.breakupAltitude, 50.0);
        Assert.Equal(218, impact.l, 1.0);
        // The sweep's last line is the altitude it stopped at, 100 m above the breakup altitude of
        // 72,300 m.
        Assert.StartsWith("Altitude: 72400m", d.Log.Infos[^1]);

        impact.SetDiameter(50);
        // Five hundred times the diameter leaves the breakup altitude within the same kilometre;
        // size tells in how far the body gets afterwards.
        Assert.InRange(impact.breakupAltitude, 72_000, 73_000);
        Assert.InRange(impact.ComputeAirburstAltitude(), 9_000, 12_000);
        // The airburst altitude is where the flattened body has spread to seven times its width,
        // here 350 m, so the two methods must agree with each other.
        Assert.Equal(7 * 50, impact.ComputeImpactorDiameter(impact.ComputeAirburstAltitude()), 0.1);
    }

    [Fact]
    public void A_kilometre_of_rock_digs_the_crater_that_summing_its_drag_step_by_step_gives()
    {
        // The capture has to exist before the controller computes anything, or the lines would be
        // missed.
        using var log = new LogCapture();
        var impact = new ImpactEffect_Controller();
        impact.SetDiameter(1000);
        // Dividing by the expected value makes the tolerance relative: 0.001 is a tenth of a
        // percent for the speed as for the crater sizes.
        Assert.Equal(1, impact.ComputeVelocity_AfterBreakUp() / 16_809.3, 0.001);
        Assert.Equal(1, impact.ComputeTransientCraterDiameter() / 8936.4, 0.001);
        Assert.Equal(1, impact.ComputeComplexCraterDiameter() / 11_949.0, 0.001);
        Assert.Equal(1, impact.ComputeComplexCraterDepth() / 620.33, 0.001);
        Assert.StartsWith("Final Crater Depth: ", log.Infos[^1]);
    }

    [Fact]
    public void Every_result_begins_with_the_energy_in_joules_and_in_megatons()
    {
        using var log = new LogCapture();
        // The speed is given in km/s, and setting it is enough to log a full set of results.
        new ImpactEffect_Controller().SetSpeed(20);

        // π/12 · 1500 kg/m³ · (0.1 m)³ · (20 km/s)² = π · 5·10⁷ J, and a megaton is 4.18·10¹⁵ J.
        double joules = Math.PI * 5e7;
        Assert.Equal(("kineticEnergy", 1.0), Logged(log.Infos[0], joules));
        Assert.Equal(("kineticEnergy_TNT", 1.0), Logged(log.Infos[1], joules / 4.18e15));
        Assert.StartsWith("Rho0: ", log.Infos[2]);
    }

    [Fact]
    public void A_pebble_stays_intact_and_its_sweep_stops_at_the_ground()
    {
        var impact = new ImpactEffect_Controller { impactorDiameter = 0.001f };
        using var d = SceneDriver.Open(scene => scene.Add("Impact").Add(impact));
        d.Frames();
        // A body that never breaks up must still end the sweep, at zero altitude.
        Assert.StartsWith("Altitude: 0m", d.Log.Infos[^1]);

        impact.SetSpeed(11);
        Assert.False(impact.BreaksUp);
        Assert.True(d.Log.Contains("No breakup"));
        // With no breakup the later formulas have no valid input, so neither a NaN nor a crater
        // line may appear.
        Assert.False(d.Log.Contains("NaN") || d.Log.Contains("Crater"));
    }

    /// <summary>The label of a logged line, and its value over the expected one, to six figures.</summary>
    private static (string Label, double Ratio) Logged(string line, double expected)
    {
        // The value has to be a bare number in invariant format: a unit after it, or a decimal
        // comma, would spoil the parse.
        string[] parts = line.Split(": ");
        return (parts[0], Math.Round(double.Parse(parts[1], CultureInfo.InvariantCulture) / expected, 6));
    }
}
