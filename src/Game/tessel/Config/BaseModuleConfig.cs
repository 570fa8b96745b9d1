using Newtonsoft.Json;

namespace Tessel;

/// <summary>A named reward point: use limits, ad rolls, withholding and the game's extra configuration.</summary>
public sealed class BaseModuleConfig
{
    public string? name { get; set; }
    /// <summary>Uses per period; -1 unlimited, 0 always used up.</summary>
    public int total { get; set; }
    /// <summary>1 = daily reset; anything else never resets.</summary>
    public int lifeType { get; set; }
    public List<int>? rewardTypes { get; set; }

    public string? rewardTypeStr
    {
        set
        {
            if (string.IsNullOrEmpty(value)) return;
            rewardTypes = IntListText.Parse(value, nameof(rewardTypeStr));
        }
    }

    /// <summary>0 previews only; 1 withholds replacing the previous draw; other values add to it.</summary>
    public int isWithholding { get; set; }

    [JsonConverter(typeof(ExtraJsonConverter))]
    public string? extraJson { get; set; }

    public bool adIndependent { get; set; }
    public List<AdConfig>? adConfigs { get; set; }
    public List<AdConfig>? adPriorConfigs { get; set; }

    [JsonIgnore] public ILookup<int, SegmentConfig>? segmentLookUp { get; set; }

    public List<SegmentConfig>? segmentConfigs
    {
        set => segmentLookUp = SegmentConfig.BuildLookUp(value);
    }

    public List<TypeWeightConfig>? weightConfigs { get; set; }
}
