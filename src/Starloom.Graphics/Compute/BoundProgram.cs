/*
 * Prepares a shader program to run. The constructor asks the program for its uniforms and storage
 * blocks once and sorts them into lists, where the position of a sampler, image or block is also
 * its texture unit, image unit or binding point. Use then makes the program current, uploads the
 * plain values and fills those slots by name, stopping at the first resource that is missing.
 * BindTexture and FindBuffer turn a name into a GL object, with fallbacks for the pass's own
 * images and for a buffer's counter.
 */
using Silk.NET.OpenGL;
using Starloom.Graphics.World;
using Texture = Starloom.Stage.Rendering.Texture;

namespace Starloom.Graphics.Compute;

/// <summary>A compiled program that knows its uniforms and storage blocks, and fills them from values kept by name.</summary>
internal sealed unsafe class BoundProgram
{
    /// <summary>What the name of a block ends in to receive a buffer's hidden counter.</summary>
    private const string CounterSuffix = "Counter";

    private readonly GL gl;
    private readonly string name;
    private readonly List<Uniform> values = [];
    private readonly List<Uniform> samplers = [];
    private readonly List<Uniform> images = [];
    private readonly List<string> blocks = [];

    public BoundProgram(GL gl, string name, ShaderProgram program)
    {
        (this.gl, this.name, Program) = (gl, name, program);
        // FindUniforms calls gl.Uniform1, which acts on the program in use, so the program has to
        // be made current first.
        program.Use();
        FindUniforms();
        FindBlocks();
    }

    public ShaderProgram Program { get; }

    /// <summary>Makes the program current with all it needs. Logs an error and returns false if something is missing.</summary>
    public bool Use(ShaderParameters parameters, Dictionary<string, object> resources, ResourceCache cache, PassImages pass)
    {
        Program.Use();
        foreach (var uniform in values)
            Upload(uniform, parameters);

        for (int unit = 0; unit < samplers.Count; unit++)
        {
            gl.ActiveTexture(TextureUnit.Texture0 + unit);
            // With no sampler object on the unit, the texture's own filter and wrap settings
            // apply.
            gl.BindSampler((uint)unit, 0);
            if (!BindTexture(samplers[unit].Name, resources, cache, pass))
                return Missing(samplers[unit].Name);
        }

        // Unit 0 is made active again, as a later BindTexture acts on whichever unit is active.
        gl.ActiveTexture(TextureUnit.Texture0);
        for (int unit = 0; unit < images.Count; unit++)
        {
            if (resources.GetValueOrDefault(images[unit].Name) is not RenderTarget { IsValid: true, Native: GlTarget image })
                return Missing(images[unit].Name);
            gl.BindImageTexture((uint)unit, image.Handle, 0, image.IsVolume, 0, GLEnum.ReadWrite, image.Format);
        }

        for (int binding = 0; binding < blocks.Count; binding++)
        {
            if (FindBuffer(blocks[binding], resources) is not { } buffer)
                return Missing(blocks[binding]);
            gl.BindBufferBase(GLEnum.ShaderStorageBuffer, (uint)binding, buffer.Handle);
        }

        return true;
    }

    private static GlBuffer? FindBuffer(string block, Dictionary<string, object> resources)
    {
        // A resource set under the block's full name wins. Otherwise a block called
        // ParticlesCounter gets the counter of the buffer set as Particles. The span lookup cuts
        // the suffix off without making a new string.
        if (resources.TryGetValue(block, out object? resource))
            return Native(resource);

        return block.EndsWith(CounterSuffix, StringComparison.Ordinal)
            && resources.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(block.AsSpan()[..^CounterSuffix.Length], out resource)
            ? Native(resource)?.Counter
            : null;

        static GlBuffer? Native(object resource) => resource is GpuBuffer { IsValid: true, Native: GlBuffer buffer } ? buffer : null;
    }

    private bool BindTexture(string sampler, Dictionary<string, object> resources, ResourceCache cache, PassImages pass)
    {
        // The pass's own source goes before anything set under that name, whereas the camera's
        // depth is used only if nothing was set. A released target falls through to the default
        // case and so counts as missing.
        switch (sampler == "Source" && pass.Source is not null ? pass.Source : resources.GetValueOrDefault(sampler))
        {
            case RenderTarget { IsValid: true, Native: GlTarget native } target:
                native.Bind(target.Filter, target.Wrap);
                return true;
            case Texture texture:
                gl.BindTexture(GLEnum.Texture2D, cache.Get(texture));
                return true;
            case null when sampler == "CameraDepth" && pass.CameraDepth != 0:
                gl.BindTexture(GLEnum.Texture2D, pass.CameraDepth);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// A name without a value is not reported as missing: the lookup falls back to the default,
    /// which is zero for numbers.
    /// </summary>
    private void Upload(Uniform uniform, ShaderParameters parameters)
    {
        if (uniform.Type == GLEnum.FloatMat4)
        {
            Program.Set(uniform.Name, parameters.Matrices.GetValueOrDefault(uniform.Name));
            return;
        }

        var (floats, ints) = parameters.Values.GetValueOrDefault(uniform.Name);
        switch (uniform.Type)
        {
            case GLEnum.Int or GLEnum.Bool:
                gl.Uniform1(uniform.Location, ints.X);
                break;
            case GLEnum.UnsignedInt:
                gl.Uniform1(uniform.Location, (uint)ints.X);
                break;
            case GLEnum.IntVec2:
                gl.Uniform2(uniform.Location, ints.X, ints.Y);
                break;
            case GLEnum.IntVec3:
                gl.Uniform3(uniform.Location, ints.X, ints.Y, ints.Z);
                break;
            default:
                Program.Set(uniform.Name, floats);
                break;
        }
    }

    private bool Missing(string resource)
    {
        Log.Error($"{name} needs {resource}, which has not been set or has been released.");
        return false;
    }

    private void FindUniforms()
    {
        foreach (var (uniformName, (location, type)) in Program.Uniforms)
        {
            var uniform = new Uniform(uniformName, location, (GLEnum)type);
            var list = uniform.Type switch
            {
                GLEnum.Sampler2D or GLEnum.Sampler3D => samplers,
                GLEnum.Image2D or GLEnum.Image3D => images,
                _ => values,
            };
            // The count before the addition is the index that the uniform is about to take. The
            // third sampler thus gets unit 2, and as the program remembers it, Use only has to
            // bind textures in list order. Images are counted apart from samplers.
            if (list != values)
                gl.Uniform1(uniform.Location, list.Count);
            list.Add(uniform);
        }
    }

    private void FindBlocks()
    {
        const int Longest = 128;
        byte* text = stackalloc byte[Longest];
        gl.GetProgramInterface(Program.Handle, GLEnum.ShaderStorageBlock, GLEnum.ActiveResources, out int count);
        for (uint index = 0; index < count; index++)
        {
            // A name has to fit in 127 bytes and a closing zero, at which the string made from it
            // ends.
            gl.GetProgramResourceName(Program.Handle, GLEnum.ShaderStorageBlock, index, Longest, null, text);
            // Binding point and index are made equal, so that the block's position in blocks
            // serves as its binding in Use.
            gl.ShaderStorageBlockBinding(Program.Handle, index, index);
            blocks.Add(new string((sbyte*)text));
        }
    }

    private readonly record struct Uniform(string Name, int Location, GLEnum Type);
}

/// <summary>The images that a pass may sample without their having been set on its material.</summary>
internal readonly record struct PassImages(RenderTarget? Source, uint CameraDepth);
