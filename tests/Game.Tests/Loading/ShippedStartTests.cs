/*
 * Starts the installed game at a given level, offline, holds the pointer down through the run and
 * expects a result with no logged error. Log capture opens before the host is made, so start-up
 * errors count too.
 */
using Platform.UI;

namespace Game.Tests.Loading;

/// <summary>The game as shipped, started through its loading scene without a network, and a level played to its result.</summary>
public class ShippedStartTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(8)]
    public void A_level_from_the_third_on_plays_to_its_result_without_an_error(int level)
    {
        using var log = Log.Capture();
        var host = new HeadlessHost(new HostOptions { Seed = level, DataPath = Path.Combine(Path.GetTempPath(), "shipped-" + Guid.NewGuid().ToString("N")) });
        host.MakeCurrent();
        // Both values are stored before Install, so the start finds a returning player at the
        // wanted level.
        EncryptedPrefs.SetBool(GameGlobals.IsFirstLogin, false);
        host.Prefs.SetInt(GameGlobals.Level, level);
        WebAccess.Of(host).Reachability = Reachability.Offline;
        GameStartup.Install(host);
        host.RunUntil(() => GameManager.instance?.player?.movePivot != null, 60 * 10, "the level");
        var game = GameManager.instance!;
        Assert.Equal(level, game.curLevel);

        host.Tap(game.playUI!.startButton!);
        var s = host.Input.ScreenSize;
        host.Pointer.Down(s.X / 2, s.Y * 0.7f);
        host.RunUntil(() => game.LastResult != null, 60 * 90, "the result");
        host.RunSeconds(2);
        Assert.Empty(log.Errors);
    }
}
