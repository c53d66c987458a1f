using Silk.NET.OpenGL;

namespace Starloom.Graphics.World;

/// <summary>Adds bloom, worked out at a fraction of the resolution, and brings the picture into the display's range.</summary>
internal sealed class Finisher(GL gl) : IDisposable
{
    private const int Levels = 4;

    // The steps share their vertex stage, and picking out the highlights is the blur's first pass.
    private readonly ShaderProgram cover = ShaderProgram.LoadStage(gl, "WorldFinish.glsl", ShaderType.VertexShader);
    private readonly ShaderProgram blur = ShaderProgram.LoadStage(gl, "WorldFinish.glsl", ShaderType.FragmentShader);
    private readonly ShaderProgram compose = ShaderProgram.LoadStage(gl, "WorldFinish.glsl", ShaderType.FragmentShader, "COMPOSE");
    private readonly StagePipeline pipeline = new(gl);
    private readonly uint array = gl.GenVertexArray();
    private FrameTarget[] levels = [];
    private (int Width, int Height) size;

    public void Finish(FrameTarget scene, float bloom, uint output)
    {
        Fit(scene);
        gl.BindVertexArray(array);
        gl.SetDrawState(blend: false, depthTest: false);
        if (bloom > 0)
        {
            SpreadHighlights(scene);
        }

        gl.BindFramebuffer(FramebufferTarget.Framebuffer, output);
        gl.Viewport(0, 0, (uint)scene.Width, (uint)scene.Height);
        pipeline.Use(cover, compose);
        compose.Set("uStrength", bloom);
        gl.BindTextureAt(1, levels[0].Color);
        gl.BindTextureAt(0, scene.Color);
        gl.DrawArrays(PrimitiveType.Triangles, 0, 3);
    }

    public void Dispose()
    {
        Array.ForEach(levels, level => level.Dispose());
        Array.ForEach([cover, blur, compose], program => program.Dispose());
        pipeline.Dispose();
        gl.DeleteVertexArray(array);
    }

    private void Fit(FrameTarget scene)
    {
        if (size == (scene.Width, scene.Height))
        {
            return;
        }

        // The halo keeps its share of the window: the first level is 180 to 360 rows high from 720p upwards.
        size = (scene.Width, scene.Height);
        int shift = scene.Height >= 1440 ? 3 : 2;
        Array.ForEach(levels, level => level.Dispose());
        levels = new FrameTarget[Levels];
        for (int i = 0; i < Levels; i++)
        {
            levels[i] = new FrameTarget(gl, scene.Width >> (shift + i), scene.Height >> (shift + i));
            gl.ClearColor(0, 0, 0, 0);
            gl.Clear(ClearBufferMask.ColorBufferBit);
        }
    }

    private void SpreadHighlights(FrameTarget scene)
    {
        // Every pass blends alike, so that the software renderer makes one program of them and not three. Covering
        // fully, the first pass and those on the way down replace what their level held.
        gl.Enable(EnableCap.Blend);
        blur.Set("uCover", 1f);
        blur.Set("uExtract", 1);
        Filter(blur, scene, levels[0], 0.25f, levels[0]);
        blur.Set("uExtract", 0);
        for (int i = 1; i < Levels; i++)
        {
            Filter(blur, levels[i - 1], levels[i], 1, levels[i - 1]);
        }

        // On the way back up each level is laid over the finer one, which keeps a third of its own light.
        blur.Set("uCover", 0.66f);
        for (int i = Levels - 1; i > 0; i--)
        {
            Filter(blur, levels[i], levels[i - 1], 0.7f, levels[i]);
        }

        gl.Disable(EnableCap.Blend);
    }

    /// <summary>Averages four samples that lie so many texels of <paramref name="measure"/> from each pixel's centre.</summary>
    private void Filter(ShaderProgram program, FrameTarget source, FrameTarget destination, float spread, FrameTarget measure)
    {
        destination.Bind();
        pipeline.Use(cover, program);
        program.Set("uSpread", new Vector2(spread / measure.Width, spread / measure.Height));
        gl.BindTextureAt(0, source.Color);
        gl.DrawArrays(PrimitiveType.Triangles, 0, 3);
    }
}
