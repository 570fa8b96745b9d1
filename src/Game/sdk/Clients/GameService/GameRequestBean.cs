namespace Zorvane;

/// <summary>A reward game's begin, end or double request.</summary>
public sealed class GameRequestBean
{
    public required string game { get; set; }
    public AdInfo cached { get; set; } = new();
    public required BaseInfo props { get; set; }
    public Dictionary<string, string>? exts { get; set; }
}
