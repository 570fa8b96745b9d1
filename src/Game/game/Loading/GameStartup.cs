using Platform;

namespace Zorvane;

/// <summary>The game's start: the session clock, the game's templates and scenes, then the loading scene, which starts the SDK.</summary>
public static class GameStartup
{
    public static void Install(Host host)
    {
        host.MakeCurrent();
        ZoBase.AutoInit();
        LoadingScene.Register(host);
        GameBootstrap.Install(host, start: false);
        host.Scenes.Load(LoadingScene.Name);
    }
}
