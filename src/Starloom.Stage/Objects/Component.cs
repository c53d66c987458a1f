namespace Starloom.Stage.Objects;

/// <summary>
/// A behaviour of a scene object. Its life: create, enable, start, then fixed step, frame and late frame, then disable
/// and destroy. Creation waits until the object is first active. A callback that throws is logged and the app goes on.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private List<Routine>? routines;

    public SceneObject Owner { get; internal set; } = null!;

    public Transform Transform => Owner.Transform;

    /// <summary>The name of the object that carries this component.</summary>
    public string Name => Owner.Name;

    public Scene Scene => Owner.Scene;

    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            if (Owner is not null)
                Scene.LifeCycle.Refresh(this);
        }
    }

    /// <summary>True from the enable callback to the disable callback.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Callbacks run from the lowest order to the highest, and within an order as the components were added.</summary>
    public virtual int Order => 0;

    internal bool IsCreated { get; private set; }

    internal bool IsStarted { get; private set; }

    /// <summary>Counts up as components are added.</summary>
    internal long Serial { get; set; }

    /// <summary>False while its maker is still configuring it.</summary>
    internal bool IsReleased => Serial != 0;

    /// <summary>The repeating callbacks whose lists hold this component.</summary>
    internal Phases ListedIn { get; set; }

    public T? Get<T>()
        where T : class => Owner.Get<T>();

    public T Require<T>()
        where T : class => Owner.Require<T>();

    /// <summary>Removes this component, not its object, at the end of the frame.</summary>
    public void Destroy() => Scene.LifeCycle.DestroyLater(this);

    /// <summary>Runs the steps up to their first wait at once. On an inactive object nothing runs.</summary>
    public Routine StartRoutine(IEnumerable<Wait> steps)
    {
        var routine = new Routine(this, Owner.ActiveInHierarchy && !IsDestroyed ? steps : null);
        routines ??= [];
        routines.RemoveAll(static other => !other.IsRunning);
        routines.Add(routine);
        Scene.LifeCycle.Run(routine);
        return routine;
    }

    /// <summary>Calls the action after some scaled seconds.</summary>
    public Routine Delay(float seconds, Action action)
    {
        return StartRoutine(Steps());

        IEnumerable<Wait> Steps()
        {
            yield return Wait.Seconds(seconds);
            action();
        }
    }

    public void StopRoutines()
    {
        for (int i = 0; i < routines?.Count; i++)
            routines[i].Stop();
    }

    public override string ToString() => $"{Owner?.Name} ({GetType().Name})";

    internal void Create()
    {
        IsCreated = true;
        Call(static component => component.OnCreate());
    }

    internal void SetRunning(bool running)
    {
        IsActiveAndEnabled = running;
        Call(running ? static component => component.OnEnable() : static component => component.OnDisable());
    }

    internal void Begin()
    {
        IsStarted = true;
        Call(static component => component.OnStart());
    }

    internal void End()
    {
        if (IsDestroyed)
            return;
        if (IsActiveAndEnabled)
            SetRunning(false);
        IsDestroyed = true;
        if (IsCreated)
            Call(static component => component.OnDestroy());
        StopRoutines();
    }

    internal void Tick(Phases phase)
    {
        try
        {
            if (phase == Phases.Frame)
                OnFrame();
            else if (phase == Phases.FixedStep)
                OnFixedStep();
            else
                OnLateFrame();
        }
        catch (Exception fault)
        {
            Log.Fault(fault, this);
        }
    }

    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    protected virtual void OnStart() { }

    protected virtual void OnFixedStep() { }

    protected virtual void OnFrame() { }

    protected virtual void OnLateFrame() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    private void Call(Action<Component> callback)
    {
        try
        {
            callback(this);
        }
        catch (Exception fault)
        {
            Log.Fault(fault, this);
        }
    }
}
