namespace Starloom.Stage.Compute;

/// <summary>How a shader's fragments meet the depth buffer.</summary>
public enum DepthUse
{
    /// <summary>Hidden by what is nearer, and hides what is further.</summary>
    Write,
    Test,
    Off,
}

/// <summary>
/// A whole drawing program from one GLSL file: a <c>#vertex</c> section and a <c>#fragment</c> section for each pass.
/// Without the first it covers its target, and gets <c>in vec2 uv</c>. The lines <c>#blend alpha|additive</c> and
/// <c>#depth test|off</c> depart from opaque drawing. Both sides of a triangle are drawn.
/// </summary>
public sealed class Shader
{
    private Shader(ShaderFile file)
    {
        File = file;
        Vertex = file.Sections.Find(section => section.Directive == "#vertex");
        Passes = [.. file.Sections.Where(section => section.Directive == "#fragment")];
        Compiled = new object?[Passes.Length];
        Blend = file.Setting("#blend", BlendMode.Opaque);
        Depth = file.Setting("#depth", Vertex is null ? DepthUse.Off : Blend == BlendMode.Opaque ? DepthUse.Write : DepthUse.Test);
    }

    public BlendMode Blend { get; }

    public DepthUse Depth { get; }

    internal ShaderFile File { get; }

    internal ShaderFile.Section? Vertex { get; }

    internal ShaderFile.Section[] Passes { get; }

    /// <summary>Left here by the device, pass by pass, so that it need not look the programs up again.</summary>
    internal object?[] Compiled { get; }

    /// <summary>The shader in the file of this name with ".glsl" added.</summary>
    public static Shader Load(string name) =>
        new(ShaderFile.Find(name) ?? throw new FileNotFoundException($"There is no shader {name}."));

    public static Shader FromSource(string name, string glsl) => new(new ShaderFile(name, glsl));
}
