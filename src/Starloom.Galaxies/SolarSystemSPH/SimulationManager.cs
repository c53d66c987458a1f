using System.Diagnostics;

namespace Starloom.Galaxies.SolarSystemSPH;

/// <summary>Steps the disc on a background thread, hands it new bodies and draws the latest state that it has published.</summary>
public sealed class SimulationManager : Component
{
    private const int ShutdownMilliseconds = 1000;

    // The world reads these once, at start.
    public int bodyCount = 10000;
    public float dt = 0.05f;
    public float theta = 1;
    public float epsilon = 1;
    public int leafCapacity = 16;

    public bool showBodies = true;
    public bool showQuadtree;

    /// <summary>The depths of the tree to draw. A minimum that is not below the maximum shows every leaf.</summary>
    public int depthMin, depthMax;

    // The two locks are never held together, and neither is held during a step.
    private readonly Lock spawnLock = new();
    private readonly Queue<Body> spawnQueue = new();
    private readonly Lock snapLock = new();
    private readonly DiscSnapshot published = new();
    private readonly DiscSnapshot shown = new();
    private readonly ManualResetEventSlim wake = new(false, spinCount: 0);
    private volatile bool paused;
    private volatile bool running = true;
    private volatile bool newSnapshot;
    private Exception? failure;
    private BodyRenderer? bodyRenderer;
    private QuadtreeRenderer? quadtreeRenderer;

    public static SimulationManager? Instance => Scene.CurrentOrNull?.Single<SimulationManager>();

    /// <summary>The least real time that a step takes, so that a fast machine does not spin the disc into a blur.</summary>
    public TimeSpan StepInterval { get; set; }

    public bool Paused
    {
        get => paused;
        set
        {
            paused = value;
            wake.Set();
        }
    }

    public int RenderBodyCount => shown.BodyCount;

    public ReadOnlySpan<Body> RenderBodies => shown.Bodies.AsSpan(0, shown.BodyCount);

    public QuadtreeNode[] RenderNodes => shown.Nodes;

    public int RenderNodeCount => shown.NodeCount;

    public Thread? SimulationThread { get; private set; }

    /// <summary>Queues a body, which joins the world before its next step, paused or not.</summary>
    public void SpawnBody(Body body)
    {
        lock (spawnLock)
        {
            spawnQueue.Enqueue(body);
        }

        wake.Set();
    }

    protected override void OnCreate()
    {
        bodyRenderer = Get<BodyRenderer>();
        quadtreeRenderer = Get<QuadtreeRenderer>();
    }

    protected override void OnStart()
    {
        var world = new SolarSystemSPHSimulation(bodyCount, dt, theta, epsilon, leafCapacity);
        Publish(world);
        SimulationThread = new Thread(() => SimulationLoop(world))
        {
            Name = "BarnesHut-Sim",
            IsBackground = true,
            Priority = ThreadPriority.AboveNormal,
        };
        SimulationThread.Start();
    }

    protected override void OnFrame()
    {
        if (Keyboard.Pressed(Key.Space))
        {
            Paused = !Paused;
        }

        if (Interlocked.Exchange(ref failure, null) is { } exception)
        {
            Log.Error($"The disc simulation has stopped: {exception}");
        }

        TakeSnapshot();
        bodyRenderer?.Render(shown.Bodies, showBodies ? shown.BodyCount : 0);
        if (showQuadtree)
        {
            quadtreeRenderer?.Render(shown.Nodes, shown.NodeCount, depthMin, depthMax);
        }
        else
        {
            quadtreeRenderer?.Clear();
        }
    }

    protected override void OnDestroy()
    {
        running = false;
        wake.Set();
        SimulationThread?.Join(ShutdownMilliseconds);
    }

    private void SimulationLoop(SolarSystemSPHSimulation world)
    {
        try
        {
            while (running)
            {
                long began = Stopwatch.GetTimestamp();
                wake.Reset();
                DrainSpawnQueue(world);
                bool stepping = !paused;
                if (stepping)
                {
                    world.Step();
                }

                Publish(world);
                var rest = stepping ? StepInterval - Stopwatch.GetElapsedTime(began) : TimeSpan.FromMilliseconds(100);
                if (running && rest > TimeSpan.Zero)
                {
                    wake.Wait(rest);
                }
            }
        }
        catch (Exception exception)
        {
            // Left alone, an exception on this thread would end the whole app.
            failure = exception;
        }
    }

    private void DrainSpawnQueue(SolarSystemSPHSimulation world)
    {
        lock (spawnLock)
        {
            while (spawnQueue.TryDequeue(out var body))
            {
                world.AddBody(body);
            }
        }
    }

    private void Publish(SolarSystemSPHSimulation world)
    {
        lock (snapLock)
        {
            published.CopyFrom(world);
            newSnapshot = true;
        }
    }

    private void TakeSnapshot()
    {
        if (!newSnapshot)
        {
            return;
        }

        lock (snapLock)
        {
            shown.CopyFrom(published);
            newSnapshot = false;
        }
    }
}
