/*
 * Renders a scene's cameras into an intermediate target, which the finisher then turns into the
 * output framebuffer. Draw runs a frame: it calls Open, which acts only when the scene differs
 * from the last one, and then takes each camera through DrawCamera. The pass, the sprite list and
 * the work lists are fields refilled for each use, so what they hold lasts only until the next
 * Aim, Begin or Clear. State is set up by ResetForWorld, DepthConvention.Begin and BindView, in
 * that order, and must be again after outside code has drawn.
 */
using Silk.NET.OpenGL;

namespace Starloom.Graphics.World;

/// <summary>Draws everything of a scene but its widgets.</summary>
public sealed class WorldRenderer : IDisposable
{
    private readonly GL gl;
    private readonly CameraPass pass = new();
    private readonly EdgeTiles edges = new();
    /// <summary>
    /// One list serves each cloud and glow style in turn, so it must be drawn before the next Begin
    /// empties it.
    /// </summary>
    private readonly SpriteList sprites = new();
    private readonly List<Camera> cameras = [];
    private readonly List<Layered> layered = [];
    private readonly List<SpriteStyle> glowStyles = [];
    private readonly CameraBlock cameraBlock;
    private readonly MeshBatcher batcher;
    private readonly MeshPainter meshPainter;
    private readonly SpritePainter spritePainter;
    private readonly LinePainter linePainter;
    private readonly SkyPainter skyPainter;
    private readonly EdgeSmoother smoother;
    private readonly Finisher finisher;
    private FrameTarget? target;
    /// <summary>
    /// The scene whose resources are held now. ReleaseScene makes it null, and the next Draw then
    /// opens its scene again.
    /// </summary>
    private Scene? drawn;

    public WorldRenderer(GL gl)
    {
        this.gl = gl;
        ImageCodec.Install();
        DriverHeap.KeepFreedMemory();
        Resources = new ResourceCache(gl);
        cameraBlock = new CameraBlock(gl);
        batcher = new MeshBatcher(edges);
        meshPainter = new MeshPainter(gl, Resources);
        spritePainter = new SpritePainter(gl, Resources);
        linePainter = new LinePainter(gl);
        skyPainter = new SkyPainter(gl, Resources, spritePainter);
        smoother = new EdgeSmoother(gl);
        finisher = new Finisher(gl);
    }

    /// <summary>Raised with the scene's target bound. The renderer restores its own state afterwards.</summary>
    public event Action<CameraPass, PassStage>? CameraStage;

    public ResourceCache Resources { get; }

    /// <summary>The draw calls that the scene's meshes, sprites and lines took in the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>
    /// Readies a scene that was not drawn last: starts decoding its pictures and meanwhile draws what needs none, the
    /// stars and the finish, since a software renderer makes programs into machine code only when they are first drawn
    /// with. Gives false, and does nothing, for the scene drawn last or a size of zero. The next frame draws over all that
    /// this leaves.
    /// </summary>
    public bool Open(Scene scene, int width, int height, uint output)
    {
        if (scene == drawn || width <= 0 || height <= 0)
        {
            return false;
        }

        // This sets drawn to null, so it has to come before the assignment; the other way round,
        // each frame would open the scene anew.
        ReleaseScene();
        drawn = scene;
        skyPainter.Prepare(scene.Sky);
        foreach (var texture in scene.Shared<RenderWorld>().Textures.Values)
        {
            texture.DecodeAhead();
        }

        gl.ResetForWorld();
        DepthConvention.Begin(gl);
        pass.Target = TargetOfSize(width, height);
        scene.Shared<RenderWorld>().CollectVisibleCameras(cameras);
        // The first camera that shows the sky is enough. Without one the stars are skipped, but
        // the finish below still runs.
        if (cameras.Find(camera => camera.ShowSky) is { } starry)
        {
            pass.Aim(starry, width, height);
            BindView(scene.Sky);
            skyPainter.DrawStars(pass, scene.Sky);
        }

        finisher.Finish(pass.Target, scene.Sky.Bloom, output);
        DepthConvention.End(gl);
        return true;
    }

    /// <summary>Fills the output framebuffer and leaves it bound. A size of zero draws nothing.</summary>
    public void Draw(Scene scene, int width, int height, uint output)
    {
        // Returning before Open keeps the last scene's resources and draw count while the size is
        // zero.
        if (width <= 0 || height <= 0)
        {
            return;
        }

        Open(scene, width, height, output);
        gl.ResetForWorld();
        DepthConvention.Begin(gl);
        pass.Target = TargetOfSize(width, height);
        DrawCalls = 0;
        DrawCameras(scene);
        // BindView leaves the scissor test on after a camera that covers part of the window, and
        // the finish would be clipped to that part.
        gl.Disable(EnableCap.ScissorTest);
        finisher.Finish(pass.Target, scene.Sky.Bloom, output);
        DepthConvention.End(gl);
        Resources.EndFrame();
    }

