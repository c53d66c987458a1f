/*
 * Finds which colliders touch during one step and reports them. Find gathers the live colliders,
 * sorts them by the left edge of their boxes and passes each pair that overlaps and may meet to
 * Test. Test chooses between mesh triangles, a closed form for balls and the general convex
 * routines of Jitter2. A pair with a trigger is only logged as an overlap, while a solid contact
 * is logged as a collision and also given to the world's solver. The lists are refilled on each
 * call and keep their storage between calls.
 */
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Starloom.Stage.Physics;

/// <summary>Finds the colliders that overlap, by sweep and prune along x, and hands the solid contacts to the solver.</summary>
internal sealed class ContactFinder(PhysicsWorld world, ContactLog log)
{
    /// <summary>
    /// Stays in the order of gathering. After the sort, leftEdges[i] belongs to
    /// participants[order[i]].
    /// </summary>
    private readonly List<Participant> participants = [];
    private readonly List<float> leftEdges = [];
    private readonly List<int> order = [];
    /// <summary>
    /// Set by Find before anything else, since velocities and solver contacts are worked out from
    /// it.
    /// </summary>
    private float stepLength;

    public void Find(List<Collider> colliders, float dt)
    {
        stepLength = dt;
        Gather(colliders);
        // These spans look straight into the lists, so nothing may be added to the lists until the
        // sweep is over.
        var all = CollectionsMarshal.AsSpan(participants);
        var edges = CollectionsMarshal.AsSpan(leftEdges);
        var sorted = CollectionsMarshal.AsSpan(order);
        // Moves the indices along with the edges: edges 3, 1, 2 with indices 0, 1, 2 become 1, 2,
        // 3 with 1, 2, 0.
        edges.Sort(sorted);
        for (var i = 0; i < sorted.Length; i++)
        {
            ref readonly var a = ref all[sorted[i]];
            var box = a.Box;
            // Edges are ascending, so the first one past this box's right side ends the search.
            // With a right side at 5, a box starting at 4 is looked at and one starting at 6 stops
            // the loop.
            for (var j = i + 1; j < sorted.Length && edges[j] <= box.Max.X; j++)
            {
                ref readonly var b = ref all[sorted[j]];
                if (box.Overlaps(b.Box) && MayMeet(a, b))
                {
                    // Gives a pair the same order whichever of the two lies further left, so its
                    // sides do not swap as they pass each other.
                    var inOrder = a.Collider.ContactId < b.Collider.ContactId;
                    Test(inOrder ? a : b, inOrder ? b : a);
                }
            }
        }
    }

    private void Gather(List<Collider> colliders)
    {
        participants.Clear();
        leftEdges.Clear();
        order.Clear();
        foreach (var collider in colliders)
        {
            if (!collider.QueryOnly && collider.IsLive)
            {
                order.Add(participants.Count);
                participants.Add(new Participant(collider));
                leftEdges.Add(collider.Box.Min.X);
            }
        }
    }

    /// <summary>
    /// Two colliders without a moving body matter only if one is a trigger. Colliders of one body
    /// never meet, nor do bodiless ones on the same object.
    /// </summary>
    private bool MayMeet(in Participant a, in Participant b) =>
        (a.Collider.IsTrigger || b.Collider.IsTrigger || a.IsDynamic || b.IsDynamic)
        && (a.Body is null ? a.Collider.Owner != b.Collider.Owner : a.Body != b.Body)
        && world.LayersMeet(a.Collider.Owner.Layer, b.Collider.Owner.Layer);

    private void Test(in Participant a, in Participant b)
    {
        if (a.Surface is { } first)
        {
            TestSurface(a, first, b);
        }
        else if (b.Surface is { } second)
        {
            // The surface always goes first, so the normal points from it towards the other
            // collider.
            TestSurface(b, second, a);
        }
        else if (!TestRound(a, b) && !TestRound(b, a))
        {
            // The larger radius goes second, because Penetrates measures to the core of its second
            // shape. A box of radius 0 against a capsule of radius 0.5 puts the box first.
            var (sharper, rounder) = a.Collider.Shape.Radius > b.Collider.Shape.Radius ? (b, a) : (a, b);
            ref readonly var shape = ref sharper.Collider.Shape;
            TestConvex(sharper, shape, shape.Position, shape.Rotation, rounder, 0, null);
        }
    }

