namespace Starloom.Orbits.Composition;

/// <summary>The colours of the orbital scenes, by what they mean.</summary>
public static class Palette
{
    /// <summary>The user's ship and the orbit it is on.</summary>
    public static readonly Color Ship = Theme.Accent;

    /// <summary>What the ship is to reach, and its orbit.</summary>
    public static readonly Color Target = Theme.Good;

    /// <summary>A path that is planned but not yet flown.</summary>
    public static readonly Color Plan = Theme.Warning;

    /// <summary>The leg after that: round a moon, or the orbit after the last burn.</summary>
    public static readonly Color SecondLeg = Color.Hex("#C792FF");

    /// <summary>The way home.</summary>
    public static readonly Color ThirdLeg = Color.Hex("#4FE3D0");

    public static readonly Color Burn = Color.Hex("#FF8A3D");

    /// <summary>An impact, an escape, a plan that fails.</summary>
    public static readonly Color Danger = Theme.Bad;

    /// <summary>Apsides, nodes and other points of interest.</summary>
    public static readonly Color Marker = Theme.Text;

    /// <summary>The orbit of a moon or planet that is only part of the setting.</summary>
    public static readonly Color Natural = Color.Hex("#8FA3BF").WithAlpha(0.6f);

    /// <summary>Construction lines: spheres of influence, axes, reference circles.</summary>
    public static readonly Color Guide = Color.Hex("#8FA3BF").WithAlpha(0.35f);

    private static readonly Color[] Cycle = [Ship, Plan, Color.Hex("#FF7AB6"), Target, SecondLeg, Burn, ThirdLeg, Danger];

    /// <summary>Colours that only have to be told apart.</summary>
    public static Color Series(int index) => Cycle[index % Cycle.Length];
}
