namespace Zorvane;

/// <summary>An account transaction; the event code and event are the configured texts.</summary>
public sealed class AccountPayRequest
{
    public string currency { get; set; } = "";
    public string shijianbianma { get; set; } = ZoConfig.Services.AccountEventCode;
    public string shijian { get; set; } = ZoConfig.Services.AccountEvent;
    public double total { get; set; }
    public int extra { get; set; }
}
