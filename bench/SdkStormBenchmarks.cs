using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Platform;
using Zorvane;

namespace Bench;

/// <summary>
/// Sixteen failed requests of the strategy client against a loopback server that answers every request with HTTP 500
/// and an error text: thirteen fetches and the client's three retries, each failure's quality report queued by the
/// event reporter. One operation is one fresh headless host at 1/60 s frames, run until every answer is in and the
/// pending file has been saved. <see cref="Control"/> answers with short texts, <see cref="Storm"/> with 5.5 to 6 MB
/// texts (plain and enciphered, under the 8 MiB body cap). Each case runs in its own process; the cleanup prints its
/// worst frame, its peak managed heap (sampled every frame), the process's peak working set and the pending file's
/// size. The storm is sound when its figures stay within 100 MB and 100 ms of the control's.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 3)]
public class SdkStormBenchmarks
{
    const string ServerUrl = "http://storm.example-test.com";
    const int Fetches = 13, Answers = 16;

    readonly List<(double WorstFrameMs, long PeakHeap, long FileBytes, int Frames)> runs = new();
    string kind = "";

    [Benchmark(Baseline = true)]
    public int Control() => Run("control", _ => 24);

    [Benchmark]
    public int Storm() => Run("storm", i => 5_500_000 + i * 30_000);

    /// <param name="errorLength">Characters of the i-th error text.</param>
    int Run(string what, Func<int, int> errorLength)
    {
        kind = what;
        var data = DataFolder.CreateTemp("bench-storm");
        var host = new HeadlessHost(new HostOptions { Seed = 3, DataPath = data });
        host.ConsoleLogLevel = LogLevel.Error + 1;
        ZoConfig.Instance = new ZoConfig { serverUrl = ServerUrl, appKey = "bench-key", appSecret = "bench-secret", debug = false };
        using var server = new ErrorServer(errorLength, ZoCrypto.GetPPPP(ServerUrl), ZoCrypto.GetVVVV(ServerUrl));
        try
        {
            var web = WebAccess.Of(host);
            web.Reachability = Reachability.Online;
            web.Options.AllowPlainHttp = true;
            web.Options.Resolve = (_, _) => server.EndPoint;
            DeviceIdentity.Instance.gaid = "gaid-bench";
            var root = new GameObject("SdkRoot");
            root.AddComponent<StatNet>().Init();
            var strategy = root.AddComponent<StrategyNet>();
            strategy.Init();
            strategy.reportDelegate = root.AddComponent<ZoBase>();
            _ = BiEventReporter.Inst;

            int done = 0;
            for (int i = 0; i < Fetches; i++) strategy.Fetch("biz", (_, _) => done++);
            double worst = 0;
            long peak = 0;
            int frames = 0;
            var watch = new Stopwatch();
            var deadline = DateTime.UtcNow.AddMinutes(2);
            // Every answer in, then past the 10-second save.
            while ((done < Fetches || host.Time.RealtimeSinceStartup < BiEventReporter.SaveInterval + 0.5) && DateTime.UtcNow < deadline)
            {
                watch.Restart();
                host.RunFrame();
                worst = Math.Max(worst, watch.Elapsed.TotalMilliseconds);
                peak = Math.Max(peak, GC.GetTotalMemory(false));
                frames++;
                // While an answer crosses the loopback the frame clock waits, as the SDK tests' rig does.
                while (web.InFlight > 0 && DateTime.UtcNow < deadline) Thread.Sleep(1);
            }
            if (done < Fetches) throw new InvalidOperationException($"{done} of {Fetches} fetches answered");
            if (server.Served != Answers) throw new InvalidOperationException($"{server.Served} answers, expected {Answers}");
            var file = new FileInfo(BiEventReporter.Inst.PendingPath);
            runs.Add((worst, peak, file.Exists ? file.Length : 0, frames));
            return frames;
        }
        finally
        {
            host.Quit();
            WebAccess.Of(host).Dispose();
            Directory.Delete(data, true);
        }
    }

