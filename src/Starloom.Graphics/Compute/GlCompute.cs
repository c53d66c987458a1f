/*
 * Acts as the installed GPU backend and also takes part in the drawing of each camera through the
 * world renderer's CameraStage event. At each stage DrawStage runs the scene's draws for the
 * frame, if that stage has any, then the command buffers attached to the camera for that event,
 * and last of all the image effects. Everything goes through one CommandRunner and so shares its
 * target pool and compiled programs. An offscreen run binds its own camera's block, so the main
 * camera's must be bound again before its drawing goes on.
 */
using Silk.NET.OpenGL;
using Starloom.Graphics.World;

namespace Starloom.Graphics.Compute;

/// <summary>The GPU backend on OpenGL, and its place in the drawing of each camera.</summary>
internal sealed class GlCompute : IGpuBackend, IDisposable
{
    private readonly GL gl;
    private readonly CommandRunner runner;
    private readonly CameraBlock cameraBlock;
    private readonly CameraPass offscreenPass = new();
    /// <summary>
    /// Shared by the image effects, and so cleared before each one records into it.
    /// </summary>
    private readonly CommandBuffer effectCommands = new("Image effect");

    public GlCompute(GL gl, WorldRenderer world)
    {
        this.gl = gl;
        runner = new CommandRunner(gl, world.Resources);
        cameraBlock = new CameraBlock(gl);
        IsSoftware = gl.IsSoftwareRenderer();
        MaxBufferBytes = gl.GetInteger64(GLEnum.MaxShaderStorageBlockSize);
        world.CameraStage += DrawStage;
        Gpu.Installed = this;
    }

    public long MaxBufferBytes { get; }

    public bool IsSoftware { get; }

    public INativeBuffer CreateBuffer(long bytes, bool withCounter) => new GlBuffer(gl, bytes, withCounter);

    public INativeTarget CreateTarget(TargetDescription description) => new GlTarget(gl, description);

    public void Dispatch(ComputeProgram program, int kernel, Int3 groups) => runner.Dispatch(program, kernel, groups);

    public void Execute(CommandBuffer commands, Camera? camera)
    {
        gl.ResetForWorld();
        DepthConvention.Begin(gl);
        RunOffscreen(commands, camera);
        DepthConvention.End(gl);
    }

    public void Finish() => gl.Finish();

    public void Dispose()
    {
        runner.Dispose();
        cameraBlock.Dispose();
        // A backend installed after this one stays in place.
        if (Gpu.Installed == this)
            Gpu.Installed = null;
    }

    private void RunOffscreen(CommandBuffer commands, Camera? camera)
    {
        if (camera is not null)
        {
            // The pass takes the size of the screen, whatever the size of the targets that the
            // commands draw to.
            offscreenPass.Aim(camera, Screen.Width, Screen.Height);
            cameraBlock.Bind(offscreenPass, camera.Scene.Sky);
        }

        runner.Run(commands, image: null);
        offscreenPass.Forget();
    }

    private void DrawStage(CameraPass pass, PassStage stage)
    {
        var scene = pass.Camera.Scene;
        var image = new CameraImage(pass.Target.Framebuffer, pass.Target.Depth, pass.X, pass.Y, pass.Width, pass.Height);
        // A camera for which Sees(0) is false gets none of the frame's draws, but its attached
        // commands and image effects still run.
        var draws = pass.Camera.Sees(0) ? scene.SharedIfAny<FrameDraws>()?.ForThisFrame() : null;
        switch (stage)
        {
            case PassStage.BeforeOpaque:
                // Done before this camera's own commands, so that they can use what the offscreen
                // cameras draw.
                if (pass.Camera.FillsWindow)
                    StartFrame(pass);
                RunAttached(pass.Camera, CameraEvent.BeforeOpaque, image);
                break;
            case PassStage.AfterOpaque:
                if (draws is not null)
                    runner.Run(draws.Opaque, image);
                RunAttached(pass.Camera, CameraEvent.AfterOpaque, image);
                break;
            default:
                if (draws is not null)
                    runner.Run(draws.Blended, image);
                RunAttached(pass.Camera, CameraEvent.AfterEverything, image);
                ApplyImageEffects(pass.Camera, image);
                break;
        }
    }

    private void StartFrame(CameraPass main)
    {
        runner.Pool.StartFrame();
        if (main.Camera.Scene.SharedIfAny<AttachedCommands>() is not { } attached)
            return;

        foreach (var (camera, _, commands) in attached)
        {
            // The event that the commands were attached to plays no part here: an offscreen
            // camera's buffers run one after another, in the order of the collection.
            if (camera is { Offscreen: true, IsActiveAndEnabled: true })
                RunOffscreen(commands, camera);
        }

        // RunOffscreen may have left another camera's block bound.
        cameraBlock.Bind(main, main.Camera.Scene.Sky);
    }

    private void RunAttached(Camera drawn, CameraEvent now, CameraImage image)
    {
        if (drawn.Scene.SharedIfAny<AttachedCommands>() is not { } attached)
            return;

        foreach (var (camera, when, commands) in attached)
        {
            if (camera == drawn && when == now)
                runner.Run(commands, image);
        }
    }

    private void ApplyImageEffects(Camera camera, CameraImage image)
    {
        var components = camera.Owner.Components;
        // The count is read again on each turn, because RenderImage may change the list.
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ({ IsActiveAndEnabled: true, IsStarted: true } and IImageEffect effect))
                continue;

            try
            {
                effectCommands.Clear();
                // Source and destination are both the camera image, so each effect works on the
                // result of the one before. The runner's blit takes a snapshot when it reads the
                // camera.
                effect.RenderImage(effectCommands, TargetId.CameraImage, TargetId.CameraImage);
                runner.Run(effectCommands, image);
            }
            catch (Exception fault)
            {
                // Whatever one effect throws is logged against it, and the effects after it still
                // run.
                Log.Fault(fault, effect);
            }
        }
    }
}
