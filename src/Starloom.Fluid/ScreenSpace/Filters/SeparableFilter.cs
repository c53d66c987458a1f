/*
 * Runs both passes by way of a temporary target, so source and target may be one. The first
 * iteration reads the source, later ones the target; with none, the target is left unwritten.
 */
namespace Starloom.Fluid.ScreenSpace.Filters;

/// <summary>Records a filter whose two passes work across and then up.</summary>
internal static class SeparableFilter
{
    public static void Record(CommandBuffer cmd, ShaderMaterial material, TargetId source, TargetId target, TargetId between,
        TargetDescription description, int iterations)
    {
        cmd.GetTemporary(between, description);
        for (int i = 0; i < iterations; i++)
        {
            cmd.Blit(i == 0 ? source : target, between, material, pass: 0);
            cmd.Blit(between, target, material, pass: 1);
        }

        cmd.ReleaseTemporary(between);
    }
}
