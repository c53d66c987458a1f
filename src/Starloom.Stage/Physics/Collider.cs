namespace Starloom.Stage.Physics;

/// <summary>The shape by which an object is touched, hit by rays and clicked. Its sizes are in the object's own units.</summary>
public abstract class Collider : Component
{
    private ConvexShape shape;
    private Aabb box;
    private long placedVersion = -1;
    private PhysicsWorld? world;

    /// <summary>Reports overlaps and pushes nothing.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Answers rays, clicks and overlap queries but never makes a contact.</summary>
    public bool QueryOnly { get; set; }

    /// <summary>A contact uses the mean of its two sides.</summary>
    public float Friction { get; set; } = 0.6f;

    /// <summary>Restitution from 0 to 1. A contact uses the greater of its two sides.</summary>
    public float Bounciness { get; set; }

    /// <summary>The nearest body at or above this object; none for scenery.</summary>
    public RigidBody? Body
    {
        get
        {
            for (var holder = Owner; holder is not null; holder = holder.Parent)
            {
                if (holder.Get<RigidBody>() is { } body)
                {
                    return body;
                }
            }

            return null;
        }
    }

    /// <summary>The world-aligned box around the shape.</summary>
    public Bounds Bounds => new(Box.Center, Box.Size);

    /// <summary>Drawn anew each time the collider is switched on, so a pooled object begins its contacts afresh.</summary>
    internal int ContactId { get; set; }

    internal bool IsLive => Enabled && !IsDestroyed && Owner.ActiveInHierarchy && !Owner.IsDoomed;

    internal ref readonly ConvexShape Shape
    {
        get
        {
            Place();
            return ref shape;
        }
    }

    internal ref readonly Aabb Box
    {
        get
        {
            Place();
            return ref box;
        }
    }

    /// <summary>The point of the collider nearest to a world point.</summary>
    public virtual Vector3 ClosestPoint(Vector3 point) => Shape.ClosestPoint(point);

    /// <summary>Casts a ray against this collider alone.</summary>
    public virtual bool Raycast(Ray ray, out RayHit hit, float maxDistance = float.PositiveInfinity)
    {
        var found = Shape.Raycast(ray.Origin, ray.Direction, out var distance, out var normal) && distance <= maxDistance;
        hit = found ? new RayHit(this, ray.Origin + ray.Direction * distance, normal, distance) : default;
        return found;
    }

    internal virtual bool TouchesSphere(Vector3 center, float radius) =>
        Vector3.DistanceSquared(ClosestPoint(center), center) <= radius * radius;

    /// <summary>Calls the listeners on this object and on its body's object.</summary>
    internal void TellWithBody<TListener, TArgument>(Action<TListener, TArgument> call, TArgument argument)
        where TListener : class
    {
        if (!IsLive)
        {
            return;
        }

        Owner.Send(call, argument);
        if (Body is { IsActiveAndEnabled: true } body && body.Owner != Owner)
        {
            body.Owner.Send(call, argument);
        }
    }

    /// <summary>The shape in the world, for an object with this rotation and these scale factors.</summary>
    private protected abstract ConvexShape Build(Quaternion rotation, Vector3 scale);

    private protected virtual Aabb Enclose(in ConvexShape placed) => placed.Box;

    private protected T Reshaped<T>(T value)
    {
        placedVersion = -1;
        return value;
    }

    protected override void OnEnable()
    {
        world = Scene.Physics;
        world.Join(this);
    }

    protected override void OnDisable() => world?.Leave(this);

    private void Place()
    {
        long version = Transform.Version;
        if (version != placedVersion)
        {
            placedVersion = version;
            shape = Build(Transform.Rotation, Transform.LossyScale);
            box = Enclose(shape);
        }
    }
}
