/*
 * Draws four scenes in a hidden window, and times the gathering of meshes without drawing for the
 * most crowded. Each benchmark names its own setup through Target or Targets, and each setup
 * passes a scene builder to Open, which makes the surface, device, batcher and host. DrawFrame
 * serves the whole-frame benchmarks, while MoveAndBatchFiftyThousandObjects goes through the pass,
 * edges and batcher held here.
 */
using BenchmarkDotNet.Attributes;
using Starloom.Graphics;
using Starloom.Graphics.World;

namespace Starloom.Benchmarks.Rendering;

/// <summary>Whole frames at 1280×720 with the driver's work finished, and the processor's share of a crowded one.</summary>
[MemoryDiagnoser]
public class DrawingBenchmarks
{
    private const int Width = 1280;
    private const int Height = 720;

    private readonly CameraPass pass = new();
    private readonly EdgeTiles edges = new();
    /// <summary>
    /// Filled by OpenCrowd alone, so that the moving benchmark need not search the scene.
    /// </summary>
    private readonly List<Transform> movers = [];
    private MeshBatcher batcher = null!;
    private GlSurface surface = null!;
    private GraphicsDevice device = null!;
    private SceneHost host = null!;

    [GlobalSetup(Target = nameof(EmptySky))]
    public void OpenSky() => Open(_ => { });

    [GlobalSetup(Target = nameof(EarthAndOrbits))]
    public void OpenEarth() => Open(scene =>
    {
        scene.Add("Earth").AddLook(Looks.Earth, 3);
        for (int i = 0; i < 20; i++)
        {
            // Twenty circles of 500 points, tilted at random, with radii from 3.5 to 5.4 and hues
            // spread evenly round the wheel.
            scene.Add("Orbit").AddLine(Color.FromHsv(i / 20f, 0.6f, 1)).SetCircle(default, Rng.OnUnitSphere, 3.5f + i * 0.1f, 500);
        }
    });

    [GlobalSetup(Target = nameof(HundredThousandSprites))]
    public void OpenDust() => Open(scene =>
    {
        var dust = scene.Add("Dust").Add(new SpriteCloud { Size = 0.02f, Color = new Color(0.3f, 0.5f, 1, 0.4f) }).Resize(100_000);
        for (int i = 0; i < dust.Count; i++)
        {
            dust.Positions[i] = Rng.InsideUnitSphere * 4;
        }
    });

    [GlobalSetup(Targets = [nameof(FiftyThousandObjects), nameof(MoveAndBatchFiftyThousandObjects)])]
    public void OpenCrowd() => Open(scene =>
    {
        for (int i = 0; i < 50_000; i++)
        {
            var body = scene.Add("Body");
            body.Transform.Position = Rng.InsideUnitSphere * 4;
            body.Transform.LocalScale = new Vector3(0.025f);
            body.AddMesh(Mesh.Sphere).Color = Color.FromHsv(Rng.Value, 0.6f, 1);
            movers.Add(body.Transform);
        }
    });

    [GlobalCleanup]
    public void Close()
    {
        // OpenGL calls act on the current context, so it is made current before anything is
        // released, and the surface goes last.
        surface.MakeCurrent();
        host.Dispose();
        device.Dispose();
        surface.Dispose();
    }

    [Benchmark]
    public void EmptySky() => DrawFrame();

    [Benchmark]
    public void EarthAndOrbits() => DrawFrame();

    [Benchmark]
    public void HundredThousandSprites() => DrawFrame();

    [Benchmark]
    public void FiftyThousandObjects() => DrawFrame();

    [Benchmark]
    public void MoveAndBatchFiftyThousandObjects()
    {
        foreach (var mover in movers)
        {
            // Mirroring through the origin moves the bodies on every call yet keeps them within 4
            // of the centre, and a second call brings them back.
            mover.Position = -mover.Position;
        }

        var world = host.Scene!.Shared<RenderWorld>();
        // The pass is aimed first, because the lights, the edges and the batcher all take it as
        // their view.
        pass.Aim(Camera.Main, Width, Height);
        pass.Lighting.Choose(world.Lights, pass);
        edges.Begin(pass);
        batcher.Collect(pass, world, host.Scene.Shared<ImmediateQueue>());
    }

    private void DrawFrame()
    {
        device.Draw(host.Scene!, Width, Height);
        // Waits for the queued work, so that the time covers the drawing and not just the handing
        // over of commands.
        device.Finish();
    }

    /// <summary>
    /// The surface must be current before the device is made on it. The batcher gets the same edges
    /// object that the moving benchmark begins by hand.
    /// </summary>
    private void Open(Action<Scene> build)
    {
        surface = GlSurface.OpenHidden();
        surface.MakeCurrent();
        device = new GraphicsDevice(surface);
        batcher = new MeshBatcher(edges);
        host = new SceneHost([new Setting(build)]);
        host.Open("Setting");
    }

    private sealed class Setting(Action<Scene> build) : ISceneDefinition
    {
        /// <summary>
        /// The name here is the one that Open asks the host for.
        /// </summary>
        public SceneCard Card => new("Setting", "", default, "");

        public void Build(Scene scene)
        {
            scene.AddCamera(new Vector3(0, 0, -10), Vector3.Zero);
            build(scene);
        }
    }
}
