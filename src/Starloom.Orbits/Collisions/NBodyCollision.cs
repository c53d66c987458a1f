namespace Starloom.Orbits.Collisions;

/// <summary>
/// Decides what becomes of its body when another touches it. It goes on a child of the body, beside a trigger collider,
/// and the child's x scale is the diameter. Of two that touch, only one acts.
/// </summary>
public sealed class NBodyCollision : Component, ITriggerListener
{
    public CollisionType collisionType = CollisionType.ABSORB_IMMEDIATE;

    /// <summary>The lower value acts, so it is the one whose body is taken out.</summary>
    public int collisionPrecedence = 1;

    /// <summary>Carries <see cref="GravityParticles"/> and <see cref="ExplosionFromNBody"/>.</summary>
    public SceneObject? explosionTemplate;

    /// <summary>In the velocity unit of the unit system.</summary>
    public float explodeOrBounceVelocity;
    public float bounceFactor = 1;

    /// <summary>If not empty, only colliders on the layer of this name count.</summary>
    public string collisionLayer = "";

    private float lastDistance;
    private float myRadius;
    private bool templateOk;
    private bool bouncing;
    private bool inactivate;

    public enum CollisionType
    {
        /// <summary>The other body takes this one's mass and momentum on first contact.</summary>
        ABSORB_IMMEDIATE,

        /// <summary>The same, once this body lies wholly inside the other.</summary>
        ABSORB_ENVELOP,

        /// <summary>Absorbed on first contact, in a spray of particles.</summary>
        EXPLODE,
        BOUNCE,

        /// <summary>Bounces below a relative speed and explodes above it.</summary>
        EXPLODE_OR_BOUNCE,
    }

    private static Orbivex Ox => Orbivex.Instance();

    private SceneObject Body => Owner.Parent ?? Owner;

    public void TriggerEntered(Collider other)
    {
        if (Touching(other) is not { } touched)
            return;

        if (collisionType == CollisionType.ABSORB_IMMEDIATE)
        {
            Ox.Collision(BodyOf(touched), Body, CollisionType.ABSORB_IMMEDIATE, 0);
            TakeOut();
        }
        else if (collisionType == CollisionType.BOUNCE
            || (collisionType == CollisionType.EXPLODE_OR_BOUNCE && ShouldBounce(touched)))
        {
            Ox.Collision(BodyOf(touched), Body, CollisionType.BOUNCE, bounceFactor);
        }
        else if (collisionType != CollisionType.ABSORB_ENVELOP)
        {
            ExplodeCollide(touched);
        }
    }

    public void TriggerStayed(Collider other)
    {
        if (!ShouldCheckForInactivation() || Touching(other) is not { } touched)
            return;

        float distance = Vector3.Distance(Transform.Position, touched.Transform.Position);
        if (collisionType == CollisionType.ABSORB_ENVELOP)
            AbsorbIfEnveloped(touched, distance);
        else if (distance < myRadius || distance > lastDistance)
            TakeOut();
        else
            lastDistance = distance;
    }

    public void TriggerExited(Collider other)
    {
        if (ShouldCheckForInactivation() && Touching(other) is not null)
            TakeOut();
    }

    /// <summary>True if the other component is the one to act: by lower precedence, then by having been made first.</summary>
    public bool SkipThisCollider(SceneObject other)
    {
        if (other.Get<NBodyCollision>() is not { } theirs)
            return false;

        return theirs.collisionPrecedence == collisionPrecedence
            ? Scene.Objects.First(made => made == other || made == Owner) == other
            : theirs.collisionPrecedence < collisionPrecedence;
    }

    public bool ShouldBounce(SceneObject other)
    {
        float speed = Vector3.Distance(Ox.GetVelocity(BodyOf(other)), Ox.GetVelocity(Body));
        bouncing = speed < explodeOrBounceVelocity * Ox.GetVelocityScale();
        return bouncing;
    }

