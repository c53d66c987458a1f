/*
 * Holds the palette and measurements that widgets share, and Tint, which wraps text in the color
 * tag that RichText reads. The numbers are compile-time constants, while the colours are static
 * fields filled when the type is initialised. RichText takes some of its named colours from here,
 * so a change to Accent, Good, Bad or Muted also changes tagged text.
 */
namespace Starloom.Stage.Ui;

/// <summary>The colours and sizes that all widgets share. Sizes are in canvas units: pixels at 1280×720.</summary>
public static class Theme
{
    /// <summary>
    /// Has to stay a constant: AddLabel uses it as the default of a parameter. RichText.Strip also
    /// passes it as the base size, which does not affect the stripped text.
    /// </summary>
    public const float TextSize = 14;
    public const float SmallTextSize = 12.5f;
    public const float HeadingSize = 15;
    public const float TitleSize = 20;
    public const float ControlHeight = 30;
    public const float ControlRadius = 7;
    public const float PanelRadius = 11;
    public const float PanelWidth = 264;
    public const float Margin = 14;
    public const float Gap = 10;

    public static readonly Color Accent = Color.Hex("#00AAFF");
    public static readonly Color Good = Color.Hex("#51CF66");
    public static readonly Color Bad = Color.Hex("#FF6B6B");
    public static readonly Color Warning = Color.Hex("#FEC847");
    public static readonly Color Text = Color.Hex("#EDF2F9");
    public static readonly Color Muted = Color.Hex("#A3B1C6");
    public static readonly Color OnAccent = Color.Hex("#03121F");
    public static readonly Color Solid = Color.Hex("#121A2A");
    public static readonly Color Panel = Color.Hex("#0D1422").WithAlpha(0.91f);
    public static readonly Color Border = Color.Hex("#9DBBEB").WithAlpha(0.17f);
    public static readonly Color Control = Color.Hex("#212D44").WithAlpha(0.92f);
    public static readonly Color ControlHover = Color.Hex("#30415F");
    public static readonly Color Track = Color.Hex("#33415C");
    public static readonly Color Well = Color.Hex("#05080F").WithAlpha(0.75f);
    public static readonly Color Backdrop = Color.Hex("#02040A").WithAlpha(0.68f);

    /// <summary>Wraps text in a colour tag.</summary>
    public static string Tint(string text, Color color) => $"<color={color.ToHex()}>{text}</color>";
}
