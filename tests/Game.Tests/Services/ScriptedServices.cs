using Tessel;

namespace Game.Tests.Services;

/// <summary>A user record the test fills in, and may change as it goes.</summary>
sealed class ScriptedUser : IUserSession
{
    public Zorvane.UserInfo Record { get; } = new();

    /// <summary>Puts a user with the reward flag (and the given active day) in place on the current host.</summary>
    public static ScriptedUser Rewarded(int activeDays = 0)
    {
        var user = new ScriptedUser();
        user.Record.reward = true;
        user.Record.activeDays = activeDays;
        GameServices.Current.User = user;
        return user;
    }
}

/// <summary>Every settle answers the same result.</summary>
sealed class FixedSettle(SettleResponseBean answer) : IRewardValues
{
    public void Settle(string module, OnSettleCompleted done) => done(answer);
}

/// <summary>The real web ads with the activity range scripted.</summary>
sealed class WebAdsInRange(Func<bool> inRange) : WebAdapterAds
{
    public override bool InActivityRange() => inRange();
}
