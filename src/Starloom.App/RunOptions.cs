namespace Starloom.App;

/// <summary>What the command line asked for.</summary>
/// <param name="SizeGiven">Whether the size came from the command line, rather than being the default.</param>
internal sealed record RunOptions(
    string Scene, int? Frames, string? Screenshot, int? Seed, int Width, int Height, bool SizeGiven);

internal static class ExitCode
{
    public const int Ok = 0;

    /// <summary>A callback threw, or the screenshot could not be saved.</summary>
    public const int Fault = 1;

    public const int BadOption = 2;
    public const int NoGraphics = 3;
}