    /// <summary>Frees what the last scene drawn had on the graphics processor.</summary>
    /// <remarks>Programs are made from the app's own files, not from the scene, so they stay for the next one.</remarks>
    public void ReleaseScene()
    {
        // The painters hold this same cache and use it for the next scene, so it must still work
        // after being disposed of.
        Resources.Dispose();
        batcher.Clear();
        layered.Clear();
        glowStyles.Clear();
        cameras.Clear();
        pass.Forget();
        drawn = null;
    }

    public void Dispose()
    {
        ReleaseScene();
        target?.Dispose();
        foreach (var part in (IDisposable[])[cameraBlock, meshPainter, spritePainter, linePainter, skyPainter, smoother, finisher])
        {
            part.Dispose();
        }
    }

    private static SpriteStyle StyleOf(Glow glow) => new(glow.Shape, glow.Blend, glow.DepthTest, glow.Texture);

    /// <summary>
    /// Runs once for each cloud in a frame, before the first camera, so the cameras share one
    /// filling. A handler that throws is logged, and the frame goes on with whatever the cloud then
    /// holds.
    /// </summary>
    private static void Refresh(SpriteCloud cloud)
    {
        try
        {
            cloud.RaiseDrawing();
        }
        catch (Exception fault)
        {
            Log.Error($"The sprites of {cloud.Name} could not be filled in: {fault}");
        }
    }

    private FrameTarget TargetOfSize(int width, int height)
    {
        // With no target yet, the first comparison is null against a number and so true, and
        // target.Height is not reached. A change of either side replaces the target, so callers
        // must assign the result to the pass afresh.
        if (target?.Width != width || target.Height != height)
        {
            target?.Dispose();
            target = new FrameTarget(gl, width, height, withDepth: true);
        }

        return target;
    }

    private void DrawCameras(Scene scene)
    {
        var world = scene.Shared<RenderWorld>();
        var immediate = scene.Shared<ImmediateQueue>().ForThisFrame();
        foreach (var cloud in world.Clouds.Items)
        {
            Refresh(cloud);
        }

        world.CollectVisibleCameras(cameras);
        // Each camera clears only its own view. If the first does not cover the window, or there
        // is none, the last frame would show through around it.
        if (cameras.Count == 0 || !cameras[0].FillsWindow)
        {
            pass.Target.Bind();
            Clear(new Color(0, 0, 0, 1));
        }

        foreach (var camera in cameras)
        {
            pass.Aim(camera, pass.Target.Width, pass.Target.Height);
            pass.Lighting.Choose(world.Lights, pass);
            DrawCamera(world, immediate, scene.Sky);
        }
    }

    /// <summary>
    /// The order matters: edges begin before Collect, whose batcher holds them, and SortLayers
    /// reads the batches that Collect made. What writes depth as a solid comes before the layers
    /// tested against it. Smoothing falls before the lines and glows, and what ignores depth is
    /// drawn over them afterwards.
    /// </summary>
    private void DrawCamera(RenderWorld world, ImmediateQueue immediate, Sky sky)
    {
        BindView(sky);
        Clear(pass.Camera.Background);
        edges.Begin(pass);
        batcher.Collect(pass, world, immediate);
        Raise(PassStage.BeforeOpaque, sky);
        DrawSolids();
        if (pass.Camera.ShowSky)
        {
            skyPainter.Draw(pass, sky);
        }

        // The opaque style makes the painter write depth, so specks hide later depth-tested layers
        // behind them.
        DrawCalls += spritePainter.Draw(batcher.Specks, new SpriteStyle(SpriteShape.Ball, BlendMode.Opaque));
        Raise(PassStage.AfterOpaque, sky);
        SortLayers(world);
        DrawLayers(depthTest: true);
        smoother.Smooth(pass, edges);
        DrawLinesAndGlows(world, immediate, depthTest: true);
        DrawLayers(depthTest: false);
        DrawLinesAndGlows(world, immediate, depthTest: false);
        Raise(PassStage.AfterTransparent, sky);
    }

