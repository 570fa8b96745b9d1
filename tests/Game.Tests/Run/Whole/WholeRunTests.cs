/*
 * Plays the bundled levels once per steering policy. The abstract base holds the theory and its
 * level numbers, each sealed class supplies a policy, and xUnit runs the inherited theory for each
 * of them. WholeRun steps the game and collects violations; the test checks the starting state,
 * plays to the result, then asserts on the report.
 */
using Xunit.Abstractions;

namespace Game.Tests.Run;

/// <summary>
/// Every bundled level played to its result by each steering policy, the invariants checked on every frame.
/// One class per policy so that the policies run side by side.
/// </summary>
public abstract class WholeRunTests
{
    readonly ITestOutputHelper output;
    protected WholeRunTests(ITestOutputHelper output) => this.output = output;
    protected abstract SteeringPolicy Policy { get; }

    /// <summary>
    /// Stops at 8 because level 9 plays the first map again, which would fail the map name check.
    /// </summary>
    public static TheoryData<int> Levels => new() { 1, 2, 3, 4, 5, 6, 7, 8 };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_level_plays_to_one_result_with_every_invariant_kept(int level)
    {
        using var run = new WholeRun(level, Policy, seed: level);
        var map = Zorvane.GameScene.instance!.mapData!;
        Assert.Equal($"Level0{level}", map.mapName);
        // Must come before PlayToResult, since gate values change during the run.
        Assert.Equal(map.GetDoorFactors(), run.LevelRoot.GetComponentsInChildren<Zorvane.Mutiple>().Select(g => g.mutiple).ToArray());
        var report = run.PlayToResult();
        // Written before the report's asserts, so a failing run still shows its summary.
        output.WriteLine(report.ToString());
        Assert.Empty(report.Violations);
        // Play goes on for three seconds after the result, so a second result screen would be
        // counted here.
        Assert.Equal(1, report.ResultsShown);
        if (report.Won) Assert.Equal(report.BossReward, report.Diamonds);
        Assert.Empty(report.Errors);
    }
}

public sealed class StraightRuns(ITestOutputHelper o) : WholeRunTests(o) { protected override SteeringPolicy Policy => SteeringPolicy.Straight; }
public sealed class GoodRuns(ITestOutputHelper o) : WholeRunTests(o) { protected override SteeringPolicy Policy => SteeringPolicy.Good; }
public sealed class BadRuns(ITestOutputHelper o) : WholeRunTests(o) { protected override SteeringPolicy Policy => SteeringPolicy.Bad; }
public sealed class LeftRuns(ITestOutputHelper o) : WholeRunTests(o) { protected override SteeringPolicy Policy => SteeringPolicy.Left; }
public sealed class RightRuns(ITestOutputHelper o) : WholeRunTests(o) { protected override SteeringPolicy Policy => SteeringPolicy.Right; }
public sealed class ZigzagRuns(ITestOutputHelper o) : WholeRunTests(o) { protected override SteeringPolicy Policy => SteeringPolicy.Zigzag; }
/// <summary>
/// Each read of Policy builds a new hand with an empty memory; the test reads it once per level.
/// </summary>
public sealed class HandRuns(ITestOutputHelper o) : WholeRunTests(o) { protected override SteeringPolicy Policy => SteeringPolicy.ByHand(1); }
