namespace Starloom.Stage.Objects;

/// <summary>Everything on screen: the objects, and the parts that they share. All of it ends when another scene loads.</summary>
public sealed partial class Scene
{
    private static long lastSerial;

    private readonly List<SceneObject> objects = [];
    private readonly Dictionary<Type, object> sharedByType = [];
    private readonly List<object> shared = [];
    private int destroyedCount;

    internal Scene(SceneHost host, SceneCard card)
    {
        Host = host;
        Card = card;
    }

    public static Scene Current => CurrentOrNull ?? throw new InvalidOperationException("No scene is open.");

    public static Scene? CurrentOrNull { get; internal set; }

    public SceneHost Host { get; }

    public SceneCard Card { get; }

    public string Name => Card.Name;

    /// <summary>True while the scene is being taken down: destroy callbacks should then make nothing new.</summary>
    public bool IsClosing { get; private set; }

    /// <summary>Changes whenever an object or a component is added, removed, moved in the tree, shown or hidden.</summary>
    public int StructureVersion { get; internal set; }

    /// <summary>Every object, inactive ones too, in the order made.</summary>
    public IEnumerable<SceneObject> Objects => objects.Where(item => !item.IsDestroyed);

    internal LifeCycle LifeCycle { get; } = new();

    /// <summary>Replaces the current scene at the end of the frame. An unknown name is logged and changes nothing.</summary>
    public static void Load(string name) => Current.Host.Request(name);

    public static void Reload() => Load(Current.Name);

    public SceneObject Add(string name, SceneObject? parent = null) => new(this, name, parent, active: true);

    /// <summary>An inactive object to be copied with <c>Instantiate</c>.</summary>
    public SceneObject AddTemplate(string name, SceneObject? parent = null) =>
        new(this, name, parent, active: false) { IsTemplate = true };

    /// <summary>The scene's one <typeparamref name="T"/>: made on first use and, if disposable, disposed with the scene.</summary>
    public T Shared<T>()
        where T : class, new()
    {
        if (SharedIfAny<T>() is { } existing)
            return existing;
        var made = new T();
        sharedByType[typeof(T)] = made;
        shared.Add(made);
        return made;
    }

    public T? SharedIfAny<T>()
        where T : class => (T?)sharedByType.GetValueOrDefault(typeof(T));

    internal static long NextSerial() => ++lastSerial;

    internal void Register(SceneObject item) => objects.Add(item);

    internal void CountDestroyed() => destroyedCount++;

    internal void Wake() => LifeCycle.Wake([.. objects.Where(item => item.Parent is null)]);

    internal void RunFrame()
    {
        RunSystems<IInputSystem>(static system => system.ReadInput());
        while (Time.NextFixedStep())
        {
            InputQueue.BeginFixedStep();
            LifeCycle.Run(Phases.FixedStep);
            RunSystems<IFixedStepSystem>(static system => system.Step(Time.FixedDelta));
            LifeCycle.Resume(ResumePoint.FixedStep);
        }

        LifeCycle.Run(Phases.Frame);
        LifeCycle.Resume(ResumePoint.Frame);
        LifeCycle.Run(Phases.LateFrame);
        LifeCycle.Resume(ResumePoint.EndOfFrame);
        LifeCycle.DestroyDue();
        FinishFrame();
    }

    /// <summary>Leaves the scene fit to be drawn: nothing is shown before its start callback has run.</summary>
    internal void FinishFrame()
    {
        LifeCycle.StartPending();
        RunSystems<IFrameSystem>(static system => system.Frame());
        if (destroyedCount > objects.Count / 8)
        {
            objects.RemoveAll(static item => item.IsDestroyed);
            destroyedCount = 0;
        }
    }

    /// <summary>Destroys the scene, handing the objects that survive a load to its successor, if it has one.</summary>
    internal void Close(Scene? successor)
    {
        IsClosing = true;
        LifeCycle.DestroyDue();
        for (int i = 0; i < objects.Count; i++)
        {
            if (objects[i].Parent is null && (successor is null || !objects[i].SurvivesLoads))
                objects[i].DestroyNow();
        }

        // Survivors sign off from this scene's shared parts here, and on with the successor's when it wakes.
        var survivors = Objects.ToList();
        foreach (var component in survivors.SelectMany(item => item.Components).ToList())
        {
            if (component.IsActiveAndEnabled)
                component.SetRunning(false);
        }

        DisposeShared();
        successor?.Adopt(survivors, this);
        objects.Clear();
    }

    private void Adopt(List<SceneObject> survivors, Scene previous)
    {
        objects.AddRange(survivors);
        foreach (var item in survivors)
        {
            item.Scene = this;
            if (item.Parent is null)
                LifeCycle.Adopt(item, previous.LifeCycle);
        }
    }

    private void DisposeShared()
    {
        for (int i = shared.Count - 1; i >= 0; i--)
            Guard(shared[i] as IDisposable, static part => part.Dispose());
    }

    private void RunSystems<T>(Action<T> run)
        where T : class
    {
        for (int i = 0; i < shared.Count; i++)
            Guard(shared[i] as T, run);
    }

    private static void Guard<T>(T? part, Action<T> run)
        where T : class
    {
        try
        {
            if (part is not null)
                run(part);
        }
        catch (Exception fault)
        {
            Log.Fault(fault, part!.GetType().Name);
        }
    }
}