    /// <summary>
    /// Needs a pass that is already aimed. The scissor box also confines Clear to the view when the
    /// camera does not fill the window.
    /// </summary>
    private void BindView(Sky sky)
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, pass.Target.Framebuffer);
        gl.Viewport(pass.X, pass.Y, (uint)pass.Width, (uint)pass.Height);
        gl.Scissor(pass.X, pass.Y, (uint)pass.Width, (uint)pass.Height);
        gl.Switch(EnableCap.ScissorTest, !pass.Camera.FillsWindow);
        cameraBlock.Bind(pass, sky);
    }

    private void Clear(Color color)
    {
        // Clearing obeys the depth mask, which sprites that are not opaque leave off; without this
        // line the old depths would stay.
        gl.DepthMask(true);
        gl.ClearColor(color.R, color.G, color.B, 1);
        gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
    }

    private void Raise(PassStage stage, Sky sky)
    {
        if (CameraStage is not null)
        {
            CameraStage(pass, stage);
            gl.ResetForWorld();
            DepthConvention.Begin(gl);
            BindView(sky);
        }
    }

    private void DrawSolids()
    {
        foreach (var batch in batcher.Batches)
        {
            if (batch is { IsSolid: true, Instances.Count: > 0 })
            {
                meshPainter.Draw(batch, pass.Lighting.Single);
                DrawCalls++;
            }
        }
    }

    private void SortLayers(RenderWorld world)
    {
        layered.Clear();
        foreach (var batch in batcher.Batches)
        {
            if (batch is { IsSolid: false, Instances.Count: > 0 })
            {
                // The first instance stands for the whole batch, so instances spread far apart are
                // still sorted as one.
                layered.Add(new Layered(batch.Material.Order, batch.Instances[0].FromEye.Length(), layered.Count, batch, null));
            }
        }

        foreach (var cloud in world.Clouds.Items)
        {
            if (cloud.Count > 0 && pass.Camera.Sees(cloud.Owner.Layer))
            {
                // Opaque clouds write depth, so the lowest order puts them ahead of the layers
                // that they may hide.
                int order = cloud.Blend == BlendMode.Opaque ? int.MinValue : cloud.DrawOrder;
                layered.Add(new Layered(order, Vector3.Distance(cloud.Transform.Position, pass.Eye), layered.Count, null, cloud));
            }
        }

        // Lower orders go first, then the farther layer, since the distances are swapped between
        // the two sides: at equal order, 50 away is drawn before 10 away. List.Sort is not stable,
        // so the index keeps ties in the order they were added.
        layered.Sort(static (a, b) => (a.Order, b.Distance, a.Index).CompareTo((b.Order, a.Distance, b.Index)));
    }

    private void DrawLayers(bool depthTest)
    {
        foreach (var (_, _, _, batch, cloud) in layered)
        {
            // A layer has either a batch or a cloud, and the missing one gives null, which equals
            // neither true nor false. Each layer is therefore drawn in just one of the two calls
            // that DrawCamera makes.
            if (batch?.Material.DepthTest == depthTest)
            {
                meshPainter.Draw(batch, pass.Lighting.Single);
                DrawCalls++;
            }
            else if (cloud?.DepthTest == depthTest)
            {
                sprites.Begin(pass);
                sprites.Add(cloud);
                DrawCalls += spritePainter.Draw(sprites, new SpriteStyle(cloud.Shape, cloud.Blend, depthTest, cloud.Texture));
            }
        }
    }

    private void DrawLinesAndGlows(RenderWorld world, ImmediateQueue immediate, bool depthTest)
    {
        DrawCalls += linePainter.Draw(pass, world, immediate, depthTest);
        CollectGlowStyles(world, immediate, depthTest);
        foreach (var style in glowStyles)
        {
            DrawGlows(world, immediate, style);
        }
    }

    /// <summary>
    /// Lists each distinct style once, in the order first met. Layers are not checked here, so a
    /// style may turn out to have no visible sprite; its list is then empty and costs no draw call.
    /// Immediate sprites take the default depth test of true, so they appear only in that round.
    /// </summary>
    private void CollectGlowStyles(RenderWorld world, ImmediateQueue immediate, bool depthTest)
    {
        glowStyles.Clear();
        foreach (var glow in world.Glows.Items)
        {
            Note(StyleOf(glow));
        }

        foreach (var sprite in immediate.Sprites)
        {
            Note(new SpriteStyle(sprite.Shape, BlendMode.Additive));
        }

        void Note(SpriteStyle style)
        {
            if (style.DepthTest == depthTest && !glowStyles.Contains(style))
            {
                glowStyles.Add(style);
            }
        }
    }

    private void DrawGlows(RenderWorld world, ImmediateQueue immediate, SpriteStyle style)
    {
        sprites.Begin(pass);
        foreach (var glow in world.Glows.Items)
        {
            if (StyleOf(glow) == style && pass.Camera.Sees(glow.Owner.Layer))
            {
                sprites.Add(glow);
            }
        }

        foreach (var (position, size, color, shape) in immediate.Sprites)
        {
            // This style must be built just as in CollectGlowStyles, or the sprites would match
            // none. Immediate sprites have no owner and count as layer 0.
            if (new SpriteStyle(shape, BlendMode.Additive) == style && pass.Camera.Sees(0))
            {
                sprites.Add(position, size, color);
            }
        }

        DrawCalls += spritePainter.Draw(sprites, style);
    }

    /// <summary>A batch or a cloud that must be drawn after whatever lies behind it.</summary>
    private readonly record struct Layered(int Order, float Distance, int Index, MeshBatch? Batch, SpriteCloud? Cloud);
}
