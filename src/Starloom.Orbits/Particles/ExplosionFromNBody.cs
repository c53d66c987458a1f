namespace Starloom.Orbits.Particles;

/// <summary>Throws particles out of a body's surface in a cone.</summary>
public sealed class ExplosionFromNBody : Component, IGravityParticlesInit
{
    /// <summary>In degrees.</summary>
    public float coneWidth = 30;

    /// <summary>How far from the body's centre the debris climbs, in scene length.</summary>
    public float explosionSize = 20;
    public float velocitySpread;

    /// <summary>A factor on the speed.</summary>
    public float soften = 1;

    // In engine units.
    private Vector3 contactPoint;
    private Vector3 bodyVelocity;
    private float explosionVelocity;
    private Quaternion rotateToNormal = Quaternion.Identity;

    /// <summary>Aims the explosion from a point, in the scene, on the body's surface.</summary>
    public void Init(NBody fromNbody, Vector3 contactPoint)
    {
        var ox = Orbivex.Instance();
        var center = fromNbody.Transform.Position;
        var normal = (contactPoint - center).Normalized;
        float startRadius = Vector3.Distance(contactPoint, center);
        if (0.5f * fromNbody.size > startRadius)
        {
            startRadius = 0.6f * (float)fromNbody.size;
            contactPoint = center + normal * startRadius;
        }

        this.contactPoint = ox.UnmapFromScene(contactPoint) / ox.physToWorldFactor;
        rotateToNormal = Quaternion.FromTo(Vector3.Forward, normal);
        explosionVelocity = ExplosionVelocity(fromNbody, startRadius);
        bodyVelocity = ox.GetVelocity(fromNbody);
    }

    /// <summary>The speed that just climbs to <see cref="explosionSize"/>, softened; zero from beyond it.</summary>
    public float ExplosionVelocity(NBody nbody, float startRadius)
    {
        var ox = Orbivex.Instance();
        float climb = nbody.mass * ox.massScale * ox.physToWorldFactor * (1 / startRadius - 1 / explosionSize);
        return soften * MathF.Sqrt(2 * MathF.Max(climb, 0));
    }

    public void InitNewParticles(int fromParticle, int toParticle, ref double[,] r, ref double[,] v)
    {
        float spread = MathF.Sin(coneWidth * Scalar.Deg2Rad);
        for (int i = fromParticle; i < toParticle; i++)
        {
            float offAxis = Rng.Value * spread;
            var (sin, cos) = MathF.SinCos(Rng.Value * MathF.Tau);
            var direction = new Vector3(offAxis * sin, offAxis * cos, 1).Normalized;
            r.SetRow(i, contactPoint);
            v.SetRow(i, rotateToNormal * (direction * NUtils.GaussianValue(explosionVelocity, velocitySpread)) + bodyVelocity);
        }
    }
}
