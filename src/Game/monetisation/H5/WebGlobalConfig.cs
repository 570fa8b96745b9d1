namespace Zorvane;

/// <summary>When a rewarded video is replaced by a web page: from the <see cref="begin"/>-th show of the day, then
/// every <see cref="interval"/> + 1 shows, at most <see cref="max"/> a day.</summary>
public sealed class WebGlobalConfig
{
    public int begin;
    public int interval;
    public int max;
    public string url = "";
}
