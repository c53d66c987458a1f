namespace Starloom.Stage.Effects;

/// <summary>
/// Emits, moves and draws soft sprites. Once a frame it ages them, drops the dead (survivors keep their order) and
/// appends the newborn; in between, other components may read and write <see cref="Particles"/>.
/// </summary>
public sealed partial class ParticleEffect : Component
{
    private Particle[] particles = [];
    private float clock;
    private bool wasCommanded;
    private bool hasPlayed;

    public int MaxParticles { get; set; } = 1000;

    /// <summary>Particles a second.</summary>
    public float Rate { get; set; } = 10;

    public List<Burst> Bursts { get; set; } = [];

    /// <summary>The length of one cycle of emission, in seconds.</summary>
    public float Duration { get; set; } = 5;

    public bool Looping { get; set; } = true;

    public bool PlayOnStart { get; set; } = true;

    /// <summary>Begins as if it had been running for a lifetime.</summary>
    public bool Prewarm { get; set; }

    /// <summary>Destroys the object once emission has ended and the last particle has died.</summary>
    public bool DestroyWhenDone { get; set; }

    public ParticleSpace Space { get; set; }

    /// <summary>In the particles' own space.</summary>
    public Vector3 Acceleration { get; set; }

    /// <summary>The rate at which speed decays, per second.</summary>
    public float Drag { get; set; }

    /// <summary>Whether it is emitting. Particles already born live on either way.</summary>
    public bool IsPlaying { get; private set; }

    public int Count { get; private set; }

    /// <summary>
    /// The live particles themselves, oldest first; valid until the effect next emits. Their fields may be written here;
    /// particles moved to other slots go back through <see cref="SetParticles"/>, which components that keep something
    /// for each slot watch for.
    /// </summary>
    public Span<Particle> Particles => particles.AsSpan(0, Count);

    /// <summary>How many times <see cref="SetParticles"/> has written over the particles, in any order.</summary>
    public int Rewrites { get; private set; }

    /// <summary>Starts emitting from the beginning of a cycle, unless it is emitting already.</summary>
    public void Play()
    {
        wasCommanded = true;
        if (IsPlaying)
        {
            return;
        }

        IsPlaying = hasPlayed = true;
        clock = 0;
        owed = 0;
        lastPosition = null;
        if (Prewarm && float.IsFinite(Lifetime.Max))
        {
            const int Steps = 30;
            for (var i = 0; i < Steps; i++)
            {
                Simulate(Lifetime.Max / Steps);
            }
        }
    }

    public void Stop()
    {
        wasCommanded = true;
        IsPlaying = false;
    }

    public void Clear() => Count = 0;

    /// <summary>Copies as many particles as fit and returns their number.</summary>
    public int GetParticles(Span<Particle> into)
    {
        var count = Math.Min(Count, into.Length);
        Particles[..count].CopyTo(into);
        return count;
    }

    /// <summary>Overwrites the first <paramref name="count"/> particles; any beyond them are kept.</summary>
    public void SetParticles(ReadOnlySpan<Particle> from, int count)
    {
        count = Math.Min(count, MaxParticles);
        Reserve(count);
        from[..count].CopyTo(particles);
        Count = Math.Max(Count, count);
        Rewrites++;
    }

    /// <summary>Advances the effect; the frame loop does this by itself.</summary>
    public void Simulate(float seconds)
    {
        Move(seconds);
        MeetColliders(seconds);
        if (IsPlaying)
        {
            RunEmitter(seconds);
        }
    }

    protected override void OnStart()
    {
        if (PlayOnStart && !wasCommanded)
        {
            Play();
        }
    }

    protected override void OnLateFrame()
    {
        Simulate(Time.Delta);
        Show();
        if (DestroyWhenDone && hasPlayed && !IsPlaying && Count == 0)
        {
            Owner.Destroy();
        }
    }

    protected override void OnDisable()
    {
        lastPosition = null;
        Clear();
        Show();
    }

    private void Move(float seconds)
    {
        var kick = Acceleration * seconds;
        var kept = MathF.Exp(-Drag * seconds);
        var live = Particles;
        var survivors = 0;
        for (var i = 0; i < live.Length; i++)
        {
            ref var particle = ref live[i];
            particle.RemainingLifetime -= seconds;
            if (particle.RemainingLifetime <= 0)
            {
                continue;
            }

            particle.Velocity = particle.Velocity * kept + kick;
            particle.Position += particle.Velocity * seconds;
            if (survivors != i)
            {
                live[survivors] = particle;
            }

            survivors++;
        }

        Count = survivors;
    }

    private void Reserve(int count)
    {
        if (particles.Length < count)
        {
            Array.Resize(ref particles, Math.Min(MaxParticles, Math.Max(count, Math.Max(64, 2 * particles.Length))));
        }
    }
}
