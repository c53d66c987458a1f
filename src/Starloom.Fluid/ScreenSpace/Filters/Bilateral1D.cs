namespace Starloom.Fluid.ScreenSpace.Filters;

/// <summary>A blur that stops at steps in depth, in two passes. The source and the target may be the same.</summary>
public sealed class Bilateral1D
{
    private readonly TargetId firstPassRT = TargetId.Temporary("BilateralFilter1D_TempRT_ID");
    private ShaderMaterial? mat;

    public void Smooth(CommandBuffer cmd, TargetId source, TargetId target, TargetDescription description,
        BilateralSmooth2D.BilateralFilterSettings settings) => Smooth(cmd, source, target, description, settings, Vector3.One);

    public void Smooth(CommandBuffer cmd, TargetId source, TargetId target, TargetDescription description,
        BilateralSmooth2D.BilateralFilterSettings settings, Vector3 smoothMask)
    {
        mat ??= new ShaderMaterial(Shader.Load("Filters/BilateralFilter1D"));
        settings.Record(cmd, mat, smoothMask);
        SeparableFilter.Record(cmd, mat, source, target, firstPassRT, description, settings.Iterations);
    }
}
