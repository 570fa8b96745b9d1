namespace Platform;

/// <summary>The end of one web call: the HTTP status (0 when none came) and the downloaded body.</summary>
public sealed class WebCallResult
{
    public int Status { get; init; }
    public byte[] Body { get; init; } = Array.Empty<byte>();
    /// <summary>Transport or HTTP error text; null when the call got a successful answer.</summary>
    public string? Error { get; init; }
    /// <summary>No answer at all: refused address, connection failure, reset, time-out.</summary>
    public bool IsNetworkError { get; init; }
    /// <summary>An answer with a status of 400 or above.</summary>
    public bool IsHttpError => !IsNetworkError && Status >= 400;
    /// <summary>A redirect that was not followed: the call did not reach what it asked for.</summary>
    public bool IsRedirect => !IsNetworkError && Status is >= 300 and < 400;
    public bool Failed => IsNetworkError || IsHttpError || IsRedirect;
    /// <summary>Scheme, host and port of an unfollowed redirect's target (never its path or query); null otherwise.</summary>
    public string? RedirectTarget { get; init; }
    /// <summary>The failure's body was longer than the bound: <see cref="Body"/> holds its beginning only.</summary>
    public bool BodyCut { get; init; }
    public double DurationSeconds { get; init; }

    public string Text => Body.Length == 0 ? "" : System.Text.Encoding.UTF8.GetString(Body);
}
