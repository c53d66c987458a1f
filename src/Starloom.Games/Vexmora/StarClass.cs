namespace Starloom.Games.Vexmora;

/// <summary>A spectral class of the main sequence, from its least mass in solar masses.</summary>
public sealed record StarClass(int Band, float LeastMass, string Title, Color Color)
{
    /// <summary>The label colours of a rival that can be swallowed and of one that cannot.</summary>
    public static readonly Color Lighter = Color.Hex("#30D158"), Heavier = Color.Hex("#FF453A");

    /// <summary>Heaviest first.</summary>
    public static IReadOnlyList<StarClass> All { get; } =
    [
        new(0, 16, "Blue O star", Color.Hex("#5C8DFF")),
        new(1, 2.1f, "Blue-white B star", Color.Hex("#8FBAFF")),
        new(2, 1.4f, "White A star", Color.Hex("#DCE8FF")),
        new(3, 1.04f, "Yellow-white F star", Color.Hex("#FFF2C4")),
        new(4, 0.8f, "Sun-like G star", Color.Hex("#FFD75E")),
        new(5, 0.45f, "Orange K star", Color.Hex("#FFA23E")),
        new(6, 0.08f, "Red dwarf", Color.Hex("#FF6A3A")),
        new(7, float.NegativeInfinity, "Brown dwarf", Color.Hex("#C8628C")),
    ];

    /// <summary>Null for a mass that is not a number.</summary>
    public static StarClass? Of(float mass)
    {
        for (int i = 0; i < All.Count; i++)
        {
            if (mass >= All[i].LeastMass)
                return All[i];
        }

        return null;
    }
}
