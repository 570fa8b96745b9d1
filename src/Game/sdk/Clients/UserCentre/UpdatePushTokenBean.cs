namespace Zorvane;

public sealed class UpdatePushTokenBean
{
    public required string gfbtoken { get; set; }
}
