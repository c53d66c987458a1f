namespace Starloom.Fluid.Surroundings;

/// <summary>The water's shadow on the floor, marched once for a small map rather than once for every pixel that sees it.</summary>
public sealed class FloorShadowMap
{
    private const int Resolution = 256;

    private readonly RenderTarget map = new(new TargetDescription(Resolution, Resolution, TargetFormat.R32Float));

    /// <summary>Needs the same density and floor parameters as the materials that read the map.</summary>
    public ShaderMaterial Material { get; } = new(Shader.Load("FloorShadow"));

    /// <summary>Records the march, and gives the map to a material that includes ShadowedFloor.glsl.</summary>
    public void Record(CommandBuffer commands, ShaderMaterial reader)
    {
        commands.Blit(TargetId.None, map, Material);
        Share(reader);
    }

    public void Share(ShaderMaterial reader) => reader.SetTexture("FloorShadow", map);

    public void Release() => map.Release();
}
