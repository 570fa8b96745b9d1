using Platform;

namespace Zorvane;

/// <summary>The second view root. The latest one created is the instance; it never searches or creates one.</summary>
public sealed class RewardUIRoot : ZoRoot<RewardUIRoot>
{
    sealed class State { public RewardUIRoot? instance; }

    static State Of(Host host) => host.Singleton<State>();

    public static RewardUIRoot? Instance => Of(Host.Current).instance;

    protected override void Awake() => Of(Host).instance = this;
}
