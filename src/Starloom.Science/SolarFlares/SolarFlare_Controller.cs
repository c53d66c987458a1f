using System.Text;
using System.Text.Json;
using static System.FormattableString;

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

    /// <summary>
    /// Pixels a side. A picture is never shown wider than 222 units, 666 pixels at 4K; a few bytes of compressed file can
    /// hold a picture of gigabytes, so a larger one is refused on the size that its header gives, before decoding it.
    /// </summary>
    public const int LongestPictureSide = 2048;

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
    private readonly Dictionary<Picture, (string Problem, string Note)> pictureProblems = [];

    /// <summary>The downloaded pictures on show, which are let go when a newer one takes their place.</summary>
    private readonly HashSet<Texture> shownPictures = [];
    private Routine? textFetch, imageFetch;

    public TimeSpan TimeLimit { get; set; } = TimeSpan.FromSeconds(20);

    public bool IsFetching => textFetch is { IsRunning: true } || imageFetch is { IsRunning: true };

    public IEnumerable<Wait> GetText()
    {
        ShowStatus("Fetching the last day's X-ray flux…", Theme.Text);
        var request = Request(FeedHost, FeedPath);
        yield return Wait.For(request);
        if (Read(request.Result) is { } problem)
        {
            string stale = numberEvents > 0 ? " The graph is from the last fetch." : "";
            ShowStatus($"{problem}{stale} Press <b>space</b> to retry.", Theme.Warning);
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

            // Decoding takes the main thread's time for a large picture, so it runs beside it.
            var reading = Task.Run(() => ReadPicture(request.Result, path));
            yield return Wait.For(reading);
            var (texture, problem, warning) = reading.Result;
            if (texture is null)
            {
                Log.Warning(warning);
                pictureProblems[widget] = (problem, $"<color={Theme.Warning.ToHex()}>{problem}</color>");
                continue;
            }

            pictureProblems.Remove(widget);
            var earlier = widget.Texture;
            widget.Texture = texture;
            if (earlier is not null && earlier != texture && shownPictures.Remove(earlier))
                earlier.Release();
            shownPictures.Add(texture);
        }
    }

    /// <summary>Why the last fetch of a picture left it as it was; null when it was shown.</summary>
    public string? PictureProblem(Picture picture) => pictureProblems.TryGetValue(picture, out var problem) ? problem.Problem : null;

    /// <summary>The same, in the colour of a warning, for a label over the picture.</summary>
    public string? PictureNote(Picture picture) => pictureProblems.TryGetValue(picture, out var problem) ? problem.Note : null;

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

    /// <summary>Runs off the main thread: the texture, or else a few words for the scene and a line for the log.</summary>
    private static (Texture? Texture, string Problem, string Warning) ReadPicture(Download download, string path)
    {
        if (download.Body is not { } body)
            return (null, "Not received", download.Error);

        if (Texture.SizeOf(body) is not var (width, height))
            return (null, "Not a readable picture", $"{path} is not a readable picture.");

        if (Math.Max(width, height) > LongestPictureSide)
        {
            return (null, Invariant($"Too large to show\n{width:N0} × {height:N0} pixels"),
                Invariant($"{path} is {width} × {height} pixels, more than the {LongestPictureSide} a side that can be shown."));
        }

        return Texture.FromEncoded(body) is { } texture
            ? (texture, "", "")
            : (null, "Not a readable picture", $"{path} is not a readable picture.");
    }

    /// <summary>
    /// Takes the records of a good feed and returns null. After a bad one the earlier records stay, the reason in full goes
    /// to the log, and what went wrong is returned in a sentence for the screen.
    /// </summary>
    private string? Read(Download download)
    {
        if (download.Body is null)
        {
            Log.Warning(download.Error);
            return download.Refused.Length > 0
                ? $"The space-weather data was refused: {download.Refused}."
                : "The space-weather data cannot be reached.";
        }

        try
        {
            latestFlares = FlareEvent.CreateFromJSON(download.Body);
            json = Encoding.UTF8.GetString(FlareEvent.WithoutByteOrderMark(download.Body));
            numberEvents = latestFlares.Length / 2;
            return null;
        }
        catch (JsonException failure)
        {
            Log.Warning($"The X-ray feed cannot be read: {failure.Message}");
            return "The space-weather data is damaged.";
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
