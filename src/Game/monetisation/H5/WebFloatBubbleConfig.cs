namespace Zorvane;

/// <summary>Web bubbles: seconds to the first, seconds between, most out at once, whether a tap shows a web page
/// first (1), and taps a day.</summary>
public sealed class WebFloatBubbleConfig
{
    public int beginSeconds;
    public int interval;
    public int max;
    public int h5Switch;
    public int maxClick;
}
