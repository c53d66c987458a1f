namespace Starloom.Galaxies.Viewing;

/// <summary>Sits on a slider, and dims its label, value and fill when it is switched off.</summary>
public sealed class SliderUi : Component
{
    private const float DimmedAlpha = 0.3f;

    public Label Label { get; set; } = null!;

    public Label Value { get; set; } = null!;

    /// <summary>The colour of the filled part of the track.</summary>
    public Color Fill
    {
        get => Owner.Require<Slider>().Color;
        set => Owner.Require<Slider>().Color = value;
    }

    public void SetSliderInteractable(bool state)
    {
        var slider = Owner.Require<Slider>();
        if (slider.Interactable != state)
        {
            slider.Interactable = state;
            SetLabelOpacity(state);
        }
    }

    public void SetLabelOpacity(bool isInteractable)
    {
        float alpha = isInteractable ? 1 : DimmedAlpha;
        Label.Color = Label.Color.WithAlpha(alpha);
        Value.Color = Value.Color.WithAlpha(alpha);
        Fill = Fill.WithAlpha(alpha);
    }
}
