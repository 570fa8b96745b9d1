/*
 * Body of GameNet.FetchConfig; version and channel come from DeviceIdentity.
 */
namespace Zorvane;

public sealed class GameConfigRequestBean
{
    public required string productversionname { get; set; }
    public required string qudao { get; set; }
    public required string biz_codes { get; set; }
}
