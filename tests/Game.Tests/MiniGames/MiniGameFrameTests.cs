/*
 * Tests what surrounds a jump-game run: unlocking levels, the pause card and game clock, the
 * return to the map and the sound switches. FromMap sets the static GameData before the game
 * opens, and the unlock tests use PlayRun to end a run on an exact score. A good run raises
 * LastUnlockedLevel and stores the new level in LevelToAnimateUnlocking, which the map plays and
 * sets back to -1. The pause test depends on its waits, as resuming restarts the clock only after
 * a delay.
 */
using FossilFriends.Content;
using FossilFriends.Engine;
using FossilFriends.Game;
using static FossilFriends.Game.Tests.MiniGames.JumpGamePlay;

namespace FossilFriends.Game.Tests.MiniGames;

/// <summary>The frame around a mini-game: the unlock decision, pause and the back key, the map afterwards, sound switches.</summary>
public sealed class MiniGameFrameTests
{
    /// <summary>
    /// The required score is 20 with 4 levels unlocked and 30 with 6, so the rows play runs of 20,
    /// 19, 30 and 29 points. Reaching the score exactly is enough.
    /// </summary>
    [Theory]
    // unlocked levels, run score over the required one → unlocked after the run, result shown
    [InlineData(4, 0, 5, true)]
    [InlineData(4, -1, 4, false)]
    [InlineData(6, 0, 7, true)]
    [InlineData(6, -1, 6, false)]
    public void A_run_reaching_the_required_score_unlocks_the_level_above_the_last_unlocked_one_and_one_short_unlocks_nothing(int unlocked, int overRequired, int unlockedAfter, bool shown)
    {
        var host = FromMap(unlocked: unlocked);
        // Read before the run, since the requirement differs with the unlocked level and a good
        // run raises that level.
        var required = GameData.ReturnRequiredScoreToUnlockLevel();
        Assert.Equal(required.ToString(System.Globalization.CultureInfo.InvariantCulture), Label(host, "Canvas/UI/TimerLifeBg/InterfaceBg/Coins"));
        Assert.Equal(unlocked == 4 ? 20 : 30, required);

        PlayRun(host, required + overRequired);

        Assert.Equal(unlockedAfter, GameData.LastUnlockedLevel);
        // Unlocking through the mini-game opens the next level without marking the one before it
        // as completed.
        Assert.Equal(unlocked, GameData.LastCompletedLevel);
        Assert.Equal(shown ? unlocked + 1 : -1, GameData.LevelToAnimateUnlocking);
        Assert.Equal(required.ToString(System.Globalization.CultureInfo.InvariantCulture), Label(host, ResultContent + "/RequiredFinalSlot/RequiredFinalSlotText"));
        Assert.Equal(shown, host.Find(ResultContent + "/LevelUnlockedLabel") is not null);
        // The unlocked label and the video offer exclude each other: a run that falls short gets
        // the offer.
        Assert.Equal(!shown, host.Find(GameOverPopUp + "/AnimationHolder/Body/WatchVideoBody") is not null);
        if (shown)
        {
            Assert.Equal(MiniGameManager.UnlockedText, Label(host, ResultContent + "/LevelUnlockedLabel"));
        }
    }

    [Fact]
    public void A_second_good_run_of_the_same_visit_finds_the_level_open_and_unlocks_nothing_more()
    {
        var host = FromMap();
        PlayRun(host, 20);
        Assert.Equal(5, GameData.LastUnlockedLevel);
        host.RunSeconds(1);
        host.Tap(GameOverPopUp + "/AnimationHolder/Body/ButtonsHolder/ButtonRestart");
        host.RunSeconds(1.2f);
        // One point is far below the 20 needed at first, yet the label must still show, because
        // the level was already opened during this visit.
        PlayRun(host, 1);
        Assert.Equal(5, GameData.LastUnlockedLevel);
        Assert.NotNull(host.Find(ResultContent + "/LevelUnlockedLabel"));
    }

