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

    /// <summary>
    /// Where the window's top left goes once it has its size, or null where it stays. One that kept the size it opened at
    /// and lies wholly in the room stays where it opened; one that was resized, whose place was chosen for another size,
    /// or that lies partly outside, is centred in the room on each axis where it fits, and put at the room's edge, with its
    /// frame, on each axis where it does not: so its top left, where the title and the menu's first buttons are, is on the
    /// screen.
    /// </summary>
    /// <param name="room">The display's usable area.</param>
    /// <param name="frame">The window's frame on each side; zero without one.</param>
    /// <param name="at">Where the window is, inside its frame, or null if that cannot be read.</param>
    /// <param name="resized">Whether the window has a size other than the one it opened at.</param>
    /// <param name="size">Its size, inside its frame.</param>
    public static (int X, int Y)? Place((int X, int Y, int Width, int Height) room,
        (int Left, int Top, int Right, int Bottom) frame, (int X, int Y)? at, bool resized, (int Width, int Height) size)
    {
        bool inside = at is { } corner && corner.X - frame.Left >= room.X && corner.Y - frame.Top >= room.Y
            && corner.X + size.Width + frame.Right <= room.X + room.Width
            && corner.Y + size.Height + frame.Bottom <= room.Y + room.Height;
        if (inside && !resized)
            return null;
        return (Start(room.X, room.Width, frame.Left, frame.Right, size.Width),
            Start(room.Y, room.Height, frame.Top, frame.Bottom, size.Height));
    }

    /// <summary>Where a window starts on one axis: centred in the room if it fits, else just inside the room's start.</summary>
    private static int Start(int room, int roomLength, int before, int after, int length) =>
        room + before + Math.Max(0, (roomLength - before - after - length) / 2);
}
