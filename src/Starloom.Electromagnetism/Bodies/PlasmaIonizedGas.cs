namespace Starloom.Electromagnetism.Bodies;

/// <summary>Gives the Lorentz force to the particles of this object's effect, which must be in world space.</summary>
public sealed class PlasmaIonizedGas : ElectromagneticComponent
{
    /// <summary>Applied once a step with no factor of time, so times |B| it is the turn per step in radians.</summary>
    public float chargeOverMass = 1000;

    /// <summary>Particles beyond this many fly on unaffected.</summary>
    public int maxParticles = 256;
    public ParticleEffect theParticleSystem = null!;

    private Particle[] particles = [];

    protected override void Connect()
    {
        theParticleSystem = Get<ParticleEffect>() ?? throw new InvalidOperationException("Could not find ParticleSystem");
        particles = new Particle[maxParticles];
    }

    protected override void OnFixedStep()
    {
        if (!IsConnected)
        {
            return;
        }

        var count = theParticleSystem.GetParticles(particles);
        foreach (ref var particle in particles.AsSpan(0, count))
        {
            var electric = controller.ElectricField(particle.Position);
            var magnetic = controller.MagneticField(particle.Position);
            particle.Velocity += chargeOverMass * (electric + Vector3.Cross(particle.Velocity, magnetic));
        }

        theParticleSystem.SetParticles(particles, count);
    }
}
