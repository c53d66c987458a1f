namespace Starloom.Fluid.ScreenSpace.Filters;

/// <summary>A Gaussian blur in two passes. The source and the target may be the same.</summary>
public sealed class GaussSmooth
{
    private readonly TargetId firstPassRT = TargetId.Temporary("GaussSmooth_FirstPassRT_ID");
    private ShaderMaterial? mat;

    public void Smooth(CommandBuffer cmd, TargetId source, TargetId target, TargetDescription description,
        GaussianBlurSettings settings) => Smooth(cmd, source, target, description, settings, Vector3.One);

    public void Smooth(CommandBuffer cmd, TargetId source, TargetId target, TargetDescription description,
        GaussianBlurSettings settings, Vector3 smoothMask)
    {
        // Recorded rather than set, or a later blur's settings would replace this one's before either had run.
        mat ??= new ShaderMaterial(Shader.Load("Filters/GaussSmooth"));
        cmd.SetParameter(mat, "radius", settings.Radius);
        cmd.SetParameter(mat, "maxScreenSpaceRadius", settings.MaxScreenSpaceRadius);
        cmd.SetParameter(mat, "strength", settings.Strength);
        cmd.SetParameter(mat, "useWorldSpaceRadius", settings.UseWorldSpaceRadius ? 1 : 0);
        cmd.SetParameter(mat, "smoothMask", new Vector4(smoothMask, 0));
        SeparableFilter.Record(cmd, mat, source, target, firstPassRT, description, settings.Iterations);
    }

    /// <summary>The radius is in pixels or in world units; the strength is the bell's width as a share of it.</summary>
    public record struct GaussianBlurSettings(
        bool UseWorldSpaceRadius, float Radius, int MaxScreenSpaceRadius, float Strength, int Iterations);
}
