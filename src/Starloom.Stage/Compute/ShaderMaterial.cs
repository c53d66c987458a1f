namespace Starloom.Stage.Compute;

/// <summary>A <see cref="Compute.Shader"/> with its values, buffers and textures, which are read when a draw is carried out.</summary>
public sealed class ShaderMaterial(Shader shader) : ShaderParameters
{
    public Shader Shader => shader;

    internal Dictionary<string, object> Resources { get; } = [];

    public void SetBuffer(string name, GpuBuffer buffer) => Resources[name] = buffer;

    public void SetTexture(string name, RenderTarget texture) => Resources[name] = texture;

    public void SetTexture(string name, Texture texture) => Resources[name] = texture;
}
