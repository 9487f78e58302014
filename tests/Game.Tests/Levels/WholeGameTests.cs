using FossilFriends.Engine;
using FossilFriends.Game;
using FossilFriends.Game.Tests.Ads;
using FossilFriends.Game.Tests.MiniGames;

namespace FossilFriends.Game.Tests.Levels;

/// <summary>
/// The whole game as a child plays it, with ads on: from a new install to the twentieth dinosaur. Each
/// locked level is opened from the map's unlock panel, in turn by a mini-game run that reaches the
/// level's score and by a watched video; every interstitial on the way is closed as a child would.
/// </summary>
public sealed class WholeGameTests
{
    private const string Holder = "Canvas/ScrollView/LevelsHolder";
    private const string Panel = Holder + "/CharacterHolder/UnlockLevelPanel";
    private const string Confirmation = "Canvas/RewardDialogs/VideoConfirmationDialogue";

    [Fact]
    public void A_new_install_is_played_to_the_last_dinosaur_opening_levels_by_mini_games_and_by_videos()
    {
        var prefs = GameHost.Prefs();
        var game = new FossilFriendsGame(density: 0.2f, new GameSettings { ConnectivityTestAddress = GameHost.Offline.ConnectivityTestAddress }, pinger: new FakePinger(20));
        var host = GameHost.Run(game, new HeadlessOptions { Preferences = prefs });
        Assert.True(host.RunUntil(() => host.Scene == SceneNames.Home, 5));
        host.RunSeconds(2);
        host.Reachability().Override = true;
        host.Tap("Canvas/PlayHolder/ButtonPlay");
        Assert.True(Until(host, () => host.Scene == SceneNames.Map, 3));
        host.RunSeconds(3.5f);

        var byVideo = new List<int>();
        var byGame = new List<(int Level, string Game)>();
        for (var level = 1; level <= GameData.MaxLevel; level++)
        {
            for (var attempt = 0; !GameData.IsPlayable(level); attempt++)
            {
                Assert.True(attempt < 4, $"level {level} never opened");
                if (byGame.Count <= byVideo.Count)
                {
                    if (PlayMiniGame(host, level) is { } played && GameData.IsPlayable(level))
                    {
                        byGame.Add((level, played));
                    }
                }
                else if (WatchVideo(host, level))
                {
                    byVideo.Add(level);
                }
            }

            PlayLevel(host, level);
            Assert.Equal(level, GameData.LastCompletedLevel);
        }

        GameData.LastUnlockedLevel = GameData.LastCompletedLevel = 0;
        GameData.GetLevelsData();
        Assert.Equal((20, 20), (GameData.LastUnlockedLevel, GameData.LastCompletedLevel));
        // Levels 1 to 4 come open: the other sixteen were opened half by mini-games, half by videos.
        Assert.Equal(16, byGame.Count + byVideo.Count);
        Assert.Equal(8, byVideo.Count);
        Assert.Contains(byGame, g => g.Game == SceneNames.JumpGame);
        Assert.Contains(byGame, g => g.Game == SceneNames.FeedGame);
    }

    /// <summary>The stage, the puzzle and back to the map.</summary>
    private static void PlayLevel(HeadlessHost host, int level)
    {
        var stage = SceneNames.Stage(level);
        host.Tap($"{Holder}/Level{level}");
        Assert.True(Until(host, () => host.Scene == stage, 8), $"level {level}: still in {host.Scene}, not in {stage}");
        Settle(host, 1.6f);
        StageMoves.ByScene[stage](host);
        Assert.True(Until(host, () => host.Scene == SceneNames.Puzzle, 10), $"level {level}: the stage never led to the puzzle");
        Settle(host, 1.5f);
        StageMoves.Puzzle(host);
        Settle(host, 3.5f);
        if (level == GameData.MaxLevel)
        {
            VisitMuseum(host);
            return;
        }

        host.Tap("Canvas/NextHolder/NextButton");
        Assert.True(Until(host, () => host.Scene == SceneNames.Map, 10), $"level {level}: the puzzle never returned to the map");
        Settle(host, 5);
    }

