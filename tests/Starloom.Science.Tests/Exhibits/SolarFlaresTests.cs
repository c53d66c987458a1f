/*
 * Tests the solar-flare exhibit from the flux arithmetic and the JSON reader up to the whole
 * scene, fed by a LoopbackServer in place of the real hosts. Feed builds the replies, Open points
 * the scene's host settings at the server, and Settle waits until a fetch has ended. Many tests
 * then swap the server's Answer, press space to fetch again and check what the screen keeps,
 * replaces or reports. Others call Download directly to check redirects, timeouts and
 * certificates, for which SelfSigned makes the certificate.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using System.Text.Json;
using Starloom.Science.SolarFlares;
using Reply = Starloom.Science.Tests.Exhibits.LoopbackServer.Reply;

namespace Starloom.Science.Tests.Exhibits;

public class SolarFlaresTests
{
    private const string Unreachable = "The space-weather data cannot be reached.";
    private const string Damaged = "The space-weather data is damaged.";

    [Theory]
    [InlineData(1e-6f, "C1.00", 50)]
    [InlineData(1e-5f, "M1.00", 100)]
    [InlineData(2.35e-5f, "M2.35", 118.55)]
    [InlineData(1e-4f, "X1.00", 150)]
    [InlineData(2.8e-3f, "X28.00", 222.36)]
    public void FluxGivesTheClassAndTheHeight(float flux, string flareClass, double height)
    {
        Assert.Equal($"Flare Class : {flareClass}", RichText.Strip(FlareScale.Describe(flux)!));
        // The height grows by 50 for each power of ten above 1e-7: 2.35e-5 lies 2.371 powers above
        // it, which gives 118.55.
        Assert.Equal(height, FlareScale.BarHeight(flux), 0.01);
    }

    [Fact]
    public void Tour()
    {
        string[] layers = ["Photosphere", "Chromosphere", "Corona"];
        byte[] Picture(string path) =>
            Assets.ReadBytes($"02 SunAtmosphere/{layers[path.Contains("HMI") ? 0 : path.Contains("0304") ? 1 : 2]}.jpg");
        // The flux rises steeply and fades slowly: it changes by a factor of e in 1.2 minutes
        // before the peak and in 5 minutes after it. At the peak the factor is 1.
        static double Flare(int minute, int peak, double flux) =>
            flux * Math.Exp(minute < peak ? (minute - peak) / 1.2 : (peak - minute) / 5.0);
        // One value a minute for a whole day, so a bar's index is also its minute: the peaks stand
        // at bars 400, 900 and 1414.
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
        // The background at minute 1414 adds about 6e-7 to the peak of 2e-4, which makes 2.006e-4
        // and rounds to X2.01.
        Assert.Contains("Flare Class : X2.01", d.VisibleText);
        d.AssertTidyLayout();
        d.SavePicture();

        // Bar 400 has to be scrolled into view before it can be clicked. The next click lands at
        // 1.3 times the bar's height, above its top, and must still select it.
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
        // Null and -1 have no logarithm to draw, 5e-7 lies below class C, and the last value is
        // the one shown after the refresh.
        server.Answer = _ => Feed(null, 5e-7, -1, 2.35e-5);
        d.Press(Key.Space);
        Settle(d);
        var bars = flares.flareEventGraphParent.Bars;

        // Counted over the whole scene, so bars left from the first fetch would make this seven.
        Assert.Equal(4, d.Scene.FindAll<FlareEventDataPoint>().Count());
        Assert.Contains("M2.35", d.VisibleText);
        Assert.All(bars, bar => Assert.InRange(bar.Frame.Height, FluxGraph.LowestBar, FluxGraph.TallestBar));
        d.Click(bars[1]);
        Assert.Equal(("2024-05-11T00:01:00Z", ""), (flares.flareTimeTxt.Text, flares.flareIntensityTxt.Text));
    }

    [Theory]
    [InlineData("error status", Unreachable)]
    [InlineData("cut", Unreachable)]
    [InlineData("too large", "The space-weather data was refused: it is too large.")]
    [InlineData("sent off the web", "The space-weather data was refused: it was sent on to an address that is not on the web.")]
    [InlineData("sent on too often", "The space-weather data was refused: it was sent on more than 3 times.")]
    [InlineData("garbled", Damaged)]
    [InlineData("empty", Damaged)]
    [InlineData("null record", Damaged)]
    [InlineData("endless time", Damaged)]
    [InlineData("infinite flux", Damaged)]
    [InlineData("flux beyond any class", Damaged)]
    public void ABadReplyIsNeverShownAsDataAndTheScreenSaysWhatHappened(string fault, string status)
    {
        // Each fault breaks one thing. The records start with an empty object because the scene
        // shows the second of each pair. "endless time" stays under Download.MostBytes, so it is
        // refused for its content and not its length. The last arm serves "too large" with two
        // bytes more than MostBytes, and "sent on too often" redirects to itself.
        Reply Bad(string _) => fault switch
        {
            "error status" => Feed(1e-4) with { Status = 500 },
            "cut" => Feed(1e-4) with { Missing = 10 },
            "garbled" => Reply.Text("<html>[{\"flux\":"),
            "empty" => Reply.Text(""),
            "null record" => Reply.Text("[{},null]"),
            "endless time" => Reply.Text($"[{{}},{{\"time_tag\":\"{new string('9', Download.MostBytes - 100)}\",\"flux\":1e-4}}]"),
            "infinite flux" => Reply.Text("[{},{\"time_tag\":\"2024-05-11T00:00:00Z\",\"flux\":1e400}]"),
            "flux beyond any class" => Feed(2.8e-3, 3e34),
            "sent off the web" => Reply.Redirect("ftp://127.0.0.1/feed"),
            "sent on too often" => Reply.Redirect(SolarFlare_Controller.FeedPath),
            _ => Reply.Text($"[{new string(' ', Download.MostBytes)}]"),
        };
        using var server = new LoopbackServer(Bad);
        using var d = Open(server);
        var flares = Settle(d);
        Assert.Contains($"{status} Press space to retry.", d.VisibleText);
        // With no earlier fetch to fall back on there are no events, the time is hidden and the
        // picture is still one pixel wide.
        Assert.Equal((0, false, 1), (flares.numberEvents, flares.flareTimeTxt.Visible, flares.sunHMI.Texture!.Width));
        // The pictures meet the same bad answers, so the filter keeps only lines about the feed,
        // and a failure must log just one of them.
        Assert.Single(d.Log.Warnings, line => line.Contains(SolarFlare_Controller.FeedPath) || line.StartsWith("The X-ray feed", StringComparison.Ordinal));

        server.Answer = _ => Feed(1e-4);
        d.Press(Key.Space);
        Settle(d);
        Assert.Contains("X1.00", d.VisibleText);
        Assert.False(flares.loadingTxt.Visible);

        // The same fault again, now after a good fetch: the old bar and its class must stay, and
        // the status must say that the graph is old.
        server.Answer = Bad;
        d.Press(Key.Space);
        Settle(d);
        Assert.Contains($"{status} The graph is from the last fetch. Press space to retry.", d.VisibleText);
        Assert.Equal((1, "X1.00"), (flares.flareEventGraphParent.Bars.Count, RichText.Strip(flares.flareIntensityTxt.Text)[^5..]));
    }

    [Fact]
    public void AnOversizedOrBrokenPictureIsRefusedAndNamedAndAReplacedOneIsLetGo()
    {
        byte[] good = Assets.ReadBytes("02 SunAtmosphere/Corona.jpg"), bomb = Png(8192);
        int side = Texture.SizeOf(good)!.Value.Width;
        // The file is tiny but unpacks to 8192 × 8192, over 67 million pixels, so a limit on the
        // download's bytes alone would let it through.
        Assert.True(bomb.Length < 20_000);
        using var server = new LoopbackServer(path => path switch
        {
            SolarFlare_Controller.FeedPath => Feed(1e-4),
            _ when path.Contains("HMI") => new Reply(bomb),
            _ when path.Contains("0304") => Reply.Text("<html>not here</html>"),
            _ when path.Contains("0193") => new Reply([], 404),
            _ => new Reply(good),
        });
        using var d = Open(server);
        var flares = Settle(d);
        var first = flares.sun0131.Texture!;

        Assert.Equal((1, 1, 1, side), (flares.sunHMI.Texture!.Width, flares.sun0304.Texture!.Width, flares.sun0193.Texture!.Width, first.Width));
        Assert.Equal(("Too large to show\n8,192 × 8,192 pixels", "Not a readable picture", "Not received", null),
            (flares.PictureProblem(flares.sunHMI), flares.PictureProblem(flares.sun0304),
                flares.PictureProblem(flares.sun0193), flares.PictureProblem(flares.sun0131)));
        Assert.Contains("Too large to show", d.VisibleText);
        Assert.DoesNotContain("No picture yet", d.VisibleText);
        Assert.Contains(d.Log.Warnings, line => line.Contains("8192 × 8192 pixels"));

        server.Answer = path => path == SolarFlare_Controller.FeedPath ? Feed(1e-4) : new Reply(good);
        d.Press(Key.Space);
        Settle(d);
        var second = flares.sun0131.Texture!;
        Assert.NotSame(first, second);
        // The first texture reads as one pixel wide once it has been replaced, which shows that
        // its image was released and not merely dropped.
        Assert.Equal((1, side), (first.Width, second.Width));
        Assert.All([flares.sunHMI, flares.sun0304, flares.sun0193], picture => Assert.Null(flares.PictureProblem(picture)));

        server.Answer = path => path == SolarFlare_Controller.FeedPath ? Feed(1e-4) : new Reply(bomb);
        d.Press(Key.Space);
        Settle(d);
        // A refused picture does not push out the last good one: the texture keeps its full width
        // while the problem is named beside it.
        Assert.Equal((side, "Too large to show\n8,192 × 8,192 pixels"), (second.Width, flares.PictureProblem(flares.sun0131)));
    }

    [Fact]
    public void OnlyOneFetchRunsAtATimeAndLeavingDuringItIsHarmless()
    {
        // The reply never completes, so the first fetch is still running during both key presses.
        using var server = new LoopbackServer(_ => Feed(1e-4) with { Missing = 10, Stalls = true });
        using var d = Open(server);
        d.Press(Key.Space);
        d.Press(Key.Space);
        // Two requests mean that the feed and something else have been asked for. The short sleep
        // then gives a wrongly started second fetch time to show up before the feed requests are
        // counted.
        Assert.True(SpinWait.SpinUntil(() => server.Requests.Count >= 2, 20_000));
        Thread.Sleep(50);
        Assert.Single(server.Requests, SolarFlare_Controller.FeedPath);

        // Leaves the scene while the fetch is still stalled, and the menu must open all the same.
        d.Press(Key.Escape);
        d.Until(() => d.Scene.Name == SceneHost.MenuScene);
    }

    [Theory]
    [InlineData("[{\"time_tag\":\"2024-05-11T00:00:00Z\",\"flux\":2e-5}]", true)]
    [InlineData("\uFEFF[{\"time_tag\":\"2024-05-11T00:00:00Z\",\"flux\":2e-5}]", true)]
    [InlineData("[{\"time_tag\":\"2024-05-11T00:00:00.000+00:00\",\"flux\":2e-5,\"energy\":\"0.1-0.8nm\"}]", true)]
    [InlineData("[{\"time_tag\":\"2024-05-11T00:00:00.000000000000000000000Z\",\"flux\":2e-5}]", false)]
    [InlineData("[{\"time_tag\":\"2024-05-11T00:00:00Z\",\"flux\":1e400}]", false)]
    [InlineData("[{\"time_tag\":\"2024-05-11T00:00:00Z\",\"flux\":1e39}]", false)]
    [InlineData("[{\"time_tag\":\"2024-05-11T00:00:00Z\",\"flux\":-1e39}]", false)]
    [InlineData("[{\"time_tag\":\"2024-05-11T00:00:00Z\",\"flux\":3e38}]", false)]
    [InlineData("[{\"time_tag\":\"2024-05-11T00:00:00Z\",\"flux\":3.5e34}]", false)]
    [InlineData("[{\"time_tag\":\"2024-05-11T00:00:00Z\",\"flux\":\"2e-5\"}]", false)]
    [InlineData("[{\"time_tag\":7,\"flux\":2e-5}]", false)]
    [InlineData("[{\"time_tag\":\"2024-05-11T00:00:00Z\",\"flux\":2e-5}] []", false)]
    public void ARecordIsReadOnlyWithATimeStampAndAFiniteFlux(string feed, bool readable)
    {
        if (!readable)
        {
            // The refused numbers fail at different sizes: 1e400 is too large for a double and
            // 1e39 for a float, while 3e38 and 3.5e34 fit a float and are still turned down.
            Assert.ThrowsAny<JsonException>(() => FlareEvent.CreateFromJSON(feed));
            return;
        }

        var record = Assert.Single(FlareEvent.CreateFromJSON(feed));
        // The first 19 characters end at the seconds, so a stamp ending in Z and one ending in
        // .000+00:00 compare alike.
        Assert.Equal((2e-5f, "2024-05-11T00:00:00"), (record.flux, record.time_tag[..19]));
    }

    [Theory]
    [InlineData(3e34, "A record has a flux of 3E+34 W/m², beyond any flare class.")]
    [InlineData(1e30, "A record has a flux of 1E+30 W/m², beyond any flare class.")]
    [InlineData(1.0000001, "A record has a flux of 1.0000001 W/m², beyond any flare class.")]
    [InlineData(1.0, "Flare Class : X10000.00")]
    [InlineData(2.8e-3, "Flare Class : X28.00")]
    public void AFluxFarAboveTheLargestFlaresIsADamagedRecord(double flux, string seen)
    {
        // The invariant culture keeps the decimal point a point, as JSON needs, and "R" writes
        // enough digits to tell 1.0000001 from 1, the largest flux accepted.
        string feed = $"[{{\"time_tag\":\"2024-05-11T00:00:00Z\",\"flux\":{flux.ToString("R", CultureInfo.InvariantCulture)}}}]";
        // The expected text picks the branch: a class label means that the record must be read,
        // anything else is the exact message of the exception.
        if (seen.StartsWith("Flare Class", StringComparison.Ordinal))
            Assert.Equal(seen, RichText.Strip(FlareScale.Describe(Assert.Single(FlareEvent.CreateFromJSON(feed)).flux)!));
        else
            Assert.Equal(seen, Assert.ThrowsAny<JsonException>(() => FlareEvent.CreateFromJSON(feed)).Message);
    }

    [Fact]
    public void OtherMembersOfAnyLengthAreSkipped()
    {
        // A string of 1,048,576 characters and nested brackets stand in members that the reader
        // does not use. The null flux must come out as 0 and the absent time stamp as an empty
        // string.
        string feed = $"[{{\"satellite\":\"{new string('x', 1 << 20)}\",\"extra\":[[{{}}]],\"flux\":null}}]";
        Assert.Equal((0f, ""), (FlareEvent.CreateFromJSON(feed)[0].flux, FlareEvent.CreateFromJSON(feed)[0].time_tag));
    }

    [Fact]
    public async Task RedirectsAreFollowedAFewTimesAndOnlyOnTheWeb()
    {
        using var elsewhere = new LoopbackServer(_ => Reply.Text("moved"));
        // /hop/N redirects N times before it arrives, since each answer counts down by one. The
        // arm for /hop/0 has to come first, or the general hop arm would send it on to /hop/-1.
        using var server = new LoopbackServer(path => path switch
        {
            "/hop/0" => Reply.Text("arrived"),
            _ when path.StartsWith("/hop/", StringComparison.Ordinal) => Reply.Redirect($"/hop/{int.Parse(path[5..]) - 1}"),
            "/elsewhere" => Reply.Redirect(elsewhere.Address + "/file"),
            "/local" => Reply.Redirect("file:///etc/hostname"),
            _ => Reply.Redirect("ftp://127.0.0.1/file"),
        });
        async Task<string> Fetch(string path)
        {
            var download = await Download.Start(server.Address + path, TimeSpan.FromSeconds(10), CancellationToken.None);
            return download.Body is { } body ? Encoding.UTF8.GetString(body) : download.Error;
        }

        Assert.Equal(("arrived", "moved"), (await Fetch($"/hop/{Download.MostRedirects}"), await Fetch("/elsewhere")));
        // One hop more than the limit has to fail, while the line above shows that exactly the
        // limit still arrives.
        Assert.EndsWith($"more than {Download.MostRedirects} redirects.", await Fetch($"/hop/{Download.MostRedirects + 1}"));
        Assert.All([await Fetch("/local"), await Fetch("/ftp")], error => Assert.EndsWith("is not an http or https address.", error));
    }

    [Theory]
    [InlineData(null, "https://example.org/feed", true)]
    [InlineData(null, "ftp://example.org/feed", false)]
    [InlineData("http://example.org/", "https://example.org/feed", true)]
    [InlineData("https://example.org/", "https://mirror.example.org:8443/feed", true)]
    [InlineData("http://example.org/", "http://example.org/feed", true)]
    [InlineData("https://example.org/", "http://example.org/feed", false)]
    [InlineData("https://example.org/", "file:///etc/hostname", false)]
    public void AnHttpsRequestIsNeverSentOnOverPlainHttp(string? from, string to, bool followed) =>
        Assert.Equal(followed, Download.Refusal(from is null ? null : new Uri(from), new Uri(to)) is null);

    [Fact]
    public async Task AStalledReplyOrABadAddressEndsInAnError()
    {
        using var server = new LoopbackServer(_ => Feed(1e-4) with { Missing = 10, Stalls = true });
        foreach (string address in (string[])[server.Address, "not an address", "file:///etc/hostname"])
        {
            // Start is expected to return an error and not throw, even for text that is no address
            // at all, and each error opens with the address so that a log line can be traced.
            var download = await Download.Start(address, TimeSpan.FromMilliseconds(100), CancellationToken.None);
            Assert.Null(download.Body);
            Assert.StartsWith(address, download.Error);
        }

        var stalled = await Download.Start(server.Address, TimeSpan.FromMilliseconds(100), CancellationToken.None);
        Assert.Equal($"{server.Address}: no answer within 0.1 s.", stalled.Error);
    }

    [Theory]
    [InlineData("127.0.0.1", 0, "it is not signed by an authority that this system trusts", "the certificate is not trusted")]
    [InlineData("feed.example.org", 0, "it is not made out to 127.0.0.1", "the certificate is made out to another name and is not trusted")]
    [InlineData("127.0.0.1", -400, "it expired on ", "the certificate has expired and is not trusted")]
    public async Task ARefusedCertificateIsRefusedForAReasonThatIsNamedInTheLogAndOnTheScreen(
        string madeOutTo, int daysAgo, string reason, string screen)
    {
        // The cases differ in name and age: the first has only an unknown signer against it, the
        // second also names another host, and the third has also run out.
        using var certificate = SelfSigned(madeOutTo, daysAgo);
        using var server = new LoopbackServer(_ => Feed(1e-4), certificate);

        var download = await Download.Start(server.Address + SolarFlare_Controller.FeedPath, TimeSpan.FromSeconds(20), CancellationToken.None);
        Assert.Null(download.Body);
        Assert.StartsWith($"{server.Address}{SolarFlare_Controller.FeedPath}: The server's certificate is refused: ", download.Error);
        Assert.Contains(reason, download.Error);
        // The cause has to be in the message itself, because a hint to see the inner exception
        // would tell a reader of the log nothing.
        Assert.DoesNotContain("inner exception", download.Error);
        Assert.Equal(screen, download.Refused);

        // The same server now feeds the scene, to show that the short reason reaches the screen
        // and the detailed one the log.
        using var d = Open(server);
        Settle(d);
        Assert.Contains($"The space-weather data was refused: {screen}. Press space to retry.", d.VisibleText);
        Assert.Contains(d.Log.Warnings, line => line.Contains(reason));
    }

    /// <summary>The longest status is a refusal for two reasons over the graph of an earlier fetch.</summary>
    [Theory]
    [InlineData("refused", false)]
    [InlineData("refused", true)]
    [InlineData("damaged", false)]
    [InlineData("damaged", true)]
    public void TheStatusOfARefusedOrDamagedFeedFitsItsPanel(string fault, bool afterAGoodFetch)
    {
        // After a good fetch the certificate carries the wrong name, otherwise it is expired; both
        // also lack a known signer, so there are always two reasons.
        using var certificate = SelfSigned(afterAGoodFetch ? "feed.example.org" : "127.0.0.1", afterAGoodFetch ? 0 : -400);
        using var good = new LoopbackServer(path => path == SolarFlare_Controller.FeedPath ? Feed(2.35e-5, 1e-4) : new Reply([], 404));
        using var refusing = new LoopbackServer(_ => Feed(1e-4), certificate);
        using var damaged = new LoopbackServer(path => path == SolarFlare_Controller.FeedPath ? Feed(3e34) : new Reply([], 404));
        var bad = fault == "refused" ? refusing : damaged;
        using var d = Open(afterAGoodFetch ? good : bad);
        var status = Settle(d).loadingTxt;
        if (afterAGoodFetch)
        {
            // Only the feed's host changes, and the next fetch picks it up, so the graph from the
            // good server stays on screen under the new status.
            Settings.Set(SolarFlare_Controller.FeedHostSetting, bad.Address);
            d.Press(Key.Space);
            Settle(d);
        }

        Assert.Contains(afterAGoodFetch ? "The graph is from the last fetch." : "Press space to retry.", d.VisibleText);
        foreach (var (width, height) in (IEnumerable<(int, int)>)[(1280, 720), (960, 540)])
        {
            d.Resize(width, height);
            d.AssertTidyLayout();
            var panel = status.Owner.GetInParent<Panel>()!.Frame;
            // The frame is a rectangle, so two opposite corners inside the panel put the whole
            // status inside.
            Assert.True(panel.Contains(status.Frame.Min) && panel.Contains(status.Frame.Max), $"The status leaves its panel at {width}×{height}.");
            d.SavePicture($"SolarFlares-{fault}{(afterAGoodFetch ? "-stale" : "")}-{width}");
        }
    }

    /// <summary>
    /// Makes a certificate valid for 365 days that nobody else has signed. daysAgo is zero or
    /// negative, and the caller disposes the result.
    /// </summary>
    private static X509Certificate2 SelfSigned(string madeOutTo, int daysAgo)
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest($"CN={madeOutTo}", key, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        // A client that connects to an IP address compares it with the address entries of a
        // certificate and not with its DNS names, so the two kinds must be added differently.
        if (System.Net.IPAddress.TryParse(madeOutTo, out var address))
            names.AddIpAddress(address);
        else
            names.AddDnsName(madeOutTo);
        request.CertificateExtensions.Add(names.Build());
        // The extra day puts the start firmly in the past. With -400 the certificate was issued
        // 401 days ago and ran out 36 days ago.
        var issued = DateTimeOffset.UtcNow.AddDays(daysAgo - 1);
        using var made = request.CreateSelfSigned(issued, issued.AddDays(365));
        // The key and the first certificate are disposed on return, so the copy is loaded from
        // exported bytes and brings its own private key, which the server needs for TLS.
        return X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pkcs12), null);
    }

    /// <summary>A square PNG of one colour: a few kilobytes of file for any number of pixels.</summary>
    private static byte[] Png(int side)
    {
        // The CRC-32 that PNG puts on each chunk, worked out bit by bit. Subtracting the low bit
        // from zero gives a mask of all ones or all zeros, so the polynomial is applied only when
        // that bit is set.
        static uint Crc(ReadOnlySpan<byte> bytes)
        {
            uint crc = ~0u;
            foreach (byte b in bytes)
            {
                crc ^= b;
                for (int bit = 0; bit < 8; bit++)
                    crc = (crc >> 1) ^ (0xEDB88320u & (0u - (crc & 1)));
            }

            return ~crc;
        }

        // The length counts the data alone, while the checksum covers the type and the data.
        // BinaryWriter writes little-endian and PNG wants big-endian, hence the reversals.
        static void Chunk(BinaryWriter file, string type, byte[] data)
        {
            byte[] typed = [.. Encoding.ASCII.GetBytes(type), .. data];
            file.Write(BinaryPrimitives.ReverseEndianness(data.Length));
            file.Write(typed);
            file.Write(BinaryPrimitives.ReverseEndianness(Crc(typed)));
        }

        using var pixels = new MemoryStream();
        // The inner block closes the compressor before pixels is read below; otherwise the end of
        // the stream would be missing.
        using (var zlib = new ZLibStream(pixels, CompressionLevel.SmallestSize))
        {
            // One filter byte, then eight pixels to a byte: a side of 8192 gives 1,025 bytes. The
            // side must be a multiple of 8, or the last pixels of a row would have no room.
            var row = new byte[1 + side / 8];
            for (int y = 0; y < side; y++)
                zlib.Write(row);
        }

        using var png = new MemoryStream();
        using var file = new BinaryWriter(png);
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, side);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), side);
        (header[8], header[9]) = (1, 3); // one bit a pixel, from a palette
        Chunk(file, "IHDR", header);
        Chunk(file, "PLTE", [0xFF, 0x80, 0x00, 0, 0, 0]);
        Chunk(file, "IDAT", pixels.ToArray());
        Chunk(file, "IEND", []);
        return png.ToArray();
    }

    /// <summary>Two records a minute, of which the scene shows the second.</summary>
    private static Reply Feed(params double?[] fluxes)
    {
        static string Record(int minute, double? flux) => JsonSerializer.Serialize(
            new { time_tag = $"2024-05-11T{minute / 60:00}:{minute % 60:00}:00Z", satellite = 16, flux });

        // The first record of each pair has a flux of 1e-9, far below any class, so a scene that
        // read the wrong one would show no flare. Feed(1e-4) therefore sends two records and gives
        // one bar.
        return Reply.Text($"[{string.Join(',', fluxes.Select((flux, minute) => $"{Record(minute, 1e-9)},{Record(minute, flux)}"))}]");
    }

    private static SceneDriver Open(LoopbackServer server) => SceneDriver.Open(new SolarFlaresScene(), new DriverOptions
    {
        Prepare = () =>
        {
            // Set during Prepare so that the scene's first fetch already goes to the local server.
            Settings.Set(SolarFlare_Controller.FeedHostSetting, server.Address);
            Settings.Set(SolarFlare_Controller.ImageHostSetting, server.Address + "/");
        },
    });

    /// <summary>
    /// Call it after Open or a press of space, when a fetch is under way; with none running it has
    /// nothing to wait for. The short sleep gives the server's tasks real time to answer between
    /// checks.
    /// </summary>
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
