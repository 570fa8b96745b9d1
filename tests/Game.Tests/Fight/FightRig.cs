/*
 * Builds the small level that the fight tests share. The constructor sets up the host, templates
 * and pool before the scene, since extra crowd members are drawn from that pool. Tests then place
 * opponents under the level and advance the host themselves.
 */
using System.Numerics;
using Zorvane.Fight;

namespace Game.Tests.Fight;

/// <summary>A level root with a crowd on a seeded headless host, the character pool, and helpers to place squads, neutrals and a boss.</summary>
sealed class FightRig
{
    public HeadlessHost Host { get; }
    public LevelControl Level { get; }
    public PlayerGroupControl Crowd { get; }

    public FightRig(int seed = 1, int crowdSize = 1)
    {
        Host = new HeadlessHost(new HostOptions { Seed = seed });
        GameBootstrap.RegisterTemplates(Host);
        var pool = PoolManager.Of(Host).CreatePool<RoleObjectPool>(GameGlobals.RolePool)!;
        pool.template = Host.Templates.Load(RoleTemplate.Path);
        pool.capacity = 300;

        var root = new GameObject("Level");
        var crowdGo = new GameObject("PlayerGroup", root.Transform);
        // This character is the crowd's first member and is in place before the crowd component is
        // added.
        Host.Templates.Instantiate(RoleTemplate.Path, crowdGo.Transform);
        Crowd = crowdGo.AddComponent<PlayerGroupControl>();
        Level = root.AddComponent<LevelControl>();
        Host.RunFrame();
        // Set after the first frame, so nothing done in that frame can override the attack of 1.
        Crowd.memberAttack = 1f;
        Crowd.role?.SetRoleAtk(1f);
        // The first member already counts, so a crowd of 6 draws 5 from the pool and a crowd of 1
        // draws none.
        AddMembers(crowdSize - 1);
    }

    public List<RoleControl> AddMembers(int n)
    {
        var added = new List<RoleControl>();
        for (int i = 0; i < n; i++)
        {
            var m = PoolManager.Of(Host).SpawnPooled(GameGlobals.RolePool, Vector3.Zero, Vector3.Zero, 0)!.GetComponent<RoleControl>()!;
            Crowd.AddNewMember(m, true);
            added.Add(m);
        }
        return added;
    }

    public EnermyGroup Squad(Vector3 at, int count, float radius = 4f)
    {
        var go = new GameObject("EnemySquad", Level.Transform);
        go.Transform.Position = at;
        var squad = go.AddComponent<EnermyGroup>();
        squad.createRange = radius;
        squad.enermyCount = count;
        // Range and count must be set first, because this call creates the members at once.
        // Neutrals instead fill their group on the next frame.
        squad.Spawner();
        return squad;
    }

    public RoleGroup Neutrals(Vector3 at, int count, float range)
    {
        var go = new GameObject("Neutrals", Level.Transform);
        go.Transform.Position = at;
        var g = go.AddComponent<RoleGroup>();
        g.count = count;
        g.range = range;
        return g;
    }

    public EnermyBoss Boss(Vector3 at, float hp)
    {
        var go = Host.Templates.Instantiate(BossTemplate.Path, Level.Transform)!;
        go.Transform.Position = at;
        // Turns the boss to face back down the track towards the crowd.
        go.Transform.Rotation = MathX.Euler(0, 180, 0);
        var boss = go.GetComponent<EnermyBoss>()!;
        boss.InitBossValue(new BossData { id = 1, HP = hp });
        Level.boss = boss;
        return boss;
    }
}
