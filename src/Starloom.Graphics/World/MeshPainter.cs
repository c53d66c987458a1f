using System.Runtime.InteropServices;
using Silk.NET.OpenGL;
using Texture = Starloom.Stage.Rendering.Texture;

namespace Starloom.Graphics.World;

/// <summary>Draws batches of meshes, with one program for each kind of material, kept for as long as the painter.</summary>
internal sealed unsafe class MeshPainter(GL gl, ResourceCache resources) : IDisposable
{
    private readonly Dictionary<(string? Surface, bool Lit, bool Textured), ShaderProgram?> programs = [];
    private readonly uint instanceBuffer = gl.GenBuffer();
    private readonly Texture blank = new(1, 1, new Color(1, 1, 1, 1));

    public void Draw(MeshBatch batch)
    {
        var material = batch.Material;
        if (ProgramFor(material) is not { } program || resources.Get(batch.Mesh) is not { IndexCount: > 0 } mesh)
        {
            return;
        }

        var instances = CollectionsMarshal.AsSpan(batch.Instances);
        if (material.Blend == BlendMode.Alpha)
        {
            instances.Sort(static (a, b) => b.FromEye.LengthSquared().CompareTo(a.FromEye.LengthSquared()));
        }

        bool opaque = material.Blend == BlendMode.Opaque;
        gl.SetDrawState(!opaque, material.DepthTest, depthWrite: opaque, cull: !material.DoubleSided);
        program.Use();
        SetUniforms(program, material);
        gl.Upload<MeshInstance>(instanceBuffer, instances);
        gl.BindVertexArray(mesh.InstancedArray);
        gl.BindVertexBuffer(GlMesh.InstanceBinding, instanceBuffer, 0, (uint)sizeof(MeshInstance));
        gl.DrawElementsInstanced(PrimitiveType.Triangles, mesh.IndexCount, DrawElementsType.UnsignedInt, null, (uint)instances.Length);
    }

    public void Dispose()
    {
        foreach (var program in programs.Values)
        {
            program?.Dispose();
        }

        programs.Clear();
        gl.DeleteBuffer(instanceBuffer);
    }

    private void SetUniforms(ShaderProgram program, Material material)
    {
        // Materials share programs, so a parameter that this one leaves unset must not keep another's value.
        int unit = 0;
        foreach (var (name, (_, type)) in program.Uniforms)
        {
            var value = material.Values.GetValueOrDefault(name);
            if (type == UniformType.Sampler2D)
            {
                resources.Bind(unit, (name == "uTexture" ? material.Texture : value.Texture) ?? blank);
                program.Set(name, unit++);
            }
            else if (type == UniformType.FloatMat4)
            {
                program.Set(name, value.Matrix);
            }
            else
            {
                program.Set(name, BuiltIn(name, material) ?? value.Vector);
            }
        }
    }

    private static Vector4? BuiltIn(string name, Material material) => name switch
    {
        "uColor" => PackedColor.Vector(material.Color),
        "uEmission" => PackedColor.Vector(material.Emission) with { W = material.Gloss },
        "uTextureMapping" => new Vector4(material.TextureScale, material.TextureOffset.X, material.TextureOffset.Y),
        "uBlend" => new Vector4(material.Blend == BlendMode.Opaque ? 1 : 0, material.Blend == BlendMode.Additive ? 0 : 1, 0, 0),
        _ => null,
    };

    private ShaderProgram? ProgramFor(Material material)
    {
        var key = (material.Surface, material.IsLit, material.Texture is not null);
        if (!programs.TryGetValue(key, out var program))
        {
            programs[key] = program = Compile(key.Surface, key.IsLit, key.Item3);
        }

        return program;
    }

    private ShaderProgram? Compile(string? surface, bool lit, bool textured)
    {
        bool displaces = surface is not null && Assets.Exists(surface) && Assets.ReadText(surface).Contains("vec3 displace(");
        string head = (lit ? "#define LIT\n" : "") + (textured ? "#define TEXTURED\n" : "") + "#include \"Surface.glsl\"\n";
        string own = $"#include \"{surface}\"\n";
        const string Tail = "#include \"WorldMesh.glsl\"\n";
        return ShaderProgram.Compile(
            gl,
            surface ?? "WorldMesh.glsl",
            (ShaderType.VertexShader, head + (displaces ? "#define DISPLACED\n" + own : "") + Tail),
            (ShaderType.FragmentShader, head + (surface is null ? "void surface(inout Surface s) {}\n" : own) + Tail));
    }
}
