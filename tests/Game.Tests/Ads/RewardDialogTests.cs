using FossilFriends.Engine;
using FossilFriends.Game;
using static FossilFriends.Game.Tests.Ads.RewardHost;

namespace FossilFriends.Game.Tests.Ads;

public sealed class RewardDialogTests
{
    /// <summary>
    /// The panel's video button opens the one dialog that fits: the confirmation when a video is
    /// loaded, else "no video" or "no internet" as the device's connection and then the ping say.
    /// None of them opens a level, and the click answers with its sound.
    /// </summary>
    [Theory]
    [InlineData(false, true, 20, Confirmation, 0)]
    [InlineData(true, true, 20, NoAd, 1)]
    [InlineData(true, true, -1, NoInternet, 1)]  // a connection, but the ping gets no answer
    [InlineData(true, true, 300, NoInternet, 1)] // an answer too slow to count
    [InlineData(true, false, 20, NoInternet, 0)] // no connection at all: no ping is sent
    public void The_video_button_opens_the_dialog_for_its_case(bool failToLoad, bool reachable, int pingMs, string expected, int pings)
    {
        var pinger = new FakePinger(pingMs);
        var loads = !failToLoad;
        var host = AtUnlockPanel(new GameSettings { AdFailToLoad = failToLoad }, reachable: reachable, pinger: pinger, waitForVideo: loads);
        Assert.Equal(loads, BriskoAds.instance!.isRewardedVideoLoaded());
        var clicks = host.Plays("ButtonClick");

        host.TapVideoButton();
        Assert.Equal([expected], host.OpenDialogs());
        Assert.True(host.Active(Backdrop));
        Assert.Equal(1, host.Scale(expected).X, 2);
        Assert.True(host.Plays("ButtonClick") > clicks);
        Assert.Equal(pings, pinger.Addresses.Count);

        host.RunSeconds(3);
        Assert.Equal((4, 4), (GameData.LastUnlockedLevel, GameData.LastCompletedLevel));
        Assert.True(host.ShowsLock(5));
        Assert.False(host.Network().IsShowingFullScreenAd);
    }

    /// <summary>
    /// With ads on the unlock panel offers the video and the mini-game side by side; with ads off no
    /// video will ever come, so it offers the mini-game alone, in the middle. Either way the mini-game's
    /// button, inside the card, starts a mini-game.
    /// </summary>
    [Theory]
    [InlineData("on")]
    [InlineData("off")]
    public void The_unlock_panel_offers_a_video_only_with_ads_on(string ads)
    {
        var on = ads == "on";
        var host = AtUnlockPanel(new GameSettings { Ads = ads }, waitForVideo: on);
        Assert.Equal(on, host.Find(VideoButton) is not null);
        Assert.Equal(on, host.Find($"{Panel}/Watch") is not null);
        var card = SafeArea.CanvasRect(host.Find(Panel)!.RectTransform!);
        var game = SafeArea.CanvasRect(host.Find($"{Panel}/ButtonMiniGame")!.RectTransform!);
        var label = SafeArea.CanvasRect(host.Find($"{Panel}/Play")!.RectTransform!);
        Assert.True(card.X < game.X && game.XMax < card.XMax && card.Y < game.Y && game.YMax < card.YMax, $"the mini-game's button {game} leaves the card {card}");
        Assert.True(label.YMax <= game.Y + 1 && Math.Abs(label.Center.X - game.Center.X) < 1, $"the label {label} is not under the button {game}");
        if (on)
        {
            var video = SafeArea.CanvasRect(host.Find(VideoButton)!.RectTransform!);
            Assert.True(video.XMax < game.X && card.X < video.X, $"the video's button {video} and the mini-game's {game} are not side by side in the card");
        }
        else
        {
            Assert.True(Math.Abs(game.Center.X - card.Center.X) < 1, $"the lone mini-game button {game} is not in the middle of the card {card}");
        }

        host.Tap($"{Panel}/ButtonMiniGame");
        Assert.True(host.RunUntil(() => host.Scene is SceneNames.JumpGame or SceneNames.FeedGame, 5), $"still in {host.Scene}");
    }

