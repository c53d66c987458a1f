/*
 * Holds the menu's longer texts and the heading of each section, and keeps no state. Tutorial and
 * StartHere are constants with inline tags for bold and the accent colour. About is put together
 * on each call, because the hosts it names come from its caller, and HostOf cuts those addresses
 * down first. Describe maps a section to its title and subtitle.
 */
namespace Starloom.App.Menu;

/// <summary>The words of the menu.</summary>
internal static class MenuTexts
{
    /// <summary>
    /// The keys are written out by hand and not read from the input code, so a change to the
    /// controls has to be repeated here.
    /// </summary>
    public const string Tutorial =
        "Every card opens a simulation. <b>Click</b> one, or choose it with the <b>arrow keys</b> and press <b>Enter</b>. "
        + "The <b>wheel</b>, <b>Page Up</b> and <b>Page Down</b> scroll, and the list at the left jumps to a section.\n\n"
        + "Inside a scene, the panel at the top left says what you are looking at and lists everything that you can "
        + "press or drag. The <b>?</b> button folds it away, and <b>Esc</b> brings you back here.";

    /// <summary>
    /// Refers to sections by the titles that Describe gives them, such as Orbits and Transfers, so
    /// renaming one there means editing this text too.
    /// </summary>
    public const string StartHere =
        "<color=accent><b>Just curious?</b></color> The science exhibits and the galaxies need no background: "
        + "move a slider and watch.\n\n"
        + "<color=accent><b>Teaching or studying?</b></color> Begin with Orbits, go on to Transfers, and finish with a "
        + "flight to the Moon and back.\n\n"
        + "<color=accent><b>Five minutes to spare?</b></color> Try the games.";

    /// <summary>Names the hosts that the one scene on the network asks, as the settings have them.</summary>
    public static string About(string feedHost, string imageHost) =>
        "Starloom is a collection of interactive space and physics simulations, worked out on your own computer as you "
        + "watch.\n\nStar positions come from the Hipparcos and Tycho catalogues, asteroid and comet orbits from JPL's "
        + "small-body database, and the maps of the Earth from NASA.\n\n"
        + $"One scene goes online: <b>Solar flares</b>, when it opens and when you refresh it, fetches the last day's X-ray "
        + $"readings from {HostOf(feedHost)} and the latest pictures of the Sun from {HostOf(imageHost)}. It sends them "
        + "nothing but those requests, which show them your network address as any request does. Nothing else about your "
        + "use of the app leaves this machine.";

    /// <summary>
    /// Drops the scheme, port, path and query, so that the sentence names only the host. Text that
    /// does not parse as an absolute address comes back unchanged instead of throwing.
    /// </summary>
    private static string HostOf(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) ? uri.Host : address;

    /// <summary>
    /// A section without a case of its own falls to the last arm, which gives the enum member's
    /// name as the title and an empty line below it, so adding a section cannot make this throw.
    /// </summary>
    public static (string Title, string Line) Describe(Section section) => section switch
    {
        Section.Science => ("Science exhibits", "One idea at a time, from auroras to black holes"),
        Section.Galaxies => ("Galaxies and stars", "Thousands of bodies, all pulling on each other"),
        Section.Fluid => ("Fluids", "Liquids made of particles"),
        Section.Games => ("Games", "Eat or be eaten"),
        Section.Electromagnetism => ("Electromagnetism", "Charges, magnets and their fields"),
        Section.Orbits => ("Orbits", "How gravity moves planets, moons and satellites"),
        Section.Transfers => ("Transfers", "Getting from one orbit to another"),
        Section.Moon => ("To the Moon", "Planning the way there, and the way home"),
        Section.Spacecraft => ("Spacecraft", "Launch, steer and come back down"),
        Section.Workshop => ("Workshop", "The simulation engine on the test bench"),
        _ => (section.ToString(), ""),
    };
}
