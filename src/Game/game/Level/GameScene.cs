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
    /// <summary>
    /// Idle objects each pool holds when a level is set up: every character the pool can keep, and the flying
    /// diamonds of a boss fight's busiest second (one per hit under 15 damage).
    /// </summary>
    public const int PrimedCharacters = PoolCapacity + 1, PrimedDiamonds = 2 * GameManager.MaxFlyIcons;

    public LevelControl? level;
    public MapData? mapData;

    public static GameScene? instance => InstanceSlot<GameScene>.Instance;

    protected override void Awake()
    {
        var slot = InstanceSlot<GameScene>.Of(Host);
        if (slot.Value == null) slot.Value = this;
    }

    protected override void OnEnable()
    {
        RegisterPools();
        // Each character may wait on a few timed calls at once (its recycling, its smoke, a fall), and its death
        // effect stands at the scene's root until it is recycled.
        Host.Routines.ReserveTimedCalls(3 * PrimedCharacters);
        Platform.Physics.PhysicsWorld.Of(Host).ReservePairs(4 * PrimedCharacters);
        GameObject.Scene?.EnsureRootCapacity(PrimedCharacters + 64);
    }

    protected override void OnDestroy()
    {
        InstanceSlot<GameScene>.Release(this);
    }

    void RegisterPools() => RegisterPools(Host);

    /// <summary>
    /// Registers the two pools and fills them for a level: characters and icons made during play would each cost a
    /// clone in the frame that needs them. The pools outlive the level, so later levels make only what the last one
    /// used up.
    /// </summary>
    public static void RegisterPools(Host host)
    {
        var pm = PoolManager.Of(host);
        Register(host, pm.CreatePool<RoleObjectPool>(GameGlobals.RolePool), RoleTemplate.Path)?.Prime(PrimedCharacters);
        Register(host, pm.CreatePool<DiamondObjectPool>(GameGlobals.DiamondPool), FlyCoinTemplate)?.Prime(PrimedDiamonds);
    }

    static TemplatePool? Register(Host host, TemplatePool? pool, string path)
    {
        if (pool == null) return null;
        if (host.Templates.Contains(path)) pool.template = host.Templates.Load(path);
        pool.capacity = PoolCapacity;
        return pool;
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
