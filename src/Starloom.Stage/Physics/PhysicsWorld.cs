/*
 * Advances a scene's bodies by fixed steps. Springs and gravity change the velocities first,
 * contacts are sought next, then poses move and the contact log is delivered last. A body that the
 * solver holds is left to the solver's step, and any other coasts by itself. The solver is made
 * only when something asks for it, so code that can do without it tests the field for null instead
 * of reading the property.
 */
namespace Starloom.Stage.Physics;

/// <summary>A scene's bodies, colliders and joints, stepped after the components' fixed step.</summary>
public sealed partial class PhysicsWorld : IFixedStepSystem, IFrameSystem, IDisposable
{
    public const int AllLayers = ~0;

    private readonly List<Collider> colliders = [];
    private readonly List<RigidBody> bodies = [];
    private readonly List<Joint> joints = [];
    /// <summary>
    /// Scratch list for Weigh, whose contents last only until its next call.
    /// </summary>
    private readonly List<Collider> solids = [];
    /// <summary>
    /// One mask per layer, where a set bit marks a pair that does not meet. Ignoring layers 3 and 5
    /// sets bit 5 (32) in entry 3 and bit 3 (8) in entry 5.
    /// </summary>
    private readonly int[] ignoredLayers = new int[32];
    private readonly ContactLog log = new();
    private readonly ContactFinder finder;
    private readonly PointerPicker picker;
    private ContactSolver? solver;
    private int lastContactId;

    public PhysicsWorld()
    {
        finder = new ContactFinder(this, log);
        picker = new PointerPicker(this);
    }

    public static PhysicsWorld Current => Scene.Current.Physics;

    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>The camera through which colliders are clicked, when it is not the main one.</summary>
    public Camera? PickCamera { get; set; }

    internal ContactSolver Solver => solver ??= new ContactSolver();

    public bool LayersMeet(int a, int b) => (ignoredLayers[a] & 1 << b) == 0;

    /// <summary>Whether colliders on two layers make contacts; all do at first.</summary>
    public void SetLayersMeet(int a, int b, bool meet)
    {
        // Both entries change together, so LayersMeet answers the same in either order of its
        // arguments.
        ignoredLayers[a] = meet ? ignoredLayers[a] & ~(1 << b) : ignoredLayers[a] | 1 << b;
        ignoredLayers[b] = meet ? ignoredLayers[b] & ~(1 << a) : ignoredLayers[b] | 1 << a;
    }

    void IFixedStepSystem.Step(float dt)
    {
        Accelerate(dt);
        // With no body and no trigger the search is skipped.
        if (bodies.Count > 0 || colliders.Exists(static collider => collider.IsTrigger))
        {
            finder.Find(colliders, dt);
        }

        Move(dt);
        log.Deliver();
    }

    void IFrameSystem.Frame() => picker.Frame();

    void IDisposable.Dispose()
    {
        solver?.Dispose();
        solver = null;
    }

    internal void Join(Collider collider)
    {
        // Numbers start at 1 and are not reused, so a collider that joins again gets a new one.
        collider.ContactId = ++lastContactId;
        colliders.Add(collider);
    }

    internal void Join(RigidBody body) => bodies.Add(body);

    internal void Join(Joint joint) => joints.Add(joint);

    internal void Leave(Collider collider) => colliders.Remove(collider);

    internal void Leave(RigidBody body)
    {
        bodies.Remove(body);
        solver?.Remove(body);
    }

    internal void Leave(Joint joint)
    {
        joints.Remove(joint);
        if (joint is HingeJoint hinge)
        {
            solver?.Remove(hinge);
        }
    }

    internal MassShape Weigh(RigidBody body)
    {
        solids.Clear();
        GatherSolids(body.Owner);
        return MassShape.Of(body, solids);
    }

    private void GatherSolids(SceneObject holder)
    {
        for (var i = 0; i < holder.Components.Count; i++)
        {
            if (holder.Components[i] is Collider { Enabled: true, IsTrigger: false, QueryOnly: false } collider)
            {
                solids.Add(collider);
            }
        }

        for (var i = 0; i < holder.Transform.Children.Count; i++)
        {
            var child = holder.Transform.Children[i].Owner;
            // A child with its own RigidBody ends the descent, which keeps its colliders out of
            // this body's mass.
            if (child.ActiveSelf && child.Get<RigidBody>() is null)
            {
                GatherSolids(child);
            }
        }
    }

    private void Accelerate(float dt)
    {
        // Springs go first because their impulses alter Velocity, which the loop below then puts
        // through drag, locks and the finite check.
        foreach (var joint in joints)
        {
            (joint as SpringJoint)?.Pull(dt);
        }

        foreach (var body in bodies)
        {
            body.Accelerate(Gravity, dt);
        }
    }

    private void Move(float dt)
    {
        // Hinges are added before the loop below because this may create the solver that Holds is
        // asked on.
        foreach (var joint in joints)
        {
            if (joint is HingeJoint hinge)
            {
                Solver.AddHinge(hinge, dt);
            }
        }

        foreach (var body in bodies)
        {
            // Comparing with true also covers a null solver, in which case every body coasts.
            if (solver?.Holds(body) != true)
            {
                body.Coast(dt);
            }
        }

        solver?.Step(dt);
        // Clears the accumulated accelerations and the cached mass shape, so it must follow all
        // movement, for held bodies too.
        foreach (var body in bodies)
        {
            body.FinishStep();
        }
    }
}

/// <summary>Gives every scene its <see cref="PhysicsWorld"/>, made on first use.</summary>
public static class ScenePhysics
{
    extension(Scene scene)
    {
        public PhysicsWorld Physics => scene.Shared<PhysicsWorld>();
    }
}
