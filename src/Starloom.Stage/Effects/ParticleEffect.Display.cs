namespace Starloom.Stage.Effects;

public sealed partial class ParticleEffect
{
    private const int LifeSamples = 128;

    [Copied]
    private SpriteCloud? cloud;

    /// <summary>Multiplies each particle's colour, from birth at 0 to death at 1.</summary>
    public Gradient? ColorOverLife { get; set; }

    /// <summary>Multiplies each particle's size, from birth at 0 to death at 1.</summary>
    public Curve? SizeOverLife { get; set; }

    /// <summary>Adds light, as fire does; otherwise it covers what is behind, as smoke does.</summary>
    public bool Additive { get; set; } = true;

    /// <summary>Values above 1 bloom.</summary>
    public float Brightness { get; set; } = 1;

    public SpriteShape Sprite { get; set; }

    /// <summary>No sprite is drawn narrower than this, however far away.</summary>
    public float MinPixels { get; set; } = 2;

    protected override void OnCreate()
    {
        cloud ??= Owner.Add(new SpriteCloud());
        cloud.Drawing += FillCloud;
    }

    protected override void OnDestroy() => cloud?.Destroy();

    private void Show()
    {
        if (cloud is not null)
        {
            cloud.Resize(Count, colors: true, sizes: true);
            cloud.Blend = Additive ? BlendMode.Additive : BlendMode.Alpha;
            cloud.Intensity = Brightness;
            cloud.Shape = Sprite;
            cloud.MinPixels = MinPixels;
        }
    }

    /// <summary>Runs only for frames that are drawn.</summary>
    internal void FillCloud()
    {
        var isLocal = Space == ParticleSpace.Local;
        var toWorld = isLocal ? Transform.LocalToWorld : Matrix4x4.Identity;
        var scale = isLocal ? Vector3.Abs(Transform.LossyScale) : Vector3.One;
        Span<Color> tints = stackalloc Color[LifeSamples];
        Span<float> growth = stackalloc float[LifeSamples];
        SampleLife(tints, growth, MathF.Min(scale.X, MathF.Min(scale.Y, scale.Z)));

        Show();
        var (positions, colors, sizes) = (cloud!.Positions, cloud.Colors!, cloud.Sizes!);
        var live = Particles;
        for (var i = 0; i < live.Length; i++)
        {
            ref readonly var particle = ref live[i];

            // An everlasting particle's age is not a number, which converts to 0.
            var age = 1 - particle.RemainingLifetime / particle.StartLifetime;
            var sample = Math.Clamp((int)(age * (LifeSamples - 1)), 0, LifeSamples - 1);
            positions[i] = Vector3.Transform(particle.Position, toWorld);
            colors[i] = particle.Color * tints[sample];
            sizes[i] = particle.Size * growth[sample];
        }
    }

    private void SampleLife(Span<Color> tints, Span<float> growth, float scale)
    {
        for (var i = 0; i < LifeSamples; i++)
        {
            var age = i / (LifeSamples - 1f);
            tints[i] = ColorOverLife?.Evaluate(age) ?? new Color(1, 1, 1, 1);
            growth[i] = (SizeOverLife?.Evaluate(age) ?? 1) * scale;
        }
    }
}
