using FossilFriends.Engine;
using FossilFriends.Game;
using static FossilFriends.Game.Tests.Ads.RewardHost;

namespace FossilFriends.Game.Tests.Ads;

public sealed class RewardUnlockTests
{
    /// <summary>
    /// The whole unlock by video on the map: watch is confirmed, the dialog goes at once and the video
    /// plays; its reward stores level 5 unlocked at once, and when the child closes the video the map
    /// shows the level opening, with touches held for 3 s. Clicking the button several times first
    /// still opens exactly one level.
    /// </summary>
    [Fact]
    public void A_watched_video_opens_the_next_level_on_the_map()
    {
        var host = AtUnlockPanel();
        host.TapVideoButton();
        host.Tap($"{Confirmation}/ButtonNo");
        host.RunSeconds(1.2f);
        host.TapVideoButton();
        Assert.Equal([Confirmation], host.OpenDialogs());

        host.Tap($"{Confirmation}/ButtonWatch");
        Assert.Empty(host.OpenDialogs());
        Assert.False(host.Active(Backdrop));
        Assert.True(host.Network().IsShowingFullScreenAd, "the video did not start");
        Assert.Equal(host.Find(VideoButton), BriskoAds.instance!.rewTargetObject);

        host.RunSeconds(GameServices.Settings.RewardedVideoLength + 0.2f);
        Assert.Equal(5, GameData.LastUnlockedLevel);
        Assert.True(GameData.TryDecode(host.World.Prefs.GetString(GameData.Key), out var unlocked, out _) && unlocked == 5, "the unlock was not stored");
        Assert.Equal(1, host.World.Prefs.GetInt("ButtonVideo"));
        Assert.True(host.ShowsLock(5), "the level opened under the video, unseen");

        host.RunSeconds(2);
        Assert.Equal("Beckon", host.UnlockState(5));
        host.Tap(AdsHost.CloseButton);
        host.Step();
        host.Step();
        Assert.Equal("UnlockLevel", host.UnlockState(5));
        Assert.False(host.Active(Panel));
        Assert.True(host.Find($"{Holder}/Level5/Pin")!.GetComponent<Image>()!.Enabled);
        var blocker = host.Find("Canvas/BlockAll")!.GetComponent<CanvasGroup>()!;
        host.RunSeconds(2.8f);
        Assert.True(blocker.BlocksRaycasts);
        host.RunSeconds(0.4f);
        Assert.False(blocker.BlocksRaycasts);
        Assert.Equal(5, GameData.LastUnlockedLevel);

        // Level 5 is now the one to play.
        host.Tap($"{Holder}/Level5");
        Assert.True(host.RunUntil(() => host.Scene == "LevelGame1", 8));
    }

    /// <summary>
    /// Halfway through, the back key and a tap on the video change nothing: the level stays locked.
    /// At its end the level is stored open but still shown locked while the card covers the map, and
    /// the back key that closes the card lets the level open in view.
    /// </summary>
    [Fact]
    public void The_video_cannot_be_cut_short_and_its_level_opens_in_view_once_the_back_key_closes_it()
    {
        var host = AtUnlockPanel();
        host.TapVideoButton();
        host.Tap($"{Confirmation}/ButtonWatch");
        host.RunSeconds(6);
        host.PressKey(Key.Escape);
        host.Tap("HouseAd/Card");
        host.RunSeconds(1);
        Assert.True(host.Network().IsShowingFullScreenAd);
        Assert.Equal(4, GameData.LastUnlockedLevel);

        host.RunSeconds(GameServices.Settings.RewardedVideoLength - 7 + 0.2f);
        Assert.Equal(5, GameData.LastUnlockedLevel);
        host.RunSeconds(3);
        Assert.True(host.ShowsLock(5), "the level opened under the video, unseen");
        Assert.NotEqual("UnlockLevel", host.UnlockState(5)); // it may beckon, as the level to play next

        host.PressKey(Key.Escape);
        Assert.False(host.Network().IsShowingFullScreenAd, "the back key did not close the finished video");
        host.Step();
        Assert.Equal("UnlockLevel", host.UnlockState(5));
        Assert.Equal(SceneNames.Map, host.Scene);
    }

