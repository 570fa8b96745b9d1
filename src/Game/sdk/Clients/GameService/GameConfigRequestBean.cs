namespace Zorvane;

public sealed class GameConfigRequestBean
{
    public string productversionname { get; set; } = "";
    public string qudao { get; set; } = "";
    public string biz_codes { get; set; } = "";
}
