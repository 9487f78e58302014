using System.Globalization;
using FossilFriends.Engine;
using FossilFriends.Game;
using FossilFriends.Game.Tests.Ads;
using static FossilFriends.Game.Tests.MiniGames.FeedGamePlay;

namespace FossilFriends.Game.Tests.MiniGames;

/// <summary>The feeding game through the headless host: feeds, the countdown, the end of the run, the map's turn.</summary>
public sealed class FeedGameTests
{
    private static readonly float[] FirstRow = [3.7f, 8.4f, 13.1f, 17.8f, 22.5f, 27.2f];

    [Fact]
    public void Nothing_moves_until_the_start_card_is_closed_then_six_pieces_lie_on_the_belt_and_the_clock_runs()
    {
        var host = FromMap();
        Assert.Empty(Script(host).foodList);
        Assert.True(Countdown(host).gamePaused);
        Assert.Equal("+2", JumpGamePlay.Label(host, "Canvas/UI/TimerLifeBg/NumberPlusMinusHolder/+2"));
        Assert.Equal("-2", JumpGamePlay.Label(host, "Canvas/UI/TimerLifeBg/NumberPlusMinusHolder/-2"));

        JumpGamePlay.Start(host);

        Assert.Equal(FirstRow, Script(host).foodList.Select(f => MathF.Round(f.Transform.LocalPosition.X, 2)));
        Assert.All(Script(host).foodList, f => Assert.Contains(FeedThePenguinScript.KindOf(f), Content.FeedGameArt.Foods));
        Assert.False(Countdown(host).gamePaused);
        Assert.Equal("29", JumpGamePlay.Label(host, TimerPath));
    }

    /// <summary>
    /// A wrong button costs two seconds with the penalty sound and leaves the row and the count alone;
    /// the right one is eaten: a point, the row moves on, a new piece joins at the back, and the
    /// eating sounds play. A tap during the bite is ignored.
    /// </summary>
    [Fact]
    public void A_wrong_button_costs_time_and_the_right_one_feeds()
    {
        var host = FromMap();
        JumpGamePlay.Start(host);
        var game = Script(host);
        var row = game.foodList.ToList();
        var seconds = Countdown(host).seconds;

        host.Tap(ButtonOf(WrongKind(host)));
        Assert.Equal(seconds - 2, Countdown(host).seconds);
        Assert.True(Sounds(host).timePenalty!.IsPlaying);
        Assert.Equal(row, game.foodList);
        Assert.Equal(0, game.currentCorrectAnswers);
        Assert.Equal(0, JumpGamePlay.Buttons(host).playerScore);
        Assert.True(game.canClickButton);

        var second = row[1];
        host.Tap(ButtonOf(FrontKind(host)));
        Assert.True(Sounds(host).eatFood!.IsPlaying);
        Assert.True(Sounds(host).moveAssembly!.IsPlaying);
        Assert.Equal(1, game.currentCorrectAnswers);

        // Mid-bite, another button (right or wrong) does nothing.
        host.RunSeconds(0.1f);
        var during = Countdown(host).seconds;
        host.Tap(ButtonOf(FeedThePenguinScript.KindOf(second) == "Apple" ? "Fish" : "Apple"));
        Assert.Equal(during, Countdown(host).seconds);

        Assert.True(host.RunUntil(() => game.canClickButton, 2));
        Assert.Equal(1, JumpGamePlay.Buttons(host).playerScore);
        Assert.Equal("1", JumpGamePlay.Label(host, "Canvas/UI/TimerLifeBg/InterfaceBg/Score"));
        Assert.True(row[0].IsDestroyed);
        Assert.Equal(6, game.foodList.Count);
        Assert.Equal(second, game.foodList[0]);
        Assert.Equal(30.9f, game.foodList[5].Transform.LocalPosition.X, 3);

        // From the second feed on the whole row moves a slot before the front piece is eaten.
        FeedRight(host);
        Assert.Equal(8.4f, game.foodList[0].Transform.LocalPosition.X, 3);
        Assert.Equal(26.2f, game.foodList[5].Transform.LocalPosition.X - 4.7f, 3);
    }

    /// <summary>Every third right feed wins time back, but the countdown never holds more than it started with.</summary>
    [Theory]
    [InlineData(2f)]
    [InlineData(10f)]
    public void Every_third_feed_adds_time_up_to_the_starting_amount(float bonus)
    {
        var host = FromMap();
        var game = Script(host);
        game.timeToAdd = bonus;
        JumpGamePlay.Start(host);
        var timer = Countdown(host);

        FeedRight(host);
        FeedRight(host);
        var before = timer.seconds;
        var fill = timer.progressBar!.FillAmount;
        host.Tap(ButtonOf(FrontKind(host)));
        Assert.Equal(Math.Min(FeedGameSceneBuilder.StartingTime, before + bonus), timer.seconds);
        Assert.Equal(Math.Min(1f, fill + (bonus / FeedGameSceneBuilder.StartingTime)), timer.progressBar.FillAmount, 3);
        Assert.True(Sounds(host).timeBonus!.IsPlaying);
        Assert.Equal(0, game.currentCorrectAnswers);
        Assert.True(timer.seconds <= timer.maxTime);
    }

