using Platform;

namespace Zorvane;

/// <summary>The second view root. The latest one created is the instance; it never searches or creates one.</summary>
public sealed class RewardUIRoot : ZoRoot<RewardUIRoot>
{
    public static RewardUIRoot? Instance => Host.Current.Singleton<RootInstance<RewardUIRoot>>().Value;

    protected override void Awake() => Host.Singleton<RootInstance<RewardUIRoot>>().Value = this;
}
