namespace Game.Tests.Mon26a;

/// <summary>An asset file of the target games that exists but fails as it is read keeps the shipped record.</summary>
public class TargetGameReadTests : IDisposable
{
    readonly string assets = DataFolder.CreateTemp("target-games-read");

    public void Dispose() => Directory.Delete(assets, true);

    [Fact]
    public void A_file_that_fails_as_it_is_read_leaves_the_shipped_record_and_says_so()
    {
        // Reading a process's memory from its start fails with an I/O error.
        File.CreateSymbolicLink(Path.Combine(assets, WithdrawGameData.AssetName + ".json"), "/proc/self/mem");
        new HeadlessHost(new HostOptions { Seed = 1, AssetsPath = assets }).MakeCurrent();
        using var log = Log.Capture();
        var data = WithdrawGameData.Instance;
        Assert.Equal(WithdrawGameData.BuiltIn().infos.Select(i => i.Name), data.infos.Select(i => i.Name));
        Assert.Contains(log.Errors, e => e.Contains(WithdrawGameData.AssetName, StringComparison.Ordinal));
    }
}
