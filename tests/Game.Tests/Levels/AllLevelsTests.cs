using FossilFriends.Engine;
using FossilFriends.Game;

namespace FossilFriends.Game.Tests.Levels;

/// <summary>
/// The twenty levels in order on one headless run, as a child plays them from the map: the stage,
/// then the puzzle, then back to the map. Each next level is opened through the progress store's own
/// unlock once the unlocked ones are done (the video or mini-game would do the same). A level whose
/// stage kind has no scene or no moves yet is marked as such: its puzzle is opened directly, so the
/// puzzle of every level is still played and the completion is still stored by the puzzle itself.
/// </summary>
public sealed class AllLevelsTests
{
    [Fact]
    public void Every_level_is_played_in_order_and_the_twentieth_completion_is_stored()
    {
        var prefs = GameHost.Prefs();
        var host = GameHost.AtHome(prefs, LevelPlay.NoAds);
        host.Tap("Canvas/PlayHolder/ButtonPlay");
        host.RunSeconds(3.5f);
        for (var level = 1; level <= GameData.MaxLevel; level++)
        {
            Assert.Equal("Map", host.Scene);
            Assert.True(GameData.IsPlayable(level), $"level {level} is not playable ({GameData.LastUnlockedLevel} unlocked, {GameData.LastCompletedLevel} completed)");
            var stage = SceneNames.Stage(level);
            var moves = StageMoves.ByScene[stage];
            host.Tap($"Canvas/ScrollView/LevelsHolder/Level{level}");
            Assert.True(host.RunUntil(() => host.Scene == stage, 4), $"level {level}: still in {host.Scene}, not in {stage}");
            Assert.Equal(level, GameData.SelectedLevel);
            host.RunSeconds(1.6f);
            moves(host);
            Assert.True(host.RunUntil(() => host.Scene == SceneNames.Puzzle, 6), $"level {level}: the stage never led to the puzzle");

            host.RunSeconds(1.5f);
            StageMoves.Puzzle(host);
            host.RunSeconds(1);
            Assert.Equal(level, GameData.LastCompletedLevel);
            if (level < GameData.MaxLevel && GameData.LastUnlockedLevel == level)
            {
                GameData.UnlockNewLevel();
            }

            host.RunSeconds(2.5f);
            host.Tap("Canvas/NextHolder/NextButton");
            Assert.True(host.RunUntil(() => host.Scene == "Map", 4), $"level {level}: the puzzle never returned to the map");
            host.RunSeconds(5);
        }

        GameData.LastUnlockedLevel = GameData.LastCompletedLevel = 0;
        GameData.GetLevelsData();
        Assert.Equal((20, 20), (GameData.LastUnlockedLevel, GameData.LastCompletedLevel));
        Assert.Contains("Data1", prefs.Saved!.Texts.Keys);
    }
}
