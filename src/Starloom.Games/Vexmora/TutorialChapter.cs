/*
 * Holds the tutorial's texts in the order in which the game shows them. Vexmora_GC keeps a counter
 * into the list; StartTutorial copies the chapter at that position to the notification panel and
 * moves the counter on. Rivals compare the same counter with fixed chapter numbers to decide when
 * the next chapter is due and when they may flare, so the list's order is part of the game's
 * rules.
 */
namespace Starloom.Games.Vexmora;

/// <summary>One panel of the tutorial: a hint for the game, then the astronomy behind it.</summary>
public sealed record TutorialChapter(string Title, string Picture, string Description)
{
    /// <summary>
    /// Positions matter: 0 opens shortly after the start, 1 after a swallow by the player and 2
    /// when a rival flares near the player. A chapter put in before the end shifts the rest, and
    /// the chapter constants in Vexmora_MainSequenceStar must shift with it.
    /// </summary>
    public static IReadOnlyList<TutorialChapter> All { get; } =
    [
        Write("Brown dwarfs", "29 Vexmora/Hero Images/Brown Dwarf",
            "<b>You're a 50 Jupiter masses brown dwarf, aka failed star. Don't worry, you can become a true star, by gradually "
            + "merging with other <color=#30D158>less massive ones</color>.</b>",
            "A brown dwarf forms as a star does, but it is too light for its core to keep up the fusion of hydrogen.",
            "Brown dwarfs weigh from about 13 to 80 Jupiters. Those above 13 fuse deuterium for a while, and those above "
            + "about 65 fuse lithium too.",
            "With no lasting fuel they cool for ever, passing through the spectral types M, L, T and Y. The coldest known are "
            + "chillier than a living room.",
            "They are not brown. The warm ones would look orange or red, and the cooler ones a dim magenta."),
        Write("Massive Stars", "29 Vexmora/Hero Images/Massive Stars",
            "<b>You're not alone! Other <color=#FF453A>more massive rivals</color> also want to become the most massive star "
            + "in the galaxy. So keep your eyes on them.</b>",
            "The heaviest stars are rare, remote and often veiled in dust. Only one in a binary can be weighed by its orbit; "
            + "the others' masses are inferred from brightness and spectrum, and are uncertain.",
            "<b>Westerhout 49-2</b>, in the Milky Way, has been put at some 250 Suns, give or take half of that.",
            "<b>BAT99-98</b>, in the Large Magellanic Cloud, is estimated at about 226 Suns.",
            "<b>R136a1</b>, its neighbour in the Tarantula Nebula, weighs 200 to 300 Suns and outshines millions."),
        Write("Red Dwarfs", "29 Vexmora/Hero Images/Flare Stars",
            "<b>Although red dwarfs are dim, they can shoot energetic stellar flares at you, to strip away some mass!</b>",
            "About three stars in four are red dwarfs. Their churning interiors wind up strong magnetic fields, which snap "
            + "and can brighten a flare star many times over within minutes.",
            "<b>Proxima Centauri</b>, the nearest star to the Sun, grew nearly 70 times brighter in a flare in 2016.",
            "<b>Wolf 359</b>, under eight light years away, is young and flares many times a day.",
            "<b>Barnard's Star</b> is about twice as old as the Sun, yet was caught flaring in 1998."),
    ];

    /// <summary>
    /// Joins the paragraphs with a blank line between them, the hint first. The picture is a path
    /// without its extension, as StartTutorial appends .jpg.
    /// </summary>
    private static TutorialChapter Write(string title, string picture, params string[] paragraphs) =>
        new(title, picture, string.Join("\n\n", paragraphs));
}
