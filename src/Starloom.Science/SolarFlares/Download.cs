namespace Starloom.Science.SolarFlares;

/// <summary>The outcome of an HTTP GET: its body, or else why there is none.</summary>
public sealed record Download(byte[]? Body, string Error)
{
    /// <summary>Several times the size of the feed or of the largest picture.</summary>
    public const int MostBytes = 4 << 20;

    /// <summary>Services move their files now and then, but a longer chain of redirects is a loop or a trap.</summary>
    public const int MostRedirects = 3;

    /// <summary>
    /// Runs off the main thread, since even finding the host may block. Redirects are followed only to http and https
    /// addresses, and the time limit covers them all. The task never faults.
    /// </summary>
    public static Task<Download> Start(string address, TimeSpan timeLimit, CancellationToken cancellation) => Task.Run(async () =>
    {
        try
        {
            using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
            limit.CancelAfter(timeLimit);
            var uri = new Uri(address, UriKind.Absolute);
            for (int redirects = 0; ; redirects++)
            {
                if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
                    return new Download(null, $"{address}: {uri} is not an http or https address.");

                using var handler = new SocketsHttpHandler { UseProxy = !uri.IsLoopback, AllowAutoRedirect = false };
                using var client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan, MaxResponseContentBufferSize = MostBytes };
                using var response = await client.GetAsync(uri, limit.Token);
                if (RedirectOf(response) is not { } next)
                {
                    response.EnsureSuccessStatusCode();
                    return new Download(await response.Content.ReadAsByteArrayAsync(limit.Token), "");
                }

                if (redirects == MostRedirects)
                    return new Download(null, $"{address}: more than {MostRedirects} redirects.");
                uri = new Uri(uri, next);
            }
        }
        catch (Exception failure) when (failure is HttpRequestException or IOException or OperationCanceledException
            or UriFormatException or NotSupportedException or InvalidOperationException)
        {
            return new Download(null, $"{address}: {failure.Message}");
        }
    }, CancellationToken.None);

    private static Uri? RedirectOf(HttpResponseMessage response) =>
        (int)response.StatusCode is 301 or 302 or 303 or 307 or 308 ? response.Headers.Location : null;
}
