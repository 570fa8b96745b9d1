namespace Zorvane;

/// <summary>An account transaction; the event code and event are the configured texts.</summary>
public sealed class AccountPayRequest
{
    public required string currency { get; set; }
    public string shijianbianma { get; set; } = ServiceTexts.AccountEventCode;
    public string shijian { get; set; } = ServiceTexts.AccountEvent;
    public double total { get; set; }
    public int extra { get; set; }
}
