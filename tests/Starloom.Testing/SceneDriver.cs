namespace Starloom.Testing;

/// <summary>How a <see cref="SceneDriver"/> starts.</summary>
public sealed record DriverOptions
{
    public int Seed { get; init; } = 1;

    public int Width { get; init; } = Screen.DefaultWidth;

    public int Height { get; init; } = Screen.DefaultHeight;

    /// <summary>A data folder to use and leave in place; otherwise each driver has an empty one of its own.</summary>
    public string? Home { get; init; }

    /// <summary>Runs before the first scene is built: the place to set preferences and settings.</summary>
    public Action? Prepare { get; init; }

    /// <summary>Further scenes that can be loaded by name. An empty stand-in serves as the menu unless one is given.</summary>
    public IReadOnlyList<ISceneDefinition> Others { get; init; } = [];
}

/// <summary>
/// Plays a scene as a person would, on a clock of exactly 60 frames a second. Frames are drawn only when a picture is
/// asked for. Disposing it fails the test if an error was logged and not taken.
/// </summary>
public sealed partial class SceneDriver : IDisposable
{
    public const double FrameSeconds = 1.0 / 60;

    private readonly string? temporaryHome;
    private bool disposed;

    private SceneDriver(ISceneDefinition first, DriverOptions options)
    {
        temporaryHome = options.Home is null ? TestFolder.Choose() : null;
        Environment.SetEnvironmentVariable(DataFolder.Variable, options.Home ?? temporaryHome);
        Host = new SceneHost([first, .. options.Others, new InlineScene(SceneHost.MenuScene, _ => { })]);
        Host.SceneClosed += TestGraphics.Release;
        Gpu.Starter = () => _ = TestGraphics.Device;
        Screen.Resize(options.Width, options.Height);
        Rng.Seed(options.Seed);
        options.Prepare?.Invoke();
        Host.Open(first.Card.Name);
    }

    public LogCapture Log { get; } = new();

    public SceneHost Host { get; }

    public Scene Scene => Host.Scene!;

    /// <summary>Where the tours' pictures go.</summary>
    public static string PictureFolder => Path.GetFullPath(Path.Combine(Assets.Root, "..", "artifacts", "scenes"));

    /// <summary>Builds the scene and runs its create, enable and start callbacks, but no frame yet.</summary>
    public static SceneDriver Open(ISceneDefinition scene, DriverOptions? options = null) => new(scene, options ?? new());

    public static SceneDriver Open(Action<Scene> build, DriverOptions? options = null) => Open(new InlineScene("Test", build), options);

    public T Find<T>()
        where T : class => Scene.Find<T>() ?? Scene.Find<T>(includeInactive: true)
            ?? throw new InvalidOperationException($"The scene has no {typeof(T).Name}.");

    public SceneObject Find(string path) =>
        Scene.Find(path) ?? throw new InvalidOperationException($"The scene has no active object \"{path}\".");

    /// <summary>Returns the errors logged so far, which then no longer fail the test.</summary>
    public IReadOnlyList<string> TakeErrors() => Log.TakeErrors();

    public void Frames(int count = 1)
    {
        for (int i = 0; i < count; i++)
            Host.RunFrame(FrameSeconds);
    }

    public void Seconds(double seconds) => Frames((int)Math.Round(seconds / FrameSeconds));

    /// <summary>Runs until the condition holds; fails if it does not within some simulated seconds.</summary>
    public void Until(
        Func<bool> condition,
        double seconds = 60,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (int frame = 0; !condition(); frame++)
        {
            if (frame * FrameSeconds > seconds)
                Assert.Fail($"Still false after {seconds} s: {what}{Environment.NewLine}{DescribeErrors()}");
            Frames();
        }
    }

    /// <summary>Draws the scene as it stands.</summary>
    public void Draw() => TestGraphics.Device.Draw(Scene, Screen.Width, Screen.Height);

    /// <summary>Draws the scene and returns its pixels as RGBA, bottom row first.</summary>
    public byte[] Pixels()
    {
        Draw();
        return TestGraphics.Device.ReadPixels();
    }

    /// <summary>Draws the scene and saves it under the scene's name, as its telling frame, or under another name.</summary>
    public string SavePicture(string? name = null)
    {
        string path = Path.Combine(PictureFolder, $"{name ?? Scene.Name}.png");
        if (name is null && Scene.Card.Section != Section.Unlisted)
        {
            // The menu's card is made from the same frame, without the widgets.
            TestGraphics.Device.Draw(Scene, Screen.Width, Screen.Height, withWidgets: false);
            TestGraphics.Device.SavePng(Path.Combine(PictureFolder, "..", "cards", $"{Scene.Name}.png"));
        }

        Draw();
        TestGraphics.Device.SavePng(path);
        return path;
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;

        Host.Dispose();
        TestGraphics.Unbind();
        Log.Dispose();
        if (Directory.Exists(temporaryHome))
            Directory.Delete(temporaryHome, recursive: true);
        if (Log.Errors.Count > 0)
            Assert.Fail($"Errors were logged:{Environment.NewLine}{DescribeErrors()}");
    }

    private string DescribeErrors() => string.Join(
        Environment.NewLine, Log.Entries.Where(entry => entry.Level == LogLevel.Error).DistinctBy(entry => entry.Message).Take(5));
}
