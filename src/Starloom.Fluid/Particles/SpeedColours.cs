namespace Starloom.Fluid.Particles;

/// <summary>The colours of water from still to rushing.</summary>
internal static class SpeedColours
{
    public static Gradient Gradient { get; } = new(
        (0, Color.Hex("#1259D6")), (0.3f, Color.Hex("#14A5F5")), (0.6f, Color.Hex("#7FE9F5")), (1, Color.Hex("#FFFFFF")));
}
