namespace Tessel;

/// <summary>An amount band of one type: width in progress units and the amount drawn inside it.</summary>
public sealed class SegmentConfig
{
    public double average { get; set; }
    /// <summary>Width in progress units; -1 means unbounded.</summary>
    public double total { get; set; }
    /// <summary>Half-width of the spread around <see cref="average"/>; 0 means exact.</summary>
    public double difference { get; set; }
    public int type { get; set; }

    internal static ILookup<int, SegmentConfig>? BuildLookUp(List<SegmentConfig>? segments)
        => segments?.Where(s => s != null).ToLookup(s => s.type);
}