    /// <summary>A map that comes in under a full-screen ad (the puzzle's Next, a mini-game's reward) opens its new level once the ad has gone.</summary>
    [Fact]
    public void A_map_loaded_under_an_ad_opens_its_new_level_after_the_ad_is_closed()
    {
        var host = AdsHost.AtHome(AdsHost.Unpaced());
        GameData.LastUnlockedLevel = 5;
        GameData.LastCompletedLevel = 4;
        GameData.SetLevelsData();
        GameData.LevelToAnimateUnlocking = 5;
        host.WaitForInterstitial();
        BriskoAds.instance!.Show_Mediation_Interstatial();
        host.World.Scenes.LoadScene(SceneNames.Map);
        host.RunSeconds(4.5f);
        Assert.Equal(SceneNames.Map, host.Scene);
        Assert.NotEqual("UnlockLevel", host.UnlockState(5));

        Assert.True(host.RunUntil(() => host.Active(AdsHost.CloseButton), 1));
        host.Tap(AdsHost.CloseButton);
        host.Step();
        Assert.Equal("UnlockLevel", host.UnlockState(5));
    }

    /// <summary>In a mini-game the reward goes to its frame, the scene object "MiniGameManager", as the message "FinishWatchingVideo".</summary>
    [Theory]
    [InlineData(SceneNames.FeedGame)]
    [InlineData(SceneNames.JumpGame)]
    public void In_a_mini_game_the_reward_goes_to_the_frame(string scene)
    {
        var host = AtUnlockPanel();
        host.World.Scenes.Register(scene, w => MiniGameStandIn(w, host));
        host.World.Scenes.LoadScene(scene);
        host.RunSeconds(0.5f);
        var frame = host.Find(RewCanvasUnlock.MiniGameFrame)!.GetComponent<FrameProbe>()!;

        host.Tap("Canvas/WatchVideoButton");
        host.RunSeconds(1.1f);
        host.Tap($"{Confirmation}/ButtonWatch");
        host.RunSeconds(GameServices.Settings.RewardedVideoLength + 0.2f);
        Assert.Equal(1, frame.Rewards);
        Assert.Equal(4, GameData.LastUnlockedLevel); // the frame, not the button, unlocks
    }

    /// <summary>A reward that arrives while neither the map nor a mini-game is open opens nothing.</summary>
    [Fact]
    public void A_reward_in_any_other_scene_opens_nothing()
    {
        var host = AtUnlockPanel();
        var button = host.Find(VideoButton)!;
        host.Tap("Canvas/ButtonHome");
        Assert.True(host.RunUntil(() => host.Scene == SceneNames.Home, 4));
        var receiver = host.World.CreateObject("ButtonVideo").AddComponent<RewCanvasUnlock>();
        BriskoAds.instance!.rewTargetObject = receiver.SceneObject;
        BriskoAds.instance.Show_Rewarded_Video_AD();
        host.RunSeconds(GameServices.Settings.RewardedVideoLength + 0.5f);
        Assert.Null(BriskoAds.instance.rewTargetObject);
        Assert.Equal(4, GameData.LastUnlockedLevel);
        Assert.True(button.IsDestroyed);
    }

    /// <summary>A mini-game scene as its frame would set it up: the frame object, the game-over video button and the dialogs.</summary>
    private static void MiniGameStandIn(World world, HeadlessHost host)
    {
        var assets = host.Assets();
        SceneKit.Camera(world, Color.Black);
        world.CreateObject(RewCanvasUnlock.MiniGameFrame).AddComponent<FrameProbe>();
        var canvas = SceneKit.Canvas(world);
        var dialogs = RewardDialogsBuilder.Build(world, assets, canvas.Transform);
        var button = SceneKit.ActionButton(world, "WatchVideoButton", canvas.Transform, assets.Sprite(Content.ArtNames.VideoButton), new System.Numerics.Vector2(0, -200), null, () => { });
        button.SceneObject.AddComponent<RewCanvasUnlock>(r => r.uIManager = dialogs);
        SceneKit.Blocker(world, canvas);
    }

    private sealed class FrameProbe : Behaviour
    {
        public int Rewards { get; private set; }

        public void FinishWatchingVideo() => Rewards++;
    }
}
