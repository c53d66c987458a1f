/*
 * Draws one batch per call as a single instanced draw, pairing a separately compiled vertex and
 * fragment stage in a pipeline. Draw looks up or compiles both stages, fetches the mesh from the
 * resource cache, sets the state and uniforms, uploads the instances and issues the call. The
 * stage dictionaries also remember failures as null, so a broken shader is compiled and logged
 * once and its batches are then skipped. Dispose ends the life of the programs, the pipeline and
 * the instance buffer, while meshes and textures belong to the cache.
 */
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;
using Texture = Starloom.Stage.Rendering.Texture;

namespace Starloom.Graphics.World;

/// <summary>
/// Draws batches of meshes, with a fragment stage for each kind of material and a vertex stage that all share but those
/// that move their vertices. Both are kept for as long as the painter.
/// </summary>
internal sealed unsafe class MeshPainter(GL gl, ResourceCache resources) : IDisposable
{
    /// <summary>
    /// Comes last in both stages, after the defines and the surface code that it builds on.
    /// </summary>
    private const string Tail = "#include \"WorldMesh.glsl\"\n";

    private readonly Dictionary<(string? Surface, bool Lit, bool OneLight, bool Textured), ShaderProgram?> fragmentStages = [];
    private readonly Dictionary<string, ShaderProgram?> vertexStages = [];
    private readonly StagePipeline pipeline = new(gl);
    private readonly uint instanceBuffer = gl.GenBuffer();
    /// <summary>
    /// White, and bound wherever a sampler has no texture of its own.
    /// </summary>
    private readonly Texture blank = new(1, 1, new Color(1, 1, 1, 1));

    /// <param name="oneLight">Whether the pass can have only one light, which a lit surface then needs no loop for.</param>
    public void Draw(MeshBatch batch, bool oneLight)
    {
        var material = batch.Material;
        if (VertexStageFor(material) is not { } vertex || FragmentStageFor(material, oneLight) is not { } fragment
            || resources.Get(batch.Mesh) is not { IndexCount: > 0 } mesh)
        {
            return;
        }

        // The span is the list's own storage, so the sort below reorders the batch itself, and the
        // list must not grow while the span is in use.
        var instances = CollectionsMarshal.AsSpan(batch.Instances);
        if (material.Blend == BlendMode.Alpha)
        {
            // Farthest first, so that nearer copies blend over those behind: distances of 3 and 5
            // compare as 9 and 25, and 25 goes first. This orders copies within the batch only.
            instances.Sort(static (a, b) => b.FromEye.LengthSquared().CompareTo(a.FromEye.LengthSquared()));
        }

        bool opaque = material.Blend == BlendMode.Opaque;
        // Blended surfaces leave the depth buffer alone, so they do not hide what is drawn behind
        // them later.
        gl.SetDrawState(!opaque, material.DepthTest, depthWrite: opaque, cull: !material.DoubleSided);
        pipeline.Use(vertex, fragment);
        // The fragment stage continues where the vertex stage stopped: if that has two samplers
        // they take units 0 and 1, and the next gets 2. Starting again at 0 would replace its
        // textures.
        int unit = SetUniforms(vertex, material, 0);
        SetUniforms(fragment, material, unit);
        gl.Upload<MeshInstance>(instanceBuffer, instances);
        gl.BindVertexArray(mesh.InstancedArray);
        // The stride is the size of MeshInstance, four vectors or 64 bytes, so its field order
        // must agree with the attributes of the instanced array.
        gl.BindVertexBuffer(GlMesh.InstanceBinding, instanceBuffer, 0, (uint)sizeof(MeshInstance));
        gl.DrawElementsInstanced(PrimitiveType.Triangles, mesh.IndexCount, DrawElementsType.UnsignedInt, null, (uint)instances.Length);
    }

    public void Dispose()
    {
        // The shared vertex stage is filed under several keys, and Distinct keeps it from being
        // deleted more than once.
        foreach (var program in fragmentStages.Values.Concat(vertexStages.Values).Distinct())
        {
            program?.Dispose();
        }

        fragmentStages.Clear();
        vertexStages.Clear();
        pipeline.Dispose();
        gl.DeleteBuffer(instanceBuffer);
    }

