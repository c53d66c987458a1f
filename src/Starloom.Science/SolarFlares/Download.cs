using static System.FormattableString;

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
    /// addresses, never from https back to plain http, and the time limit covers them all. The task never faults.
    /// </summary>
    public static Task<Download> Start(string address, TimeSpan timeLimit, CancellationToken cancellation) => Task.Run(async () =>
    {
        try
        {
            using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
            limit.CancelAfter(timeLimit);
            var uri = new Uri(address, UriKind.Absolute);
            Uri? from = null;
            for (int redirects = 0; ; redirects++)
            {
                if (Refusal(from, uri) is { } refusal)
                    return new Download(null, $"{address}: {refusal}");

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
                (from, uri) = (uri, new Uri(uri, next));
            }
        }
        catch (OperationCanceledException) when (!cancellation.IsCancellationRequested)
        {
            return new Download(null, Invariant($"{address}: no answer within {timeLimit.TotalSeconds:0.###} s."));
        }
        catch (Exception failure) when (failure is HttpRequestException or IOException or OperationCanceledException
            or UriFormatException or NotSupportedException or InvalidOperationException)
        {
            return new Download(null, $"{address}: {failure.Message}");
        }
    }, CancellationToken.None);

    /// <summary>Why a request may not go to <paramref name="to"/> when <paramref name="from"/> sent it there; null if it may.</summary>
    public static string? Refusal(Uri? from, Uri to) =>
        to.Scheme != Uri.UriSchemeHttp && to.Scheme != Uri.UriSchemeHttps ? $"{to} is not an http or https address."
        : from?.Scheme == Uri.UriSchemeHttps && to.Scheme == Uri.UriSchemeHttp ? $"{to} would leave https for plain http."
        : null;

    private static Uri? RedirectOf(HttpResponseMessage response) =>
        (int)response.StatusCode is 301 or 302 or 303 or 307 or 308 ? response.Headers.Location : null;
}