    /// <summary>Each dialog pops in past full size and settles; its answer pops it out the same way, then all is closed and nothing changed.</summary>
    [Theory]
    [InlineData(false, Confirmation, "ButtonNo")]
    [InlineData(true, NoAd, "ButtonOK")]
    public void A_dialog_pops_in_and_its_answer_pops_it_out(bool failToLoad, string dialog, string button)
    {
        var host = AtUnlockPanel(new GameSettings { AdFailToLoad = failToLoad }, waitForVideo: !failToLoad);
        host.Tap(VideoButton);
        var peak = 0f;
        for (var i = 0; i < 66; i++)
        {
            host.Step();
            peak = Math.Max(peak, host.Scale(dialog).X);
        }

        Assert.InRange(peak, 1.15f, 1.2001f);
        Assert.Equal(1, host.Scale(dialog).X, 2);

        host.Tap($"{dialog}/{button}");
        float high = 0, low = 2;
        while (host.Active(dialog))
        {
            host.Step();
            high = Math.Max(high, host.Scale(dialog).X);
            low = Math.Min(low, host.Scale(dialog).X);
            Assert.True(host.Time < 100, "the dialog never closed");
        }

        Assert.InRange(high, 1.15f, 1.2001f);
        Assert.InRange(low, 0.29f, 0.35f);
        Assert.Empty(host.OpenDialogs());
        Assert.False(host.Active(Backdrop));
        Assert.True(host.Active(Panel), "the unlock panel stays for the other choice");
        Assert.Null(BriskoAds.instance!.rewTargetObject);
        Assert.False(host.Network().IsShowingFullScreenAd);
        host.RunSeconds(12);
        Assert.Equal(4, GameData.LastUnlockedLevel);
    }

    [Fact]
    public void The_back_key_closes_the_open_dialog_and_leaves_the_map()
    {
        var host = AtUnlockPanel();
        host.TapVideoButton();
        Assert.Equal([Confirmation], host.OpenDialogs());
        host.PressKey(Key.Escape);
        host.RunSeconds(1.2f);
        Assert.Empty(host.OpenDialogs());
        Assert.False(host.Active(Backdrop));
        Assert.Equal(SceneNames.Map, host.Scene);
        Assert.False(host.Network().IsShowingFullScreenAd);
        Assert.Equal(4, GameData.LastUnlockedLevel);
    }

    /// <summary>The dialogs' backdrop takes a stray tap: the map under it neither closes its panel nor starts anything.</summary>
    [Fact]
    public void A_tap_beside_an_open_dialog_does_not_reach_the_map()
    {
        var host = AtUnlockPanel();
        host.TapVideoButton();
        host.Tap(new System.Numerics.Vector2(60, 650));
        host.RunSeconds(0.5f);
        Assert.True(host.Active(Panel));
        Assert.Equal([Confirmation], host.OpenDialogs());
    }

    /// <summary>A dialog opened while another is open (or popping in) replaces it at once, at its closed scale, without the other's animation.</summary>
    [Fact]
    public void Opening_a_dialog_closes_the_one_open_without_animation()
    {
        var host = AtUnlockPanel(new GameSettings { AdFailToLoad = true }, waitForVideo: false);
        host.TapVideoButton();
        Assert.Equal([NoAd], host.OpenDialogs());
        var dialogs = host.Find(Dialogs)!.GetComponent<AdsUiManager>()!;
        var button = host.Find(VideoButton)!;

        dialogs.ShowRewVideoConfirmationDialogue(button);
        Assert.Equal([Confirmation], host.OpenDialogs());
        Assert.Equal(AdsUiManager.ClosedScale, host.Scale(NoAd));
        Assert.Same(button, dialogs.rew_action_object);

        // The no-ad dialog's pop-out, had it begun, must not close the confirmation when it would have ended.
        dialogs.ShowNoInternetAvailableDialogue();
        dialogs.ClickOKOfNoInterNet();
        host.RunSeconds(0.3f);
        dialogs.ShowRewVideoConfirmationDialogue(button);
        host.RunSeconds(1.5f);
        Assert.Equal([Confirmation], host.OpenDialogs());
        Assert.True(host.Active(Backdrop));
    }

    /// <summary>A video that will not start is answered with the no-video dialog instead of silence.</summary>
    [Fact]
    public void A_video_that_fails_to_show_says_no_video_instead()
    {
        var host = AtUnlockPanel(new GameSettings { AdFailToShow = true });
        host.TapVideoButton();
        host.Tap($"{Confirmation}/ButtonWatch");
        host.RunSeconds(1.1f);
        Assert.False(host.Network().IsShowingFullScreenAd);
        Assert.Equal([NoAd], host.OpenDialogs());
        Assert.Equal(4, GameData.LastUnlockedLevel);
    }

    [Fact]
    public void The_reward_counter_shows_the_count_before_each_reward()
    {
        var host = AtUnlockPanel();
        var button = host.World.CreateObject("CounterButton", host.Find("Canvas")!.Transform, rect: true);
        var label = host.World.CreateObject("Label", button.Transform, rect: true).AddComponent<Text>();
        var counter = button.AddComponent<RewCanvasAddition>(c => c.statemtnt = label);
        host.Step();

        counter.GiveRewardToUser();
        Assert.Equal("Reward Time = 0", label.Value);
        Assert.Equal(1, host.World.Prefs.GetInt(RewCanvasAddition.CounterKey));
        counter.GiveRewardToUser();
        Assert.Equal("Reward Time = 1", label.Value);
        Assert.Equal(2, host.World.Prefs.GetInt(RewCanvasAddition.CounterKey));
    }
}
