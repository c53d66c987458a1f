/*
 * Decides when particles are born, where, and with what speed and lifetime. While the effect
 * plays, RunEmitter first streams the steady births, then fires the bursts that the clock has
 * reached. Stream and Emit both call MakeRoom before Spawn, which writes to the next slot without
 * checking for space. The older particles have already moved by then, so Spawn advances each
 * newborn by its own age.
 */
namespace Starloom.Stage.Effects;

public sealed partial class ParticleEffect
{
    // Odd, so stepping by it visits every 32-bit value once before any repeats.
    private const uint SeedStep = 0x9E3779B9;

    /// <summary>
    /// The fraction of a birth carried between frames, so that low rates still emit: 10 a second at
    /// 0.02 s a frame gives one about every fifth frame.
    /// </summary>
    private float owed;
    /// <summary>
    /// Not reset by Play or Clear, so a replay does not reuse the seeds of particles still alive.
    /// </summary>
    private uint lastSeed;
    /// <summary>
    /// Null after Play or disabling, so the first births are not strung out from an old position.
    /// </summary>
    private Vector3? lastPosition;

    /// <summary>In seconds; may be infinite.</summary>
    public FloatRange Lifetime { get; set; } = 5;

    public FloatRange Speed { get; set; } = 5;

    /// <summary>The diameter of a sprite.</summary>
    public FloatRange Size { get; set; } = 1;

    public Color Color { get; set; } = new(1, 1, 1, 1);

    public EmitterShape Shape { get; set; }

    /// <summary>From the axis to the edge, in degrees.</summary>
    public float ConeAngle { get; set; } = 25;

    /// <summary>Of the cone's base or of the sphere.</summary>
    public float Radius { get; set; }

    public Vector3 BoxSize { get; set; } = Vector3.One;

    /// <summary>Emits at once, playing or not, as far as there is room.</summary>
    public void Emit(int count)
    {
        count = MakeRoom(count);
        for (var i = 0; i < count; i++)
        {
            Spawn(0, Vector3.Zero);
        }
    }

    private void RunEmitter(float seconds)
    {
        // Without looping, births stop at the cycle's end: with Duration 5, a 0.25 s frame from
        // 4.9 streams for only 0.1 s.
        Stream(Looping ? seconds : Math.Clamp(Duration - clock, 0, seconds));
        var end = clock + seconds;
        FireBursts(clock, end);
        if (end >= Duration)
        {
            IsPlaying = Looping;
            // When looping, that same frame ends at 5.15 and wraps to 0.15, so bursts in the new
            // cycle's first 0.15 s fire now. Otherwise the range is empty and nothing fires again.
            end = Looping && Duration > 0 ? end % Duration : 0;
            FireBursts(0, end);
        }

        clock = end;
    }

    private void FireBursts(float from, float to)
    {
        foreach (var burst in Bursts)
        {
            // Half-open, so a burst on the boundary between two frames fires in only one of them.
            if (burst.Time >= from && burst.Time < to)
            {
                Emit(burst.Count);
            }
        }
    }

    /// <summary>Spreads births over the frame and along the emitter's path, or a fast jet would come out in clumps.</summary>
    private void Stream(float seconds)
    {
        var position = Transform.Position;
        var behind = Space == ParticleSpace.World ? (lastPosition ?? position) - position : Vector3.Zero;
        lastPosition = position;
        owed += Rate * seconds;
        var due = (int)owed;
        owed -= due;
        // Oldest first, to keep the order of Particles. When room is short, the earliest births
        // are lost, not postponed.
        for (var i = MakeRoom(due) - 1; i >= 0; i--)
        {
            // With 0.2 owed, Rate 10 and a 0.25 s frame, 2.7 are owed: two are born, aged 0.17 s
            // and 0.07 s, and 0.7 is kept.
            var age = MathF.Min((i + owed) / Rate, seconds);
            Spawn(age, behind * (age / seconds));
        }
    }

    private int MakeRoom(int wanted)
    {
        // Count can exceed MaxParticles if that was lowered, hence the floor of 0.
        var count = Math.Max(0, Math.Min(wanted, MaxParticles - Count));
        Reserve(Count + count);
        return count;
    }

    private void Spawn(float age, Vector3 offset)
    {
        var lifetime = Lifetime.Draw();
        if (lifetime <= age)
        {
            return;
        }

        var (position, direction) = DrawBirthplace();
        if (Space == ParticleSpace.World)
        {
            position = Transform.TransformPoint(position) + offset;
            direction = Transform.TransformDirection(direction);
        }

        var velocity = direction * Speed.Draw();
        particles[Count++] = new Particle
        {
            Position = position + velocity * age,
            Velocity = velocity,
            RemainingLifetime = lifetime - age,
            StartLifetime = lifetime,
            Size = Size.Draw(),
            Color = Color,
            Seed = lastSeed += SeedStep,
        };
    }

    private (Vector3 Position, Vector3 Direction) DrawBirthplace()
    {
        switch (Shape)
        {
            case EmitterShape.Sphere:
                var outwards = Rng.OnUnitSphere;
                // The cube root fills the ball evenly: half the radius encloses an eighth of the
                // volume, and 0.125 maps to 0.5.
                return (outwards * (Radius * MathF.Cbrt(Rng.Value)), outwards);
            case EmitterShape.Box:
                return ((new Vector3(Rng.Value, Rng.Value, Rng.Value) - new Vector3(0.5f)) * BoxSize, Vector3.UnitZ);
            default:
                var spot = Rng.InsideUnitCircle;
                // The tilt grows with distance from the axis, up to ConeAngle at the rim, so even
                // a Radius of 0 fans out.
                var (sin, cos) = MathF.SinCos(ConeAngle * Scalar.Deg2Rad * spot.Length());
                return (new Vector3(spot * Radius, 0), new Vector3(spot * (sin / MathF.Max(spot.Length(), 1e-9f)), cos));
        }
    }
}
