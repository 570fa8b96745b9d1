namespace Zorvane;

public sealed class UpdatePushTokenBean
{
    public string gfbtoken { get; set; } = "";
}
