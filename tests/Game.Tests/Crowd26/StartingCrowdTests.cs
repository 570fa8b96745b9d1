/*
 * Starts a game at chosen upgrade levels and checks the crowd it builds, then what a reload, a
 * bought upgrade and the debug add change in it. The Game helper stores the levels in the
 * preferences through the rig's before callback, so they are in place when the level reads them.
 * Expected counts and attacks come from the game's own upgrade data, so retuning that data mostly
 * leaves these checks valid. AssertStandingApart is the shared check on placement, used after the
 * start and after a purchase.
 */
using System.Numerics;
using Game.Tests.Run;

namespace Game.Tests.Crowd26;

/// <summary>The crowd a level starts with, from the upgrade levels, and what a bought upgrade adds to it.</summary>
public class StartingCrowdTests
{
    static RunRig Game(int countLevel, int attackLevel) => new(seed: 9, before: h =>
    {
        h.Prefs.SetInt(GameGlobals.UpgradeRoleCountLevel, countLevel);
        h.Prefs.SetInt(GameGlobals.UpgradeRoleAttackLevel, attackLevel);
    });

    /// <summary>
    /// Compares each pair once, using ground distance only, so a difference in height cannot hide
    /// two members on one spot. Both limits leave a small margin for rounding.
    /// </summary>
    static void AssertStandingApart(PlayerGroupControl crowd)
    {
        var places = crowd.members.Select(m => m.Transform.LocalPosition).ToList();
        for (int i = 0; i < places.Count; i++)
        {
            Assert.True(MathX.FlatDistance(places[i], Vector3.Zero) <= crowd.currentRange + 1e-3f, $"member {i} at {places[i]} is outside the formation");
            for (int j = 0; j < i; j++)
                Assert.True(MathX.FlatDistance(places[i], places[j]) >= 0.79f, $"members {j} and {i} stand on each other at {places[i]}");
        }
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(6, 3)]
    [InlineData(12, 12)]
    public void A_level_starts_with_the_upgrades_members_armed_standing_apart_in_the_formation_and_without_a_join_cue(int countLevel, int attackLevel)
    {
        var rig = Game(countLevel, attackLevel);
        var crowd = rig.Crowd!;
        var upgrades = RunData.GameData(rig.Host)!.upgradeData;
        int n = upgrades.GetCountLevel(countLevel).num;
        float atk = upgrades.GetAttackLevel(attackLevel).atk;
        Assert.Equal(n, crowd.members.Count);
        Assert.Equal(n, crowd.upgradeCount);
        Assert.Equal(n.ToString(), crowd.numbers!.Text);
        Assert.All(crowd.members, m => Assert.Equal(atk, m.attack));
        Assert.Equal(atk, crowd.memberAttack);
        // At the start the radius is worked out from the member count and StartRangeFactor, unlike
        // after later joins, where the range already reached is passed in.
        Assert.Equal(CrowdFormation.Radius(n, CrowdFormation.StartRangeFactor), crowd.currentRange, 4);
        AssertStandingApart(crowd);
        Assert.False(rig.Game.playUI!.join!.ActiveSelf);
        // A join effect would hang under the crowd as a child with this name prefix; members
        // present from the start must not leave one.
        Assert.DoesNotContain(crowd.Transform.Children, c => c.GameObject.Name.StartsWith("BodySlam", StringComparison.Ordinal));
        Assert.Equal(RunData.GameData(rig.Host)!.limitMaxRoles, crowd.maxVisible);
        // The crowd's death effect is a template for its members, never shown itself.
        Assert.False(crowd.dieFx!.ActiveSelf);
        // The count shows over the crowd once the level starts, not before.
        Assert.False(crowd.UIText!.ActiveSelf);
        rig.StartRunning();
        Assert.True(crowd.UIText.ActiveSelf);
    }

    [Fact]
    public void The_visible_cap_is_the_configurations_read_at_each_level()
    {
        var rig = Game(1, 1);
        // Changed on the live configuration before the reload, because the crowd takes its cap
        // from there when the level is built.
        RunData.GameData(rig.Host)!.limitMaxRoles = 37;
        rig.Game.ReloadLevel();
        // The rebuild takes frames, and the crowd may be null or not fully set up meanwhile. The
        // pattern waits for a movePivot before it looks at the cap, and fails after 30 frames.
        rig.Host.RunUntil(() => rig.Crowd is { movePivot: not null } c && c.maxVisible == 37, 30, "the level is built again");
        Assert.Equal(5, rig.Crowd!.members.Count);
    }

    [Fact]
    public void A_bought_count_upgrade_raises_the_new_members_out_of_the_ground_with_the_join_cue()
    {
        var rig = Game(4, 1);
        var crowd = rig.Crowd!;
        // A copy is needed: the purchase adds to the live list, and Except must compare against
        // the members as they were.
        var before = crowd.members.ToList();
        int wanted = RunData.GameData(rig.Host)!.upgradeData.GetCountLevel(6).num;
        // The new level has to be stored before the update call, which reads it to find how many
        // members are missing.
        rig.Host.Prefs.SetInt(GameGlobals.UpgradeRoleCountLevel, 6);
        GameScene.instance!.UpdateUpgradeMessgage();
        var risen = crowd.members.Except(before).ToList();
        Assert.Equal(wanted - before.Count, risen.Count);
        // Checked before any frame runs: the new members are in the list at once, but cannot be
        // touched while they rise.
        Assert.All(risen, m => Assert.True(m.IsRising && !m.bodyCollider!.Enabled));
        Assert.True(rig.Game.playUI!.join!.ActiveSelf);
        // Longer than the 0.3 s a rise takes, so each new member must be standing and touchable by
        // now.
        rig.Host.RunSeconds(0.5);
        Assert.All(risen, m => Assert.True(!m.IsRising && m.bodyCollider!.Enabled));
        Assert.Equal(wanted, crowd.members.Count);
        Assert.Equal(wanted.ToString(), crowd.numbers!.Text);
        // Feeding the current range back in must return the same range, which shows it has already
        // settled for this count.
        Assert.Equal(CrowdFormation.Radius(wanted, crowd.currentRange), crowd.currentRange, 4);
        AssertStandingApart(crowd);
    }

    [Fact]
    public void The_debug_add_raises_one_member_beside_the_others()
    {
        var rig = Game(12, 1);
        var crowd = rig.Crowd!;
        int n = crowd.members.Count;
        GameScene.instance!.level!.AddRole();
        Assert.Equal(n + 1, crowd.members.Count);
        var added = crowd.members[^1];
        Assert.True(added.IsRising);
        rig.Host.RunSeconds(0.5);
        Assert.Equal(CrowdFormation.Radius(n + 1, 0), crowd.currentRange, 4);
        // Its spot is found in the formation's four inner rings and spread by a fifth of a unit at most.
        Assert.True(MathX.FlatDistance(added.Transform.LocalPosition, Vector3.Zero) <= crowd.currentRange * 4 / 5 + 0.3f);
        // The 0.3 above covers a spread of 0.2 along both axes at once, a diagonal of about 0.283.
        // This lower limit keeps the new member off the centre.
        Assert.True(MathX.FlatDistance(added.Transform.LocalPosition, Vector3.Zero) > 0.5f);
    }
}
