namespace Zorvane;

public sealed class BaseInfo
{
    public string productversionname { get; set; } = "";
    public string productversioncode { get; set; } = "";
    public string qudao { get; set; } = "";
}
