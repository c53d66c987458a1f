/*
 * Times frames of a scene with 40 planes of 25 satellites, each set to the SGP4 propagator. Open
 * adds the engine, Earth and a satellite template, then hands SatelliteSceneBuilder one text with
 * all the element sets that ElementSet writes.
 */
using Starloom.Orbits.Engine;
using Starloom.Orbits.Rails;
using Starloom.Orbits.Satellites;
using Starloom.Testing;
using static System.FormattableString;

namespace Starloom.Benchmarks.Satellites;

/// <summary>A whole frame of a scene that flies a thousand satellites from element sets.</summary>
public class ConstellationBenchmarks
{
    private const int Planes = 40, PerPlane = 25;

    private SceneDriver driver = null!;

    [GlobalSetup]
    public void Open() => driver = SceneDriver.Open(scene =>
    {
        scene.Add("Engine").Add(new Orbivex { units = GravityScaler.Units.ORBITAL, lengthScale = 0.001f, timeScale = 60 });
        var earth = scene.Add("Earth");
        earth.Add<FixedObject>();
        var template = scene.AddTemplate("Satellite");
        template.Add<NBody>();
        template.Add(new OrbitUniversal { evolveMode = OrbitUniversal.EvolveMode.SGP4_PROPAGATOR });
        template.AddLook(Looks.Satellite, 0.1f);

        // Comes last, when the engine, Earth and the finished template are all in place.
        earth.Add(new SatelliteSceneBuilder { centerBody = earth.Add(new NBody { mass = 5.972f }), satelliteTemplate = template })
            .CreateFromText(string.Join('\n', Enumerable.Range(0, Planes * PerPlane).Select(ElementSet)));
    });

    [GlobalCleanup]
    public void Close() => driver.Dispose();

    /// <summary>Six frames hold exactly five fixed steps.</summary>
    [Benchmark(OperationsPerInvoke = 6)]
    public void Frame() => driver.Frames(6);

    /// <summary>
    /// Whole division picks the plane and the remainder the place in it: satellite 26 is in plane 1
    /// at 9.0000 degrees and in place 1 at 14.4000. The format has fixed columns, so numbers are
    /// padded to 8 characters, and the invariant culture keeps the decimal point.
    /// </summary>
    private static string ElementSet(int n) =>
        Invariant($"Satellite {n}\n1 {n:00000}U 19999A   20001.00000000  .00000000  00000-0  10000-4 0    1\n")
        + Invariant($"2 {n:00000}  53.0000 {360.0 * (n / PerPlane) / Planes,8:F4} 0001000  90.0000 {360.0 * (n % PerPlane) / PerPlane,8:F4} 15.05000000    1");
}