    /// <summary>A countdown of 30 s ends the run 30 s after the start: "0" shows for its last second, and the game-over card follows.</summary>
    [Fact]
    public void The_countdown_ends_the_run_thirty_seconds_after_the_start()
    {
        var host = FromMap();
        JumpGamePlay.Start(host);
        var started = host.World.Time.Time - 0.2f;
        Assert.True(host.RunUntil(() => JumpGamePlay.Label(host, TimerPath) == "0", 31));
        Assert.Equal(29f, host.World.Time.Time - started, 0.1f);
        Assert.True(host.RunUntil(() => Countdown(host).gameoverCalled, 2));
        Assert.Equal(30f, host.World.Time.Time - started, 0.1f);
        host.RunSeconds(0.5f);
        Assert.NotNull(host.Find(JumpGamePlay.GameOverPopUp));
        Assert.False(JumpGamePlay.Frame(host).canPlay);
        Assert.Equal(Timer.Red, Countdown(host).progressBar!.Color);
    }

    [Fact]
    public void A_penalty_at_one_second_left_ends_the_run_at_the_next_counted_second()
    {
        var host = FromMap();
        JumpGamePlay.Start(host);
        var timer = Countdown(host);
        Assert.True(host.RunUntil(() => timer.seconds == 1, 30));
        host.Tap(ButtonOf(WrongKind(host)));
        Assert.True(timer.seconds <= 0);
        Assert.False(timer.gameoverCalled);
        Assert.True(host.RunUntil(() => timer.gameoverCalled, 1.05f), "the run went on after the penalty");
    }

    /// <summary>While paused the clock stands still and the food buttons do nothing; play resumes where it was.</summary>
    [Fact]
    public void Pause_stops_the_clock_and_the_buttons()
    {
        var host = FromMap();
        JumpGamePlay.Start(host);
        host.Tap("Canvas/ButtonPause");
        host.RunSeconds(0.6f);
        Assert.NotNull(host.Find(JumpGamePlay.PausePopUp));
        var seconds = Countdown(host).seconds;
        host.RunSeconds(3);
        Assert.Equal(seconds, Countdown(host).seconds);
        host.Tap(ButtonOf(FrontKind(host)));
        host.Tap(ButtonOf(WrongKind(host)));
        host.RunSeconds(1);
        Assert.Equal(0, JumpGamePlay.Buttons(host).playerScore);
        Assert.Equal(seconds, Countdown(host).seconds);

        host.Tap(JumpGamePlay.PausePopUp + "/AnimationHolder/Body/ContentHolder/ButtonsHolder/ButtonResume");
        host.RunSeconds(1.5f);
        Assert.True(Countdown(host).seconds < seconds);
        FeedRight(host);
    }

    /// <summary>After a restart the whole screen is "tap to start": a tap that lands over a food button starts the run and feeds nothing.</summary>
    [Fact]
    public void The_tap_that_starts_a_restarted_run_does_not_reach_the_button_behind_it()
    {
        var host = FromMap();
        JumpGamePlay.Start(host);
        host.Tap("Canvas/ButtonPause");
        host.RunSeconds(0.6f);
        host.Tap(JumpGamePlay.PausePopUp + "/AnimationHolder/Body/ContentHolder/ButtonsHolder/ButtonRestart");
        host.RunSeconds(1.2f);
        Assert.NotNull(host.Find("Canvas/TapScreenToStart"));

        var behind = host.World.DrawList.ScreenPointOf(host.Find(ButtonOf("Fish"))!);
        host.Tap(behind);
        host.RunSeconds(0.2f);
        Assert.True(JumpGamePlay.Frame(host).canPlay);
        Assert.Equal(29, Countdown(host).seconds);
        Assert.True(Script(host).canClickButton);
        Assert.Equal(0, Script(host).currentCorrectAnswers);
    }

    /// <summary>The unlock decision at the end of the run: the required score opens the level, one less keeps the video offer.</summary>
    [Theory]
    [InlineData(0, 5, true)]
    [InlineData(-1, 4, false)]
    public void A_run_reaching_the_required_score_unlocks_the_level(int overRequired, int unlockedAfter, bool shown)
    {
        var host = FromMap();
        var required = GameData.ReturnRequiredScoreToUnlockLevel();
        Assert.Equal(20, required);
        Assert.Equal("20", JumpGamePlay.Label(host, "Canvas/UI/TimerLifeBg/InterfaceBg/Coins"));

        PlayRun(host, required + overRequired);

        Assert.Equal(unlockedAfter, GameData.LastUnlockedLevel);
        Assert.Equal(shown, host.Find(JumpGamePlay.ResultContent + "/LevelUnlockedLabel") is not null);
        Assert.Equal(!shown, host.Find(JumpGamePlay.GameOverPopUp + "/AnimationHolder/Body/WatchVideoBody") is not null);
        Assert.Equal((required + overRequired).ToString(CultureInfo.InvariantCulture), JumpGamePlay.Label(host, JumpGamePlay.ResultContent + "/ScoreFinalSlot/ScoreFinalSlotText"));
        Assert.Equal(required + overRequired, host.World.Prefs.GetInt(FeedThePenguinScript.HighscoreKey));
    }

