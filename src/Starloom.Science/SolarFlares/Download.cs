using System.Net.Security;
using System.Security.Authentication;
using System.Security.Cryptography.X509Certificates;
using static System.FormattableString;

namespace Starloom.Science.SolarFlares;

/// <summary>
/// The outcome of an HTTP GET: its body, or else why there is none, in a line for the log. <paramref name="Refused"/> says
/// in a few words for the screen why this side refused the answer, as "the certificate has expired"; it is empty when the
/// answer was not refused but failed to come.
/// </summary>
public sealed record Download(byte[]? Body, string Error, string Refused = "")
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
        (string Log, string Screen)? refusedCertificate = null;
        try
        {
            using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
            limit.CancelAfter(timeLimit);
            var uri = new Uri(address, UriKind.Absolute);
            Uri? from = null;
            for (int redirects = 0; ; redirects++)
            {
                if (Refusal(from, uri) is { } refusal)
                {
                    // An address that is not on the web in the first place is a setting to mend, not an answer refused.
                    string said = from is null ? "" : uri.Scheme == Uri.UriSchemeHttp ? "it was sent on to plain http"
                        : "it was sent on to an address that is not on the web";
                    return new Download(null, $"{address}: {refusal}", said);
                }

                string host = uri.Host;
                using var handler = new SocketsHttpHandler
                {
                    UseProxy = !uri.IsLoopback,
                    AllowAutoRedirect = false,
                    SslOptions =
                    {
                        RemoteCertificateValidationCallback = (_, certificate, chain, errors) =>
                            (refusedCertificate = CertificateProblem(host, certificate, chain, errors)) is null,
                    },
                };
                using var client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan, MaxResponseContentBufferSize = MostBytes };
                using var response = await client.GetAsync(uri, limit.Token);
                if (RedirectOf(response) is not { } next)
                {
                    response.EnsureSuccessStatusCode();
                    return new Download(await response.Content.ReadAsByteArrayAsync(limit.Token), "");
                }

                if (redirects == MostRedirects)
                {
                    return new Download(null, $"{address}: more than {MostRedirects} redirects.",
                        $"it was sent on more than {MostRedirects} times");
                }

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
            // The client's own message of a failed handshake only points to the exception within.
            string reason = refusedCertificate?.Log
                ?? (failure.InnerException is AuthenticationException handshake
                    ? $"The secure connection could not be made: {handshake.Message}"
                    : failure.Message);
            return new Download(null, $"{address}: {reason}", refusedCertificate?.Screen
                ?? (failure is HttpRequestException { HttpRequestError: HttpRequestError.ConfigurationLimitExceeded }
                    ? "it is too large" : ""));
        }
    }, CancellationToken.None);

    /// <summary>
    /// Why the server's certificate is refused, in a line for the log and in a few words for the screen; null when it is
    /// good.
    /// </summary>
    private static (string Log, string Screen)? CertificateProblem(
        string host, X509Certificate? certificate, X509Chain? chain, SslPolicyErrors errors)
    {
        if (errors == SslPolicyErrors.None)
            return null;

        // Each reason in full, and what the certificate is or has done, after "the certificate".
        var reasons = new List<(string Log, string Screen)>();
        if (errors.HasFlag(SslPolicyErrors.RemoteCertificateNotAvailable))
            reasons.Add(("the server sent none", "was not sent"));
        if (errors.HasFlag(SslPolicyErrors.RemoteCertificateNameMismatch))
            reasons.Add(($"it is not made out to {host}", "is made out to another name"));
        if (errors.HasFlag(SslPolicyErrors.RemoteCertificateChainErrors))
        {
            var status = chain?.ChainStatus.Aggregate(X509ChainStatusFlags.NoError, (all, element) => all | element.Status)
                ?? X509ChainStatusFlags.NoError;
            var leaf = certificate as X509Certificate2;
            if (status.HasFlag(X509ChainStatusFlags.NotTimeValid))
            {
                reasons.Add(leaf?.NotAfter < DateTime.Now
                    ? (Invariant($"it expired on {leaf.NotAfter.ToUniversalTime():yyyy-MM-dd}"), "has expired")
                    : leaf?.NotBefore > DateTime.Now
                    ? (Invariant($"it is not valid before {leaf.NotBefore.ToUniversalTime():yyyy-MM-dd}"), "is not valid yet")
                    : ("a certificate that it rests on has expired", "rests on one that has expired"));
            }

            if ((status & (X509ChainStatusFlags.UntrustedRoot | X509ChainStatusFlags.PartialChain)) != 0)
                reasons.Add(("it is not signed by an authority that this system trusts", "is not trusted"));
            if (status.HasFlag(X509ChainStatusFlags.Revoked))
                reasons.Add(("it has been revoked", "has been revoked"));
            var known = X509ChainStatusFlags.NotTimeValid | X509ChainStatusFlags.UntrustedRoot | X509ChainStatusFlags.PartialChain
                | X509ChainStatusFlags.Revoked;
            if ((status & ~known) != X509ChainStatusFlags.NoError)
                reasons.Add(($"its chain of signatures does not hold ({status & ~known})", "is not valid"));
            else if (status == X509ChainStatusFlags.NoError)
                reasons.Add(("its chain of signatures does not hold", "is not valid"));
        }

        var said = reasons.Select(reason => reason.Screen).ToList();
        string screen = said.Count == 1 ? said[0] : $"{string.Join(", ", said[..^1])} and {said[^1]}";
        return ($"The server's certificate is refused: {string.Join("; ", reasons.Select(reason => reason.Log))}.",
            $"the certificate {screen}");
    }

    /// <summary>Why a request may not go to <paramref name="to"/> when <paramref name="from"/> sent it there; null if it may.</summary>
    public static string? Refusal(Uri? from, Uri to) =>
        to.Scheme != Uri.UriSchemeHttp && to.Scheme != Uri.UriSchemeHttps ? $"{to} is not an http or https address."
        : from?.Scheme == Uri.UriSchemeHttps && to.Scheme == Uri.UriSchemeHttp ? $"{to} would leave https for plain http."
        : null;

    private static Uri? RedirectOf(HttpResponseMessage response) =>
        (int)response.StatusCode is 301 or 302 or 303 or 307 or 308 ? response.Headers.Location : null;
}
