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

    [Fact]
    public void A_video_closed_before_its_end_opens_nothing()
    {
        var host = AtUnlockPanel();
        host.TapVideoButton();
        host.Tap($"{Confirmation}/ButtonWatch");
        host.RunSeconds(6);
        host.Tap(AdsHost.CloseButton);
        host.RunSeconds(5);
        Assert.Equal(4, GameData.LastUnlockedLevel);
        Assert.True(host.ShowsLock(5));
        Assert.True(host.Active(Panel));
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
