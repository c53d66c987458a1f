namespace Starloom.Stage.Effects;

/// <summary>Ready-made effects to add to an object and adjust. Those with a direction point along its +z.</summary>
public static class ParticlePresets
{
    /// <summary>
    /// An engine's plume. It is <paramref name="length"/> long at a lifetime of 1, so the lifetime can be the throttle.
    /// </summary>
    public static ParticleEffect Flame(float length = 4, float width = 1) => new()
    {
        Space = ParticleSpace.Local,
        Rate = 150,
        MaxParticles = 256,
        Lifetime = 1,
        Speed = new(0.75f * length, length),
        Size = new(0.9f * width, 1.4f * width),
        Radius = 0.12f * width,
        ConeAngle = MathF.Min(12, 14 * width / length),
        Prewarm = true,
        ColorOverLife = new(
            (0, new Color(0.6f, 0.75f, 1, 0.4f)),
            (0.15f, new Color(1, 0.8f, 0.45f, 0.35f)),
            (0.5f, new Color(1, 0.42f, 0.1f, 0.25f)),
            (1, new Color(0.7f, 0.12f, 0.03f, 0))),
        SizeOverLife = Curve.Linear((0, 0.7f), (0.3f, 1.1f), (1, 0.5f)),
    };

    /// <summary>One fireball that swells to about <paramref name="radius"/>, cools and takes its object with it.</summary>
    public static ParticleEffect Explosion(float radius = 2) => new()
    {
        Shape = EmitterShape.Sphere,
        Radius = 0.12f * radius,
        Rate = 0,
        Bursts = [new(0, 120)],
        Duration = 0.1f,
        Looping = false,
        DestroyWhenDone = true,
        Lifetime = new(0.7f, 1.5f),
        Speed = new(0.6f * radius, 3.4f * radius),
        Drag = 3.5f,
        Size = new(0.35f * radius, 0.8f * radius),
        ColorOverLife = new(
            (0, new Color(1, 0.95f, 0.8f, 0.7f)),
            (0.2f, new Color(1, 0.62f, 0.2f, 0.5f)),
            (0.55f, new Color(0.9f, 0.25f, 0.06f, 0.3f)),
            (1, new Color(0.3f, 0.05f, 0.03f, 0))),
        SizeOverLife = Curve.Linear((0, 0.4f), (0.3f, 1), (1, 1.3f)),
    };

    /// <summary>One shower of hot points that takes its object with it.</summary>
    public static ParticleEffect Sparks(float speed = 5) => new()
    {
        Shape = EmitterShape.Sphere,
        Rate = 0,
        Bursts = [new(0, 90)],
        Duration = 0.1f,
        Looping = false,
        DestroyWhenDone = true,
        Lifetime = new(0.5f, 1.4f),
        Speed = new(0.3f * speed, speed),
        Drag = 1.2f,
        Size = new(0.025f * speed, 0.06f * speed),
        Sprite = SpriteShape.Star,
        Brightness = 2,
        ColorOverLife = new(
            (0, new Color(1, 0.95f, 0.75f, 1)),
            (0.5f, new Color(1, 0.6f, 0.2f, 0.9f)),
            (1, new Color(0.9f, 0.2f, 0.05f, 0))),
    };

    /// <summary>Grey puffs that are left behind and swell to <paramref name="size"/>.</summary>
    public static ParticleEffect Smoke(float size = 2) => new()
    {
        Additive = false,
        Rate = 24,
        Lifetime = new(2, 3.5f),
        Speed = new(0.3f * size, 0.6f * size),
        Drag = 0.4f,
        Radius = 0.08f * size,
        ConeAngle = 18,
        Size = new(0.7f * size, 1.2f * size),
        ColorOverLife = new(
            (0, new Color(0.8f, 0.78f, 0.75f, 0)),
            (0.1f, new Color(0.7f, 0.69f, 0.68f, 0.4f)),
            (1, new Color(0.4f, 0.4f, 0.43f, 0))),
        SizeOverLife = Curve.Linear((0, 0.25f), (1, 1)),
    };

    /// <summary>A narrow stream of glowing gas, <paramref name="length"/> long.</summary>
    public static ParticleEffect Jet(float length, Color color) => new()
    {
        Rate = 220,
        Lifetime = 1.5f,
        Speed = new(0.4f * length, length / 1.5f),
        ConeAngle = 5,
        Size = new(0.08f * length, 0.16f * length),
        Color = color,
        ColorOverLife = new((0, new Color(1, 1, 1, 0.5f)), (0.4f, new Color(1, 1, 1, 0.22f)), (1, new Color(1, 1, 1, 0))),
        SizeOverLife = Curve.Linear((0, 0.25f), (1, 1)),
    };

    /// <summary>One burst of still, everlasting grains, for another component to move.</summary>
    public static ParticleEffect Dust(int count, float size, Color color) => new()
    {
        MaxParticles = count,
        Rate = 0,
        Bursts = [new(0, count)],
        Looping = false,
        Lifetime = float.PositiveInfinity,
        Speed = 0,
        Size = new(0.6f * size, 1.4f * size),
        Color = color,
    };
}