    /// <summary>A bite begun just before the end still scores and shows on the card, but came too late to open the level.</summary>
    [Fact]
    public void A_last_bite_after_the_end_scores_on_the_card_but_does_not_unlock()
    {
        var host = FromMap();
        JumpGamePlay.Start(host);
        var timer = Countdown(host);
        while (JumpGamePlay.Buttons(host).playerScore < 19)
        {
            FeedRight(host);
        }

        // Bring the end near: the clock stands at its last counted second, "0".
        Assert.True(host.RunUntil(() => timer.seconds <= 0 && timer.miliseconds < 20, 30));
        host.Tap(ButtonOf(FrontKind(host)));
        Assert.True(host.RunUntil(() => timer.gameoverCalled, 1));
        Assert.Equal(19, JumpGamePlay.Buttons(host).playerScore);
        host.RunSeconds(1);
        Assert.Equal(20, JumpGamePlay.Buttons(host).playerScore);
        Assert.Equal(4, GameData.LastUnlockedLevel);
        Assert.Equal("20", JumpGamePlay.Label(host, JumpGamePlay.ResultContent + "/ScoreFinalSlot/ScoreFinalSlotText"));
    }

    /// <summary>The map's mini-game button takes turns: the feeding game, then, on the next visit, the jump game.</summary>
    [Fact]
    public void The_maps_mini_game_button_alternates_between_the_two_games()
    {
        var host = FromMap();
        Assert.Equal(0, MapScript.miniGameNo);
        JumpGamePlay.Start(host);
        host.Tap("Canvas/ButtonPause");
        host.RunSeconds(0.6f);
        host.Tap(JumpGamePlay.PausePopUp + "/AnimationHolder/Body/ContentHolder/ButtonsHolder/ButtonHome");
        Assert.True(host.RunUntil(() => host.Scene == SceneNames.Map, 4), $"still in {host.Scene}");
        host.RunSeconds(3.5f);

        host.Tap("Canvas/ScrollView/LevelsHolder/Level5");
        host.RunSeconds(0.5f);
        host.Tap(host.PointOf("ButtonMiniGame"));
        Assert.True(host.RunUntil(() => host.Scene == SceneNames.JumpGame, 4), $"still in {host.Scene}");
        Assert.Equal(1, MapScript.miniGameNo);
    }
}

/// <summary>The game-over card's video button, in both mini-games: the dialogs open, and a watched video opens the level and returns to the map.</summary>
public sealed class MiniGameVideoTests
{
    [Theory]
    [InlineData(SceneNames.FeedGame)]
    [InlineData(SceneNames.JumpGame)]
    public void A_video_watched_from_the_game_over_card_opens_the_level(string scene)
    {
        var host = Ads.RewardHost.AtUnlockPanel();
        MapScript.miniGameNo = scene == SceneNames.FeedGame ? 1 : 0;
        host.Tap(host.PointOf("ButtonMiniGame"));
        Assert.True(host.RunUntil(() => host.Scene == scene, 4), $"still in {host.Scene}");
        host.RunSeconds(1.5f);
        JumpGamePlay.Start(host);
        if (scene == SceneNames.JumpGame)
        {
            JumpGamePlay.JumpIntoTheWater(host);
        }

        Assert.True(host.RunUntil(() => host.Find(JumpGamePlay.GameOverPopUp) is not null, 40), "the run never ended");
        host.RunSeconds(1);
        Assert.Equal(4, GameData.LastUnlockedLevel);

        host.Tap(JumpGamePlay.GameOverPopUp + "/AnimationHolder/Body/WatchVideoBody/ButtonVideo");
        host.RunSeconds(1.1f);
        Assert.Equal([Ads.RewardHost.Confirmation], host.OpenDialogs());
        host.Tap($"{Ads.RewardHost.Confirmation}/ButtonWatch");
        host.RunSeconds(GameServices.Settings.RewardedVideoLength + 0.2f);
        Assert.Equal(5, GameData.LastUnlockedLevel);

        // The game waits under the finished video: the child sees the level open, not the back of the card.
        host.RunSeconds(3);
        Assert.Equal(scene, host.Scene);
        host.Tap(Ads.AdsHost.CloseButton);
        host.Step();
        Assert.NotNull(host.Find(JumpGamePlay.ResultContent + "/LevelUnlockedLabel"));
        Assert.True(host.RunUntil(() => host.Scene == SceneNames.Map, 5), $"still in {host.Scene}");
        var level5 = host.Find("Canvas/ScrollView/LevelsHolder/Level5")!.GetComponent<Animator>()!;
        Assert.True(host.RunUntil(() => level5.IsInState("UnlockLevel"), 3), "level 5 never played its unlock");
    }
}
