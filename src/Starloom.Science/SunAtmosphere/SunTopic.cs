/*
 * Holds the three fixed topics that SunAtmosphere_GC picks from by altitude. Picture is a path
 * without its extension, as ShowTopic adds .jpg before loading. Topics are compared with ==, which
 * for a record compares the strings, so no two topics may be alike in all of them.
 */
namespace Starloom.Science.SunAtmosphere;

/// <summary>What the info panel says about one layer of the Sun's atmosphere.</summary>
public sealed record SunTopic(string Title, string Picture, string Text)
{
    /// <summary>
    /// A constant is fixed at compile time, so the topics can use it whatever the order of static
    /// initialisation. It brings its own blank line to stand apart from the last paragraph.
    /// </summary>
    private const string Credit = "\n\n<size=85%>Image: an illustration by Starloom.</size>";

    /// <summary>
    /// Chosen up to and including chromosphereDepth: 0.16 of 2,500 km, or 400 km.
    /// </summary>
    public static SunTopic Sunspots { get; } = new("Sunspots", "02 SunAtmosphere/Sunspots - Hero",
        "<color=#00AAFF>Sunspots</color> are dark patches on the visible surface, often wider than the Earth. They look dark only "
        + "by contrast: a spot's centre is at about 3,800 K, and its surroundings at 5,800 K.\n\n"
        + "They form where a strong <color=#00AAFF>magnetic field</color> breaks through and holds back the hot gas that would "
        + "otherwise rise from below.\n\n"
        + "A spot lasts from days to months. Their number rises and falls in a <color=#00AAFF>cycle</color> of about eleven "
        + "years.\n\n"
        + "Other stars have <color=#00AAFF>starspots</color> too, some large enough to dim the star as it turns." + Credit);

    /// <summary>
    /// Chosen above 400 km and up to 2,100 km, which is coronaDepth, 0.84, of the full height.
    /// </summary>
    public static SunTopic SolarFlare { get; } = new("Solar Flare", "02 SunAtmosphere/SolarFlare - Hero",
        "A <color=#00AAFF>solar flare</color> is a sudden flash in the Sun's atmosphere, lasting from minutes to hours.\n\n"
        + "Moving gas twists and tangles the <color=#00AAFF>magnetic field</color> until it snaps into a simpler shape. The "
        + "energy set free heats the gas to more than ten million kelvin.\n\n"
        + "The flare's <color=#00AAFF>radiation</color>, from radio waves to gamma rays, reaches us in eight minutes and can "
        + "black out short-wave radio.\n\n"
        + "Flares come from the <color=#00AAFF>active regions</color> round sunspots, and are most common near "
        + "<color=#00AAFF>solar maximum</color>." + Credit);

    /// <summary>
    /// Chosen only above 2,100 km. Each colour tag is closed within its own paragraph, so the
    /// highlight does not run on.
    /// </summary>
    public static SunTopic Cme { get; } = new("CME", "02 SunAtmosphere/CME - Hero",
        "A <color=#00AAFF>coronal mass ejection</color> throws billions of tonnes of plasma into space, with its magnetic "
        + "field.\n\n"
        + "It starts in the <color=#00AAFF>corona</color>, usually above an active region. It often comes with a flare, but "
        + "either can happen alone.\n\n"
        + "The cloud swells as it crosses the solar system at 250 to 3,000 km/s. The fastest reach the Earth in under a day.\n\n"
        + "One that hits us can set off a <color=#00AAFF>geomagnetic storm</color>: bright auroras, surges in power grids, and "
        + "danger to <color=#00AAFF>spacecraft</color> and their crews." + Credit);
}