    /// <summary>The last dinosaur's card leads to the museum: all twenty stand there; the back key goes to the map.</summary>
    private static void VisitMuseum(HeadlessHost host)
    {
        host.Tap("Canvas/Finish/Ribbon/ButtonMuseum/Button");
        Assert.True(Until(host, () => host.Scene == SceneNames.Museum, 10), $"the last card's museum button did not open the museum (in {host.Scene})");
        Settle(host, 2.5f);
        for (var level = 1; level <= GameData.MaxLevel; level++)
        {
            Assert.True(host.Active($"{MuseumSceneBuilder.PlinthPath(level)}/Dino"), $"dinosaur {level} is not in the museum");
        }

        host.PressKey(Engine.Key.Escape);
        Assert.True(Until(host, () => host.Scene == SceneNames.Map, 10), $"the back key did not leave the museum for the map (in {host.Scene})");
        Settle(host, 5);
    }

    /// <summary>The panel's mini-game button, a run that reaches the level's score, then home to the map; returns the game played.</summary>
    private static string? PlayMiniGame(HeadlessHost host, int level)
    {
        OpenPanel(host, level);
        host.Tap(host.PointOf("ButtonMiniGame"));
        Assert.True(Until(host, () => host.Scene is SceneNames.JumpGame or SceneNames.FeedGame, 4), $"no mini-game opened for level {level}");
        var played = host.Scene;
        Settle(host, 1.5f);
        var required = GameData.ReturnRequiredScoreToUnlockLevel();
        JumpGamePlay.Start(host);
        var buttons = JumpGamePlay.Buttons(host);
        while (buttons.playerScore < required && host.Find(JumpGamePlay.GameOverPopUp) is null)
        {
            if (played == SceneNames.JumpGame)
            {
                JumpGamePlay.JumpWell(host);
            }
            else
            {
                FeedGamePlay.FeedRight(host);
            }
        }

        // The run ends by itself: the floe crumbles under a chick that waits, or the clock runs out.
        Assert.True(Until(host, () => host.Find(JumpGamePlay.GameOverPopUp) is not null, 45), $"the {played} run never ended");
        Settle(host, 1.5f);
        host.Tap(JumpGamePlay.GameOverPopUp + "/AnimationHolder/Body/ButtonsHolder/ButtonHome");
        Assert.True(Until(host, () => host.Scene == SceneNames.Map, 10), $"the {played} never went back to the map");
        Settle(host, 5);
        return played;
    }

    /// <summary>The panel's video button, "Watch", the whole video, then the close button; true when the level opened.</summary>
    private static bool WatchVideo(HeadlessHost host, int level)
    {
        Assert.True(Until(host, () => BriskoAds.instance!.isRewardedVideoLoaded(), 15), "no rewarded video loaded");
        OpenPanel(host, level);
        host.Tap(host.PointOf("ButtonVideo"));
        host.RunSeconds(1.1f);
        if (!host.Active(Confirmation))
        {
            return false;
        }

        host.Tap($"{Confirmation}/ButtonWatch");
        host.RunSeconds(GameServices.Settings.RewardedVideoLength + 0.5f);
        Settle(host, 4);
        return GameData.IsPlayable(level);
    }

    private static void OpenPanel(HeadlessHost host, int level)
    {
        host.Tap($"{Holder}/Level{level}");
        Assert.True(host.Active(Panel), $"the unlock panel did not open for level {level}");
        host.RunSeconds(1.5f);
    }

    /// <summary>Lets <paramref name="seconds"/> of game time pass, closing any full-screen ad that comes meanwhile (an ad's loading screen runs whether an ad comes or not).</summary>
    private static void Settle(HeadlessHost host, float seconds)
    {
        var until = host.Time + seconds;
        Until(host, () => host.Time >= until && !host.Network().IsShowingFullScreenAd && !host.Manager().IsLoadingScreenUp, seconds + 20);
    }

    /// <summary>Steps until <paramref name="done"/>, tapping an ad's close button whenever it is there (game time may stand still under an ad).</summary>
    private static bool Until(HeadlessHost host, Func<bool> done, float seconds)
    {
        var frames = (int)(seconds * 60);
        for (var i = 0; i < frames; i++)
        {
            if (done())
            {
                return true;
            }

            if (host.Active(AdsHost.CloseButton))
            {
                host.Tap(AdsHost.CloseButton);
            }

            host.Step();
        }

        return done();
    }
}
