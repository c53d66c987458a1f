/*
 * Picks a quality from the merger scene's list and checks that Medium multiplies the body count by
 * 1.5.
 */
using Starloom.Galaxies.GpuGalaxies;

namespace Starloom.Galaxies.Tests.GpuGalaxies;

public class QualityListTests
{
    [Fact]
    public void A_higher_quality_spawns_more_stars()
    {
        using var d = SceneDriver.Open(new GalaxyMerger3DScene());
        d.Frames(2);
        float before = d.Find<SimulationParameter>().BodiesCount;
        d.Pick("Quality", "Medium");
        Assert.Equal(1.5f * before, d.Find<SimulationParameter>().BodiesCount);
    }
}
