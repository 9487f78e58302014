/*
 * Plays the house ad's rewarded video on a headless game and checks when its reward is paid. Each
 * test puts a probe object in rewTargetObject, shows the video and moves game time forward, either
 * past the video's length or to an early tap on the close button. The probe stands in for a real
 * reward receiver: it counts the calls and notes what was stored at that moment.
 */
using FossilFriends.Engine;
using FossilFriends.Game;

namespace FossilFriends.Game.Tests.Ads;

public sealed class RewardTests
{
    [Fact]
    public void The_reward_is_stored_and_saved_under_the_targets_name_before_the_target_rewards()
    {
        // Host and probe share this backend, so the probe can compare the live value with the
        // saved one.
        var prefs = GameHost.Prefs();
        var host = AdsHost.AtHome(prefs: prefs);
        host.WaitForVideo();
        var probe = host.World.CreateObject("UnlockButton").AddComponent<RewardProbe>(p => p.Backend = prefs);
        BriskoAds.instance!.rewTargetObject = probe.SceneObject;
        BriskoAds.instance.Show_Rewarded_Video_AD();
        var length = GameServices.Settings.RewardedVideoLength;

        Assert.True(host.Active(AdsHost.HouseAd));
        // Stops 0.1 s before the end, where the countdown still reads 1; the 0.2 s run below then
        // ends 0.1 s past it.
        host.RunSeconds(length - 0.1f);
        Assert.Equal(0, probe.Calls);
        Assert.Equal("1", host.World.Find("HouseAd/Card/Video/Countdown")!.GetComponent<Text>()!.Value);

        host.RunSeconds(0.2f);
        Assert.Equal(1, probe.Calls);
        Assert.Equal((1, 1), probe.SeenAtReward);
        Assert.Null(BriskoAds.instance.rewTargetObject);
        Assert.True(host.Active(AdsHost.HouseAd), "the child closes the video");
    }

    [Fact]
    public void Closing_the_video_early_gives_no_reward_and_another_video_is_made_ready()
    {
        var host = AdsHost.AtHome();
        host.WaitForVideo();
        var probe = host.World.CreateObject("UnlockButton").AddComponent<RewardProbe>();
        BriskoAds.instance!.rewTargetObject = probe.SceneObject;
        BriskoAds.instance.Show_Rewarded_Video_AD();
        Assert.False(BriskoAds.instance.isRewardedVideoLoaded(), "a video is watched once");

        host.RunSeconds(6);
        host.Tap(AdsHost.CloseButton);
        host.RunSeconds(10);
        Assert.Equal(0, probe.Calls);
        Assert.Equal(0, host.World.Prefs.GetInt("UnlockButton"));
        Assert.False(host.Active(AdsHost.HouseAd));
        Assert.True(BriskoAds.instance.isRewardedVideoLoaded());
    }

    private sealed class RewardProbe : BriskoRewAds
    {
        public MemoryPreferenceBackend? Backend { get; set; }

        public int Calls { get; private set; }

        /// <summary>The value under this object's name in the store and on disk when the reward arrived.</summary>
        public (int Store, int Saved) SeenAtReward { get; private set; }

        public override void GiveRewardToUser()
        {
            Calls++;
            // Without a backend the saved value reads -1, which can't be mistaken for a missing
            // key's 0.
            SeenAtReward = (Prefs.GetInt(Name), Backend?.Saved.Ints.GetValueOrDefault(Name) ?? -1);
        }
    }
}
