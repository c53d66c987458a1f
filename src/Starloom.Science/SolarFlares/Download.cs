namespace Starloom.Science.SolarFlares;

/// <summary>The outcome of an HTTP GET: its body, or else why there is none.</summary>
public sealed record Download(byte[]? Body, string Error)
{
    /// <summary>Several times the size of the feed or of the largest picture.</summary>
    public const int MostBytes = 4 << 20;

    /// <summary>Runs off the main thread, since even finding the host may block. The task never faults.</summary>
    public static Task<Download> Start(string address, TimeSpan timeLimit, CancellationToken cancellation) => Task.Run(async () =>
    {
        try
        {
            var uri = new Uri(address, UriKind.Absolute);
            using var handler = new SocketsHttpHandler { UseProxy = !uri.IsLoopback };
            using var client = new HttpClient(handler) { Timeout = timeLimit, MaxResponseContentBufferSize = MostBytes };
            using var response = await client.GetAsync(uri, cancellation);
            response.EnsureSuccessStatusCode();
            return new Download(await response.Content.ReadAsByteArrayAsync(cancellation), "");
        }
        catch (Exception failure) when (failure is HttpRequestException or IOException or OperationCanceledException
            or UriFormatException or NotSupportedException or InvalidOperationException)
        {
            return new Download(null, $"{address}: {failure.Message}");
        }
    }, CancellationToken.None);
}