    /// <summary>Gives the next free texture unit.</summary>
    private int SetUniforms(ShaderProgram program, Material material, int unit)
    {
        // Materials share programs, so a parameter that this one leaves unset must not keep another's value.
        foreach (var (name, (_, type)) in program.Uniforms)
        {
            var value = material.Values.GetValueOrDefault(name);
            if (type == UniformType.Sampler2D)
            {
                // The name uTexture always means the material's own texture. A value stored under
                // that name is ignored.
                resources.Bind(unit, (name == "uTexture" ? material.Texture : value.Texture) ?? blank);
                program.Set(name, unit++);
            }
            else if (type == UniformType.FloatMat4)
            {
                program.Set(name, value.Matrix);
            }
            else
            {
                // Built-in names take precedence over the material's values. A name found in
                // neither is set to the default vector.
                program.Set(name, BuiltIn(name, material) ?? value.Vector);
            }
        }

        return unit;
    }

    /// <summary>
    /// For uBlend, X marks opaque and Y is 0 for additive only: opaque gives (1, 1), alpha (0, 1)
    /// and additive (0, 0).
    /// </summary>
    private static Vector4? BuiltIn(string name, Material material) => name switch
    {
        "uColor" => PackedColor.Vector(material.Color),
        "uEmission" => PackedColor.Vector(material.Emission) with { W = material.Gloss },
        "uTextureMapping" => new Vector4(material.TextureScale, material.TextureOffset.X, material.TextureOffset.Y),
        "uBlend" => new Vector4(material.Blend == BlendMode.Opaque ? 1 : 0, material.Blend == BlendMode.Additive ? 0 : 1, 0, 0),
        _ => null,
    };

    private ShaderProgram? FragmentStageFor(Material material, bool oneLight)
    {
        // OneLight is forced to false for unlit materials, which would otherwise compile two
        // identical stages.
        var key = (material.Surface, material.IsLit, OneLight: material.IsLit && oneLight, Textured: material.Texture is not null);
        if (!fragmentStages.TryGetValue(key, out var program))
        {
            string defines = (key.IsLit ? "#define LIT\n" : "") + (key.OneLight ? "#define ONE_LIGHT\n" : "")
                + (key.Textured ? "#define TEXTURED\n" : "");
            // A material without a surface gets an empty function, so the shared code has one to
            // call either way.
            string own = key.Surface is null ? "void surface(inout Surface s) {}\n" : $"#include \"{key.Surface}\"\n";
            fragmentStages[key] = program = ShaderProgram.CompileStage(gl, key.Surface ?? "WorldMesh.glsl",
                ShaderType.FragmentShader, defines + "#include \"Surface.glsl\"\n" + own + Tail);
        }

        return program;
    }

    /// <summary>Surfaces that do not move their vertices, and materials without a surface, share the stage filed under "".</summary>
    private ShaderProgram? VertexStageFor(Material material)
    {
        string key = material.Surface ?? "";
        if (!vertexStages.TryGetValue(key, out var program))
        {
            // Recognized by this exact text, so a different spacing in the surface file would
            // select the shared stage. A missing file also does, but the fragment stage then fails
            // on its include and the batch is not drawn.
            bool displaces = key != "" && Assets.Exists(key) && Assets.ReadText(key).Contains("vec3 displace(");
            // Two surfaces that displace nothing add two keys but no program: both refer to the
            // one under "".
            vertexStages[key] = program = displaces ? CompileVertexStage(key) : SharedVertexStage();
        }

        return program;
    }

    private ShaderProgram? SharedVertexStage()
    {
        if (!vertexStages.TryGetValue("", out var program))
        {
            vertexStages[""] = program = CompileVertexStage(null);
        }

        return program;
    }

    /// <summary>
    /// With null it builds the shared stage. Otherwise DISPLACED is defined before the surface and
    /// the shared code are included, so both can test for it.
    /// </summary>
    private ShaderProgram? CompileVertexStage(string? displacing)
    {
        string own = displacing is null ? "" : $"#define DISPLACED\n#include \"{displacing}\"\n";
        return ShaderProgram.CompileStage(
            gl, displacing ?? "WorldMesh.glsl", ShaderType.VertexShader, "#include \"Surface.glsl\"\n" + own + Tail);
    }
}
