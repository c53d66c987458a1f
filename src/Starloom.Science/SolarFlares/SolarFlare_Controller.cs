using System.Text;
using System.Text.Json;

namespace Starloom.Science.SolarFlares;

/// <summary>Fetches the last day's X-ray flux and the latest pictures of the Sun, at start and whenever space is pressed.</summary>
public sealed class SolarFlare_Controller : Component
{
    public const string FeedHostSetting = "spaceWeatherHost";
    public const string ImageHostSetting = "solarImageHost";
    public const string FeedPath = "/json/goes/primary/xrays-1-day.json";

    private const string DefaultFeedHost = "https://services.swpc.noaa.gov";
    private const string DefaultImageHost = "https://sdo.gsfc.nasa.gov";
    private const float GraphPanelHeight = 680;

    /// <summary>Where the X-ray readings come from: the setting, or the space-weather service.</summary>
    public static string FeedHost => Settings.Get(FeedHostSetting, DefaultFeedHost);

    /// <summary>Where the pictures of the Sun come from.</summary>
    public static string ImageHost => Settings.Get(ImageHostSetting, DefaultImageHost);

    public FlareEvent[] latestFlares = [];
    public int numberEvents;
    public string json = "";
    public SceneObject dataPointPrefab = null!;
    public FluxGraph flareEventGraphParent = null!;
    public Picture sunHMI = null!, sun0304 = null!, sun0193 = null!, sun0131 = null!;
    public FluxScrollbar flareEventsScroll = null!;
    public Label flareTimeTxt = null!, flareIntensityTxt = null!;
    public Label loadingTxt = null!;

    /// <summary>The graph with its scroll bar and captions, hidden until there is something to draw.</summary>
    public Widget graphSection = null!;

    private readonly CancellationTokenSource leaving = new();
    private Routine? textFetch, imageFetch;

    public TimeSpan TimeLimit { get; set; } = TimeSpan.FromSeconds(20);

    public bool IsFetching => textFetch is { IsRunning: true } || imageFetch is { IsRunning: true };

    public IEnumerable<Wait> GetText()
    {
        ShowStatus("Fetching the last day's X-ray flux…", Theme.Text);
        var request = Request(FeedHost, FeedPath);
        yield return Wait.For(request);
        if (!TryRead(request.Result))
        {
            string stale = numberEvents > 0 ? " The graph is from the last fetch." : "";
            ShowStatus($"The space-weather data cannot be reached.{stale} Press <b>space</b> to retry.", Theme.Warning);
            yield break;
        }

        flareTimeTxt.Visible = flareIntensityTxt.Visible = graphSection.Visible = true;
        loadingTxt.Visible = false;
        BuildBars();
        flareEventGraphParent.Owner.GetInParent<Panel>()!.Height = GraphPanelHeight;
        flareEventsScroll.Value = 1;

        // How many bars fit is known only once the graph has been laid out.
        yield return Wait.Frame;
        flareEventsScroll.Value = 1;
        Scene.Canvas.Layout();
    }

    public IEnumerable<Wait> GetImage()
    {
        (Picture Widget, string Path)[] pictures =
        [
            (sunHMI, "/assets/img/latest/latest_512_HMIIC.jpg"),
            (sun0304, "/assets/img/latest/latest_1024_0304.jpg"),
            (sun0193, "/assets/img/latest/latest_512_0193.jpg"),
            (sun0131, "/assets/img/latest/latest_512_0131.jpg"),
        ];
        foreach (var (widget, path) in pictures)
        {
            var request = Request(ImageHost, path);
            yield return Wait.For(request);
            if (request.Result.Body is not { } body)
                Log.Warning(request.Result.Error);
            else if (body.Length > 0 && Texture.FromEncoded(body) is { } texture)
                widget.Texture = texture;
            else
                Log.Warning($"{path} is not a readable picture.");
        }
    }

    protected override void OnStart() => Refresh();

    protected override void OnFrame()
    {
        if (Keyboard.Pressed(Key.Space))
            Refresh();
    }

    protected override void OnDestroy()
    {
        leaving.Cancel();
        leaving.Dispose();
    }

    private void Refresh()
    {
        if (textFetch is not { IsRunning: true })
            textFetch = StartRoutine(GetText());
        if (imageFetch is not { IsRunning: true })
            imageFetch = StartRoutine(GetImage());
    }

    private Task<Download> Request(string host, string path) => Download.Start(host.TrimEnd('/') + path, TimeLimit, leaving.Token);

    private void ShowStatus(string text, Color color) => (loadingTxt.Text, loadingTxt.Color, loadingTxt.Visible) = (text, color, true);

    /// <summary>Takes the records of a good feed. After a bad one the earlier records stay.</summary>
    private bool TryRead(Download download)
    {
        if (download.Body is null)
        {
            Log.Warning(download.Error);
            return false;
        }

        try
        {
            string text = Encoding.UTF8.GetString(download.Body);
            latestFlares = FlareEvent.CreateFromJSON(text);
            (json, numberEvents) = (text, latestFlares.Length / 2);
            return true;
        }
        catch (JsonException failure)
        {
            Log.Warning($"The X-ray feed cannot be read: {failure.Message}");
            return false;
        }
    }

    /// <summary>The feed alternates between two wavebands, and flares are classed by the second, 0.1 to 0.8 nm.</summary>
    private void BuildBars()
    {
        flareEventGraphParent.Clear();
        (flareTimeTxt.Text, flareIntensityTxt.Text) = ("The feed holds no readings.", "");
        for (int i = 0; i < numberEvents; i++)
            AddBar(latestFlares[2 * i + 1].flux);
        if (numberEvents > 0)
            flareEventGraphParent.Bars[^1].Click();
    }

    private void AddBar(float flux)
    {
        var owner = dataPointPrefab.Instantiate(Vector3.Zero, Quaternion.Identity);
        var point = owner.Require<FlareEventDataPoint>();
        (point.solarFlareController, point.flareTimeTxt, point.flareIntensityTxt) = (this, flareTimeTxt, flareIntensityTxt);

        var bar = owner.Require<Button>();
        bar.Width = FluxGraph.BarWidth;
        bar.Height = Math.Min(float.MaxNumber(FlareScale.BarHeight(flux), FluxGraph.LowestBar), FluxGraph.TallestBar);
        bar.Color = FlareScale.BarColor(flux) ?? bar.Color;
        flareEventGraphParent.Add(bar);
    }
}
