/*
 * Accepts connections on the loopback address and answers each with whatever the Answer delegate
 * returns for the requested path. The constructor starts Listen in the background, which hands
 * each client to its own Serve task, so one stalled reply does not hold up the others. Serve
 * records the path in Requests, then sends one reply and closes the connection. Dispose cancels
 * the token that both the accept loop and stalled replies wait on.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace Starloom.Science.Tests.Exhibits;

/// <summary>A small HTTP server that can misbehave as real ones do; with a certificate, over TLS.</summary>
internal sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, which Address then reads from the listener.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource closing = new();
    private readonly X509Certificate2? certificate;

    public LoopbackServer(Func<string, Reply> answer, X509Certificate2? certificate = null)
    {
        Answer = answer;
        this.certificate = certificate;
        listener.Start();
        _ = Task.Run(Listen);
    }

    /// <summary>
    /// Can be replaced while the server runs, and the next request uses the new delegate. It is
    /// called from background tasks, possibly several at once.
    /// </summary>
    public Func<string, Reply> Answer { get; set; }

    public ConcurrentQueue<string> Requests { get; } = new();

    public string Address => $"{(certificate is null ? "http" : "https")}://{listener.LocalEndpoint}";

    public void Dispose()
    {
        closing.Cancel();
        listener.Dispose();
    }

    private async Task Listen()
    {
        while (true)
            _ = Serve(await listener.AcceptTcpClientAsync(closing.Token));
    }

    private async Task Serve(TcpClient client)
    {
        using var connection = client;
        Stream stream = client.GetStream();
        if (certificate is not null)
        {
            var secure = new SslStream(stream);
            try
            {
                await secure.AuthenticateAsServerAsync(certificate);
            }
            catch (Exception refused) when (refused is IOException or System.Security.Authentication.AuthenticationException)
            {
                // The client would not have the certificate, which is what such a test is after.
                return;
            }

            stream = secure;
        }

        var reader = new StreamReader(stream);
        // The request line reads like "GET /feed HTTP/1.1", so the second piece is the path.
        string path = (await reader.ReadLineAsync())!.Split(' ')[1];
        string? header;
        do
        {
            header = await reader.ReadLineAsync();
        }
        while (!string.IsNullOrEmpty(header));

        var reply = Answer(path);
        Requests.Enqueue(path);
        // A 90-byte body with Missing at 10 announces 100 bytes, so the client sees the reply
        // break off when the connection closes.
        int length = reply.Body.Length + reply.Missing;
        string location = reply.Location is null ? "" : $"Location: {reply.Location}\r\n";
        string head = $"HTTP/1.1 {reply.Status} Status\r\n{location}Content-Length: {length}\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
        await stream.WriteAsync(reply.Body);
        if (reply.Stalls)
            await Task.Delay(Timeout.Infinite, closing.Token);
    }

    /// <summary><paramref name="Missing"/> bytes are promised but never sent; a reply that stalls keeps the line open.</summary>
    public sealed record Reply(byte[] Body, int Status = 200, int Missing = 0, bool Stalls = false, string? Location = null)
    {
        public static Reply Text(string text) => new(Encoding.UTF8.GetBytes(text));

        public static Reply Redirect(string location) => new([], 302, Location: location);
    }
}
