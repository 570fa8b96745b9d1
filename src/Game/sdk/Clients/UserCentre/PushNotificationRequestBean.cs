namespace Zorvane;

public sealed class PushNotificationRequestBean
{
    public required string appid { get; set; }
    public required string token { get; set; }
    public float delay { get; set; }
    public required string body { get; set; }
    public required string data { get; set; }
    public required string title { get; set; }
    public required string id { get; set; }
}
