namespace Tessel;

/// <summary>A request to the value engine: credit given rewards, or draw new ones.</summary>
public sealed class ValueRequestBean
{
    public float discount { get; set; } = 1.0f;
    public List<RewardInfo>? rewardInfos { get; set; }
    public List<int>? rewardTypes { get; set; }
    public int rewardId { get; set; }
    public bool isWithholding { get; set; }
    public string receiptCode { get; set; } = "";
    public ILookup<int, SegmentConfig>? segmentLookUp { get; set; }
    public List<TypeWeightConfig>? weightConfigs { get; set; }
}
