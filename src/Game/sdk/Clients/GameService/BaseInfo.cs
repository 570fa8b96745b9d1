/*
 * App version and channel of a game request, filled by GameNet.BuildGameRequest from
 * DeviceIdentity.
 */
namespace Zorvane;

public sealed class BaseInfo
{
    public required string productversionname { get; set; }
    public required string productversioncode { get; set; }
    public required string qudao { get; set; }
}
