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
        Assert.StartsWith("Altitude: 72400m", d.Log.Infos[^1]);

        impact.SetDiameter(50);
        Assert.InRange(impact.breakupAltitude, 72_000, 73_000);
        Assert.InRange(impact.ComputeAirburstAltitude(), 9_000, 12_000);
        Assert.Equal(7 * 50, impact.ComputeImpactorDiameter(impact.ComputeAirburstAltitude()), 0.1);
    }

    [Fact]
    public void A_kilometre_of_rock_digs_the_crater_that_summing_its_drag_step_by_step_gives()
    {
        using var log = new LogCapture();
        var impact = new ImpactEffect_Controller();
        impact.SetDiameter(1000);
        Assert.Equal(1, impact.ComputeVelocity_AfterBreakUp() / 16_809.3, 0.001);
        Assert.Equal(1, impact.ComputeTransientCraterDiameter() / 8936.4, 0.001);
        Assert.Equal(1, impact.ComputeComplexCraterDiameter() / 11_949.0, 0.001);
        Assert.Equal(1, impact.ComputeComplexCraterDepth() / 620.33, 0.001);
        Assert.StartsWith("Final Crater Depth: ", log.Infos[^1]);
    }

    [Fact]
    public void A_pebble_stays_intact_and_its_sweep_stops_at_the_ground()
    {
        var impact = new ImpactEffect_Controller { impactorDiameter = 0.001f };
        using var d = SceneDriver.Open(scene => scene.Add("Impact").Add(impact));
        d.Frames();
        Assert.StartsWith("Altitude: 0m", d.Log.Infos[^1]);

        impact.SetSpeed(11);
        Assert.False(impact.BreaksUp);
        Assert.True(d.Log.Contains("No breakup"));
        Assert.False(d.Log.Contains("NaN") || d.Log.Contains("Crater"));
    }
}
