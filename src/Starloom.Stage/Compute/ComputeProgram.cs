using System.Globalization;

namespace Starloom.Stage.Compute;

/// <summary>
/// Numbered kernels from one GLSL file, with the values and buffers they run on. Each kernel starts at a line
/// <c>#kernel Name x [y z]</c>, which gives its group size, and has its own <c>main</c>; it is compiled when first run.
/// Parameters are shared by the kernels, buffers and textures are bound to each by the name of the block or uniform.
/// </summary>
public sealed class ComputeProgram : ShaderParameters
{
    private ComputeProgram(ShaderFile file)
    {
        File = file;
        Kernels = [.. file.Sections.Select(section => new Kernel(section))];
    }

    internal ShaderFile File { get; }

    internal Kernel[] Kernels { get; }

    /// <summary>A fresh program from the file of this name with ".glsl" added, or null if there is no such file.</summary>
    public static ComputeProgram? Find(string name) => ShaderFile.Find(name) is { } file ? new ComputeProgram(file) : null;

    public static ComputeProgram Load(string name) =>
        Find(name) ?? throw new FileNotFoundException($"There is no compute program {name}.");

    public static ComputeProgram FromSource(string name, string glsl) => new(new ShaderFile(name, glsl));

    /// <summary>The kernel's number, or -1 if there is none of that name.</summary>
    public int FindKernel(string name) => Array.FindIndex(Kernels, kernel => kernel.Section.Arguments[0] == name);

    public Int3 GroupSize(int kernel) => Kernels[kernel].GroupSize;

    public void SetBuffer(int kernel, string name, GpuBuffer buffer) => Kernels[kernel].Resources[name] = buffer;

    /// <summary>Binds a sampler, or an image for the kernel to write.</summary>
    public void SetTexture(int kernel, string name, RenderTarget texture) => Kernels[kernel].Resources[name] = texture;

    public void SetTexture(int kernel, string name, Texture texture) => Kernels[kernel].Resources[name] = texture;

    /// <summary>Runs this many thread groups; nothing happens if any count is zero.</summary>
    public void Dispatch(int kernel, int groupsX, int groupsY = 1, int groupsZ = 1)
    {
        if (groupsX > 0 && groupsY > 0 && groupsZ > 0)
            Gpu.Backend.Dispatch(this, kernel, new Int3(groupsX, groupsY, groupsZ));
    }

    internal sealed class Kernel(ShaderFile.Section section)
    {
        public ShaderFile.Section Section => section;

        public Int3 GroupSize { get; } = new(Size(section, 1), Size(section, 2), Size(section, 3));

        public Dictionary<string, object> Resources { get; } = [];

        /// <summary>Left here by the device so that it need not look the program up again.</summary>
        public object? Compiled { get; set; }

        private static int Size(ShaderFile.Section section, int word) =>
            word < section.Arguments.Length ? int.Parse(section.Arguments[word], CultureInfo.InvariantCulture) : 1;
    }
}
