/*
 * Finds which particles crossed a collider in the move just made, bounces them or not, and tells
 * listeners. It runs after the particles have moved and before the emitter, so Cross can rebuild
 * each path from position and velocity. Obstacles come first, so triggers are tested against
 * particles that have already bounced.
 */
namespace Starloom.Stage.Effects;

public sealed partial class ParticleEffect
{
    /// <summary>Colliders whose listeners hear of particles that come into them.</summary>
    public List<Collider> Triggers { get; set; } = [];

    /// <summary>Colliders that particles bounce off.</summary>
    public List<Collider> Obstacles { get; set; } = [];

    /// <summary>The share of its speed into an obstacle with which a particle leaves it.</summary>
    public float Bounce { get; set; } = 0.5f;

    private void MeetColliders(float seconds)
    {
        for (var i = 0; i < Obstacles.Count; i++)
        {
            if (Cross(Obstacles[i], seconds, bounce: true))
            {
                // Called once Cross has finished its loop, so a listener that emits, and so may
                // replace the particle array, does not disturb it.
                Tell(Obstacles[i], static (listener, effect) => listener.ParticlesCollided(effect));
            }
        }

        for (var i = 0; i < Triggers.Count; i++)
        {
            if (Cross(Triggers[i], seconds, bounce: false))
            {
                Tell(Triggers[i], static (listener, effect) => listener.ParticlesEntered(effect));
            }
        }
    }

    /// <summary>Whether any particle went through the collider's surface in the move it has just made.</summary>
    private bool Cross(Collider collider, float seconds, bool bounce)
    {
        var toWorld = Space == ParticleSpace.Local ? Transform.LocalToWorld : Matrix4x4.Identity;
        // A local effect scaled to zero along an axis has no inverse to bring a bounce back with.
        if (!collider.IsLive || !Matrix4x4.Invert(toWorld, out var fromWorld))
        {
            return false;
        }

        var box = collider.Box;
        var crossed = false;
        foreach (ref var particle in Particles)
        {
            var end = Vector3.Transform(particle.Position, toWorld);
            var velocity = Vector3.TransformNormal(particle.Velocity, toWorld);
            var start = end - velocity * seconds;
            var length = Vector3.Distance(start, end);
            // A particle that stood still would divide by zero in the ray's direction. The box
            // test spares the ray for paths that are nowhere near.
            if (length == 0
                || !box.Overlaps(new Aabb(Vector3.Min(start, end), Vector3.Max(start, end)))
                || !collider.Raycast(new Ray(start, (end - start) / length), out var hit, length))
            {
                continue;
            }

            if (!bounce)
            {
                return true;
            }

            crossed = true;
            // Only the part along the normal changes: with Bounce at 0.5, 4 units a second into a
            // wall become 2 away from it.
            velocity -= hit.Normal * ((1 + Bounce) * Vector3.Dot(velocity, hit.Normal));
            // Lifted slightly off the surface, so the next path does not begin on it; the rest of
            // the move is dropped.
            particle.Position = Vector3.Transform(hit.Point + hit.Normal * (0.01f * length + 1e-4f), fromWorld);
            particle.Velocity = Vector3.TransformNormal(velocity, fromWorld);
        }

        return crossed;
    }

    private void Tell(Collider collider, Action<IParticleListener, ParticleEffect> call)
    {
        collider.Owner.Send(call, this);
        // On a shared object, listeners would otherwise hear twice.
        if (collider.Owner != Owner)
        {
            Owner.Send(call, this);
        }
    }
}
