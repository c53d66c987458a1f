namespace Starloom.Stage;

/// <summary>The headings of the menu, in the order shown.</summary>
public enum Section
{
    Science,
    Galaxies,
    Fluid,
    Games,
    Electromagnetism,
    Orbits,
    Transfers,
    Moon,
    Spacecraft,
    Workshop,

    /// <summary>Has no card: the menu itself, and scenes reached only from another scene.</summary>
    Unlisted,
}

/// <summary>How a scene is opened (<paramref name="Name"/>) and how the menu presents it.</summary>
public sealed record SceneCard(string Name, string Title, Section Section, string Blurb)
{
    /// <summary>Another name that opens the same scene.</summary>
    public string? Alias { get; init; }

    public bool Answers(string name) => name == Name || name == Alias;
}