    /// <summary>The closed form for a ball against a ball, box or capsule. False when it does not apply.</summary>
    private bool TestRound(in Participant a, in Participant ball)
    {
        ref readonly var shape = ref a.Collider.Shape;
        ref readonly var sphere = ref ball.Collider.Shape;
        if (!sphere.IsSphere || shape.Hull is not null)
        {
            return false;
        }

        var core = shape.ClosestOnCore(sphere.Position);
        var distance = Vector3.Distance(core, sphere.Position);
        if (distance > shape.Radius + sphere.Radius)
        {
            // True means the pair is settled, here as being apart, so the caller tries nothing
            // further.
            return true;
        }

        if (a.Collider.IsTrigger || ball.Collider.IsTrigger)
        {
            log.AddOverlap(a.Collider, ball.Collider);
            return true;
        }

        // The ball's centre lies in the other's core, which leaves no direction for a normal, so
        // the general test has to find one.
        if (distance == 0)
        {
            return false;
        }

        // Points from a to the ball. For a box top at y = 1 and a ball of radius 0.5 centred at
        // 1.4, the distance is 0.4, the normal is up and the contact points are at 1 and 0.9.
        var normal = (sphere.Position - core) / distance;
        var point = core + normal * shape.Radius;
        Record(a, ball, point, normal);
        world.Solver.AddContact(a, ball, 0, normal, [point], [sphere.Position - normal * sphere.Radius], stepLength);
        return true;
    }

    private void TestSurface(in Participant a, MeshCollider surface, in Participant b)
    {
        // Edges count only when no face is met: the seams of a flat floor would deflect what rests on it.
        var nearby = surface.TrianglesNear(b.Box);
        // The second pass accepts a normal in any direction and runs only if the first met
        // nothing.
        if (!TestTriangles(a, surface, nearby, b, facesOnly: true))
        {
            TestTriangles(a, surface, nearby, b, facesOnly: false);
        }
    }

    private bool TestTriangles(in Participant a, MeshCollider surface, List<int> indices, in Participant b, bool facesOnly)
    {
        var met = false;
        foreach (var index in indices)
        {
            var triangle = surface.WorldTriangle(index);
            // The triangle is already in world space, hence no position or rotation. The operator
            // does not short-circuit, so every nearby triangle can add its own contact.
            met |= TestConvex(a, triangle, JVector.Zero, JQuaternion.Identity, b, index, facesOnly ? triangle.Normal : null);
        }

        return met;
    }

    /// <summary>With <paramref name="onlyAlong"/>, a solid contact counts only if its normal lies along that line.</summary>
    private bool TestConvex<T>(
        in Participant a, in T shape, JVector position, JQuaternion rotation, in Participant b, int feature, Vector3? onlyAlong)
        where T : ISupportMappable
    {
        ref readonly var other = ref b.Collider.Shape;
        // A trigger needs only a yes or no, so no normal is found and onlyAlong plays no part.
        if (a.Collider.IsTrigger || b.Collider.IsTrigger)
        {
            var overlaps = NarrowPhase.Overlap(shape, other, rotation, other.Rotation, position, other.Position);
            if (overlaps)
            {
                log.AddOverlap(a.Collider, b.Collider);
            }

            return overlaps;
        }

        // The sign is dropped because either side of the face will do; 0.9999 allows a tilt of
        // about 0.8 degrees.
        if (!Penetrates(shape, position, rotation, other, out var onA, out var onB, out var normal)
            || (onlyAlong is { } line && MathF.Abs(Vector3.Dot(line, normal)) < 0.9999f))
        {
            return false;
        }

        // A round shape touches along its core, shifted out to its surface.
        var manifold = default(CollisionManifold);
        // The normal points from shape to other, so subtracting it brings the core back towards
        // the contact.
        var shifted = other.Position - (Vector3)normal * other.Radius;
        manifold.BuildManifold(shape, other with { Radius = 0 }, rotation, other.Rotation, position, shifted, onA, onB, normal);
        Record(a, b, onA, normal);
        world.Solver.AddContact(
            a, b, feature, normal, manifold.ManifoldA[..manifold.Count], manifold.ManifoldB[..manifold.Count], stepLength);
        return true;
    }

    private static bool Penetrates<T>(
        in T shape, JVector position, JQuaternion rotation, in ConvexShape other,
        out JVector onA, out JVector onB, out JVector normal)
        where T : ISupportMappable
    {
        // Measured to a round shape's core the normal is exact; an estimated one sets a ball rolling on a level floor.
        if (other.Radius > 0 && NarrowPhase.Distance(
            shape, other with { Radius = 0 }, rotation, other.Rotation, position, other.Position,
            out onA, out onB, out normal, out var gap))
        {
            // Moves the point from the core out to the surface. The gap is measured to the core,
            // so a gap of 0.4 with a radius of 0.5 is a contact 0.1 deep.
            onB -= normal * other.Radius;
            return gap <= other.Radius;
        }

        // Reached by shapes without a radius, and by round ones whose core is already inside the
        // other shape, where no gap can be measured.
        return NarrowPhase.MprEpa(
            shape, other, rotation, other.Rotation, position, other.Position, out onA, out onB, out normal, out _);
    }

    private void Record(in Participant a, in Participant b, Vector3 point, Vector3 normal)
    {
        // A side without a body counts as standing still. The difference is taken as a sees it:
        // b's velocity less its own.
        var own = a.Body?.ApparentVelocity(stepLength) ?? Vector3.Zero;
        var other = b.Body?.ApparentVelocity(stepLength) ?? Vector3.Zero;
        log.AddCollision(a.Collider, b.Collider, point, normal, other - own);
    }
}
