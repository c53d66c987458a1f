using System.Globalization;

namespace Starloom.Stage;

/// <summary>Runs one scene at a time. The window and the tests both drive it; a process has one host at a time.</summary>
public sealed class SceneHost : IDisposable
{
    public const string MenuScene = "MainMenuMap";

    private readonly Dictionary<Type, object> services = [];
    private ISceneDefinition? requested;

    public SceneHost(IEnumerable<ISceneDefinition> scenes)
    {
        Scenes = [.. scenes];
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        Objects.Scene.CurrentOrNull?.Host.Dispose();
        Time.Reset();
        InputQueue.Reset();
        Shell.Reset();
        DataFolder.Begin();
        Preferences.Load();
        Settings.Load();
    }

    /// <summary>Raised when a scene has been taken down, before the next is built.</summary>
    public event Action<Scene>? SceneClosed;

    public IReadOnlyList<ISceneDefinition> Scenes { get; }

    public Scene? Scene { get; private set; }

    public ISceneDefinition? Lookup(string name) => Scenes.FirstOrDefault(scene => scene.Card.Answers(name));

    /// <summary>The run's one <typeparamref name="T"/>: made on first use, kept across scenes, disposed with the host.</summary>
    public T Service<T>()
        where T : class, new()
    {
        if (!services.TryGetValue(typeof(T), out object? service))
            services[typeof(T)] = service = new T();
        return (T)service;
    }

    /// <summary>Opens a scene at once. From inside a scene use <c>Scene.Load</c>.</summary>
    public void Open(string name) =>
        Open(Lookup(name) ?? throw new ArgumentException($"There is no scene named \"{name}\".", nameof(name)));

    public void RunFrame(double realSeconds)
    {
        Time.BeginFrame(realSeconds);
        InputQueue.BeginFrame();
        Scene?.RunFrame();
        Preferences.SaveIfDue();
        if (requested is not null)
            Open(requested);
    }

    public void Dispose()
    {
        if (Scene is null)
            return;
        Close(successor: null);
        foreach (var service in services.Values.OfType<IDisposable>())
            service.Dispose();
        services.Clear();
    }

    internal void Request(string name)
    {
        if (Lookup(name) is { } definition)
            requested = definition;
        else
            Log.Error($"There is no scene named \"{name}\".");
    }

    private void Open(ISceneDefinition definition)
    {
        var scene = new Scene(this, definition.Card);
        Close(scene);
        requested = null;
        Time.SceneLoaded();
        InputQueue.SceneLoaded();
        try
        {
            definition.Build(scene);
        }
        catch (Exception fault)
        {
            Log.Fault(fault, definition.GetType().Name);
        }

        scene.Wake();
        scene.FinishFrame();
    }

    private void Close(Scene? successor)
    {
        if (Scene is { } closing)
        {
            closing.Close(successor);
            SceneClosed?.Invoke(closing);
        }

        Preferences.Save();
        Objects.Scene.CurrentOrNull = Scene = successor;
    }
}
