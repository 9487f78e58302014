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

    /// <summary>
    /// Before its end the video has no close button, and neither the back key nor a tap on the card
    /// ends it; the close button comes with the reward, and then a tap or the back key closes it (the
    /// home screen under it never sees the key) and another video is made ready.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_video_closes_only_once_its_reward_is_given_by_a_tap_or_the_back_key(bool backKey)
    {
        var host = AdsHost.AtHome();
        host.WaitForVideo();
        var probe = host.World.CreateObject("UnlockButton").AddComponent<RewardProbe>();
        BriskoAds.instance!.rewTargetObject = probe.SceneObject;
        BriskoAds.instance.Show_Rewarded_Video_AD();
        Assert.False(BriskoAds.instance.isRewardedVideoLoaded(), "a video is watched once");
        var requests = BriskoAds.instance.InterstitialRequests.Count;

        host.RunSeconds(6);
        Assert.False(host.Active(AdsHost.CloseButton), "the video could be closed before its reward");
        host.PressKey(Key.Escape);
        host.Tap("HouseAd/Card");
        host.RunSeconds(GameServices.Settings.RewardedVideoLength - 6 - 0.2f);
        Assert.True(host.Active(AdsHost.HouseAd));
        Assert.Equal(0, probe.Calls);

        host.RunSeconds(0.4f);
        Assert.True(host.Active(AdsHost.CloseButton), "no close button with the reward");
        Assert.Equal(1, probe.Calls);
        if (backKey)
        {
            host.PressKey(Key.Escape);
        }
        else
        {
            host.Tap(AdsHost.CloseButton);
        }

        Assert.False(host.Active(AdsHost.HouseAd));
        host.RunSeconds(10);
        Assert.Equal(requests, BriskoAds.instance.InterstitialRequests.Count);
        Assert.False(host.Manager().IsLoadingScreenUp);
        Assert.Equal("HomeScene", host.Scene);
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
