using System.Net;

namespace Platform;

/// <summary>Settings of a host's web access. Only tests change the defaults.</summary>
public sealed class WebAccessOptions
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    /// <summary>Largest body, after gzip or deflate decoding, that a call reads; the real answers and pictures are far smaller.</summary>
    public const int DefaultMaxBodyBytes = 8 * 1024 * 1024;

    /// <summary>Bound on the body every call reads; a longer answer fails the call.</summary>
    public int MaxBodyBytes { get; set; } = DefaultMaxBodyBytes;

    /// <summary>Largest part of a failure's body (any status but 2xx) that a call reads; the rest is left unread.</summary>
    public const int DefaultMaxErrorBodyBytes = 64 * 1024;

    /// <summary>
    /// Bound on the body of an answer that is not a success: it is only an error text, logged and reported, and a
    /// server answering failures with megabytes must not cost each of them megabytes of memory and time.
    /// </summary>
    public int MaxErrorBodyBytes { get; set; } = DefaultMaxErrorBodyBytes;

    /// <summary>Redirects one call follows at most, where it follows them at all.</summary>
    public const int MaxRedirects = 5;

    /// <summary>Plain http:// addresses are refused unless this is set (local test servers only).</summary>
    public bool AllowPlainHttp { get; set; }

    /// <summary>
    /// Upper bound on every request's time-out; lets a test keep a slow-answer case short.
    /// Null leaves each request's own time-out.
    /// </summary>
    public TimeSpan? TimeoutCap { get; set; }

    /// <summary>
    /// Test routing: maps a host name and port to the endpoint to connect to (null keeps normal DNS).
    /// The request keeps its address, so the Host header and anything derived from the address stay as they are.
    /// </summary>
    public Func<string, int, IPEndPoint?>? Resolve { get; set; }
}
