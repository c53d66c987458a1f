namespace Starloom.Science.Common;

/// <summary>Reopens a drop-down's list where the last option was picked. A position of 1 is the top; 0 means none.</summary>
public static class ScrollMemory
{
    public const float Top = 1;
    private const float NearBottom = 0.001f;

    /// <summary>Call when an option is picked.</summary>
    public static void Remember(Dropdown dropdown, ref float position)
    {
        if (BarOf(dropdown) is { } bar)
            position = bar.Value is > 0 and <= 1 ? bar.Value : 0;
    }

    /// <summary>Call once a frame. Returns whether the list has just opened or closed.</summary>
    public static bool Track(Dropdown dropdown, ref bool isClosed, float position)
    {
        if (dropdown.IsOpen != isClosed)
            return false;

        isClosed = !dropdown.IsOpen;
        BarOf(dropdown)?.Value = position == 0 ? NearBottom : position;
        return true;
    }

    private static Scrollbar? BarOf(Dropdown dropdown) => dropdown.Owner.Find("Dropdown List/Scrollbar")?.Get<Scrollbar>();
}
