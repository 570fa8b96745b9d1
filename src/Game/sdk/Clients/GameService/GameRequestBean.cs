namespace Zorvane;

/// <summary>A reward game's begin, end or double request.</summary>
public sealed class GameRequestBean
{
    public string game { get; set; } = "";
    public AdInfo cached { get; set; } = new();
    public BaseInfo props { get; set; } = new();
    public Dictionary<string, string>? exts { get; set; }
}
