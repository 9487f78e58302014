/*
 * Drives the headless game through its scenes, then searches the host's log for "not painted
 * ahead" messages, so the check depends on that wording being logged for a late sprite. One test
 * goes from home over the map to a stage and its puzzle; the other covers the first home screen,
 * the museum and the two mini-games. Both end in AssertAllForeseen, which reads the whole log
 * gathered by a host, not just its last scene's part.
 */
using FossilFriends.Engine;
using FossilFriends.Game;
using FossilFriends.Game.Tests.Levels;
using FossilFriends.Game.Tests.MiniGames;
using FossilFriends.Game.Tests.Museum;

namespace FossilFriends.Game.Tests.Shell;

/// <summary>
/// Every scene's build finds what it asks for among the sprites painted ahead of it (under the
/// curtain, or before the home screen): anything else would be painted on the main thread.
/// </summary>
public sealed class PaintedAheadTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_stage_and_its_puzzle_ask_only_for_what_was_painted_ahead(int level)
    {
        var host = GameHost.AtHome(GameHost.Prefs(), settings: LevelPlay.NoAds);
        // Level 3, for example, is stored as unlocked with level 2 completed, before Play opens
        // the map, so that its button can be tapped there.
        GameData.LastUnlockedLevel = level;
        GameData.LastCompletedLevel = level - 1;
        GameData.SetLevelsData();
        host.Tap("Canvas/PlayHolder/ButtonPlay");
        host.RunSeconds(3.5f);
        host.Tap($"Canvas/ScrollView/LevelsHolder/Level{level}");
        Assert.True(host.RunUntil(() => host.Scene == SceneNames.Stage(level), 4), $"still in {host.Scene}");
        host.RunSeconds(1.5f);
        LevelTransition.Instance!.HideSceneAndLoadNext(SceneNames.Puzzle);
        Assert.True(host.RunUntil(() => host.Scene == SceneNames.Puzzle, 4), $"still in {host.Scene}");
        host.RunSeconds(1);
        AssertAllForeseen(host);
    }

    [Fact]
    public void The_first_home_screen_the_museum_and_the_mini_games_ask_only_for_what_was_painted_ahead()
    {
        var first = GameHost.Run(new FossilFriendsGame(density: 0.2f, settings: GameHost.Offline), new HeadlessOptions { Preferences = new MemoryPreferenceBackend() });
        Assert.True(first.RunUntil(() => first.Scene == SceneNames.Home, 5));
        AssertAllForeseen(first);

        var (museum, _, _) = MuseumPlay.AtMuseum(completed: 20);
        AssertAllForeseen(museum);
        AssertAllForeseen(JumpGamePlay.FromMap());
        AssertAllForeseen(FeedGamePlay.FromMap());
    }

    private static void AssertAllForeseen(HeadlessHost host)
    {
        // The messages are kept, not just counted, so a failure lists each sprite message on its
        // own line.
        var late = host.Log.Entries.Where(e => e.Message.Contains("not painted ahead", StringComparison.Ordinal)).Select(e => e.Message).ToList();
        Assert.True(late.Count == 0, string.Join("\n", late));
    }
}