    [Theory]
    [InlineData(4, 5)]
    [InlineData(20, 20)]
    public void A_video_reward_unlocks_the_next_level_whatever_the_score_and_never_past_the_last_level(int unlocked, int after)
    {
        var host = FromMap();
        // Replaces the progress set by FromMap while the game is open, and SetLevelsData stores
        // it. The second row starts at level 20, the last one, where the reward must add nothing.
        GameData.LastUnlockedLevel = unlocked;
        GameData.LastCompletedLevel = 3;
        GameData.SetLevelsData();
        Frame(host).FinishWatchingVideo();
        host.RunSeconds(0.3f);

        Assert.Equal(after, GameData.LastUnlockedLevel);
        // Reloads the stored progress to prove that the reward was saved and not only changed in
        // memory.
        GameData.GetLevelsData();
        Assert.Equal((after, 3), (GameData.LastUnlockedLevel, GameData.LastCompletedLevel));
        Assert.True(host.RunUntil(() => host.Scene == SceneNames.Map, 3), "the reward did not lead back to the map");
    }

    [Fact]
    public void After_an_unlocking_run_the_map_animates_the_new_level_on_its_next_visit()
    {
        var host = FromMap();
        PlayRun(host, 20);
        host.RunSeconds(1);
        host.Tap(GameOverPopUp + "/AnimationHolder/Body/ButtonsHolder/ButtonHome");
        Assert.True(host.RunUntil(() => host.Scene == SceneNames.Map, 4), $"still in {host.Scene}");
        var level5 = host.Find("Canvas/ScrollView/LevelsHolder/Level5")!.GetComponent<Animator>()!;
        Assert.True(host.RunUntil(() => level5.IsInState("UnlockLevel"), 3), "level 5 never played its unlock");
        // Cleared once the animation plays, so that a later visit to the map does not repeat it.
        Assert.Equal(-1, GameData.LevelToAnimateUnlocking);
        Assert.True(GameData.IsPlayable(5));
        Assert.Equal(1f, host.World.Time.TimeScale);
    }

