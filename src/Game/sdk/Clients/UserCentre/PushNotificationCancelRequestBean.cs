namespace Zorvane;

public sealed class PushNotificationCancelRequestBean
{
    public required string taskId { get; set; }
}
