/*
 * Maps one slider value to everything the scene shows: the opacity of three layers, the topic and
 * the altitude text. SliderValue does the work at the start and on each change, and OnLateFrame
 * then turns off layers whose alpha is not above zero. The fields are filled by SunAtmosphereScene
 * and must be set before OnStart.
 */
using static System.FormattableString;

namespace Starloom.Science.SunAtmosphere;

/// <summary>Fades between the Sun's layers as the altitude changes, and keeps the info panel on the layer's topic.</summary>
public sealed class SunAtmosphere_GC : Component
{
    private const float TopKm = 2500;

    /// <summary>0 at the visible surface, 1 at 2,500 km.</summary>
    public Slider altitudeSlider = null!;
    public Renderer photosphere = null!, chromosphere = null!, corona = null!;
    public float chromosphereDepth = 0.16f;
    public float coronaDepth = 0.84f;
    public SceneObject sunspotButton = null!, solarFlareButton = null!, cmeButton = null!;
    public NotificationPanel myNotification = null!;
    public Picture notiImage1 = null!;
    public ScrollView myScroll = null!;

    public void SliderValue()
    {
        // Both tests are strict, so a value exactly on a limit belongs to the lower layer. As
        // divisors below, c must be above 0 and k below 1.
        float s = altitudeSlider.Value, c = chromosphereDepth, k = coronaDepth;
        ShowTopic(s > k ? SunTopic.Cme : s > c ? SunTopic.SolarFlare : SunTopic.Sunspots);

        // With c at 0.16 this is 1 at 0.176 (440 km) and 0 at 0.352 (880 km). The chromosphere is
        // full by 400 km, so it is already opaque beneath when the photosphere starts to thin.
        photosphere.Color = photosphere.Color.WithAlpha(1 - (s - 1.1f * c) / (1.1f * c));
        chromosphere.Color = chromosphere.Color.WithAlpha(s / c);
        // Zero at 0.84 (2,100 km) and full at the top; lower down the result is negative, which
        // marks the layer as unseen.
        corona.Color = corona.Color.WithAlpha((s - k) / (1 - k));

        foreach (string label in (string[])["Value", "AltitudeTxt"])
            altitudeSlider.Owner.Find($"Handle Slide Area/Handle/{label}")!.Require<Label>().Text = Invariant($"{s * TopKm:N0} km");
    }

    public void OpenNoti()
    {
        if (myNotification.IsOpen)
        {
            myNotification.Close();
            return;
        }

        myNotification.Open();
        // The first layout follows the opening and the second the scroll reset, so both are
        // applied before the method returns.
        Scene.Canvas.Layout();
        myScroll.ScrollOffset = 0;
        Scene.Canvas.Layout();
    }

    protected override void OnStart() => SliderValue();

    // A layer that cannot be seen would still cost a screenful of blending.
    protected override void OnLateFrame()
    {
        foreach (var layer in (ReadOnlySpan<Renderer>)[photosphere, chromosphere, corona])
            layer.Enabled = layer.Color.A > 0;
    }

    private void ShowTopic(SunTopic topic)
    {
        // The topics differ, so exactly one button is active; the scene's layer name relies on
        // that.
        sunspotButton.SetActive(topic == SunTopic.Sunspots);
        solarFlareButton.SetActive(topic == SunTopic.SolarFlare);
        cmeButton.SetActive(topic == SunTopic.Cme);
        (myNotification.Title, myNotification.Description) = (topic.Title, topic.Text);
        (notiImage1.Texture, notiImage1.Visible) = (Texture.Load(topic.Picture + ".jpg"), true);
    }
}
