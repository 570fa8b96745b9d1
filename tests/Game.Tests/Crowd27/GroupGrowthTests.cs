/*
 * Writes a higher member-count level into the preferences, calls the crowd's group update directly
 * and lets half a second pass, then compares the crowd with values read before the change.
 */
using Game.Tests.Crowd26;
using Game.Tests.Run;

namespace Game.Tests.Crowd27;

/// <summary>Upgrades bought during a level: new members without the attack effect when only the count changed.</summary>
public class GroupGrowthTests
{
    [Fact]
    public void A_count_upgrade_with_the_attack_unchanged_raises_members_but_shows_no_body_slam()
    {
        var track = new CrowdTrack(Array.Empty<TrackPropData>());
        var crowd = track.Crowd;
        var upgrades = RunData.GameData(track.Host)!.upgradeData;
        int more = upgrades.GetCountLevel(2).num;
        // Guards the growth check: a level no larger than the starting crowd would prove nothing.
        Assert.True(more > crowd.members.Count);
        // Read before the update, so the later comparisons are with the old attack.
        float atk = crowd.memberAttack;

        track.Host.Prefs.SetInt(GameGlobals.UpgradeRoleCountLevel, 2);
        crowd.UpdateGroup(false);
        track.Host.RunSeconds(0.5);

        Assert.Equal(more, crowd.members.Count);
        Assert.Equal(atk, crowd.memberAttack);
        Assert.All(crowd.members, m => Assert.Equal(atk, m.attack));
        Assert.DoesNotContain(crowd.Transform.Children, c => c.GameObject.Name.StartsWith("BodySlam", StringComparison.Ordinal));
    }
}
