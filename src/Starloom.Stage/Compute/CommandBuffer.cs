namespace Starloom.Stage.Compute;

/// <summary>A list of passes, carried out at a camera's event or by <see cref="Gpu.Execute"/>.</summary>
public sealed class CommandBuffer(string name = "")
{
    public string Name => name;

    internal List<Command> Commands { get; } = [];

    /// <summary>Forgets what has been recorded.</summary>
    public void Clear() => Commands.Clear();

    /// <summary>Sends the draws that follow to this target. Until then they go to the camera's image.</summary>
    public void SetTarget(TargetId target) => Commands.Add(new(CommandKind.SetTarget) { Target = target });

    /// <summary>Fills the target with a value, and its depth buffer with the greatest distance.</summary>
    public void ClearTarget(Vector4 value) => Commands.Add(new(CommandKind.Clear) { Value = value });

    /// <summary>Borrows a target of undefined contents, to be named by <see cref="TargetId.Temporary"/>.</summary>
    public void GetTemporary(TargetId temporary, TargetDescription description) =>
        Commands.Add(new(CommandKind.GetTemporary) { Target = temporary, Description = description });

    public void ReleaseTemporary(TargetId temporary) => Commands.Add(new(CommandKind.ReleaseTemporary) { Target = temporary });

    /// <summary>Sets a parameter when this point is reached, so that passes sharing a material keep their own values.</summary>
    public void SetParameter(ShaderMaterial material, string name, Vector4 value) =>
        Commands.Add(new(CommandKind.SetParameter) { Material = material, Name = name, Value = value });

    public void SetParameter(ShaderMaterial material, string name, float value) =>
        SetParameter(material, name, new Vector4(value, 0, 0, 0));

    public void Dispatch(ComputeProgram program, int kernel, int groupsX, int groupsY = 1, int groupsZ = 1) =>
        Commands.Add(new(CommandKind.Dispatch) { Program = program, Pass = kernel, Counts = new Int3(groupsX, groupsY, groupsZ) });

    /// <summary>Copies a range of bytes between buffers when this point is reached, as <see cref="GpuBuffer.CopyTo(GpuBuffer, int, int, int)"/>.</summary>
    public void CopyBuffer(GpuBuffer source, int sourceOffset, GpuBuffer destination, int destinationOffset, int bytes)
    {
        GpuBuffer.CheckCopy(source, destination, sourceOffset, destinationOffset, bytes);
        Commands.Add(new(CommandKind.CopyBuffer)
        {
            Buffers = (source, destination),
            Counts = new Int3(sourceOffset, destinationOffset, bytes),
        });
    }

    /// <summary>
    /// Covers the target with a pass of the material, which samples the source as <c>Source</c>; with no material, copies the
    /// source. The target stays set for the draws that follow.
    /// </summary>
    public void Blit(TargetId source, TargetId target, ShaderMaterial? material = null, int pass = 0) =>
        Commands.Add(new(CommandKind.Blit) { Source = source, Target = target, Material = material, Pass = pass });

    /// <summary>Draws vertices that have no attributes: the shader works from <c>gl_VertexID</c> and its buffers.</summary>
    public void DrawProcedural(ShaderMaterial material, Topology topology, int vertices, int instances = 1, int pass = 0) =>
        Commands.Add(Draw(material, pass) with { Topology = topology, Counts = new Int3(vertices, instances, 0) });

    /// <summary>The arguments are the words: vertices, instances, first vertex, first instance.</summary>
    public void DrawProceduralIndirect(ShaderMaterial material, Topology topology, GpuBuffer arguments, int pass = 0) =>
        Commands.Add(Draw(material, pass) with { Topology = topology, Arguments = arguments });

    /// <summary>The mesh gives the attributes 0 position, 1 normal, 2 texture coordinate and 3 colour.</summary>
    public void DrawInstanced(Mesh mesh, ShaderMaterial material, int instances, int pass = 0) =>
        Commands.Add(Draw(material, pass) with { Mesh = mesh, Counts = new Int3(0, instances, 0) });

    /// <summary>The arguments are the words: indices, instances, first index, base vertex, first instance.</summary>
    public void DrawInstancedIndirect(Mesh mesh, ShaderMaterial material, GpuBuffer arguments, int pass = 0) =>
        Commands.Add(Draw(material, pass) with { Mesh = mesh, Arguments = arguments });

    private static Command Draw(ShaderMaterial material, int pass) => new(CommandKind.Draw) { Material = material, Pass = pass };
}
