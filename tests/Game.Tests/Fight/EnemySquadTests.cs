/*
 * Tests enemy squads in two respects: how they spread their members when spawned, and how they
 * fight a crowd. The fight tests either let a running crowd enter the squad or call StartFight
 * with the lead placed by hand, then advance frames and read the squad's state. The spawning tests
 * need no frames, since the rig spawns a squad as it places it, and they repeat over many seeds
 * because positions are random.
 */
using System.Numerics;
using Zorvane.Fight;

namespace Game.Tests.Fight;

public class EnemySquadTests
{
    /// <summary>A crowd of <paramref name="crowd"/> set running at a squad of <paramref name="squad"/> standing <paramref name="squadAt"/> ahead.</summary>
    static (FightRig Rig, EnermyGroup Squad) RunAtSquad(int crowd, float squadAt, int squad)
    {
        var rig = new FightRig(crowdSize: crowd);
        var group = rig.Squad(new Vector3(0, 0, squadAt), squad);
        rig.Host.RunFrame();
        rig.Crowd.TouchStart();
        return (rig, group);
    }

    [Fact]
    public void Entering_twice_starts_the_fight_once_and_the_slow_down_lasts_0_3_s_of_game_time()
    {
        var (rig, squad) = RunAtSquad(crowd: 8, squadAt: 30, squad: 3);
        // Game time from the start of the frame in which the crowd entered.
        double start = 0;
        for (int i = 0; i < 200 && !squad.isFighting; i++)
        {
            // Taken before each frame, so when the loop ends it holds the start of the frame in
            // which the fight began.
            start = rig.Host.Time.TimeSinceStart;
            rig.Host.RunFrame();
        }
        Assert.Equal(0.7f, rig.Host.Time.TimeScale);
        Assert.True(rig.Level.fightRecorded);

        rig.Host.RunUntil(() => rig.Host.Time.TimeScale == 1f, 200, "the time scale comes back");
        double slowFor = rig.Host.Time.TimeSinceStart - start;
        // The slow-down can end only on a frame boundary. A frame lasts 1/60 s and is scaled by
        // 0.7, so the overshoot is at most about 0.0117 s of game time.
        Assert.InRange(slowFor, 0.3 - 1e-6, 0.3 + 0.7f / 60f + 1e-6);

        // A second entry: no second start, so no second slow-down and nothing more scheduled.
        int scheduled = rig.Host.Routines.TimedCallCount;
        squad.OnTriggerEnter(rig.Crowd.members[0].bodyCollider!);
        Assert.Equal(1f, rig.Host.Time.TimeScale);
        Assert.Equal(scheduled, rig.Host.Routines.TimedCallCount);
    }

    [Fact]
    public void Members_charge_the_crowd_and_each_contact_costs_a_life_on_both_sides()
    {
        var (rig, squad) = RunAtSquad(crowd: 6, squadAt: 25, squad: 4);
        rig.Host.RunUntil(() => squad.members.Count == 0, 600, "the squad is beaten");
        // Each contact removes one from both sides, so 6 against 4 leaves 2.
        Assert.Equal(2, rig.Crowd.GetGroupCount());
        Assert.False(squad.numbers?.GameObject.ActiveSelf ?? false);
    }

    [Fact]
    public void The_squad_stands_still_once_no_crowd_member_is_within_10_units()
    {
        var rig = new FightRig();
        var squad = rig.Squad(new Vector3(0, 0, 40), 3, radius: 2f);
        rig.Host.RunFrame();
        var lead = rig.Crowd.role!;
        // This puts the lead 9.5 from the squad's centre at z 40, inside the limit of 10. The
        // later move to 51.6 makes it 11.6. The crowd is never set running here, so the test alone
        // controls the distance.
        lead.Transform.Position = new Vector3(0, 0, 49.5f);
        squad.StartFight();
        rig.Host.RunSeconds(0.35);
        Assert.False(squad.isStopped);
        Assert.All(squad.members, m => Assert.Equal(RoleState.Attack, m.state));

        lead.Transform.Position = new Vector3(0, 0, 51.6f);
        rig.Host.RunSeconds(0.3);
        Assert.True(squad.isStopped);
        Assert.All(squad.members, m => Assert.Equal(RoleState.Idle, m.state));
        var before = squad.members.Select(m => m.Transform.Position).ToList();
        rig.Host.RunSeconds(0.5);
        // Compares positions without a tolerance, so even a slow drift over the half second fails.
        Assert.Equal(before, squad.members.Select(m => m.Transform.Position).ToList());
    }

    [Fact]
    public void A_squad_of_one_spawns_anywhere_within_its_radius_less_0_3()
    {
        var seen = new List<float>();
        for (int seed = 0; seed < 200; seed++)
        {
            var host = new FightRig(seed);
            var squad = host.Squad(new Vector3(5, 0, 40), 1, radius: 3f);
            var m = Assert.Single(squad.members);
            float d = MathX.FlatDistance(m.Transform.Position, squad.Transform.Position);
            Assert.True(d <= 2.7f + 1e-4f, $"seed {seed}: {d}");
            seen.Add(d);
        }
        // Uniform over the disc: about a quarter of the draws fall inside half the radius, and some near the edge.
        Assert.InRange(seen.Count(d => d < 1.35f), 25, 80);
        // With an even spread, the ring beyond 2.4 holds 1 - (2.4 / 2.7)², about 21% of the disc,
        // or some 42 of the 200 draws. Finding none would mean the members bunch towards the
        // centre.
        Assert.Contains(seen, d => d > 2.4f);
    }

    [Theory]
    [InlineData(5, 4f)]
    [InlineData(20, 4f)]
    [InlineData(40, 5f)]
    public void Spacing_holds_over_many_seeds(int count, float radius)
    {
        // Gives each member a square whose area is the squared spawn radius divided by the count.
        // For 20 members and radius 4 that is 3.7 / √20, about 0.83.
        float spacing = MathF.Sqrt((radius - 0.3f) * (radius - 0.3f) / count);
        for (int seed = 0; seed < 25; seed++)
        {
            using var log = Log.Capture();
            var rig = new FightRig(seed);
            var squad = rig.Squad(Vector3.Zero, count, radius);
            Assert.Equal(count, squad.members.Count);
            // A spawn disc that gives up on its spacing logs a warning, so an empty log shows that
            // no squad had to settle for less.
            Assert.Empty(log.Warnings);
            var p = squad.members.Select(m => m.Transform.Position).ToArray();
            for (int i = 0; i < p.Length; i++)
            for (int j = i + 1; j < p.Length; j++)
                Assert.True(MathX.FlatDistance(p[i], p[j]) >= spacing - 1e-4f, $"seed {seed}: {i},{j}");
        }
    }

    [Fact]
    public void A_count_of_zero_spawns_nothing()
    {
        var rig = new FightRig();
        var squad = rig.Squad(Vector3.Zero, 0);
        // Runs a frame so that members created late, on the first update, would be caught as well.
        rig.Host.RunFrame();
        Assert.Empty(squad.members);
    }

    [Fact]
    public void Victory_makes_every_member_dance()
    {
        var rig = new FightRig();
        var squad = rig.Squad(new Vector3(0, 0, 50), 4);
        squad.Victory();
        // Read without running a frame, so Victory must start the dance at once.
        Assert.All(squad.members, m => Assert.True(m.IsDancing));
    }
}
