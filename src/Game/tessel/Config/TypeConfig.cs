namespace Tessel;

/// <summary>One reward type: rounding, money flag, minimum and id weights.</summary>
public sealed class TypeConfig
{
    public int dotDigits { get; set; }
    public bool isExchange { get; set; }
    public int type { get; set; }
    public float min { get; set; }
    public string? name { get; set; }
    public int count { get; set; }
    public List<int>? idWeights { get; set; }

    public string? idWeight
    {
        set => idWeights = IntListText.Parse(value, nameof(idWeight));
    }
}
