namespace Starloom.Missions.Views;

/// <summary>Choosing one of several things with F1, F2 and so on.</summary>
public static class FunctionKeys
{
    private const int Count = 15;
    private const int FirstRow = 12;

    /// <summary>The index of the first of the keys that went down this frame, if any did.</summary>
    public static int? Pressed(int choices)
    {
        for (int i = 0; i < Math.Min(choices, Count); i++)
        {
            if (Keyboard.Pressed(KeyFor(i)))
                return i;
        }

        return null;
    }

    /// <summary>The line for the help panel.</summary>
    public static Control Help(int choices, string effect) =>
        new($"F1–F{choices}", [.. Enumerable.Range(0, choices).Select(KeyFor)], effect);

    private static Key KeyFor(int index) => index < FirstRow ? Key.F1 + index : Key.F13 + (index - FirstRow);
}
