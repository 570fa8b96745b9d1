/*
 * Serves HTTP/1.1 over a raw socket so that tests can see exactly what a client sent and choose
 * what it gets back. The constructor starts an accept loop that hands each connection to its own
 * task, which reads one request, checks it, records it and then answers. The script queues and the
 * request log are concurrent collections because the test thread and those tasks use them at the
 * same time. A script must be queued before its request is sent, since the queue is looked at once
 * per request.
 */
using System.Collections.Concurrent;
using System.IO.Compression;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.RegularExpressions;

namespace Sdk.Tests.Backend;

/// <summary>
/// A back-end on 127.0.0.1 (ephemeral port) speaking the real protocol: checks the headers, deciphers body-form and
/// query-form requests with its own literal keys, verifies the signature, answers with enciphered bodies and follows
/// scripted answers per path. Connections close after each answer.
/// </summary>
public sealed class TestBackend : IDisposable
{
    readonly TcpListener listener;
    readonly CancellationTokenSource stop = new();
    /// <summary>
    /// Keyed by the request path without its query, so a query-form request finds the same queue as
    /// a body-form one.
    /// </summary>
    readonly ConcurrentDictionary<string, ConcurrentQueue<BackendAnswer>> scripts = new();
    readonly ConcurrentQueue<RecordedRequest> requests = new();
    readonly Task loop;

    public TestBackend(BackendExpectations? expectations = null)
    {
        Expect = expectations ?? new BackendExpectations();
        // Port 0 lets the system pick a free port, so several rigs can run side by side; Port
        // reads the chosen one back, which works only after Start.
        listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        loop = Task.Run(AcceptLoop);
    }

    /// <summary>
    /// Read anew for each request, so a test may still change the expectations after the rig is
    /// built.
    /// </summary>
    public BackendExpectations Expect { get; }
    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;
    public IPEndPoint EndPoint => new(IPAddress.Loopback, Port);
    /// <summary>
    /// A snapshot taken at each call: a list fetched earlier doesn't grow when later requests
    /// arrive.
    /// </summary>
    public IReadOnlyList<RecordedRequest> Requests => requests.ToArray();

    /// <summary>Answers the next request to <paramref name="path"/> with <paramref name="answer"/> (queued, in order).</summary>
    public void Script(string path, BackendAnswer answer) => scripts.GetOrAdd(path, _ => new()).Enqueue(answer);

    /// <summary>What an unscripted path answers: code 0 and the deciphered request echoed as data.</summary>
    public static string DefaultAnswer(RecordedRequest r) =>
        $"{{\"code\":0,\"msg\":\"\",\"data\":{{\"path\":\"{r.Path}\"}}}}";

