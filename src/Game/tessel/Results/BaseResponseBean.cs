namespace Tessel;

/// <summary>Result base of the reward-value SDK (not the service response of the SDK base).</summary>
public class BaseResponseBean
{
    public bool success { get; set; }
    public string? errMsg { get; set; }
}
