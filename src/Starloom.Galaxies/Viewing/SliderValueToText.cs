using System.Globalization;

namespace Starloom.Galaxies.Viewing;

/// <summary>Sits on a label, and prints a slider's value there to three decimal places.</summary>
public sealed class SliderValueToText : Component
{
    private Label textSliderValue = null!;

    public static string Print(float value) => Math.Round((double)value, 3).ToString(CultureInfo.InvariantCulture);

    public void Text(float value)
    {
        Log.Info(value.ToString(CultureInfo.InvariantCulture));
        Log.Info(textSliderValue.Text);
        textSliderValue.Text = Print(value);
    }

    protected override void OnEnable() => textSliderValue = Owner.Require<Label>();
}
