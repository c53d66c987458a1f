namespace Starloom.Stage.Compute;

/// <summary>The graphics processor. Work is carried out in the order it is asked for, with no barriers to think about.</summary>
public static class Gpu
{
    /// <summary>Called before any GPU work, for hosts that only open or bind their device when it is needed.</summary>
    public static Action? Starter { get; set; }

    /// <summary>The size of the largest buffer that a shader can address.</summary>
    public static long MaxBufferBytes => Backend.MaxBufferBytes;

    /// <summary>True when the processor stands in for a graphics card, and is some hundred times slower.</summary>
    public static bool IsSoftware => Backend.IsSoftware;

    /// <summary>How many buffers and render targets exist.</summary>
    public static int LiveResources { get; internal set; }

    internal static IGpuBackend? Installed { get; set; }

    internal static IGpuBackend Backend
    {
        get
        {
            Starter?.Invoke();
            return Installed ?? throw new InvalidOperationException("GPU work needs a graphics device, and none is open.");
        }
    }

    /// <summary>Runs the commands now, as seen by a camera if one is given. They have no camera image to draw to.</summary>
    public static void Execute(CommandBuffer commands, Camera? camera = null) => Backend.Execute(commands, camera);

    /// <summary>Waits until everything asked for has been done.</summary>
    public static void Finish() => Backend.Finish();
}
