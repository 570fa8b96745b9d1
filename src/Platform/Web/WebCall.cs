namespace Platform;

/// <summary>
/// One web request: address, method, headers with replace semantics, optional body.
/// Sent once; the completion runs on the engine's main thread.
/// </summary>
public sealed class WebCall
{
    readonly WebAccess access;
    readonly List<KeyValuePair<string, string>> headers = new();
    int sent;

    internal WebCall(WebAccess access, string url, string method)
    {
        this.access = access;
        Url = url;
        Method = method;
    }

    public string Url { get; }
    public string Method { get; }
    public TimeSpan Timeout { get; set; } = WebAccessOptions.DefaultTimeout;
    public byte[]? Body { get; set; }

    /// <summary>
    /// Follow redirects (at most <see cref="WebAccessOptions.MaxRedirects"/>) to https addresses, or http ones where
    /// plain http is allowed, as GETs without this call's headers or body. Off by default: an unfollowed redirect
    /// ends the call as a failure naming its target.
    /// </summary>
    public bool FollowRedirects { get; set; }
    public IReadOnlyList<KeyValuePair<string, string>> Headers => headers;

    /// <summary>Sets a header; one already present (any case) gets the new value in its old place.</summary>
    public void SetHeader(string name, string value)
    {
        for (int i = 0; i < headers.Count; i++)
        {
            if (string.Equals(headers[i].Key, name, StringComparison.OrdinalIgnoreCase))
            {
                headers[i] = new(headers[i].Key, value);
                return;
            }
        }
        headers.Add(new(name, value));
    }

    public string? GetHeader(string name)
    {
        foreach (var h in headers)
            if (string.Equals(h.Key, name, StringComparison.OrdinalIgnoreCase)) return h.Value;
        return null;
    }

    /// <summary>Sends the call; <paramref name="onDone"/> is posted to the main-thread queue exactly once.</summary>
    public void Send(Action<WebCallResult> onDone)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        access.BeginCall();
        _ = SendAndPost(onDone);
    }

    async Task SendAndPost(Action<WebCallResult> onDone)
    {
        WebCallResult result;
        try { result = await SendAsync().ConfigureAwait(false); }
        catch (Exception e) { result = new WebCallResult { IsNetworkError = true, Error = e.Message }; }
        access.MainThread.Post(() => onDone(result));
        access.EndCall();
    }

    /// <summary>Sends the call and gives its result on whatever thread finishes it. Never throws for transport failures.</summary>
    public Task<WebCallResult> SendAsync()
    {
        if (Interlocked.Exchange(ref sent, 1) != 0) throw new InvalidOperationException("A web call is sent only once.");
        return access.SendAsync(this);
    }
}
