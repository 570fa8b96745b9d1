namespace Zorvane;

/// <summary>Lucky-level rule, key "luckyLevel" of the module "h5".</summary>
public sealed class LuckyLevelConfig
{
    public int begin;
    /// <summary>Levels skipped between lucky levels; −1 (a step of 0) means the <see cref="begin"/> level only.</summary>
    public int interval;
    public int rewardAmount;
    public int @double;
    /// <summary>The lucky pop-up shows while the lucky-level counter is not above this.</summary>
    public int max;
    public int type;
    public int adTypeSwitch;
    public int duration;
    public string? ins;

    /// <summary>Whether level n falls on the lucky track (the counter against <see cref="max"/> is checked apart).</summary>
    public bool IsOnTrack(int level)
    {
        if (level < begin) return false;
        // −1 would make the step 0 (no remainder exists): the begin level only. A lower interval is a negative step,
        // whose multiples are those of its size.
        if (interval == -1) return level == begin;
        return (level - begin) % ((long)interval + 1) == 0;
    }

    /// <summary>Level n is lucky when it is on the track and the counter has not passed <see cref="max"/>.</summary>
    public bool IsLucky(int level, int luckyCount) => luckyCount <= max && IsOnTrack(level);
}
