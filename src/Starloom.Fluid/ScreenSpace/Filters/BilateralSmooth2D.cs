/*
 * Blurs an image by drawing it back and forth between the source and one temporary target, then
 * copies the newest result to the target. The settings record writes its own values into the
 * command buffer, and Bilateral1D uses the same record.
 */
namespace Starloom.Fluid.ScreenSpace.Filters;

/// <summary>A blur that stops at steps in depth, over a whole square at once. A second iteration overwrites the source.</summary>
public sealed class BilateralSmooth2D
{
    private readonly TargetId tempRT = TargetId.Temporary("BilateralFilter_TempRT_ID");
    private ShaderMaterial? mat;

    public void Smooth(CommandBuffer cmd, TargetId source, TargetId target, TargetDescription description,
        BilateralFilterSettings settings) => Smooth(cmd, source, target, description, settings, Vector3.One);

    public void Smooth(CommandBuffer cmd, TargetId source, TargetId target, TargetDescription description,
        BilateralFilterSettings settings, Vector3 smoothMask)
    {
        mat ??= new ShaderMaterial(Shader.Load("Filters/BilateralFilter2D"));
        settings.Record(cmd, mat, smoothMask);
        cmd.GetTemporary(tempRT, description);
        // The newest image is in latest. After one iteration that is tempRT; after two it is the
        // source again, by then overwritten; with no iterations the source is copied as it stands.
        var (latest, spare) = (source, tempRT);
        for (int i = 0; i < settings.Iterations; i++)
        {
            cmd.Blit(latest, spare, mat);
            (latest, spare) = (spare, latest);
        }

        cmd.Blit(latest, target);
        cmd.ReleaseTemporary(tempRT);
    }

    /// <summary>A neighbour that differs in depth by d counts exp(-DiffStrength d^2) times as much.</summary>
    public record struct BilateralFilterSettings(
        float WorldRadius, int MaxScreenSpaceSize, float Strength, float DiffStrength, int Iterations)
    {
        /// <summary>
        /// Has to be recorded ahead of the blits that use the material, because the values take
        /// effect in the order of the buffer's commands.
        /// </summary>
        internal readonly void Record(CommandBuffer cmd, ShaderMaterial material, Vector3 smoothMask)
        {
            cmd.SetParameter(material, "worldRadius", WorldRadius);
            cmd.SetParameter(material, "maxScreenSpaceRadius", MaxScreenSpaceSize);
            cmd.SetParameter(material, "strength", Strength);
            cmd.SetParameter(material, "diffStrength", DiffStrength);
            cmd.SetParameter(material, "smoothMask", new Vector4(smoothMask, 0));
        }
    }
}
