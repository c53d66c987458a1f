namespace Starloom.Stage.Compute;

/// <summary>Draws from GPU buffers into every camera, in this frame only. See <see cref="CommandBuffer"/> for the details.</summary>
public static class GpuDraw
{
    public static void Procedural(ShaderMaterial material, Topology topology, int vertices, int instances = 1) =>
        Queue(material).DrawProcedural(material, topology, vertices, instances);

    public static void ProceduralIndirect(ShaderMaterial material, Topology topology, GpuBuffer arguments) =>
        Queue(material).DrawProceduralIndirect(material, topology, arguments);

    public static void Instanced(Mesh mesh, ShaderMaterial material, int instances) =>
        Queue(material).DrawInstanced(mesh, material, instances);

    public static void InstancedIndirect(Mesh mesh, ShaderMaterial material, GpuBuffer arguments) =>
        Queue(material).DrawInstancedIndirect(mesh, material, arguments);

    private static CommandBuffer Queue(ShaderMaterial material)
    {
        var draws = Scene.Current.Shared<FrameDraws>().ForThisFrame();
        return material.Shader.Blend == BlendMode.Opaque ? draws.Opaque : draws.Blended;
    }
}

/// <summary>What <see cref="GpuDraw"/> has been asked to draw in the present frame.</summary>
internal sealed class FrameDraws
{
    private long frame = -1;

    public CommandBuffer Opaque { get; } = new("Opaque draws");

    public CommandBuffer Blended { get; } = new("Blended draws");

    /// <summary>Drops whatever is left from an earlier frame, drawn or not.</summary>
    public FrameDraws ForThisFrame()
    {
        if (frame != Time.FrameCount)
        {
            frame = Time.FrameCount;
            Opaque.Clear();
            Blended.Clear();
        }

        return this;
    }
}
