namespace Zorvane;

/// <summary>The web entrance icon: seconds to the first show, seconds between shows, taps a day.</summary>
public sealed class WebEntranceConfig
{
    public int begin;
    public int interval;
    public int max;
}
