using Starloom.Testing;

namespace Starloom.Benchmarks.Stage;

/// <summary>One frame of 100,000 particles, born, moved, dropped and made ready to draw. The budget is 4 ms.</summary>
[MemoryDiagnoser]
public class ParticleBenchmarks
{
    private readonly ParticleEffect effect = ParticlePresets.Flame();
    private SceneDriver driver = null!;

    [GlobalSetup]
    public void Open()
    {
        (effect.Rate, effect.MaxParticles, effect.Lifetime) = (50_000, 110_000, new FloatRange(1, 3));
        driver = SceneDriver.Open(scene => scene.Add("Flame").Add(effect));
        driver.Seconds(1);
    }

    [GlobalCleanup]
    public void Close() => driver.Dispose();

    [Benchmark]
    public void HundredThousandParticles()
    {
        driver.Host.RunFrame(SceneDriver.FrameSeconds);
        effect.FillCloud();
    }
}
