using System.Collections.Concurrent;
using System.IO.Compression;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Sdk.Tests.WebImages;

/// <summary>Plain HTTP/1.1 on 127.0.0.1 (ephemeral port): fixed answers per path, a count of requests per path.</summary>
sealed class ImageServer : IDisposable
{
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource stop = new();
    readonly ConcurrentDictionary<string, (int Status, byte[] Body, bool Gzip)> routes = new();
    readonly ConcurrentDictionary<string, string> redirects = new();
    readonly ConcurrentDictionary<string, int> hits = new();
    readonly ConcurrentDictionary<string, string> heads = new();

    /// <summary>
    /// How long a test waits in real time for an answer from this server: a busy machine may keep the server's and the
    /// client's threads waiting for seconds, and a call that stalls past its own 10-second time-out still reports itself.
    /// </summary>
    public static readonly TimeSpan AnswerLimit = TimeSpan.FromSeconds(30);

    public ImageServer()
    {
        listener.Start();
        _ = Task.Run(Accept);
    }

    public string Url(string path) => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}{path}";
    public void Serve(string path, byte[] body, int status = 200) => routes[path] = (status, body, false);

    /// <summary>Answers with the body gzip-compressed and "Content-Encoding: gzip".</summary>
    public void ServeGzip(string path, byte[] body)
    {
        using var packed = new MemoryStream();
        using (var gzip = new GZipStream(packed, CompressionLevel.Optimal, leaveOpen: true)) gzip.Write(body);
        routes[path] = (200, packed.ToArray(), true);
    }
    public int Hits(string path) => hits.TryGetValue(path, out var n) ? n : 0;

    /// <summary>Answers <paramref name="path"/> with <paramref name="status"/> and "Location: <paramref name="location"/>".</summary>
    public void Redirect(string path, string location, int status = 302) { redirects[path] = location; routes[path] = (status, Array.Empty<byte>(), false); }

    /// <summary>The request line and headers of the last request for <paramref name="path"/>.</summary>
    public string Head(string path) => heads.TryGetValue(path, out var h) ? h : "";

    async Task Accept()
    {
        while (!stop.IsCancellationRequested)
        {
            Socket s;
            try { s = await listener.AcceptSocketAsync(stop.Token); } catch { return; }
            _ = Task.Run(() => Answer(s));
        }
    }

    async Task Answer(Socket socket)
    {
        using var _ = socket;
        using var stream = new NetworkStream(socket);
        var head = new StringBuilder();
        var buf = new byte[1];
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
        {
            if (await stream.ReadAsync(buf) == 0) return;
            head.Append((char)buf[0]);
        }
        var path = head.ToString().Split(' ')[1];
        heads[path] = head.ToString();
        hits.AddOrUpdate(path, 1, (_, n) => n + 1);
        var (status, body, gzip) = routes.TryGetValue(path, out var r) ? r : (404, Encoding.ASCII.GetBytes("not found"), false);
        var encoding = gzip ? "Content-Encoding: gzip\r\n" : "";
        if (redirects.TryGetValue(path, out var location)) encoding += $"Location: {location}\r\n";
        var reply = $"HTTP/1.1 {status} {(status == 200 ? "OK" : "Not Found")}\r\n{encoding}Content-Length: {body.Length}\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(reply));
        await stream.WriteAsync(body);
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }
}
