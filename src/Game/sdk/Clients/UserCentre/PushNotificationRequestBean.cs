namespace Zorvane;

public sealed class PushNotificationRequestBean
{
    public string appid { get; set; } = "";
    public string token { get; set; } = "";
    public float delay { get; set; }
    public string body { get; set; } = "";
    public string data { get; set; } = "";
    public string title { get; set; } = "";
    public string id { get; set; } = "";
}
