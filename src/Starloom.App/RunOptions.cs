namespace Starloom.App;

/// <summary>What the command line asked for.</summary>
internal sealed record RunOptions(string Scene, int? Frames, string? Screenshot, int? Seed, int Width, int Height);

internal static class ExitCode
{
    public const int Ok = 0;

    /// <summary>A callback threw, or the screenshot could not be saved.</summary>
    public const int Fault = 1;

    public const int BadOption = 2;
    public const int NoGraphics = 3;
}
