namespace Zorvane;

/// <summary>The device and app for which the strategy service picks its values.</summary>
public sealed class StrategyRequestBean : BaseRequestBean
{
    public string biz_codes { get; set; } = "";
    public string google_id { get; set; } = "";
    public string android_id { get; set; } = "";
    public string oaid { get; set; } = "";
    public string imei { get; set; } = "";
    public string idfa { get; set; } = "";
    public string idfv { get; set; } = "";
    public string pkg { get; set; } = "";
    public string sdk_version_code { get; set; } = "";
    public string product_version_name { get; set; } = "";
    public string product_version_code { get; set; } = "";
    public string country { get; set; } = "";
    public string brand { get; set; } = "";
    public string model { get; set; } = "";
    public string lang { get; set; } = "";
    public Dictionary<string, object?> extensions { get; set; } = new();
}
