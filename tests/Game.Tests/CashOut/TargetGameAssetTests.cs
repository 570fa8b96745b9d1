/*
 * Puts a JSON asset into a temporary folder, starts a headless host on that folder and checks
 * which target games WithdrawGameData offers. Every test goes through Read, and the shipped list
 * from BuiltIn is the yardstick for files that cannot be used.
 */
namespace Game.Tests.CashOut;

/// <summary>The target games' record: an asset file replaces the shipped one, a broken file leaves the shipped one in place.</summary>
public class TargetGameAssetTests : IDisposable
{
    readonly string assets = DataFolder.CreateTemp("target-games");

    public void Dispose() => Directory.Delete(assets, true);

    /// <summary>
    /// The file must be on disk before the host and Instance are asked for. Null writes nothing,
    /// which stands for a missing asset.
    /// </summary>
    WithdrawGameData Read(string? file)
    {
        if (file != null) File.WriteAllText(Path.Combine(assets, WithdrawGameData.AssetName + ".json"), file);
        new HeadlessHost(new HostOptions { Seed = 1, AssetsPath = assets }).MakeCurrent();
        return WithdrawGameData.Instance;
    }

    [Theory]
    // asset file -> the current game's name (type 0 stored)
    [InlineData(null, "$shipped")]
    [InlineData("{\"infos\": [{\"GameID\": 0, \"Name\": \"Pets\"}]}", "Pets")]
    [InlineData("{\"infos\": [", "$shipped")]
    [InlineData("{\"infos\": null}", "$shipped")]
    [InlineData("{\"infos\": []}", "$shipped")]
    [InlineData("", "$shipped")]
    public void The_asset_file_names_the_target_games_unless_it_cannot_be_read(string? file, string name)
    {
        var data = Read(file);
        var shipped = WithdrawGameData.BuiltIn().infos[0].Name;
        Assert.Equal(name == "$shipped" ? shipped : name, data.GetGameInfo()!.Name);
        if (name == "$shipped") Assert.Equal(WithdrawGameData.BuiltIn().infos.Count, data.infos.Count);
    }

    [Fact]
    public void A_stored_game_type_with_no_record_has_no_target_game()
    {
        var data = Read("{\"infos\": [{\"GameID\": 0, \"Name\": \"Pets\"}, {\"GameID\": 2, \"Name\": \"Cars\"}]}");
        WithdrawGameData.GameType = 2;
        Assert.Equal("Cars", data.GetGameInfo()!.Name);
        // Records are found by GameID, not by position: type 2 finds Cars in a list of two, and
        // type 1 finds nothing although index 1 is filled.
        WithdrawGameData.GameType = 1;
        Assert.Null(data.GetGameInfo());
    }
}
