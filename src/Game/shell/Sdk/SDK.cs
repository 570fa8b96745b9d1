using Platform;
using Tessel;

namespace Zorvane;

/// <summary>
/// The game's one door to the SDK layers: reward-module and balance calls go to the reward-value SDK,
/// the game's remote records are read out of the modules' extra JSON. State lives on the current host.
/// </summary>
public static partial class SDK
{
    /// <summary>Id of the remote game-configuration record that carries the value configuration.</summary>
    public const string LocalValueConfigId = "LocalValueConfig";

    sealed class State { public bool initCompleted; }

    static State Current => Host.Current.Singleton<State>();

    /// <summary>True once the start-up chain has reported completion.</summary>
    public static bool initCompleted
    {
        get => Current.initCompleted;
        internal set => Current.initCompleted = value;
    }

    /// <summary>The session user record's reward flag; clear while no user record exists.</summary>
    public static bool UserRewardFlag() => ZoBase.GetUserInfo()?.reward ?? false;

    static ServerMgr Tessel => ServerMgr.Of(Host.Current);
}