    [Fact]
    public void Pause_stops_the_game_clock_the_back_key_pauses_and_resumes_once_per_rest_and_leaves_the_game_over_card_alone()
    {
        var host = FromMap();

        // Before the run is live the back key does nothing.
        host.PressKey(Key.Escape);
        host.RunSeconds(0.5f);
        Assert.Null(host.Find(PausePopUp));

        Start(host);
        JumpWell(host);
        var platform = host.World.FindObjectsOfType<JumpingAnimalPlatform>().Single(p => p.Transform.Position.X == AnimalX(host));
        host.Tap("Canvas/ButtonPause");
        // RunSeconds goes on while the game clock stands at 0, so the card can open although game
        // time does not move.
        host.RunSeconds(2);
        Assert.Equal(0, host.World.Time.TimeScale);
        Assert.NotNull(host.Find(PausePopUp));
        Assert.False(platform.startedBlinking);
        Assert.False(Buttons(host).canPlay);
        var x = AnimalX(host);
        host.Tap(Left);
        host.RunSeconds(0.5f);
        Assert.Equal(x, AnimalX(host));

        // The back key resumes; a second press within the rest changes nothing.
        host.PressKey(Key.Escape);
        host.RunSeconds(0.3f);
        // Only 0.3 seconds after the resuming press, this one falls within the rest and must not
        // pause again.
        host.PressKey(Key.Escape);
        host.RunSeconds(0.3f);
        var canvas = host.World.FindObjectOfType<CanvasInPenguins>()!;
        Assert.False(canvas.paused);
        host.RunSeconds(1.3f);
        Assert.Null(host.Find(PausePopUp));
        Assert.Equal(1, host.World.Time.TimeScale);

        // After its rest the back key pauses again, and game time stands still once more.
        host.PressKey(Key.Escape);
        host.RunSeconds(0.5f);
        Assert.True(canvas.paused);
        Assert.Equal(0, host.World.Time.TimeScale);
        Assert.NotNull(host.Find(PausePopUp));
        host.RunSeconds(1);
        host.Tap(PausePopUp + "/AnimationHolder/Body/ContentHolder/ButtonsHolder/ButtonResume");
        host.RunSeconds(1.6f);
        Assert.Equal(1, host.World.Time.TimeScale);

        // Paused again while time is still coming back: the pending restart of the clock is called off.
        host.Tap("Canvas/ButtonPause");
        host.RunSeconds(1);
        host.Tap(PausePopUp + "/AnimationHolder/Body/ContentHolder/ButtonsHolder/ButtonResume");
        // The clock is not back yet: the other resumes here allow 1.6 seconds for it. Pausing
        // after 0.6 must cancel the pending restart, and the 2 seconds that follow are long enough
        // for a leftover one to show.
        host.RunSeconds(0.6f);
        host.Tap("Canvas/ButtonPause");
        host.RunSeconds(2);
        Assert.Equal(0, host.World.Time.TimeScale);
        Assert.NotNull(host.Find(PausePopUp));
        host.Tap(PausePopUp + "/AnimationHolder/Body/ContentHolder/ButtonsHolder/ButtonResume");
        host.RunSeconds(1.6f);
        Assert.Equal(1, host.World.Time.TimeScale);

        JumpIntoTheWater(host);
        Assert.True(host.RunUntil(() => host.Find(GameOverPopUp) is not null, 3));
        host.RunSeconds(1.5f);
        host.PressKey(Key.Escape);
        // Longer than the 1.9 seconds after which the back key worked again above, so the second
        // press is not ignored merely because of the rest.
        host.RunSeconds(2.5f);
        host.PressKey(Key.Escape);
        host.RunSeconds(1);
        Assert.NotNull(host.Find(GameOverPopUp));
        Assert.Null(host.Find(PausePopUp));
        Assert.Equal(SceneNames.JumpGame, host.Scene);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(0, 0)]
    public void The_music_and_the_effects_obey_the_game_wide_switches(int sound, int music)
    {
        // The switches are in the preferences before the host is created. The four rows vary them
        // independently, so muting the effects must leave the music playing and the other way
        // round.
        var host = FromMap(GameHost.Prefs(("SoundOn", sound), ("MusicOn", music)));
        Start(host);
        JumpWell(host);
        JumpIntoTheWater(host);
        Assert.True(host.RunUntil(() => host.Find(GameOverPopUp) is not null, 3));

        Assert.Equal(music == 1, host.Plays(SoundNames.MiniGameMusic) > 0);
        Assert.Equal(sound == 1, host.Plays(SoundNames.JumpJumping) > 0);
        Assert.Equal(sound == 1, host.Plays(SoundNames.WaterSplash) > 0);
        Assert.Equal(sound == 1, host.Plays(SoundNames.GameOver) > 0);
    }

    /// <summary>
    /// Plays one run that ends on exactly the given score. It needs a run that has not started,
    /// since Start taps away the tutorial or the overlay. JumpIntoTheWater is not used because it
    /// may score extra hops.
    /// </summary>
    private static void PlayRun(HeadlessHost host, int score)
    {
        Start(host);
        while (Buttons(host).playerScore < score)
        {
            JumpWell(host);
            host.RunSeconds(0.05f);
        }

        // Into the water without another point: where both hops would land, stand until the platform gives way.
        var x = AnimalX(host);
        var one = Script(host).roadPositions.Contains(x + 4);
        var two = Script(host).roadPositions.Contains(x + 8);
        // With only the next slot filled, a double hop misses; with that slot empty, a single hop
        // does. With both filled, no hop is made and the platform must crumble, which the start
        // platform does not do, so a score of 0 would need a gap right at the start.
        if (!(one && two))
        {
            Jump(host, twoSlots: one);
        }

        // Five seconds cover the slower ending too, where the platform first has to blink and then
        // give way.
        Assert.True(host.RunUntil(() => host.Find(GameOverPopUp) is not null, 5), "the run never ended");
        Assert.Equal(score, Buttons(host).playerScore);
    }
}
