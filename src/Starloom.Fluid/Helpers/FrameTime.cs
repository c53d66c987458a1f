namespace Starloom.Fluid.Helpers;

/// <summary>Keeps a slow frame from taking a step so long that the fluid blows up.</summary>
internal static class FrameTime
{
    public static float Capped(float seconds, float maxTimestepFPS) =>
        maxTimestepFPS > 0 ? MathF.Min(seconds, 1 / maxTimestepFPS) : seconds;
}
