/*
 * Carries the outcome of one headless run from WholeRun.Report to the tests, which assert on
 * single fields and print the rest through ToString.
 */
namespace Game.Tests.Run;

/// <summary>What one whole headless run of a level came to, and every broken invariant seen on the way.</summary>
public sealed record RunReport(
    int Level,
    string Map,
    string Policy,
    bool Won,
    int Frames,
    double Seconds,
    int PeakCount,
    int CountAtBoss,
    int HiddenAtBoss,
    int FinalCount,
    float BossHp,
    int BossReward,
    int Diamonds,
    int Coins,
    int ResultsShown,
    IReadOnlyList<int> GateFactors,
    IReadOnlyList<string> Violations,
    IReadOnlyList<string> Errors)
{
    /// <summary>
    /// The two tails appear only when their lists hold something, so Violations[0] is not read from
    /// an empty list. The error count includes repeats while the texts are distinct: three equal
    /// errors print as "3 errors logged" and one text.
    /// </summary>
    public override string ToString() =>
        $"level {Level} ({Map}) {Policy}: {(Won ? "won" : "lost")} in {Seconds:0.0} s, peak {PeakCount}, " +
        $"{CountAtBoss} (+{HiddenAtBoss} hidden) at a boss of {BossHp} HP, {FinalCount} left, " +
        $"{Diamonds} diamonds, {Coins} coins, gates [{string.Join(",", GateFactors)}]" +
        (Violations.Count > 0 ? $"; {Violations.Count} violations, first: {Violations[0]}" : "") +
        (Errors.Count > 0 ? $"; {Errors.Count} errors logged: {string.Join(" | ", Errors.Distinct())}" : "");
}
