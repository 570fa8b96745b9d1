/*
 * Starts the ad rig inside a loaded level, with or without an existing ad object, then loads the
 * level again. The object, its component and the video unit must be the same instances afterwards.
 */
using Game.Tests.Ads;

namespace Game.Tests.Mon26a;

/// <summary>Where the ad service lives: one "Ad" object, found or made, that outlasts every level load with its units.</summary>
public class AdServiceStartTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_service_takes_the_scenes_Ad_object_or_makes_one_and_it_outlasts_a_level_load(bool alreadyThere)
    {
        var rig = new AdRig();
        rig.Host.Scenes.Register("PlayScene", _ => new GameObject("Level"));
        rig.Host.Scenes.Load("PlayScene");
        rig.Host.RunFrame();
        // Made after the level load and before the rig starts, so start-up meets it already in the
        // scene.
        var existing = alreadyThere ? new GameObject(Ad.ObjectName) : null;
        rig.Start();

        var ad = GameObject.Find(Ad.ObjectName)!;
        if (existing != null) Assert.Same(existing, ad);
        Assert.Same(Ad.instance, ad.GetComponent<Ad>());
        var video = Ad.RewardVideo;

        rig.Host.Scenes.Load("PlayScene");
        rig.Host.RunFrames(2);
        Assert.True(Platform.Object.IsAlive(ad));
        Assert.Same(Ad.instance, ad.GetComponent<Ad>());
        Assert.Same(video, Ad.RewardVideo);
        // A paid show after the reload proves the surviving unit still works, beyond merely being
        // alive.
        int paid = 0;
        AdPlayHelper.ShowVideo("level_reward", () => paid++, null);
        rig.WatchToEnd();
        Assert.Equal(1, paid);
    }
}
