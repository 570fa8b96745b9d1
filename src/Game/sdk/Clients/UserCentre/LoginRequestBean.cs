namespace Zorvane;

/// <summary>The device as the user centre logs it in.</summary>
public sealed class LoginRequestBean
{
    public string google_id { get; set; } = "";
    public string oaid { get; set; } = "";
    public string bid { get; set; } = "";
    public string android_id { get; set; } = "";
    public string imei { get; set; } = "";
    public string country { get; set; } = "";
    public string shiqu { get; set; } = "";
    public string idfa { get; set; } = "";
    public string idfv { get; set; } = "";
}
