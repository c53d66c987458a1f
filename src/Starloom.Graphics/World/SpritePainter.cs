using System.Runtime.InteropServices;
using Silk.NET.OpenGL;
using Texture = Starloom.Stage.Rendering.Texture;

namespace Starloom.Graphics.World;

/// <summary>What the sprites of one draw have in common.</summary>
internal readonly record struct SpriteStyle(SpriteShape Shape, BlendMode Blend, bool DepthTest = true, Texture? Texture = null);

/// <summary>
/// Draws lists of sprites. The flat shapes share a fragment stage, and balls and pictures have their own; all but balls
/// share the vertex stage.
/// </summary>
internal sealed unsafe class SpritePainter : IDisposable
{
    private readonly GL gl;
    private readonly ResourceCache resources;
    private readonly Dictionary<string, ShaderProgram> fragmentStages = [];
    private readonly StagePipeline pipeline;
    private ShaderProgram? flatVertices, ballVertices;
    private readonly uint buffer;
    private readonly uint pointArray, quadArray;

    public SpritePainter(GL gl, ResourceCache resources)
    {
        (this.gl, this.resources, buffer) = (gl, resources, gl.GenBuffer());
        pipeline = new StagePipeline(gl);
        (pointArray, quadArray) = (VertexArray(divisor: 0), VertexArray(divisor: 1));
    }

    /// <summary>Gives the number of draw calls made.</summary>
    public int Draw(SpriteList sprites, SpriteStyle style)
    {
        if (sprites.Points.Count + sprites.Quads.Count == 0)
        {
            return 0;
        }

        bool opaque = style.Blend == BlendMode.Opaque;
        var (vertices, fragments) = StagesFor(style);
        pipeline.Use(vertices, fragments);
        fragments.Set("uCover", style.Blend == BlendMode.Additive ? 0 : 1);
        fragments.Set("uShape", (float)style.Shape);

        // Opaque discs, balls and pictures are cut out where they thin; the other shapes never are.
        bool cut = opaque && (style.Texture is not null || style.Shape is SpriteShape.Disc or SpriteShape.Ball);
        fragments.Set("uCutoff", cut ? 0.1f : -1);
        if (style.Texture is not null)
        {
            resources.Bind(0, style.Texture);
        }

        gl.SetDrawState(blend: true, style.DepthTest, depthWrite: opaque);
        return Draw(vertices, sprites.Quads, sprites.Pass, quads: true) + Draw(vertices, sprites.Points, sprites.Pass, quads: false);
    }

    public void Dispose()
    {
        foreach (var program in fragmentStages.Values.Append(flatVertices).Append(ballVertices))
        {
            program?.Dispose();
        }

        pipeline.Dispose();

        gl.DeleteBuffer(buffer);
        gl.DeleteVertexArray(pointArray);
        gl.DeleteVertexArray(quadArray);
    }

    private int Draw(ShaderProgram vertices, List<SpriteVertex> sprites, CameraPass pass, bool quads)
    {
        if (sprites.Count == 0)
        {
            return 0;
        }

        // A point whose centre is outside the viewport is dropped whole, so points are drawn into one widened by the
        // largest of them, and the vertex stage squeezes their places into it. Then the small sprites at the edge of
        // the picture are cut there and are points too, and the stars need only one program made into machine code.
        int margin = quads ? 0 : (int)SpriteList.LargestPoint + 1;
        var (width, height) = (pass.Width + 2 * margin, pass.Height + 2 * margin);
        gl.Viewport(pass.X - margin, pass.Y - margin, (uint)width, (uint)height);
        vertices.Set("uSqueeze", new Vector2((float)pass.Width / width, (float)pass.Height / height));
        vertices.Set("uQuads", quads ? 1 : 0);
        gl.Upload<SpriteVertex>(buffer, CollectionsMarshal.AsSpan(sprites));
        gl.BindVertexArray(quads ? quadArray : pointArray);
        if (quads)
        {
            gl.DrawArraysInstanced(PrimitiveType.TriangleStrip, 0, 4, (uint)sprites.Count);
        }
        else
        {
            gl.DrawArrays(PrimitiveType.Points, 0, (uint)sprites.Count);
        }

        gl.Viewport(pass.X, pass.Y, (uint)pass.Width, (uint)pass.Height);
        return 1;
    }

    /// <summary>
    /// Quads take a sprite for each instance and points one for each vertex. Each has its own vertex array, since
    /// changing the step of one makes a software renderer make the vertex stage into machine code again.
    /// </summary>
    private uint VertexArray(uint divisor)
    {
        uint array = gl.GenVertexArray();
        gl.BindVertexArray(array);
        gl.BindVertexBuffer(0, buffer, 0, (uint)sizeof(SpriteVertex));
        gl.DeclareAttribute(0, 4, 0, 0);
        gl.DeclareAttribute(1, 4, 0, 16);
        gl.DeclareAttribute(2, 3, 0, 32);
        gl.VertexBindingDivisor(0, divisor);
        return array;
    }

    private (ShaderProgram Vertices, ShaderProgram Fragments) StagesFor(SpriteStyle style)
    {
        string shape = style.Texture is not null ? "TEXTURED" : style.Shape == SpriteShape.Ball ? "BALL" : "FLAT";
        if (!fragmentStages.TryGetValue(shape, out var fragments))
        {
            fragmentStages[shape] = fragments = ShaderProgram.LoadStage(gl, "WorldSprite.glsl", ShaderType.FragmentShader, shape);
        }

        var vertices = shape == "BALL"
            ? ballVertices ??= ShaderProgram.LoadStage(gl, "WorldSprite.glsl", ShaderType.VertexShader, "BALL")
            : flatVertices ??= ShaderProgram.LoadStage(gl, "WorldSprite.glsl", ShaderType.VertexShader);
        return (vertices, fragments);
    }
}
