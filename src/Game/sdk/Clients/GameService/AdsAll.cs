namespace Zorvane;

public sealed class AdsAll
{
    public AdConfig? preload;
    public AdConfig? expectation;
    public AdConfig? reality;

    /// <summary>Ad counts by kind (nested: the reward-value SDK has an ad record of the same name).</summary>
    public sealed class AdConfig
    {
        public int video;
        public int interstitial;
        public int natives;
    }
}
