namespace Starloom.Stage.Compute;

/// <summary>What the vertices of a procedural draw are joined into.</summary>
public enum Topology
{
    Triangles,
    Lines,

    /// <summary>Squares of <c>gl_PointSize</c> pixels.</summary>
    Points,
}

internal enum CommandKind
{
    SetTarget,
    Clear,
    GetTemporary,
    ReleaseTemporary,
    SetParameter,
    Dispatch,
    Draw,
    Blit,
    CopyBuffer,
}

/// <summary>One recorded command. Each kind uses a few of the members; one flat record keeps recording free of allocation.</summary>
internal readonly record struct Command(CommandKind Kind)
{
    public TargetId Source { get; init; }

    public TargetId Target { get; init; }

    public TargetDescription Description { get; init; }

    public ShaderMaterial? Material { get; init; }

    public ComputeProgram? Program { get; init; }

    /// <summary>The shader's pass or the program's kernel.</summary>
    public int Pass { get; init; }

    public Mesh? Mesh { get; init; }

    public Topology Topology { get; init; }

    public GpuBuffer? Arguments { get; init; }

    /// <summary>The buffers of a copy, which takes from the first into the second.</summary>
    public (GpuBuffer From, GpuBuffer To)? Buffers { get; init; }

    /// <summary>Thread groups; vertices and instances; or a copy's source offset, destination offset and bytes.</summary>
    public Int3 Counts { get; init; }

    public string? Name { get; init; }

    public Vector4 Value { get; init; }
}
