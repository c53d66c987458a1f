namespace Starloom.Science.SaturnsRings;

/// <summary>Darkens the grains that are in the shadow of a planet at the origin.</summary>
public sealed class RingShadow : Component
{
    public ParticleEffect Grains { get; set; } = null!;

    /// <summary>The unit vector along which the light travels.</summary>
    public Vector3 Sunlight { get; set; }

    public float PlanetRadius { get; set; }

    /// <summary>After the grains have been moved.</summary>
    public override int Order => 2;

    protected override void OnLateFrame()
    {
        var lit = Grains.Color;
        var dark = (lit * 0.16f).WithAlpha(lit.A);
        foreach (ref var grain in Grains.Particles)
        {
            float behind = Vector3.Dot(grain.Position, Sunlight);
            bool shaded = behind > 0 && grain.Position.LengthSquared() - behind * behind < PlanetRadius * PlanetRadius;
            grain.Color = shaded ? dark : lit;
        }
    }
}
