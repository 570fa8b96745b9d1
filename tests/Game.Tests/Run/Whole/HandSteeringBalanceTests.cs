using Xunit.Abstractions;

namespace Game.Tests.Run;

/// <summary>
/// The first levels against a person steering by hand (late by a quarter of a second, off by up to a unit and a
/// half, not knowing what a trap button does) who never upgrades: each is won in at least two of three tries.
/// Each try has its own seed, for the game's draws and for the hand's aim.
/// </summary>
public class HandSteeringBalanceTests(ITestOutputHelper output)
{
    public static TheoryData<int> FirstLevels => new() { 1, 2, 3, 4, 5 };

    [Theory]
    [MemberData(nameof(FirstLevels))]
    public void A_player_steering_by_hand_wins_the_level_in_two_of_three_tries(int level)
    {
        var reports = new[] { 1, 2, 3 }.Select(seed => WholeRun.Play(level, SteeringPolicy.ByHand(seed), seed: seed)).ToList();
        foreach (var r in reports) output.WriteLine(r.ToString());
        Assert.True(reports.Count(r => r.Won) >= 2, string.Join(Environment.NewLine, reports));
    }
}
