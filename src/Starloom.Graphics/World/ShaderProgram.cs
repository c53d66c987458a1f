using Silk.NET.OpenGL;

namespace Starloom.Graphics.World;

/// <summary>A linked GLSL program and its uniforms.</summary>
public sealed unsafe class ShaderProgram : IDisposable
{
    private readonly GL gl;
    private readonly Dictionary<string, (int Location, UniformType Type)> uniforms = [];

    private ShaderProgram(GL gl, uint handle)
    {
        (this.gl, Handle) = (gl, handle);
        gl.GetProgram(handle, ProgramPropertyARB.ActiveUniforms, out int count);
        for (uint i = 0; i < count; i++)
        {
            string name = gl.GetActiveUniform(handle, i, out _, out UniformType type);
            int location = gl.GetUniformLocation(handle, name);
            if (location >= 0)
            {
                uniforms[name.Replace("[0]", "")] = (location, type);
            }
        }
    }

    public uint Handle { get; }

    /// <summary>The uniforms outside blocks that the program uses.</summary>
    public Dictionary<string, (int Location, UniformType Type)> Uniforms => uniforms;

    /// <summary>Compiles and links, defining VERTEX, FRAGMENT or COMPUTE. A failure is logged and gives null.</summary>
    public static ShaderProgram? Compile(GL gl, string name, params (ShaderType Type, string Source)[] stages) =>
        Compile(gl, name, separable: false, stages);

    /// <summary>
    /// Compiles one stage into a program of its own, to be paired with others in a <see cref="StagePipeline"/>. Stages
    /// that many programs share are then compiled, and made into machine code by a software renderer, only once.
    /// </summary>
    public static ShaderProgram? CompileStage(GL gl, string name, ShaderType type, string source) =>
        Compile(gl, name, separable: true, [(type, source)]);

    private static ShaderProgram? Compile(GL gl, string name, bool separable, (ShaderType Type, string Source)[] stages)
    {
        uint program = gl.CreateProgram();
        gl.ProgramParameter(program, ProgramParameterPName.Separable, separable ? 1 : 0);
        string? fault = stages.Select(stage => Attach(gl, program, stage.Type, new ShaderSource(name, stage.Source)))
            .FirstOrDefault(message => message is not null) ?? Link(gl, program);
        if (fault is null)
        {
            return new ShaderProgram(gl, program);
        }

        Log.Error($"The shader {name} did not compile: {fault}");
        gl.DeleteProgram(program);
        return null;
    }

    /// <summary>Builds one of the renderer's own programs, whose two stages share a file.</summary>
    public static ShaderProgram Load(GL gl, string file, string? define = null)
    {
        string source = (define is null ? "" : $"#define {define}\n") + $"#include \"{file}\"\n";
        return Compile(gl, file, (ShaderType.VertexShader, source), (ShaderType.FragmentShader, source))
            ?? throw new InvalidOperationException($"The graphics driver cannot compile {file}.");
    }

    /// <summary>One stage of one of the renderer's own programs, to be paired in a <see cref="StagePipeline"/>.</summary>
    public static ShaderProgram LoadStage(GL gl, string file, ShaderType type, string? define = null) =>
        CompileStage(gl, file, type, (define is null ? "" : $"#define {define}\n") + $"#include \"{file}\"\n")
            ?? throw new InvalidOperationException($"The graphics driver cannot compile {file}.");

    public void Use() => gl.UseProgram(Handle);

    /// <summary>−1 for a uniform that the program does not use.</summary>
    public int Location(string name) => uniforms.TryGetValue(name, out var uniform) ? uniform.Location : -1;

    public void Set(string name, float value) => Set(name, new Vector4(value, 0, 0, 0));

    public void Set(string name, Vector2 value) => Set(name, new Vector4(value, 0, 0));

    public void Set(string name, Vector3 value) => Set(name, new Vector4(value, 0));

    /// <summary>Sets a uniform to as many of the components as its type has.</summary>
    public void Set(string name, Vector4 value)
    {
        if (!uniforms.TryGetValue(name, out var uniform))
        {
            return;
        }

        switch (uniform.Type)
        {
            case UniformType.Float:
                gl.ProgramUniform1(Handle, uniform.Location, value.X);
                break;
            case UniformType.FloatVec2:
                gl.ProgramUniform2(Handle, uniform.Location, value.X, value.Y);
                break;
            case UniformType.FloatVec3:
                gl.ProgramUniform3(Handle, uniform.Location, value.X, value.Y, value.Z);
                break;
            case UniformType.FloatVec4:
                gl.ProgramUniform4(Handle, uniform.Location, value.X, value.Y, value.Z, value.W);
                break;
            case UniformType.UnsignedInt:
                gl.ProgramUniform1(Handle, uniform.Location, (uint)value.X);
                break;
            default:
                gl.ProgramUniform1(Handle, uniform.Location, (int)value.X);
                break;
        }
    }

    public void Set(string name, Matrix4x4 value) => gl.ProgramUniformMatrix4(Handle, Location(name), 1, false, (float*)&value);

    public void Dispose() => gl.DeleteProgram(Handle);

    private static string? Attach(GL gl, uint program, ShaderType type, ShaderSource source)
    {
        string stage = type switch
        {
            ShaderType.VertexShader => "VERTEX",
            ShaderType.FragmentShader => "FRAGMENT",
            ShaderType.ComputeShader => "COMPUTE",
            _ => "GEOMETRY",
        };
        string depth = DepthConvention.HasClipControl(gl) ? "#define DEPTH_ZERO_TO_ONE\n" : "";
        uint shader = gl.CreateShader(type);
        gl.ShaderSource(shader, $"#version 430 core\n#define {stage}\n{depth}{source.Text}");
        gl.CompileShader(shader);
        gl.GetShader(shader, ShaderParameterName.CompileStatus, out int compiled);
        string? fault = compiled == 0 ? source.Explain(gl.GetShaderInfoLog(shader)) : null;
        gl.AttachShader(program, shader);
        gl.DeleteShader(shader);
        return fault;
    }

    private static string? Link(GL gl, uint program)
    {
        gl.LinkProgram(program);
        gl.GetProgram(program, ProgramPropertyARB.LinkStatus, out int linked);
        return linked == 0 ? gl.GetProgramInfoLog(program).Trim() : null;
    }
}
