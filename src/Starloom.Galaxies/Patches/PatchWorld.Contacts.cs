/*
 * Pushes overlapping particles apart, counters their approach and heats them, after gravity in
 * each frame. ResolveContacts asks collide for each particle's new position, velocity and heat,
 * and Apply writes them to storage. Either each result is stored before the next particle is
 * looked at, or all are worked out in parallel from unchanged storage and stored afterwards. The
 * tree must have been built from the same particles.
 */
using System.Runtime.CompilerServices;

namespace Starloom.Galaxies.Patches;

public sealed partial class PatchWorld
{
    private const float HeatPerSpeed = 0.1f;

    private Outcome[] outcomes = [];

    /// <summary>What its contacts have made of a particle.</summary>
    private record struct Outcome(Vector2 nextPos, Vector2 nextVel, float heat);

    private void ResolveContacts()
    {
        if (!Rules.DeferredContacts)
        {
            for (int i = 0; i < N; i++)
            {
                Apply(i, collide(i));
            }

            return;
        }

        if (outcomes.Length < N)
        {
            // Sized to storage's capacity, not to N, so it grows only when storage has grown.
            outcomes = new Outcome[storage.Length];
        }

        contactLoop.Run(N);
        for (int i = 0; i < N; i++)
        {
            Apply(i, outcomes[i]);
        }
    }

    private void CollideDeferred(int start, int end)
    {
        // The order holds each particle once, so parallel ranges never write the same slot.
        foreach (int index in Tree.Order[start..end])
        {
            outcomes[index] = collide(index);
        }
    }

    private void Apply(int index, in Outcome outcome)
    {
        ref var particle = ref storage[index];
        (particle.pos, particle.vel, particle.heat) = outcome;
    }

    /// <summary>Resolves one particle against everything in the leaves that its search box touches.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private Outcome collide(int index)
    {
        var walk = Tree.Walk;
        bool deferred = Rules.DeferredContacts;
        float reach = Rules.ContactReach * r;
        float bounce = (Rules.restitution + 1) * Rules.BounceShare;

        // While nobody moves, a box wider than the contact distance can find nothing more.
        var box = new Vector2(deferred ? MathF.Min(Rules.SearchReach * r, reach) : Rules.SearchReach * r);
        var (pos, vel, heat) = (storage[index].pos, storage[index].vel, storage[index].heat);
        var (nextPos, nextVel) = (pos, vel);
        for (int at = 1; at < walk.Length;)
        {
            ref readonly var stop = ref walk[at];
            var farCorner = stop.Corner + new Vector2(stop.Width);
            if (Vector2.LessThanAny(pos + box, stop.Corner) | Vector2.GreaterThanAny(pos - box, farCorner))
            {
                at = stop.Skip;
                continue;
            }

            at++;
            if (stop.Particle == TreeNodeSPH.NoParticle || stop.Particle == index)
            {
                continue;
            }

            // Read from storage, not from the stop, so that in the one-by-one mode it shows where
            // earlier contacts moved the neighbour.
            ref readonly var other = ref storage[stop.Particle];
            var offset = pos - other.pos;
            float squared = offset.X * offset.X + offset.Y * offset.Y;
            if (squared > reach * reach)
            {
                continue;
            }

            float distance = MathF.Sqrt(squared);
            // Particles at the same point have no direction between them; the zero normal avoids a
            // division by zero and leaves the contact without push or heat.
            var normal = distance > 1e-5f ? offset / distance : Vector2.Zero;
            float separation = normal.X * (vel.X - other.vel.X) + normal.Y * (vel.Y - other.vel.Y);

            // Each yields in proportion to 1 / (heat + 1), so the hotter of the two moves less.
            nextPos += normal * ((reach - distance) * (other.heat + 1) / (heat + other.heat + 2));
            // Only an approach, where separation is negative, is countered: with restitution 0.2
            // and a share of 0.1, a separation of -2 adds 0.24 along the normal. The neighbour is
            // changed only in its own turn.
            nextVel -= normal * (float.MinNative(separation, 0) * bounce);
            heat += MathF.Abs(separation) * HeatPerSpeed;
            if (!deferred)
            {
                (pos, vel) = (nextPos, nextVel);
            }
        }

        return new Outcome(nextPos, nextVel, heat);
    }
}