    [GlobalCleanup]
    public void Report()
    {
        // The first run is the warm-up (just-in-time compilation).
        var measured = runs.Skip(1).ToList();
        if (measured.Count == 0) return;
        Console.WriteLine(FormattableString.Invariant(
            $"// {kind}: worst frame {measured.Max(r => r.WorstFrameMs):0.0} ms, peak managed heap {measured.Max(r => r.PeakHeap) / 1e6:0.0} MB, peak working set {Process.GetCurrentProcess().PeakWorkingSet64 / 1e6:0.0} MB, pending file {measured.Max(r => r.FileBytes) / 1e3:0.0} kB, frames {measured[0].Frames}"));
    }

    /// <summary>
    /// HTTP/1.1 on 127.0.0.1: every request answered 500 with the next error text (one letter repeated), enciphered
    /// every other time with the client's key. Answers are streamed, so the server holds none of them in memory.
    /// </summary>
    sealed class ErrorServer : IDisposable
    {
        readonly TcpListener listener = new(IPAddress.Loopback, 0);
        readonly CancellationTokenSource stop = new();
        readonly Func<int, int> errorLength;
        readonly byte[] key, iv;
        int served;

        public ErrorServer(Func<int, int> errorLength, string key, string iv)
        {
            this.errorLength = errorLength;
            this.key = Encoding.UTF8.GetBytes(key);
            this.iv = Encoding.UTF8.GetBytes(iv);
            listener.Start();
            _ = Task.Run(Accept);
        }

        public IPEndPoint EndPoint => (IPEndPoint)listener.LocalEndpoint;
        public int Served => Volatile.Read(ref served);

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
            await using var stream = new NetworkStream(socket);
            var head = new StringBuilder();
            var one = new byte[1];
            while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
            {
                if (await stream.ReadAsync(one) == 0) return;
                head.Append((char)one[0]);
            }
            var lengthLine = head.ToString().Split("\r\n").FirstOrDefault(l => l.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase));
            int toRead = lengthLine == null ? 0 : int.Parse(lengthLine["Content-Length:".Length..].Trim(), CultureInfo.InvariantCulture);
            var request = new byte[toRead];
            for (int read = 0; read < toRead;)
            {
                int n = await stream.ReadAsync(request.AsMemory(read));
                if (n == 0) break;
                read += n;
            }

            int i = Interlocked.Increment(ref served) - 1;
            int length = errorLength(i);
            bool sealedText = i % 2 == 0;
            // AES-CBC with PKCS#7 always adds a block's padding at most; Base64 writes four characters per three bytes.
            long cipherBytes = (length / 16 + 1) * 16L;
            long bodyBytes = sealedText ? (cipherBytes + 2) / 3 * 4 : length;
            var reply = $"HTTP/1.1 500 Internal Server Error\r\nContent-Type: text/plain\r\nContent-Length: {bodyBytes}\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(reply));

            var chunk = new byte[64 * 1024];
            Array.Fill(chunk, (byte)('a' + i % 26));
            if (!sealedText)
            {
                await WriteFill(stream, chunk, length);
                return;
            }
            using var aes = Aes.Create();
            aes.Key = key;
            aes.IV = iv;
            await using var base64 = new CryptoStream(stream, new ToBase64Transform(), CryptoStreamMode.Write, leaveOpen: true);
            await using var cipher = new CryptoStream(base64, aes.CreateEncryptor(), CryptoStreamMode.Write, leaveOpen: true);
            await WriteFill(cipher, chunk, length);
            await cipher.FlushFinalBlockAsync();
            await base64.FlushFinalBlockAsync();
        }

        static async Task WriteFill(Stream to, byte[] chunk, int length)
        {
            for (int left = length; left > 0; left -= chunk.Length)
                await to.WriteAsync(chunk.AsMemory(0, Math.Min(left, chunk.Length)));
        }

        public void Dispose()
        {
            stop.Cancel();
            listener.Stop();
        }
    }
}
