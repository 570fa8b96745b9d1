using Platform;
using Object = Platform.Object;

namespace Zorvane;

/// <summary>The play scene's holder of the current level: registers the pools and builds the level chosen for it.</summary>
public sealed class GameScene : Component
{
    public const string PlaySceneName = "PlayScene";
    public const string LevelPrefix = "Level/";
    public const string FlyCoinTemplate = "UI/FlyCoin";
    public const int PoolCapacity = 300;

    public LevelControl? level;
    public MapData? mapData;

    public static GameScene? instance => InstanceSlot<GameScene>.Current;

    protected override void Awake()
    {
        var slot = InstanceSlot<GameScene>.Of(Host);
        if (slot.Value == null) slot.Value = this;
    }

    protected override void OnEnable() => RegisterPools();

    protected override void OnDestroy()
    {
        var slot = InstanceSlot<GameScene>.Of(Host);
        if (slot.Value == this) slot.Value = null;
    }

    void RegisterPools()
    {
        var pm = PoolManager.Of(Host);
        Register(pm.CreatePool<RoleObjectPool>(GameGlobals.RolePool), RoleTemplate.Path);
        Register(pm.CreatePool<DiamondObjectPool>(GameGlobals.DiamondPool), FlyCoinTemplate);
    }

    void Register(TemplatePool? pool, string path)
    {
        if (pool == null) return;
        if (Host.Templates.Contains(path)) pool.template = Host.Templates.Load(path);
        pool.capacity = PoolCapacity;
    }

    /// <summary>Builds the map's level template under this object; an unknown map logs and plays map 1.</summary>
    public void CreateScene(int mapId)
    {
        var maps = GameGlobals.playerData.gameData.mapDict;
        if (!maps.TryGetValue(mapId, out var map))
        {
            Log.Error($"Map {mapId} is not in the game data; playing map 1");
            maps.TryGetValue(1, out map);
        }
        mapData = map;
        if (map == null) return;
        var go = Host.Templates.Instantiate(LevelPrefix + map.mapName, Transform);
        if (go == null) return;
        level = go.GetComponentInChildren<LevelControl>(true);
        level?.InitMapData(map);
    }

    public void GameStart() => level?.GameStart();

    public PlayerGroupControl? GetPlayer() => GetComponentInChildren<PlayerGroupControl>(true);

    public void AddRole() => level?.AddRole();

    public void UpdataBossBloodValueShow(int flag) => level?.UpdateBossValue(flag);

    public void UpdateUpgradeMessgage() => level?.UpdatePlayerGroup();
}
