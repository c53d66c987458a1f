using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Starloom.Stage.Physics;

/// <summary>Finds the colliders that overlap, by sweep and prune along x, and hands the solid contacts to the solver.</summary>
internal sealed class ContactFinder(PhysicsWorld world, ContactLog log)
{
    private readonly List<Participant> participants = [];
    private readonly List<float> leftEdges = [];
    private readonly List<int> order = [];
    private float stepLength;

    public void Find(List<Collider> colliders, float dt)
    {
        stepLength = dt;
        Gather(colliders);
        var all = CollectionsMarshal.AsSpan(participants);
        var edges = CollectionsMarshal.AsSpan(leftEdges);
        var sorted = CollectionsMarshal.AsSpan(order);
        edges.Sort(sorted);
        for (var i = 0; i < sorted.Length; i++)
        {
            ref readonly var a = ref all[sorted[i]];
            var box = a.Box;
            for (var j = i + 1; j < sorted.Length && edges[j] <= box.Max.X; j++)
            {
                ref readonly var b = ref all[sorted[j]];
                if (box.Overlaps(b.Box) && MayMeet(a, b))
                {
                    var inOrder = a.Collider.Serial < b.Collider.Serial;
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
            TestSurface(b, second, a);
        }
        else if (!TestRound(a, b) && !TestRound(b, a))
        {
            ref readonly var shape = ref a.Collider.Shape;
            TestConvex(a, shape, shape.Position, shape.Rotation, b, 0);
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
            return true;
        }

        if (a.Collider.IsTrigger || ball.Collider.IsTrigger)
        {
            log.AddOverlap(a.Collider, ball.Collider);
            return true;
        }

        if (distance == 0)
        {
            return false;
        }

        var normal = (sphere.Position - core) / distance;
        var point = core + normal * shape.Radius;
        Record(a, ball, point, normal);
        world.Solver.AddContact(a, ball, 0, normal, [point], [sphere.Position - normal * sphere.Radius], stepLength);
        return true;
    }

    private void TestSurface(in Participant a, MeshCollider surface, in Participant b)
    {
        foreach (var index in surface.TrianglesNear(b.Box))
        {
            TestConvex(a, surface.WorldTriangle(index), Vector3.Zero, Quaternion.Identity, b, index);
        }
    }

    private void TestConvex<T>(in Participant a, in T shape, JVector position, JQuaternion rotation, in Participant b, int feature)
        where T : ISupportMappable
    {
        ref readonly var other = ref b.Collider.Shape;
        if (a.Collider.IsTrigger || b.Collider.IsTrigger)
        {
            if (NarrowPhase.Overlap(shape, other, rotation, other.Rotation, position, other.Position))
            {
                log.AddOverlap(a.Collider, b.Collider);
            }

            return;
        }

        if (!NarrowPhase.MprEpa(
            shape, other, rotation, other.Rotation, position, other.Position, out var onA, out var onB, out var normal, out _))
        {
            return;
        }

        var manifold = default(CollisionManifold);
        manifold.BuildManifold(shape, other, rotation, other.Rotation, position, other.Position, onA, onB, normal);
        Record(a, b, onA, normal);
        world.Solver.AddContact(
            a, b, feature, normal, manifold.ManifoldA[..manifold.Count], manifold.ManifoldB[..manifold.Count], stepLength);
    }

    private void Record(in Participant a, in Participant b, Vector3 point, Vector3 normal)
    {
        var relative = (b.Body?.ApparentVelocity(stepLength) ?? Vector3.Zero) - (a.Body?.ApparentVelocity(stepLength) ?? Vector3.Zero);
        log.AddCollision(a.Collider, b.Collider, point, normal, relative);
    }
}
