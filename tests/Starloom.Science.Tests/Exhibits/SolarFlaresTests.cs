using System.Text.Json;
using Starloom.Science.SolarFlares;
using Reply = Starloom.Science.Tests.Exhibits.LoopbackServer.Reply;

namespace Starloom.Science.Tests.Exhibits;

public class SolarFlaresTests
{
    [Theory]
    [InlineData(1e-6f, "C1.00", 50)]
    [InlineData(1e-5f, "M1.00", 100)]
    [InlineData(2.35e-5f, "M2.35", 118.55)]
    [InlineData(1e-4f, "X1.00", 150)]
    [InlineData(2.8e-3f, "X28.00", 222.36)]
    public void FluxGivesTheClassAndTheHeight(float flux, string flareClass, double height)
    {
        Assert.Equal($"Flare Class : {flareClass}", RichText.Strip(FlareScale.Describe(flux)!));
        Assert.Equal(height, FlareScale.BarHeight(flux), 0.01);
    }

    [Fact]
    public void Tour()
    {
        string[] layers = ["Photosphere", "Chromosphere", "Corona"];
        byte[] Picture(string path) =>
            Assets.ReadBytes($"02 SunAtmosphere/{layers[path.Contains("HMI") ? 0 : path.Contains("0304") ? 1 : 2]}.jpg");
        static double Flare(int minute, int peak, double flux) =>
            flux * Math.Exp(minute < peak ? (minute - peak) / 1.2 : (peak - minute) / 5.0);
        var day = Enumerable.Range(0, 1440).Select(minute =>
            (double?)(6e-7 + 3e-7 * Math.Sin(minute / 90.0)
                + Flare(minute, 400, 2.35e-5) + Flare(minute, 900, 6e-6) + Flare(minute, 1414, 2e-4)));
        using var server = new LoopbackServer(
            path => path == SolarFlare_Controller.FeedPath ? Feed([.. day]) : new Reply(Picture(path)));
        using var d = Open(server);
        var flares = Settle(d);
        var graph = flares.flareEventGraphParent;

        Assert.Equal((1440, "2024-05-11T23:59:00Z"), (graph.Bars.Count, flares.flareTimeTxt.Text));
        Assert.All([flares.sunHMI, flares.sun0304, flares.sun0193, flares.sun0131],
            picture => Assert.True(picture.Texture!.Width > 1));
        Assert.Equal("/assets/img/latest/latest_512_0131.jpg", server.Requests.Last(path => path.EndsWith(".jpg")));
        d.Click(graph.Bars[1414]);
        Assert.Contains("Flare Class : X2.01", d.VisibleText);
        d.AssertTidyLayout();
        d.SavePicture();

        d.Click(flares.flareEventsScroll.ScreenRect.PointAt(400 / 1440f, 0.5f));
        d.Click(graph.Bars[400].ScreenRect.PointAt(0.5f, 1.3f));
        Assert.Equal(("2024-05-11T06:40:00Z", FlareScale.ClassM), (flares.flareTimeTxt.Text, graph.Bars[400].Color));
    }

    [Fact]
    public void ARefreshReplacesTheBarsAndAWeakRecordClearsTheClass()
    {
        using var server = new LoopbackServer(_ => Feed(1e-4, 1e-4, 1e-4));
        using var d = Open(server);
        var flares = Settle(d);
        server.Answer = _ => Feed(null, 5e-7, -1, 2.35e-5);
        d.Press(Key.Space);
        Settle(d);
        var bars = flares.flareEventGraphParent.Bars;

        Assert.Equal(4, d.Scene.FindAll<FlareEventDataPoint>().Count());
        Assert.Contains("M2.35", d.VisibleText);
        Assert.All(bars, bar => Assert.InRange(bar.Frame.Height, FluxGraph.LowestBar, FluxGraph.TallestBar));
        d.Click(bars[1]);
        Assert.Equal(("2024-05-11T00:01:00Z", ""), (flares.flareTimeTxt.Text, flares.flareIntensityTxt.Text));
    }

    [Theory]
    [InlineData("error status")]
    [InlineData("cut")]
    [InlineData("garbled")]
    [InlineData("empty")]
    [InlineData("null record")]
    [InlineData("too large")]
    public void ABadReplyIsNeverShownAsDataAndSpaceRetries(string fault)
    {
        using var server = new LoopbackServer(_ => fault switch
        {
            "error status" => Feed(1e-4) with { Status = 500 },
            "cut" => Feed(1e-4) with { Missing = 10 },
            "garbled" => Reply.Text("<html>[{\"flux\":"),
            "empty" => Reply.Text(""),
            "null record" => Reply.Text("[{},null]"),
            _ => Reply.Text($"[{new string(' ', Download.MostBytes)}]"),
        });
        using var d = Open(server);
        var flares = Settle(d);
        Assert.Contains("cannot be reached. Press space to retry", d.VisibleText);
        Assert.Equal((0, false, 1), (flares.numberEvents, flares.flareTimeTxt.Visible, flares.sunHMI.Texture!.Width));

        server.Answer = _ => Feed(1e-4);
        d.Press(Key.Space);
        Settle(d);
        Assert.Contains("X1.00", d.VisibleText);
        Assert.False(flares.loadingTxt.Visible);
    }

    [Fact]
    public void OnlyOneFetchRunsAtATimeAndLeavingDuringItIsHarmless()
    {
        using var server = new LoopbackServer(_ => Feed(1e-4) with { Missing = 10, Stalls = true });
        using var d = Open(server);
        d.Press(Key.Space);
        d.Press(Key.Space);
        Assert.True(SpinWait.SpinUntil(() => server.Requests.Count >= 2, 20_000));
        Thread.Sleep(50);
        Assert.Single(server.Requests, SolarFlare_Controller.FeedPath);

        d.Press(Key.Escape);
        d.Until(() => d.Scene.Name == SceneHost.MenuScene);
    }

    [Fact]
    public async Task AStalledReplyOrABadAddressEndsInAnError()
    {
        using var server = new LoopbackServer(_ => Feed(1e-4) with { Missing = 10, Stalls = true });
        foreach (string address in (string[])[server.Address, "not an address", "file:///etc/hostname"])
        {
            var download = await Download.Start(address, TimeSpan.FromMilliseconds(100), CancellationToken.None);
            Assert.Null(download.Body);
            Assert.StartsWith(address, download.Error);
        }
    }

    /// <summary>Two records a minute, of which the scene shows the second.</summary>
    private static Reply Feed(params double?[] fluxes)
    {
        static string Record(int minute, double? flux) => JsonSerializer.Serialize(
            new { time_tag = $"2024-05-11T{minute / 60:00}:{minute % 60:00}:00Z", satellite = 16, flux });

        return Reply.Text($"[{string.Join(',', fluxes.Select((flux, minute) => $"{Record(minute, 1e-9)},{Record(minute, flux)}"))}]");
    }

    private static SceneDriver Open(LoopbackServer server) => SceneDriver.Open(new SolarFlaresScene(), new DriverOptions
    {
        Prepare = () =>
        {
            Settings.Set(SolarFlare_Controller.FeedHostSetting, server.Address);
            Settings.Set(SolarFlare_Controller.ImageHostSetting, server.Address + "/");
        },
    });

    private static SolarFlare_Controller Settle(SceneDriver d)
    {
        var flares = d.Find<SolarFlare_Controller>();
        d.Until(() =>
        {
            Thread.Sleep(3);
            return !flares.IsFetching;
        });
        return flares;
    }
}
