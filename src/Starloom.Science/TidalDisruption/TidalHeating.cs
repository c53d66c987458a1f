namespace Starloom.Science.TidalDisruption;

/// <summary>Colours a star's gas by its distance from the hole at the origin: white-hot close in, embers far out.</summary>
public sealed class TidalHeating : Component
{
    private const float HotWithin = 130, CoolBeyond = 260;

    private static readonly Color Hot = new(0.6f, 0.78f, 1, 0.35f), Cool = new(1, 0.34f, 0.1f, 0.3f);

    private float age;

    public ParticleEffect Gas { get; set; } = null!;

    /// <summary>After the gas has been moved.</summary>
    public override int Order => 2;

    protected override void OnLateFrame()
    {
        // The star keeps its own colour until it has had time to spread.
        age += Time.Delta;
        float spread = Scalar.InverseLerp(3, 8, age);
        foreach (ref var particle in Gas.Particles)
        {
            float distance = particle.Position.Length();
            particle.Color = distance < HotWithin
                ? Color.Lerp(Hot, Gas.Color, distance / HotWithin)
                : Color.Lerp(Gas.Color, Cool, spread * Scalar.InverseLerp(HotWithin, CoolBeyond, distance));
        }
    }
}