    public bool ShouldCheckForInactivation() =>
        collisionType != CollisionType.BOUNCE && !(collisionType == CollisionType.EXPLODE_OR_BOUNCE && bouncing);

    public void ExplodeCollide(SceneObject other)
    {
        var normal = (Transform.Position - other.Transform.Position).Normalized;
        var target = BodyOf(other);
        Ox.Collision(target, Body, collisionType == CollisionType.EXPLODE_OR_BOUNCE ? CollisionType.EXPLODE : collisionType, 0);

        // A little above the surface, or the debris would be captured at once. The scale is the world one: the target grows.
        StartExplosion(other.Transform.Position + normal * (0.525f * other.Transform.LossyScale.X), normal, target);
        TakeOut();
        if (target.Find("Planet") is { } planet)
            ScarAndGrow(target, planet, other, normal);
    }

    public void StartExplosion(Vector3 contactPoint, Vector3 normal, SceneObject otherBody)
    {
        if (!templateOk)
        {
            Log.Error("template not ok");
            return;
        }

        if (otherBody.Get<NBody>() is not { } target)
        {
            Log.Error("Parent of collider does not have NBody - explosion aborted. " + otherBody.Name);
            return;
        }

        var explosion = explosionTemplate!.Instantiate();
        explosion.Transform.Position = Body.Transform.Position;
        explosion.Require<ExplosionFromNBody>().Init(target, contactPoint);
        Ox.InactivateBody(Body);
        explosion.SetActive(true);
    }

    protected override void OnStart()
    {
        myRadius = Transform.LocalScale.X;
        templateOk = explosionTemplate is not null && (TemplateHas<GravityParticles>() & TemplateHas<ExplosionFromNBody>());
        if (Get<NBody>() is not null)
            Log.Warning("Detected an NBody component. NBodyCollision should be attached to a child of an NBody");
    }

    protected override void OnFrame()
    {
        if (inactivate)
            Body.SetActive(false);
    }

    private static SceneObject BodyOf(SceneObject colliderObject) => colliderObject.Parent ?? colliderObject;

    private static bool IsOut(SceneObject body) => body.Get<NBody>() is { } nbody && !Ox.IsActive(nbody);

    /// <summary>The other collider's object, if the contact is this component's to act on.</summary>
    private SceneObject? Touching(Collider other)
    {
        if (collisionLayer.Length > 0 && other.Owner.Layer != Scene.LayerNamed(collisionLayer))
            return null;

        // A body that was taken out keeps its collider until the next frame.
        var touched = other.Body?.Owner ?? other.Owner;
        return inactivate || IsOut(Body) || IsOut(BodyOf(touched)) || SkipThisCollider(touched) ? null : touched;
    }

    private void TakeOut()
    {
        Ox.InactivateBody(Body);
        inactivate = true;
    }

    private void AbsorbIfEnveloped(SceneObject other, float distance)
    {
        Log.Info("Check envelop");
        if (distance >= 0.5f * Math.Abs(other.Transform.LocalScale.X - Transform.LocalScale.X))
            return;

        Ox.Collision(BodyOf(other), Body, CollisionType.ABSORB_IMMEDIATE, 0);
        Ox.RemoveBody(Body);
        inactivate = true;
    }

    private void ScarAndGrow(SceneObject target, SceneObject planet, SceneObject targetCollider, Vector3 normal)
    {
        planet.Get<MeshRenderer>()?.Material?.Set("_ImpactNormal", new Vector4(normal, 0));
        var grown = target.Require<NBody>();
        grown.mass += Body.Require<NBody>().mass / 2;
        targetCollider.Get<NBodyCollision>()?.collisionPrecedence = (int)MathF.Floor(grown.mass * 10000);
        target.Transform.LocalScale += 0.1f * Body.Transform.LocalScale;
    }

    private bool TemplateHas<T>()
        where T : Component
    {
        bool present = explosionTemplate?.Get<T>() is not null;
        if (!present)
            Log.Error($"Explosion template does not have a {typeof(T).Name} component");
        return present;
    }
}