    async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            Socket socket;
            // Cancelling the token or stopping the listener makes the accept throw, and that is
            // how the loop ends on Dispose.
            try { socket = await listener.AcceptSocketAsync(stop.Token); }
            catch { return; }
            // Not awaited, so an answer with a delay doesn't hold up other connections. Requests
            // sent together may therefore be recorded in a different order.
            _ = Task.Run(() => Serve(socket));
        }
    }

    async Task Serve(Socket socket)
    {
        using var _ = socket;
        try
        {
            using var stream = new NetworkStream(socket, ownsSocket: false);
            var request = await ReadRequest(stream);
            if (request == null) return;
            Check(request);
            // Recorded before the answer is written, so a test woken by the client's callback
            // already finds the request in Requests. A request with problems is recorded too.
            requests.Enqueue(request);

            // Each scripted answer is used once. When the path has no queue or its queue has run
            // empty, the default success is sent.
            BackendAnswer answer = scripts.TryGetValue(request.Path, out var q) && q.TryDequeue(out var a)
                ? a : BackendAnswer.Ok(DefaultAnswer(request));
            // A protocol problem turns a success into a 400, so the client's own callback fails as
            // well. Scripted error statuses and dropped connections stay as the test asked for
            // them.
            if (request.Problems.Count > 0 && answer.Status == 200 && !answer.DropConnection)
                answer = BackendAnswer.Error(400, "protocol: " + string.Join("; ", request.Problems), plain: false);

            if (answer.Delay > TimeSpan.Zero) await Task.Delay(answer.Delay, stop.Token);
            if (answer.DropConnection)
            {
                // Linger 0 makes the close a reset.
                socket.LingerState = new LingerOption(true, 0);
                socket.Close();
                return;
            }
            // The key comes from the Host the client addressed, so a client using another host's
            // key can't read the answer. An empty body stays empty instead of becoming the cipher
            // of an empty text.
            var body = answer.Body.Length == 0 || answer.Plain ? answer.Body : BackendCipher.Encrypt(request.HostHeader, answer.Body);
            var bytes = Encoding.UTF8.GetBytes(body);
            var encoding = "";
            if (answer.Gzip)
            {
                using var packed = new MemoryStream();
                // The inner using closes the gzip stream before ToArray, because its last block is
                // written only on close. Packing comes after enciphering, so the client has to
                // unpack first and decipher second.
                using (var gzip = new GZipStream(packed, CompressionLevel.Optimal, leaveOpen: true)) gzip.Write(bytes);
                bytes = packed.ToArray();
                encoding = "Content-Encoding: gzip\r\n";
            }
            var location = answer.Location == null ? "" : $"Location: {answer.Location}\r\n";
            // Content-Length counts the bytes as they go out, after enciphering and packing, not
            // the characters of the scripted body.
            var head = $"HTTP/1.1 {answer.Status} {Reason(answer.Status)}\r\nContent-Type: text/plain\r\n{location}{encoding}Content-Length: {bytes.Length}\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head), stop.Token);
            await stream.WriteAsync(bytes, stop.Token);
            await stream.FlushAsync(stop.Token);
            socket.Shutdown(SocketShutdown.Both);
        }
        catch (Exception) when (stop.IsCancellationRequested) { }
        catch (IOException) { }
        catch (SocketException) { }
    }

    static string Reason(int status) => status switch { 200 => "OK", 400 => "Bad Request", 500 => "Internal Server Error", _ => "Status" };

    /// <summary>
    /// Returns null, and so leaves the request unrecorded and unanswered, when the peer closes
    /// before the blank line or the head grows beyond 64 KiB.
    /// </summary>
    static async Task<RecordedRequest?> ReadRequest(NetworkStream stream)
    {
        var buffer = new List<byte>();
        var one = new byte[1];
        while (true)
        {
            // Reading single bytes stops exactly at the blank line, so no part of the body is
            // swallowed with the head.
            int n = await stream.ReadAsync(one);
            if (n == 0) return null;
            buffer.Add(one[0]);
            int c = buffer.Count;
            if (c >= 4 && buffer[c - 4] == '\r' && buffer[c - 3] == '\n' && buffer[c - 2] == '\r' && buffer[c - 1] == '\n') break;
            if (c > 64 * 1024) return null;
        }
        var lines = Encoding.ASCII.GetString(buffer.ToArray()).Split("\r\n");
        var first = lines[0].Split(' ');
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var line in lines.Skip(1))
        {
            int colon = line.IndexOf(':');
            // Splits at the first colon, so a value may hold more of them. The request line is
            // skipped above, blank lines have no colon, and a repeated header keeps its last
            // value.
            if (colon > 0) headers[line[..colon].Trim()] = line[(colon + 1)..].Trim();
        }
        int length = headers.TryGetValue("Content-Length", out var cl) ? int.Parse(cl) : 0;
        var body = new byte[length];
        int read = 0;
        while (read < length)
        {
            int n = await stream.ReadAsync(body.AsMemory(read));
            if (n == 0) break;
            read += n;
        }
        var target = first[1];
        // The port is cut off because the cipher key depends on the host name alone:
        // "api.example-test.com:80" becomes "api.example-test.com".
        var hostHeader = headers.TryGetValue("Host", out var h) ? h.Split(':')[0] : "";
        return new RecordedRequest
        {
            Method = first[0],
            Target = target,
            Path = target.Split('?')[0],
            HostHeader = hostHeader,
            Headers = headers,
            RawBody = body,
        };
    }

    /// <summary>
    /// Collects every deviation in Problems instead of throwing, so a test can show them together
    /// and the client still gets an answer.
    /// </summary>
    void Check(RecordedRequest r)
    {
        void Need(string name, string? value)
        {
            // A null expectation means "don't check", not "must be absent". An expected "" does
            // demand the header, since a missing one reads as null and differs.
            if (value == null) return;
            if (r.Header(name) != value) r.Problems.Add($"{name} is '{r.Header(name)}', expected '{value}'");
        }
        foreach (var (name, value) in Expect.Fixed) Need(name, value);
        Need(Expect.AuthorizationHeader, Expect.Authorization);
        Need(Expect.PlatformHeader, Expect.Platform);
        Need(Expect.AppVersionHeader, Expect.AppVersion);
        // Here, unlike in Need, a null value means that the header must not be sent on this path.
        if (Expect.ByPath.TryGetValue(r.Path, out var exact))
            foreach (var (name, value) in exact)
            {
                if (value == null && r.Header(name) is { } sent) r.Problems.Add($"{name} is '{sent}', expected none");
                else Need(name, value);
            }
        if (r.Header(Expect.NonceHeader) is not { } nonce || !Regex.IsMatch(nonce, "^[0-9a-f]{32}$"))
            r.Problems.Add($"nonce '{r.Header(Expect.NonceHeader)}' is not an md5 text");

        try
        {
            int q = r.Target.IndexOf(Expect.QuerySeparator, StringComparison.Ordinal);
            if (q >= 0)
            {
                r.IsQueryForm = true;
                // All that follows the separator is the cipher text in its URL form, which is
                // turned back before deciphering.
                r.Plain = BackendCipher.Decrypt(r.HostHeader, BackendCipher.FromUrlSafe(r.Target[(q + Expect.QuerySeparator.Length)..]));
                if (r.RawBody.Length > 0) r.Problems.Add("query form carries a body");
            }
            else if (r.RawBody.Length > 0)
            {
                r.Plain = BackendCipher.Decrypt(r.HostHeader, Encoding.UTF8.GetString(r.RawBody));
            }
        }
        catch (Exception e)
        {
            r.Problems.Add($"does not decipher: {e.Message}");
            // Without a plain text there is nothing to compute the signature from, so the
            // signature check is left out.
            return;
        }
        // The signature covers the plain text, not the cipher text; a request that sent neither
        // body nor query is expected to sign the empty text.
        var expected = BackendCipher.Md5Hex(r.Plain ?? "");
        if ((r.Header(Expect.SignatureHeader) ?? "") != expected)
            r.Problems.Add($"signature '{r.Header(Expect.SignatureHeader)}' does not match md5 of the plain text '{expected}'");
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        // Waits for the accept loop before its token source is disposed, at most two seconds so
        // that a stuck loop can't hang the test run.
        try { loop.Wait(TimeSpan.FromSeconds(2)); } catch { }
        stop.Dispose();
    }
}
