/*
 * Supplies the designs from which both the dropdown names and the scene's templates are made, in
 * one shared order. That order matters: the scene opens with entries 0 and 1, and the guide
 * expects Andromeda at index 1. Names matter too, because the controller recognises the Sombrero,
 * the Whirlpool and NGC 5195 by them.
 */
namespace Starloom.Science.GalaxyMerger;

/// <summary>The galaxies on offer. They keep roughly their real order of size and mass, but not the real ratios.</summary>
internal static class GalaxyCatalogue
{
    /// <summary>
    /// Each read builds new records. Arms above 0 makes GalaxyDesign lay out a spiral; without it
    /// the galaxy is elliptical, and a Jet of 0 adds no jets.
    /// </summary>
    public static GalaxyDesign[] All =>
    [
        new("Milky Way", Mass: 200, Radius: 80, "#FFD9A0", "#78A8FF") { Arms = 2, Winding = 3.4f, Bulge = 0.24f },
        new("Andromeda Galaxy", 260, 98, "#FFC98A", "#A892FF") { Arms = 2, Winding = 4.6f, Bulge = 0.3f },
        new("Messier 87", 420, 95, "#FFE6B8", "#E8B878") { Jet = 70 },
        new("Pinwheel Galaxy", 180, 105, "#FFF0D0", "#58C0FF") { Arms = 3, Winding = 2.6f, Bulge = 0.15f },
        new("Milkdromeda", 460, 120, "#FFD8B0", "#E89AA8"),
        new("Triangulum Galaxy", 50, 52, "#F0F0FF", "#6FE0E8") { Arms = 2, Winding = 2.2f, Bulge = 0.16f },
        new("Large Magellanic Cloud", 26, 38, "#FFE0F0", "#FF8CC8") { Arms = 1, Winding = 1.8f, Bulge = 0.25f },
        new("Small Magellanic Cloud", 10, 26, "#D8E8FF", "#7898FF") { Lopsided = 0.55f },
        new("Whirlpool Galaxy", GalaxyMerger_Controller.WhirlpoolMass, 72, "#FFE8C8", "#8CC8FF")
        {
            Arms = 2,
            Winding = 2.8f,
            Bulge = 0.2f,
            Companion = new("NGC 5195", GalaxyMerger_Controller.CompanionMass, 28, "#FFD890", "#E8A860"),
        },
        new("Sombrero Galaxy", 190, 70, "#FFF0D8", "#C88858") { Arms = 2, Winding = 7, Bulge = 0.55f },
        new("ESO 383-76", 600, 150, "#FFD098", "#D88850") { Lopsided = 0.3f },
        new("TON 618", 500, 70, "#C8E0FF", "#6878FF") { Jet = 170 },
        new("IC 1101", 800, 180, "#FFE8A8", "#E0C060"),
        new("Phoenix A", 900, 135, "#B8D8FF", "#FF6848") { Arms = 4, Winding = 1.6f, Bulge = 0.35f, Jet = 90 },
    ];
}
