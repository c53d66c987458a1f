using Silk.NET.OpenGL;

namespace Starloom.Graphics.World;

/// <summary>Draws with a vertex stage and a fragment stage that were compiled apart.</summary>
internal sealed class StagePipeline(GL gl) : IDisposable
{
    private readonly uint handle = gl.GenProgramPipeline();

    /// <summary>Makes the pair current. A program in use would override it, so none is.</summary>
    public void Use(ShaderProgram vertex, ShaderProgram fragment)
    {
        gl.UseProgram(0);
        gl.UseProgramStages(handle, UseProgramStageMask.VertexShaderBit, vertex.Handle);
        gl.UseProgramStages(handle, UseProgramStageMask.FragmentShaderBit, fragment.Handle);
        gl.BindProgramPipeline(handle);
    }

    public void Dispose() => gl.DeleteProgramPipeline(handle);
}
