namespace Zorvane;

/// <summary>Lucky-level rule, key "luckyLevel" of the module "h5".</summary>
public sealed class LuckyLevelConfig
{
    public int begin;
    /// <summary>Levels skipped between lucky levels; −1 means the <see cref="begin"/> level only.</summary>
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
        // No record (begin 0) must not make every level lucky.
        if (begin < 1 || level < begin) return false;
        // −1 (or less) would make the step 0 or negative: only the first level is lucky then.
        if (interval < 0) return level == begin;
        return (level - begin) % (interval + 1) == 0;
    }

    /// <summary>Level n is lucky when it is on the track and the counter has not passed <see cref="max"/>.</summary>
    public bool IsLucky(int level, int luckyCount) => luckyCount <= max && IsOnTrack(level);
}
