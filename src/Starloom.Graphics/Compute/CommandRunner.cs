/*
 * Plays a recorded command buffer against OpenGL, one command after another, and carries out
 * single dispatches. Run notes the camera image, makes it the target and hands each command to its
 * private overload; draws and blits then go through Use, which sets blend and depth state and
 * takes the program from the cache. The steps lean on GL state left by earlier ones: a draw lands
 * in whatever framebuffer SetTarget bound last. Temporaries are known by name within one run,
 * borrowed from the pool and given back when the run ends.
 */
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;
using Starloom.Graphics.World;
using Shader = Starloom.Stage.Compute.Shader;

namespace Starloom.Graphics.Compute;

/// <summary>The framebuffer and rectangle that a camera is being drawn to.</summary>
internal readonly record struct CameraImage(uint Framebuffer, uint DepthTexture, int X, int Y, int Width, int Height);

/// <summary>Carries out dispatches and command buffers.</summary>
internal sealed unsafe class CommandRunner(GL gl, ResourceCache cache) : IDisposable
{
    private readonly ProgramCache programs = new(gl);
    /// <summary>
    /// A core context will not draw without a vertex array bound, so draws that work out their
    /// vertices from the vertex index bind this empty one.
    /// </summary>
    private readonly uint noAttributes = gl.GenVertexArray();
    private readonly Dictionary<string, RenderTarget> temporaries = [];
    private readonly ShaderMaterial copy = new(Shader.Load("CopyImage"));
    /// <summary>
    /// Replaced by each run that has commands. While it is null, a command that targets or reads
    /// the camera image throws.
    /// </summary>
    private CameraImage? camera;

    public TargetPool Pool { get; } = new();

    public void Dispatch(ComputeProgram program, int kernel, Int3 groups)
    {
        // A program that did not compile comes back as null, and null is not true, so the dispatch
        // is dropped just as when Use returns false.
        if (programs.Get(program, kernel)?.Use(program, program.Kernels[kernel].Resources, cache, default) != true)
            return;

        gl.DispatchCompute((uint)groups.X, (uint)groups.Y, (uint)groups.Z);

        // What a kernel wrote may be read next in any way at all: as storage, a texture, draw arguments or by the processor.
        gl.MemoryBarrier(MemoryBarrierMask.AllBarrierBits);
    }

    public void Run(CommandBuffer commands, CameraImage? image)
    {
        if (commands.Commands.Count == 0)
            return;

        camera = image;
        try
        {
            // Commands that choose no target of their own then draw to the camera. Without an
            // image, the framebuffer already bound stays in place until the buffer sets one.
            if (image is not null)
                SetTarget(TargetId.CameraImage);
            // Walks the list's own storage by reference, which spares a copy of each command.
            // Nothing may add to the list until the loop ends.
            foreach (ref readonly var command in CollectionsMarshal.AsSpan(commands.Commands))
                Run(command);
        }
        catch (InvalidOperationException fault)
        {
            // The commands after the failing one are skipped, but the temporaries still go back to
            // the pool below.
            Log.Fault(fault, commands.Name);
        }

        foreach (var forgotten in temporaries.Values)
            Pool.Return(forgotten);
        temporaries.Clear();
    }

    public void Dispose()
    {
        programs.Dispose();
        gl.DeleteVertexArray(noAttributes);
    }

    private void Run(in Command command)
    {
        switch (command.Kind)
        {
            case CommandKind.SetTarget:
                SetTarget(command.Target);
                break;
            case CommandKind.Clear:
                Clear(command.Value);
                break;
            case CommandKind.GetTemporary:
                // A name already in use gives up its old target first, so that the pool gets it
                // back. With an equal description, Borrow can hand out that same target again.
                ReleaseTemporary(command.Target);
                temporaries[command.Target.TemporaryName!] = Pool.Borrow(command.Description);
                break;
            case CommandKind.ReleaseTemporary:
                ReleaseTemporary(command.Target);
                break;
            case CommandKind.SetParameter:
                command.Material!.SetVector(command.Name!, command.Value);
                break;
            case CommandKind.Dispatch:
                Dispatch(command.Program!, command.Pass, command.Counts);
                break;
            case CommandKind.Draw:
                Draw(command);
                break;
            case CommandKind.Blit:
                Blit(command);
                break;
            case CommandKind.CopyBuffer:
                var (from, to) = command.Buffers!.Value;
                // Counts holds the source offset, the destination offset and the length, in bytes:
                // (0, 64, 16) copies the first 16 bytes to offset 64.
                if (command.Counts.Z > 0)
                    from.Native.CopyTo(to.Native, command.Counts.X, command.Counts.Y, command.Counts.Z);
                break;
        }
    }

    private void ReleaseTemporary(TargetId id)
    {
        // Releasing a name that holds nothing is allowed and does nothing.
        if (temporaries.Remove(id.TemporaryName!, out var target))
            Pool.Return(target);
    }

    /// <summary>
    /// An id without a name gives its own target, and SetTarget takes a null there as the camera
    /// image. A name that was never borrowed, or is already released, throws and so ends the run.
    /// </summary>
    private RenderTarget? Resolve(TargetId id) => id.TemporaryName is not { } name
        ? id.Target
        : temporaries.GetValueOrDefault(name) ?? throw new InvalidOperationException($"There is no temporary target {name}.");

    private CameraImage CurrentCamera() => camera ?? throw new InvalidOperationException("There is no camera image to use.");

