namespace Zorvane;

public sealed class PushNotificationCancelRequestBean
{
    public string taskId { get; set; } = "";
}
