using System.Numerics;
using Platform;
using Platform.UI;

namespace Zorvane;

/// <summary>
/// A level played once, headless and at full speed, on a worker thread while the loading screen shows, so that the
/// code a level runs (its building, the run, gates, obstacles, fights, the boss, its end and the result screen) is
/// compiled before the player's first level: the first call of a method otherwise stalls the frame that makes it.
/// It plays the richest shipped map with a strong crowd against a weak boss, so that it reaches the end, on a host of
/// its own (in-memory preferences, a throwaway data folder, no SDK, no log output): the player's data is never
/// touched. Its outcome is not used.
/// </summary>
public static class Rehearsal
{
    /// <summary>The shipped map with the most kinds of track piece and prop.</summary>
    public const int MapId = 8;
    /// <summary>Bound of the play, in frames of 1/60 s.</summary>
    public const int MaxFrames = 60 * 90;

    /// <summary>Starts the rehearsal on a worker thread; the task ends when it has played.</summary>
    public static Task Start() => Task.Run(() =>
    {
        try { Play(); }
        catch (Exception e) { Log.Warn($"The start-up rehearsal stopped early: {e.Message}"); }
    });

    /// <summary>What a rehearsal played: its frames, whether it beat the boss and saw the result screen, and the data folder it used (deleted by then).</summary>
    public readonly record struct Outcome(int Frames, bool BossFell, bool ResultShown, string Folder);

    /// <summary>Plays the rehearsal on this thread, which keeps the host it had.</summary>
    public static Outcome Play()
    {
        var previous = Host.CurrentOrNull;
        var folder = DataFolder.CreateTemp("cr-rehearsal");
        var host = new HeadlessHost(new HostOptions { Seed = 1, DataPath = folder, Prefs = new MemoryPreferences() })
        {
            ThrowOnComponentException = false,
            ConsoleLogLevel = LogLevel.Error + 1,
        };
        try
        {
            host.MakeCurrent();
            EncryptedPrefs.SetBool(GameGlobals.IsFirstLogin, false);
            GameBootstrap.Install(host, start: false);
            // The reward engine on the bundled configuration, as the loading scene leaves it: the result screen settles.
            Tessel.ServerMgr.Of(host).Init(BundledValueConfig.EncodedText(host), "", null);
            GameGlobals.playerData.LoadConfigs();
            var data = GameGlobals.playerData.gameData;
            if (data.mapDict.TryGetValue(MapId, out var map)) data.mapDict[1] = map;
            foreach (var boss in data.bossDatas) boss.HP = 5f;
            host.Prefs.SetInt(GameGlobals.UpgradeRoleCountLevel, Math.Max(1, data.upgradeData.upgradeCountLevels.Count));
            host.Scenes.Load(GameScene.PlaySceneName);
            host.Scenes.Load(GameBootstrap.UISceneName, LoadSceneMode.Additive);
            int frames = PlayToResult(host);
            return new Outcome(frames, GameScene.instance?.level?.boss is { isDie: true }, GameManager.instance?.LastResult is { Success: true }, folder);
        }
        finally
        {
            host.Quit();
            previous?.MakeCurrent();
            try { Directory.Delete(folder, recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    /// <summary>Taps to start and holds the pointer in the middle; the CPU side of drawing is gathered each frame too.</summary>
    static int PlayToResult(HeadlessHost host)
    {
        var queue = new RenderQueue();
        var size = host.Input.ScreenSize;
        int frame = 0, after = -1;
        for (; frame < MaxFrames && (after < 0 || frame < after); frame++)
        {
            if (frame == 10) host.Pointer.Down(size.X / 2, size.Y / 2);
            if (frame == 12) host.Pointer.Up();
            if (frame == 14) host.Pointer.Down(size.X / 2, size.Y * 0.7f);
            host.RunFrame();
            var ui = UISystem.Of(host);
            if (ui.Canvases.Count > 0) ui.BuildDrawList();
            var world = RenderWorld.Of(host);
            for (int i = 0; i < world.Cameras.Count; i++)
                queue.Collect(world, world.Cameras[i].ViewMatrix, world.Cameras[i].FarClipPlane, world.Cameras[i].CullingMask);
            // A second past the result: the result screen has come and played its opening.
            if (after < 0 && GameManager.instance?.LastResult != null) after = frame + 60;
        }
        return frame;
    }
}