    private void SetTarget(TargetId id)
    {
        // The camera may be an inset, and a clear must keep to its rectangle.
        gl.Switch(EnableCap.ScissorTest, id.IsCamera);
        if (Resolve(id) is { } target)
        {
            gl.BindFramebuffer(GLEnum.Framebuffer, ((GlTarget)target.Native).Framebuffer);
            gl.Viewport(0, 0, (uint)target.Width, (uint)target.Height);
        }
        else
        {
            var image = CurrentCamera();
            gl.BindFramebuffer(GLEnum.Framebuffer, image.Framebuffer);
            gl.Viewport(image.X, image.Y, (uint)image.Width, (uint)image.Height);
            // The viewport does not limit a clear; only the scissor box does.
            gl.Scissor(image.X, image.Y, (uint)image.Width, (uint)image.Height);
        }
    }

    private void Clear(Vector4 value)
    {
        // Depth is reversed, so the far end is zero and nearer surfaces have greater values.
        float furthest = 0;
        // A clear obeys the depth mask, which an earlier draw that only tests depth may have left
        // off.
        gl.DepthMask(true);
        gl.ClearBuffer(GLEnum.Color, 0, (float*)&value);
        gl.ClearBuffer(GLEnum.Depth, 0, &furthest);
    }

    private void Blit(in Command command)
    {
        // An image cannot be sampled while it is drawn to, and the camera's may be only a part of its texture.
        var snapshot = command.Source.IsCamera ? SnapshotCamera() : null;
        var source = snapshot ?? Resolve(command.Source);
        // Has to follow the snapshot, which binds framebuffers of its own.
        SetTarget(command.Target);
        // A plain copy of a target onto itself would change nothing, yet would sample the image
        // being drawn to. Camera to camera does not count as one, since its source is the
        // snapshot.
        bool copiesOntoItself = command.Material is null && source == Resolve(command.Target);
        if (!copiesOntoItself && Use(command.Material ?? copy, command.Pass, source))
        {
            gl.BindVertexArray(noAttributes);
            gl.DrawArrays(GLEnum.Triangles, 0, 3);
        }

        // Given back at once, so that the next blit in the same run can borrow it again.
        if (snapshot is not null)
            Pool.Return(snapshot);
    }

    private RenderTarget SnapshotCamera()
    {
        var (framebuffer, _, x, y, width, height) = CurrentCamera();
        var snapshot = Pool.Borrow(new TargetDescription(width, height, TargetFormat.Rgba16Float));
        SetTarget(snapshot);
        // SetTarget bound the snapshot for reading and drawing; moving only the read side leaves
        // it as the destination. It also turned the scissor test off, which would otherwise clip
        // the blit.
        gl.BindFramebuffer(GLEnum.ReadFramebuffer, framebuffer);
        // An inset of 320 by 180 at (100, 50) is read from (100, 50) to (420, 230) and written
        // from (0, 0) to (320, 180).
        gl.BlitFramebuffer(x, y, x + width, y + height, 0, 0, width, height, ClearBufferMask.ColorBufferBit, GLEnum.Nearest);
        return snapshot;
    }

    private void Draw(in Command command)
    {
        if (!Use(command.Material!, command.Pass, source: null))
            return;

        // The indirect draws below read their counts from the buffer bound here, and their null
        // pointer means offset zero in it.
        if (command.Arguments is { } arguments)
            gl.BindBuffer(GLEnum.DrawIndirectBuffer, ((GlBuffer)arguments.Native).Handle);

        if (command.Mesh is null)
            DrawProcedural(command);
        else
            DrawMesh(cache.Get(command.Mesh), command);
    }

    private void DrawProcedural(in Command command)
    {
        var mode = command.Topology switch
        {
            Topology.Points => GLEnum.Points,
            Topology.Lines => GLEnum.Lines,
            _ => GLEnum.Triangles,
        };
        gl.BindVertexArray(noAttributes);
        if (command.Arguments is null)
            gl.DrawArraysInstanced(mode, 0, (uint)command.Counts.X, (uint)command.Counts.Y);
        else
            gl.DrawArraysIndirect(mode, null);
    }

    private void DrawMesh(GlMesh mesh, in Command command)
    {
        gl.BindVertexArray(mesh.VertexArray);
        // Counts.Y is the number of instances, as in a procedural draw, but the number of indices
        // comes from the mesh and not from Counts.X.
        if (command.Arguments is null)
            gl.DrawElementsInstanced(GLEnum.Triangles, (uint)mesh.IndexCount, GLEnum.UnsignedInt, null, (uint)command.Counts.Y);
        else
            gl.DrawElementsIndirect(GLEnum.Triangles, GLEnum.UnsignedInt, null);
    }

    private bool Use(ShaderMaterial material, int pass, RenderTarget? source)
    {
        SetState(material.Shader.Blend, material.Shader.Depth);
        // Without a camera the depth texture is 0, which is OpenGL's name for no texture.
        var images = new PassImages(source, camera?.DepthTexture ?? 0);
        return programs.Get(material.Shader, pass)?.Use(material, material.Resources, cache, images) == true;
    }

    private void SetState(BlendMode blend, DepthUse depth)
    {
        gl.SetDrawState(blend != BlendMode.Opaque, depth != DepthUse.Off, depth == DepthUse.Write);
        // Alpha has factors of its own so that coverage adds up: 0.5 over 0.5 gives 0.5 + 0.5 *
        // 0.5 = 0.75, where the colour factors would give 0.5.
        if (blend == BlendMode.Additive)
            gl.BlendFunc(GLEnum.One, GLEnum.One);
        else
            gl.BlendFuncSeparate(GLEnum.SrcAlpha, GLEnum.OneMinusSrcAlpha, GLEnum.One, GLEnum.OneMinusSrcAlpha);
    }
}
