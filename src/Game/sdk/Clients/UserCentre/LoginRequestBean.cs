namespace Zorvane;

/// <summary>The device as the user centre logs it in.</summary>
public sealed class LoginRequestBean
{
    public required string google_id { get; set; }
    public required string oaid { get; set; }
    public required string bid { get; set; }
    public required string android_id { get; set; }
    public required string imei { get; set; }
    public required string country { get; set; }
    public required string shiqu { get; set; }
    public required string idfa { get; set; }
    public required string idfv { get; set; }
}
