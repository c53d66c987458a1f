namespace Starloom.Stage.Physics;

// Queries see triggers too, and see every collider where its transform is now.
public sealed partial class PhysicsWorld
{
    /// <summary>While a scene is still being created no collider has joined, so they are searched for.</summary>
    private List<Collider> Searchable => lastContactId > 0 ? colliders : [.. Scene.Current.FindAll<Collider>()];

    /// <summary>Finds the first collider along a ray.</summary>
    public bool Raycast(Ray ray, out RayHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        hit = default;
        foreach (var collider in Searchable)
        {
            if (Sees(collider, layerMask)
                && collider.Box.Raycast(ray.Origin, ray.Direction, maxDistance, out _, out _)
                && collider.Raycast(ray, out var nearer, maxDistance))
            {
                hit = nearer;
                maxDistance = nearer.Distance;
            }
        }

        return hit.Collider is not null;
    }

    /// <summary>Finds the first collider on the way from one point to another.</summary>
    public bool Linecast(Vector3 from, Vector3 to, out RayHit hit, int layerMask = AllLayers)
    {
        hit = default;
        var length = Vector3.Distance(from, to);
        return length > 0 && Raycast(new Ray(from, (to - from) / length), out hit, length, layerMask);
    }

    /// <summary>The colliders that reach into a ball, in the order in which they were switched on.</summary>
    public List<Collider> OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers) =>
        OverlapSphere(center, radius, [], layerMask);

    /// <summary>The same into the caller's list, which is emptied first.</summary>
    public List<Collider> OverlapSphere(Vector3 center, float radius, List<Collider> found, int layerMask = AllLayers)
    {
        found.Clear();
        var box = Aabb.Around(center, new Vector3(radius));
        foreach (var collider in Searchable)
        {
            if (Sees(collider, layerMask) && collider.Box.Overlaps(box) && collider.TouchesSphere(center, radius))
            {
                found.Add(collider);
            }
        }

        return found;
    }

    private static bool Sees(Collider collider, int layerMask) => (layerMask & 1 << collider.Owner.Layer) != 0 && collider.IsLive;
}
