namespace Zorvane;

/// <summary>The device and app for which the strategy service picks its values.</summary>
public sealed class StrategyRequestBean : BaseRequestBean
{
    public required string biz_codes { get; set; }
    public required string google_id { get; set; }
    public required string android_id { get; set; }
    public required string oaid { get; set; }
    public required string imei { get; set; }
    public required string idfa { get; set; }
    public required string idfv { get; set; }
    public required string pkg { get; set; }
    public required string sdk_version_code { get; set; }
    public required string product_version_name { get; set; }
    public required string product_version_code { get; set; }
    public required string country { get; set; }
    public required string brand { get; set; }
    public required string model { get; set; }
    public required string lang { get; set; }
    public Dictionary<string, object?> extensions { get; set; } = new();
}
