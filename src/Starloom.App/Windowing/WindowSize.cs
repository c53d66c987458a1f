namespace Starloom.App.Windowing;

/// <summary>The size that the window opens at.</summary>
internal static class WindowSize
{
    /// <summary>How much of the room an enlarged window may take, so that it does not cover the whole desktop.</summary>
    private const float MostOfTheRoom = 0.95f;

    /// <summary>
    /// The wanted size, enlarged where the display asks for it and shrunk, in the same proportions, to the largest that
    /// fits the room. A size given on the command line is never shrunk.
    /// </summary>
    /// <param name="wanted">The size given, or the default one.</param>
    /// <param name="given">Whether the user gave the size.</param>
    /// <param name="room">The display's usable area less the window's frame, in the units of window sizes.</param>
    /// <param name="enlargement">
    /// How much larger than its pixels the display wants things drawn, where window sizes are counted in pixels; 1 where
    /// they are not, or where nothing needs enlarging.
    /// </param>
    public static (int Width, int Height) Choose((int Width, int Height) wanted, bool given, (int Width, int Height) room,
        float enlargement)
    {
        float fit = Math.Min((float)room.Width / wanted.Width, (float)room.Height / wanted.Height);
        float scale = enlargement > 1 ? Math.Max(1, Math.Min(enlargement, MostOfTheRoom * fit)) : 1;
        if (!given)
            scale = Math.Min(scale, fit);
        if (!(scale > 0))
            return wanted;
        return (Math.Max(1, (int)(wanted.Width * scale)), Math.Max(1, (int)(wanted.Height * scale)));
    }
}
