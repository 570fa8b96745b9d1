namespace Zorvane;

/// <summary>Member "float" of the "rewardSettle" extra configuration; the last two travel with the record unused.</summary>
public sealed class FloatBubbleConfig
{
    public int beginSeconds;
    public int interval;
    public int max;
    public float rewardAmount;
    public int isDouble;
}
