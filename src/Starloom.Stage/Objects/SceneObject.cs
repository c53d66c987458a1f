namespace Starloom.Stage.Objects;

/// <summary>A named thing in a scene: a transform, components and children.</summary>
public sealed partial class SceneObject
{
    private readonly List<Component> components = [];

    internal SceneObject(Scene scene, string name, SceneObject? parent, bool active)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
        Transform.Link(parent?.Transform);
        Layer = parent?.Layer ?? 0;
        ActiveSelf = active;
        ActiveInHierarchy = active && (parent?.ActiveInHierarchy ?? true);
        scene.Register(this);
    }

    public Scene Scene { get; internal set; }

    public Transform Transform { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "";

    /// <summary>0 to 31; masks select layer n with bit n. A new child starts on its parent's layer.</summary>
    public int Layer { get; set; }

    public bool ActiveSelf { get; private set; }

    public bool ActiveInHierarchy { get; private set; }

    /// <summary>True for an inactive object made to be copied; its copies are active.</summary>
    public bool IsTemplate { get; internal set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>True from an undelayed <see cref="Destroy"/> on, although the object lasts to the end of the frame.</summary>
    public bool IsDoomed { get; private set; }

    public SceneObject? Parent => Transform.Parent?.Owner;

    /// <summary>A snapshot, so the tree may change while it is walked. Hot code walks <c>Transform.Children</c> by index.</summary>
    public SceneObject[] Children => [.. Transform.Children.Select(child => child.Owner)];

    public IReadOnlyList<Component> Components => components;

    internal bool SurvivesLoads { get; private set; }

    public SceneObject AddChild(string name) => Scene.Add(name, this);

    /// <summary>Adds a component, configured before its create callback can run.</summary>
    public T Add<T>(Action<T>? configure = null)
        where T : Component, new()
    {
        var component = new T();
        Attach(component);
        configure?.Invoke(component);
        Release(component);
        return component;
    }

    public T Add<T>(T component)
        where T : Component
    {
        Attach(component);
        Release(component);
        return component;
    }

    public T GetOrAdd<T>()
        where T : Component, new() => Get<T>() ?? Add<T>();

    /// <summary>Sets the local position, for chaining while composing a scene.</summary>
    public SceneObject At(Vector3 localPosition)
    {
        Transform.LocalPosition = localPosition;
        return this;
    }

    public SceneObject At(float x, float y, float z) => At(new Vector3(x, y, z));

    public void SetActive(bool active)
    {
        ActiveSelf = active;
        RefreshActive();
    }

    /// <summary>Copies this object and everything under it. The copy keeps the local pose.</summary>
    public SceneObject Instantiate(SceneObject? parent = null) => Copier.Copy(this, parent, pose: null);

    /// <summary>Copies this object and everything under it to a world pose.</summary>
    public SceneObject Instantiate(Vector3 position, Quaternion rotation, SceneObject? parent = null) =>
        Copier.Copy(this, parent, (position, rotation));

    /// <summary>Destroys the object and its children at the end of the frame, or after some scaled seconds.</summary>
    public void Destroy(float delay = 0)
    {
        IsDoomed |= delay <= 0;
        Scene.LifeCycle.DestroyLater(this, delay);
    }

    /// <summary>Carries this object, with the whole tree it is in, into the scenes that follow.</summary>
    public void KeepAcrossLoads() => Transform.Root.Owner.SurvivesLoads = true;

    /// <summary>Calls each component that is a <typeparamref name="TListener"/> while the object stays active.</summary>
    public void Send<TListener, TArgument>(Action<TListener, TArgument> call, TArgument argument)
        where TListener : class
    {
        for (int i = 0; i < components.Count && ActiveInHierarchy; i++)
        {
            var component = components[i];
            try
            {
                if (component is TListener listener && component.IsCreated)
                    call(listener, argument);
            }
            catch (Exception fault)
            {
                Log.Fault(fault, component);
            }
        }
    }

    public override string ToString() => Name;

    /// <summary>Makes the component findable without letting any of its callbacks run.</summary>
    internal void Attach(Component component)
    {
        if (component.Owner is not null)
            throw new InvalidOperationException($"{component} already belongs to an object.");
        component.Owner = this;
        components.Add(component);
        Scene.StructureVersion++;
    }

    internal void Release(Component component)
    {
        component.Serial = Scene.NextSerial();
        Scene.LifeCycle.Refresh(component);
    }

    internal void Remove(Component component)
    {
        component.End();
        components.Remove(component);
        Scene.StructureVersion++;
    }

    internal void RefreshActive()
    {
        if (PropagateActive())
            Scene.LifeCycle.Refresh(this);
    }

    internal void DestroyNow()
    {
        if (IsDestroyed)
            return;

        // Every component is told while the whole tree can still be reached.
        IsDoomed = true;
        foreach (var component in GetAllInChildren<Component>(includeInactive: true))
            component.End();
        MarkDestroyed();
        Transform.Link(null);
    }

    private void MarkDestroyed()
    {
        IsDestroyed = IsDoomed = true;
        ActiveSelf = ActiveInHierarchy = false;
        Scene.CountDestroyed();
        for (int i = 0; i < components.Count; i++)
            components[i].End();
        for (int i = 0; i < Transform.Children.Count; i++)
            Transform.Children[i].Owner.MarkDestroyed();
    }

    private bool PropagateActive()
    {
        bool active = ActiveSelf && !IsDestroyed && (Parent?.ActiveInHierarchy ?? true);
        if (active == ActiveInHierarchy)
            return false;

        ActiveInHierarchy = active;
        Scene.StructureVersion++;
        for (int i = 0; i < Transform.Children.Count; i++)
            Transform.Children[i].Owner.PropagateActive();
        return true;
    }
}
