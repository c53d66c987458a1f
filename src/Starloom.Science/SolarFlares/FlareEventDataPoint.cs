/*
 * Turns a click on a bar's button into the record shown in two labels and the bar marked in the
 * graph; the controller must fill the three fields before the first click.
 */
namespace Starloom.Science.SolarFlares;

/// <summary>One bar of the graph. A click shows its record's time and flare class.</summary>
public sealed class FlareEventDataPoint : Component
{
    public SolarFlare_Controller solarFlareController = null!;
    public Label flareTimeTxt = null!;
    public Label flareIntensityTxt = null!;

    public void GetFlareEventInfo()
    {
        // The bar's place among its siblings is its number, so the graph may hold no other
        // children; bar 3 reads record 7.
        int index = Transform.Parent!.Children.ToList().IndexOf(Transform);
        var record = solarFlareController.latestFlares[2 * index + 1];
        string? flareClass = FlareScale.Describe(record.flux);
        flareTimeTxt.Text = record.time_tag;
        flareIntensityTxt.Text = flareClass ?? "";
        solarFlareController.flareEventGraphParent.Selected = index;
        if (flareClass is null)
            Log.Info("HMM...");
    }

    protected override void OnCreate() => Owner.Require<Button>().Clicked += GetFlareEventInfo;
}
