namespace Sdk.Tests.Backend;

/// <summary>A scripted answer of the test back-end for one path.</summary>
public sealed record BackendAnswer
{
    public int Status { get; init; } = 200;
    /// <summary>Plain JSON or text; enciphered before sending unless <see cref="Plain"/>.</summary>
    public string Body { get; init; } = "";
    public bool Plain { get; init; }
    public bool DropConnection { get; init; }
    public TimeSpan Delay { get; init; }
    /// <summary>Sent gzip-compressed with "Content-Encoding: gzip".</summary>
    public bool Gzip { get; init; }
    /// <summary>Sent as the "Location" header when set.</summary>
    public string? Location { get; init; }

    public static BackendAnswer Ok(string json) => new() { Body = json };
    public static BackendAnswer Code(int code, string msg) => Ok($"{{\"code\":{code},\"msg\":\"{msg}\"}}");
    public static BackendAnswer Error(int status, string text, bool plain) => new() { Status = status, Body = text, Plain = plain };
    public static BackendAnswer Raw(int status, string text) => new() { Status = status, Body = text, Plain = true };
    public static BackendAnswer Redirect(int status, string location) => new() { Status = status, Body = "moved", Plain = true, Location = location };
    public static BackendAnswer Drop() => new() { DropConnection = true };
    public static BackendAnswer Slow(TimeSpan delay, string json) => new() { Body = json, Delay = delay };
}
