/*
 * Checks how GameData turns level progress into a stored text and back, and what it falls back on
 * when that text is bad. GameData keeps its state in static members that outlive a test, so each
 * test that touches progress first resets them and configures a game over an in-memory store.
 * Tests then often overwrite the static levels before GetLevelsData, so that a right answer can
 * only come from the store.
 */
using FossilFriends.Engine;
using FossilFriends.Game;

namespace FossilFriends.Game.Tests.Progress;

public sealed class GameDataTests
{
    private static World Fresh(PreferenceData? stored = null)
    {
        var backend = new MemoryPreferenceBackend();
        if (stored is not null)
        {
            // Seeded before the World is built over this backend, so the text is already there
            // when the game first reads its preferences.
            backend.Save(stored);
        }

        var game = new FossilFriendsGame(density: 0.2f);
        game.ResetStatics();
        var world = new World(new WorldOptions { Preferences = backend });
        game.Configure(world);
        return world;
    }

    [Fact]
    public void Every_pair_round_trips_and_is_never_stored_as_a_plain_number()
    {
        var world = Fresh();

        // No level unlocked is no playable state: it does not decode.
        Assert.False(GameData.TryDecode(GameData.Encode(0, 0), out _, out _));
        for (var unlocked = 1; unlocked <= 20; unlocked++)
        {
            for (var completed = 0; completed <= unlocked; completed++)
            {
                GameData.LastUnlockedLevel = unlocked;
                GameData.LastCompletedLevel = completed;
                GameData.SetLevelsData();
                var text = world.Prefs.GetString(GameData.Key);
                // The number behind the text is unlocked times 100 plus completed plus the addend:
                // 7 and 6 give 706 plus ProgressAddend. Two decimal places for completed are
                // enough for up to 20 levels.
                var plain = ((unlocked * 100) + completed + GameData.ProgressAddend).ToString(System.Globalization.CultureInfo.InvariantCulture);
                Assert.NotEqual(plain, text);
                // A digit of the plain number may show up in the text only if some token contains
                // that digit. No token may hold a 9, as the token rules below demand digits lower
                // than the one encoded, so a 9 must vanish.
                Assert.DoesNotContain(text, c => plain.Contains(c, StringComparison.Ordinal) && !GameData.DigitTokens.Any(t => t.Contains(c, StringComparison.Ordinal)));
                // Values that no valid progress has, so a read that changed nothing would fail the
                // comparison.
                GameData.LastUnlockedLevel = GameData.LastCompletedLevel = -1;
                GameData.GetLevelsData();
                Assert.Equal((unlocked, completed), (GameData.LastUnlockedLevel, GameData.LastCompletedLevel));
            }
        }
    }

    [Fact]
    public void Tokens_follow_the_rules_of_the_stored_form()
    {
        for (var d = 0; d <= 9; d++)
        {
            var t = GameData.DigitTokens[d];
            Assert.InRange(t.Length, 1, 4);
            Assert.Contains(t, c => !char.IsAsciiDigit(c));
            // The token of 5 may hold 0 to 4, and the token of 0 no digit at all, since none is
            // lower.
            Assert.All(t.Where(char.IsAsciiDigit), c => Assert.True(c - '0' < d, $"token of {d} holds {c}"));
        }
    }

    [Fact]
    public void A_new_install_has_four_unlocked_and_none_completed_and_reset_leaves_one()
    {
        var world = Fresh();
        GameData.GetLevelsData();
        Assert.Equal((4, 0), (GameData.LastUnlockedLevel, GameData.LastCompletedLevel));
        Assert.False(world.Prefs.HasKey(GameData.Key), "reading writes nothing");

        GameData.ResetGameProgress();
        // Spoils the value in memory; the 1 below therefore proves that the reset reached the
        // store.
        GameData.LastUnlockedLevel = 9;
        GameData.GetLevelsData();
        Assert.Equal((1, 0), (GameData.LastUnlockedLevel, GameData.LastCompletedLevel));
    }

    [Fact]
    public void Unlocking_and_completing_are_stored_at_once()
    {
        var backend = new MemoryPreferenceBackend();
        var game = new FossilFriendsGame(density: 0.2f);
        game.ResetStatics();
        game.Configure(new World(new WorldOptions { Preferences = backend }));
        GameData.LastUnlockedLevel = 7;
        GameData.LastCompletedLevel = 6;
        GameData.UnlockNewLevel();
        Assert.Equal(8, GameData.LevelToAnimateUnlocking);
        GameData.SetCompletedLevelToPP();

        // What was flushed, read by a fresh run.
        var again = new FossilFriendsGame(density: 0.2f);
        again.ResetStatics();
        again.Configure(new World(new WorldOptions { Preferences = backend }));
        GameData.GetLevelsData();
        Assert.Equal((8, 7), (GameData.LastUnlockedLevel, GameData.LastCompletedLevel));
    }

    /// <summary>
    /// The rows fit a floor of 20, then five points per unlocked level from 4 to 10 (5 gives 25, 10
    /// gives 50), then a flat 60 from 11, where five per level would give 55.
    /// </summary>
    [Theory]
    [InlineData(1, 20)]
    [InlineData(3, 20)]
    [InlineData(4, 20)]
    [InlineData(5, 25)]
    [InlineData(10, 50)]
    [InlineData(11, 60)]
    [InlineData(20, 60)]
    public void The_required_score_grows_with_the_unlocked_levels(int unlocked, int score)
    {
        Fresh();
        GameData.LastUnlockedLevel = unlocked;
        Assert.Equal(score, GameData.ReturnRequiredScoreToUnlockLevel());
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("")]
    [InlineData("5573x")]
    [InlineData("9999")] // decodes to 48 unlocked
    [InlineData("5174")] // decodes to 0 unlocked, 1 completed
    [InlineData("-5573")]
    public void A_text_that_does_not_decode_to_valid_progress_recovers_to_playable_levels(string stored)
    {
        var world = Fresh(new PreferenceData { Texts = { [GameData.Key] = stored } });
        GameData.GetLevelsData();
        Assert.Equal((4, 0), (GameData.LastUnlockedLevel, GameData.LastCompletedLevel));
        Assert.True(GameData.IsPlayable(1));
        Assert.Contains(world.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains($"\"{stored}\"", StringComparison.Ordinal));
        // Zero unlocked levels in memory are not playable either, so a second read of the same bad
        // text must return to 4 instead of keeping them.
        GameData.LastUnlockedLevel = 0;
        GameData.GetLevelsData();
        Assert.Equal(4, GameData.LastUnlockedLevel);
    }

    [Fact]
    public void A_bad_text_later_in_a_run_keeps_the_progress_already_read()
    {
        var world = Fresh();
        GameData.LastUnlockedLevel = 9;
        GameData.LastCompletedLevel = 5;
        GameData.SetLevelsData();
        GameData.GetLevelsData();
        // Unlike the case above, memory already holds valid progress here, so the bad text must
        // not replace 9 and 5 with the new install's 4 and 0.
        world.Prefs.SetString(GameData.Key, "broken");
        GameData.GetLevelsData();
        Assert.Equal((9, 5), (GameData.LastUnlockedLevel, GameData.LastCompletedLevel));
    }
}
