/*
 * Keeps an object's local position, rotation and scale with its links to parent and children, and
 * works out the world matrix and rotation only when they are asked for. Setters store a local
 * value and mark this transform and its descendants stale; reading the matrix, the version or a
 * child's world rotation runs Update, which brings the parent up to date first. World setters turn
 * their value into the parent's space and go through the local ones. Link makes the changes to the
 * tree, and SetParent wraps it with a cycle check, an optional fix of the pose and a refresh of
 * the active state.
 */
namespace Starloom.Stage.Objects;

/// <summary>An object's place in the world and in the tree of objects. Angles are degrees.</summary>
public sealed class Transform
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    /// <summary>
    /// This and worldRotation hold good only while stale is false.
    /// </summary>
    private Matrix4x4 world;
    private Quaternion worldRotation;
    /// <summary>
    /// Raised when the pose is rebuilt, not when it is changed.
    /// </summary>
    private int version;
    private bool stale = true;
    private List<Transform>? children;

    internal Transform(SceneObject owner) => Owner = owner;

    public SceneObject Owner { get; }

    public string Name => Owner.Name;

    public Transform? Parent { get; private set; }

    /// <summary>
    /// The live list rather than a copy, so a caller that walks it by index sees children come and
    /// go.
    /// </summary>
    public IReadOnlyList<Transform> Children => (IReadOnlyList<Transform>?)children ?? [];

    public Transform Root => Parent?.Root ?? this;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            Invalidate();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            // Normalising here stops repeated small turns from building up a scale.
            localRotation = value.LengthSquared() > 0 ? Quaternion.Normalize(value) : Quaternion.Identity;
            Invalidate();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            Invalidate();
        }
    }

    public Vector3 Position
    {
        get => Parent is null ? localPosition : LocalToWorld.Translation;
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            if (Parent is null)
                return localRotation;
            Update();
            return worldRotation;
        }
        // Takes the parent's turn off first: under a parent turned 90 degrees about y, a world
        // turn of 90 about y becomes a local turn of none.
        set => LocalRotation = Parent is null ? value : Quaternion.Conjugate(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotation.EulerAngles;
        set => Rotation = Quaternion.Euler(value);
    }

    public Vector3 LocalEulerAngles
    {
        get => localRotation.EulerAngles;
        set => LocalRotation = Quaternion.Euler(value);
    }

    /// <summary>The world scale along the object's own axes; any shear from a stretched parent is left out.</summary>
    public Vector3 LossyScale => Parent is null
        ? localScale
        : new Vector3(
            Vector3.Dot(TransformVector(Vector3.UnitX), Right),
            Vector3.Dot(TransformVector(Vector3.UnitY), Up),
            Vector3.Dot(TransformVector(Vector3.UnitZ), Forward));

    public Vector3 Forward
    {
        get => Rotation * Vector3.UnitZ;
        set => Rotation = Quaternion.LookRotation(value);
    }

    public Vector3 Up
    {
        get => Rotation * Vector3.UnitY;
        // Built from the world axis alone, so the heading the object had before is lost. Right
        // works the same way.
        set => Rotation = Quaternion.FromTo(Vector3.UnitY, value);
    }

    public Vector3 Right
    {
        get => Rotation * Vector3.UnitX;
        set => Rotation = Quaternion.FromTo(Vector3.UnitX, value);
    }

    /// <summary>For row vectors, as everywhere in <see cref="Matrix4x4"/>.</summary>
    public ref readonly Matrix4x4 LocalToWorld
    {
        get
        {
            // The caller gets a reference to the field itself, so it must copy the matrix to keep
            // a pose that later changes.
            Update();
            return ref world;
        }
    }

    /// <summary>Differs from its last reading whenever the world pose may have changed.</summary>
    public int Version
    {
        get
        {
            // The counter moves in Update, so a stale transform must be rebuilt before it is read.
            // Two changes between readings raise it by one.
            Update();
            return version;
        }
    }

    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent)
            return;
        // A loop in the tree would make the walks up to the root and down through the children
        // endless.
        if (parent is not null && parent.IsWithin(this))
            throw new InvalidOperationException($"\"{Name}\" cannot become a child of itself.");

        // Must be read before Link, after which they would be measured against the new parent.
        var (position, rotation, scale) = (Position, Rotation, LossyScale);
        Link(parent);
        if (keepWorldPose)
        {
            SetPose(position, rotation);
            // With a local scale of one, LossyScale shows what the new ancestors contribute along
            // the object's axes, so the rotation has to be set by now. A world scale of 2 under a
            // parent scaled by 4 gives 2 / 4 = 0.5.
            LocalScale = Vector3.One;
            LocalScale = Divide(scale, LossyScale);
        }

        // The new parent may be inactive or active where the old one was not. It comes last, so
        // whatever it sets off finds the pose settled.
        Owner.RefreshActive();
    }

    /// <summary>True for the ancestor itself and everything under it.</summary>
    public bool IsWithin(Transform ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    public void SetPose(Vector3 position, Quaternion rotation) => (Position, Rotation) = (position, rotation);

    /// <summary>Moves along the object's own axes.</summary>
    public void Translate(Vector3 offset) => Position += Rotation * offset;

    /// <summary>Turns about the object's own axes.</summary>
    public void Rotate(float x, float y, float z) => LocalRotation *= Quaternion.Euler(x, y, z);

    public void Rotate(Vector3 eulerAngles) => LocalRotation *= Quaternion.Euler(eulerAngles);

    public void Rotate(Vector3 localAxis, float degrees) => LocalRotation *= Quaternion.AngleAxis(degrees, localAxis);

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var turn = Quaternion.AngleAxis(degrees, axis);
        // The axis is in world space, so the turn multiplies from the left. Half a turn about y
        // around the origin takes (2, 0, 0) to (-2, 0, 0).
        SetPose(point + turn * (Position - point), turn * Rotation);
    }

    public void LookAt(Vector3 point, Vector3? up = null)
    {
        // From the point itself there is no direction to look in, so the rotation stays.
        if (point != Position)
            Rotation = Quaternion.LookRotation(point - Position, up);
    }

    public void LookAt(Transform target, Vector3? up = null) => LookAt(target.Position, up);

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorld);

    /// <summary>Turned and scaled.</summary>
    public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, LocalToWorld);

    /// <summary>Turned only.</summary>
    public Vector3 TransformDirection(Vector3 direction) => Rotation * direction;

    /// <summary>
    /// Recurses to the root and undoes one level at a time, using local values and no inverse
    /// matrix. With a position of 1 and a scale of 2 on an axis, 5 becomes (5 - 1) / 2 = 2.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 point) => FromParent((Parent?.InverseTransformPoint(point) ?? point) - localPosition);

    public Vector3 InverseTransformVector(Vector3 vector) => FromParent(Parent?.InverseTransformVector(vector) ?? vector);

    public Vector3 InverseTransformDirection(Vector3 direction) => Quaternion.Conjugate(Rotation) * direction;

    public override string ToString() => Name;

    /// <summary>
    /// Leaves the local values alone, so the world pose jumps with the parent, and checks neither
    /// for loops nor the active state; SetParent does both. The owner's scene must already be set.
    /// </summary>
    internal void Link(Transform? parent)
    {
        Parent?.children!.RemoveAt(Parent.children.LastIndexOf(this));
        Parent = parent;
        if (parent is not null)
            (parent.children ??= []).Add(this);
        Owner.Scene.StructureVersion++;
        Invalidate();
    }

    /// <summary>
    /// An axis flattened to zero gives 0 instead of infinity or NaN.
    /// </summary>
    private static Vector3 Divide(Vector3 a, Vector3 b) =>
        new(b.X == 0 ? 0 : a.X / b.X, b.Y == 0 ? 0 : a.Y / b.Y, b.Z == 0 ? 0 : a.Z / b.Z);

    /// <summary>
    /// Update scales before it turns, so the turn has to be undone before the scale.
    /// </summary>
    private Vector3 FromParent(Vector3 vector) => Divide(Quaternion.Conjugate(localRotation) * vector, localScale);

    private void Invalidate()
    {
        // A stale transform has only stale descendants, since each is brought up to date through its parent.
        if (stale)
            return;
        stale = true;
        // Without a list the comparison with null is false and the loop never starts.
        for (int i = 0; i < children?.Count; i++)
            children[i].Invalidate();
    }

    private void Update()
    {
        if (!stale)
            return;

        world = Matrix4x4.CreateFromQuaternion(localRotation);
        // For row vectors, scaling the rows of the rotation is the same as scaling before turning.
        world.X *= localScale.X;
        world.Y *= localScale.Y;
        world.Z *= localScale.Z;
        world.W = new Vector4(localPosition, 1);
        worldRotation = localRotation;
        if (Parent is not null)
        {
            // Reading LocalToWorld updates the parent, which is what makes its worldRotation field
            // current on the next line; keep this order.
            world *= Parent.LocalToWorld;
            worldRotation = Parent.worldRotation * localRotation;
        }

        version++;
        stale = false;
    }
}
