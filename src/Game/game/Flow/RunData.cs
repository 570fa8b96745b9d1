using Platform;

namespace Zorvane;

/// <summary>Where the run reads the game configuration: the player data centre of the host.</summary>
public static class RunData
{
    public static GameData? GameData(Host host)
    {
        host.MakeCurrent();
        return GameGlobals.playerData.gameData;
    }
}
