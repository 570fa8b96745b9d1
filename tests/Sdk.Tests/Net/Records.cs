namespace Sdk.Tests.Net;

public sealed class SampleRecord : BaseRequestBean
{
    public string name { get; set; } = "a b&c";
    public int level { get; set; } = 7;
    public double ratio { get; set; } = 1.5;
    public string? note { get; set; }
    public string field = "fields are not query parameters";
}

public sealed class EmptyRecord { }

public sealed class EchoData { public string path = ""; }

public sealed class EchoResponse : BaseResponseBean { public EchoData? data; }

/// <summary>Counts callbacks: each request must call back exactly once.</summary>
public sealed class Calls<U> where U : BaseResponseBean
{
    public readonly List<(bool Ok, U Record)> Seen = new();
    public RequestComplete<U> Callback => (ok, r) => Seen.Add((ok, r));
    public bool Any => Seen.Count > 0;
}
