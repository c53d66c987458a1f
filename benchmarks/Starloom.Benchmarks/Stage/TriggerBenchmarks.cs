/*
 * Times a frame one fixed step long, in which 500 trigger colliders, a quarter of them boxes and
 * the rest spheres, are first moved by hand. Open stores a home and a swing for each mover.
 */
using Starloom.Testing;

namespace Starloom.Benchmarks.Stage;

/// <summary>One fixed step of 500 triggers that swing through each other. The budget is 2 ms.</summary>
[MemoryDiagnoser]
public class TriggerBenchmarks
{
    private readonly List<(Transform Transform, Vector3 Home, Vector3 Swing)> movers = [];
    private SceneDriver driver = null!;
    private float phase;

    [GlobalSetup]
    public void Open() => driver = SceneDriver.Open(scene =>
    {
        for (var i = 0; i < 500; i++)
        {
            var mover = scene.Add("Mover");
            Collider shape = i % 4 == 0 ? new BoxCollider() : new SphereCollider();
            mover.Add(shape).IsTrigger = true;
            movers.Add((mover.Transform, 8 * Rng.InsideUnitSphere, 2 * Rng.OnUnitSphere));
        }
    });

    [GlobalCleanup]
    public void Close() => driver.Dispose();

    [Benchmark]
    public void MovingTriggers()
    {
        // Swings between -1 and 1, so a mover stays within 2 of its home. A full swing takes about
        // 126 calls.
        var reach = MathF.Sin(phase += 0.05f);
        foreach (var (transform, home, swing) in movers)
        {
            transform.Position = home + swing * reach;
        }

        driver.Host.RunFrame(Time.FixedDelta);
    }
}
