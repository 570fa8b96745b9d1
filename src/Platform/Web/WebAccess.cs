using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Platform;

/// <summary>
/// The host's one HTTP client (a pooled <see cref="SocketsHttpHandler"/>) and its reachability switch.
/// Certificate checks are the platform's defaults and are never turned off.
/// </summary>
public sealed class WebAccess : IDisposable
{
    readonly HttpClient client;

    public WebAccess(MainThreadQueue mainThread, WebAccessOptions? options = null)
    {
        MainThread = mainThread;
        Options = options ?? new WebAccessOptions();
        var handler = new SocketsHttpHandler
        {
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
            AutomaticDecompression = DecompressionMethods.GZip | DecompressionMethods.Deflate,
            // The handler would follow to another host with every custom header (tokens included); calls decide.
            AllowAutoRedirect = false,
            ConnectCallback = ConnectAsync,
        };
        // Time-outs are per call; the client itself never gives up on its own.
        client = new HttpClient(handler, disposeHandler: true) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
    }

    /// <summary>The web access of a host, made on first use.</summary>
    public static WebAccess Of(Host host) => host.Singleton(static h => new WebAccess(h.MainThread));

    public MainThreadQueue MainThread { get; }
    public WebAccessOptions Options { get; }
    public Reachability Reachability { get; set; } = Reachability.Auto;

    public bool IsReachable => Reachability switch
    {
        Reachability.Online => true,
        Reachability.Offline => false,
        _ => NetworkInterface.GetIsNetworkAvailable(),
    };

    public WebCall Create(string url, string method) => new(this, url, method);

    int inFlight;

    /// <summary>Calls sent with a callback whose answer is not yet posted to the main thread.</summary>
    public int InFlight => Volatile.Read(ref inFlight);

    internal void BeginCall() => Interlocked.Increment(ref inFlight);
    internal void EndCall() => Interlocked.Decrement(ref inFlight);

    async ValueTask<Stream> ConnectAsync(SocketsHttpConnectionContext context, CancellationToken token)
    {
        var target = context.DnsEndPoint;
        EndPoint endPoint = Options.Resolve?.Invoke(target.Host, target.Port) is { } routed ? routed : target;
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            await socket.ConnectAsync(endPoint, token).ConfigureAwait(false);
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    internal async Task<WebCallResult> SendAsync(WebCall call)
    {
        double start = SystemWallClock.Instance.MonotonicSeconds;
        WebCallResult Fail(string error) => new()
        {
            IsNetworkError = true,
            Error = error,
            DurationSeconds = SystemWallClock.Instance.MonotonicSeconds - start,
        };

        if (!Uri.TryCreate(call.Url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
            return Fail($"Malformed address: {call.Url}");
        if (uri.Scheme == Uri.UriSchemeHttp && !Options.AllowPlainHttp)
            return Fail($"Insecure address refused (plain http): {uri.GetLeftPart(UriPartial.Authority)}");

        var timeout = call.Timeout;
        if (Options.TimeoutCap is { } cap && cap < timeout) timeout = cap;

        using var cts = new CancellationTokenSource(timeout);
        try
        {
            for (int hop = 0; ; hop++)
            {
                using var request = hop == 0 ? FirstRequest(call, uri) : new HttpRequestMessage(HttpMethod.Get, uri);
                using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
                int status = (int)response.StatusCode;
                string? redirectTarget = null;
                if (status is >= 300 and < 400)
                {
                    var next = response.Headers.Location is { } location ? new Uri(uri, location) : null;
                    if (next != null && call.FollowRedirects && hop < WebAccessOptions.MaxRedirects && MayFollow(next))
                    {
                        uri = next;
                        continue;
                    }
                    redirectTarget = next == null ? "nowhere" : Origin(next);
                }

                bool success = status is >= 200 and < 300;
                int limit = success ? Options.MaxBodyBytes : Options.MaxErrorBodyBytes;
                var (body, cut) = await ReadBounded(response.Content, limit, cutAtLimit: !success, cts.Token).ConfigureAwait(false);
                if (body == null) return Fail($"Answer body larger than {limit} bytes; dropped");
                return new WebCallResult
                {
                    Status = status,
                    Body = body,
                    BodyCut = cut,
                    RedirectTarget = redirectTarget,
                    Error = redirectTarget != null ? $"Redirect {status} to {redirectTarget} not followed"
                        : status >= 400 ? $"HTTP/1.1 {status} {response.ReasonPhrase}" : null,
                    DurationSeconds = SystemWallClock.Instance.MonotonicSeconds - start,
                };
            }
        }
        catch (OperationCanceledException) when (cts.IsCancellationRequested)
        {
            return Fail("Request timeout");
        }
        catch (HttpRequestException e)
        {
            return Fail(e.InnerException is { } inner ? $"{e.Message} ({inner.Message})" : e.Message);
        }
        catch (IOException e)
        {
            return Fail(e.Message);
        }
    }

    static HttpRequestMessage FirstRequest(WebCall call, Uri uri)
    {
        var request = new HttpRequestMessage(new HttpMethod(call.Method), uri);
        if (call.Body != null) request.Content = new ByteArrayContent(call.Body);
        foreach (var (name, value) in call.Headers)
        {
            if (request.Headers.TryAddWithoutValidation(name, value)) continue;
            // A content header (Content-Type etc.) belongs on the content.
            request.Content ??= new ByteArrayContent(Array.Empty<byte>());
            request.Content.Headers.Remove(name);
            request.Content.Headers.TryAddWithoutValidation(name, value);
        }
        return request;
    }

    /// <summary>A redirect is followed to https only, or to http where plain http is allowed (local tests).</summary>
    internal bool MayFollow(Uri target) =>
        target.Scheme == Uri.UriSchemeHttps || (target.Scheme == Uri.UriSchemeHttp && Options.AllowPlainHttp);

    /// <summary>Scheme, host and port: what a log may name of an address that can carry tokens in its path or query.</summary>
    static string Origin(Uri u) => u.IsAbsoluteUri ? $"{u.Scheme}://{u.Authority}" : "a relative address";

    /// <summary>
    /// The body as it arrives (inflated when gzip or deflate encoded). Past the limit: null, or with
    /// <paramref name="cutAtLimit"/> its first <paramref name="limit"/> bytes, the rest left unread.
    /// </summary>
    static async Task<(byte[]? Body, bool Cut)> ReadBounded(HttpContent content, int limit, bool cutAtLimit, CancellationToken token)
    {
        if (!cutAtLimit && content.Headers.ContentLength is { } declared && declared > limit) return (null, false);
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var body = new MemoryStream();
        var buffer = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
        {
            if (body.Length + read > limit)
            {
                if (!cutAtLimit) return (null, false);
                body.Write(buffer, 0, (int)(limit - body.Length));
                return (body.ToArray(), true);
            }
            body.Write(buffer, 0, read);
        }
        return (body.ToArray(), false);
    }

    public void Dispose() => client.Dispose();
}
