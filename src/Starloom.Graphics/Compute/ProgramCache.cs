/*
 * Compiles shader sections on demand and remembers the outcome in two places. Each kernel or pass
 * holds its own result, so that later calls need only a null check, while a dictionary keyed by
 * file text and line lets newly loaded objects with the same text find a program built earlier.
 * The public Get methods return null for a program that failed. The dictionary's programs are
 * disposed of with the cache.
 */
using Silk.NET.OpenGL;
using Starloom.Graphics.World;
using Shader = Starloom.Stage.Compute.Shader;

namespace Starloom.Graphics.Compute;

/// <summary>Compiles kernels and passes when first used and keeps them, so that a scene reloads without compiling again.</summary>
internal sealed class ProgramCache(GL gl) : IDisposable
{
    /// <summary>
    /// Vertices 0, 1 and 2 get uv (0, 0), (2, 0) and (0, 2), and so positions (-1, -1), (3, -1) and
    /// (-1, 3). That covers the whole viewport, across which uv runs from 0 to 1.
    /// </summary>
    private const string CoveringTriangle = """
        out vec2 uv;

        void main()
        {
            uv = vec2(gl_VertexID & 1, gl_VertexID >> 1) * 2.0;
            gl_Position = vec4(uv * 2.0 - 1.0, 0.0, 1.0);
        }
        """;

    /// <summary>Marks a program that did not compile, which has been reported and is not tried again.</summary>
    private static readonly object Broken = new();

    private readonly Dictionary<(string Text, int Line), BoundProgram> programs = [];

    public BoundProgram? Get(ComputeProgram program, int kernelIndex)
    {
        var kernel = program.Kernels[kernelIndex];
        if (kernel.Compiled is null)
        {
            var (x, y, z) = kernel.GroupSize;
            string heading = $"layout(local_size_x = {x}, local_size_y = {y}, local_size_z = {z}) in;";
            kernel.Compiled = Get(program.File, kernel.Section,
                (ShaderType.ComputeShader, program.File.Source(kernel.Section, heading)));
        }

        // The cast turns Broken into null.
        return kernel.Compiled as BoundProgram;
    }

    public BoundProgram? Get(Shader shader, int pass)
    {
        shader.Compiled[pass] ??= Get(shader.File, shader.Passes[pass],
            (ShaderType.VertexShader, shader.Vertex is null ? CoveringTriangle : shader.File.Source(shader.Vertex)),
            (ShaderType.FragmentShader, shader.File.Source(shader.Passes[pass])));
        return shader.Compiled[pass] as BoundProgram;
    }

    public void Dispose()
    {
        foreach (var program in programs.Values)
            program.Program.Dispose();
        programs.Clear();
    }

    private object Get(ShaderFile file, ShaderFile.Section section, params (ShaderType, string)[] stages)
    {
        if (programs.TryGetValue((file.Text, section.Line), out var known))
            return known;

        // Only a success enters the dictionary; Broken is remembered by the kernel or pass that
        // asked.
        return ShaderProgram.Compile(gl, file.Name, stages) is { } compiled
            ? programs[(file.Text, section.Line)] = new BoundProgram(gl, file.Name, compiled)
            : Broken;
    }
}
