namespace Starloom.Electromagnetism.Scenes.Shared;

/// <summary>The colours that mean the same thing in every electromagnetism scene.</summary>
internal static class Palette
{
    /// <summary>Positive charges and north poles.</summary>
    public static readonly Color Positive = Color.Hex("#FF5A52");

    /// <summary>Negative charges and south poles.</summary>
    public static readonly Color Negative = Color.Hex("#3D8BFF");

    public static readonly Color ElectricLine = Color.Hex("#FFC861");
    public static readonly Color MagneticLine = Color.Hex("#5FD4FF");
    public static readonly Color Iron = Color.Hex("#B4BCC8");
    public static readonly Color Copper = Color.Hex("#E08A4C");
    public static readonly Color Casing = Color.Hex("#39445A");
}
