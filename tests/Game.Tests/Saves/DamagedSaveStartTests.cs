/*
 * Puts damaged or misplaced files where the preferences and their .bak belong, starts a headless
 * game over them and checks the progress, the log and the files left behind. RealSaves supplies
 * two genuine saves with different progress, (5, 4) in the backup and (7, 6) in the file, so the
 * levels read after a start tell which one was used. Take RealSaves.Value before starting a test's
 * own host: its first use runs a game and changes GameData's static levels.
 */
using System.Text;
using FossilFriends.Engine;
using FossilFriends.Game;
using FossilFriends.Tests.Corpus;

namespace FossilFriends.Game.Tests.Saves;

/// <summary>
/// The whole game started over a damaged preferences file, with the real file store: it reaches the
/// home screen, with everything the backup held, and the damaged file is kept aside.
/// </summary>
public sealed class DamagedSaveStartTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ff-saves-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string PrefsFile => Path.Combine(folder, SavePaths.FileName);

    public static TheoryData<string> Cases() => [.. DamagedFiles.Names, .. Specific];

    /// <summary>
    /// Damaged refers to these names by position, so their order must match the two entries it
    /// adds.
    /// </summary>
    private static readonly string[] Specific = ["invalid UTF-8 inside the start count's key", "progress as a lone surrogate escape"];

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_save_starts_the_game_from_its_backup(string damage)
    {
        var (older, newer) = RealSaves.Value;
        var bytes = Damaged(newer)[damage];
        File.WriteAllBytes(PrefsFile, bytes);
        File.WriteAllBytes(PrefsFile + ".bak", older);

        var host = GameHost.AtHome(new FilePreferenceBackend(PrefsFile));

        Assert.Equal("HomeScene", host.Scene);
        Assert.Equal((5, 4), Progress());
        var aside = Assert.Single(Directory.GetFiles(folder, SavePaths.FileName + ".corrupt-*"));
        // The file set aside must match the damaged bytes exactly, not a repaired or rewritten
        // form of them.
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.Single(host.Log.Entries, e => e.Message.Contains("loaded the backup", StringComparison.Ordinal));

        // What the game wrote back holds every value of the backup (and counts this start).
        var backup = Read(older);
        var written = Read(File.ReadAllBytes(PrefsFile));
        Assert.All(backup.Texts, p => Assert.Equal(p.Value, written.Texts[p.Key]));
        Assert.All(backup.Ints.Where(p => p.Key != "appStartedNumber"), p => Assert.Equal(p.Value, written.Ints[p.Key]));
        // The start just made is counted on top of the backup's number, so a backup holding n
        // gives n + 1; that is why the comparison above leaves this key out.
        Assert.Equal(backup.Ints["appStartedNumber"] + 1, written.Ints["appStartedNumber"]);
        Assert.False(host.ShowsTextContaining(SaveProblemNotice.Text));
    }

    [Theory]
    [InlineData("byte-order mark")]
    [InlineData("a start count as text")]
    [InlineData("a start count of 1e999999")]
    public void A_save_with_a_mark_or_a_bad_value_keeps_its_own_progress(string variant)
    {
        var (older, newer) = RealSaves.Value;
        var text = Encoding.UTF8.GetString(newer);
        // The replacements below search for the key together with its exact number and spacing, so
        // the number has to come from the save itself.
        var count = Read(newer).Ints["appStartedNumber"];
        byte[] bytes = variant switch
        {
            "byte-order mark" => [0xEF, 0xBB, 0xBF, .. newer],
            "a start count as text" => Encoding.UTF8.GetBytes(text.Replace($"\"appStartedNumber\": {count}", $"\"appStartedNumber\": \"{count}\"", StringComparison.Ordinal)),
            _ => Encoding.UTF8.GetBytes(text.Replace($"\"appStartedNumber\": {count}", "\"appStartedNumber\": 1e999999", StringComparison.Ordinal)),
        };
        // Replace returns the text unchanged when it finds nothing; without this check such a case
        // would pass with an undamaged file.
        Assert.NotEqual(newer, bytes);
        File.WriteAllBytes(PrefsFile, bytes);
        File.WriteAllBytes(PrefsFile + ".bak", older);

        GameHost.AtHome(new FilePreferenceBackend(PrefsFile));

        // Had the loader rejected the whole file over one bad count, the backup's (5, 4) would
        // appear here.
        Assert.Equal((7, 6), Progress());
    }

    /// <summary>
    /// Something other than a file where the save or its backup goes: it is moved aside whole, the game
    /// starts with the progress that is left, and the saves land from the first one on.
    /// </summary>
    [Theory]
    [InlineData("a folder as the file", 5, 4)]
    [InlineData("a fifo as the file", 5, 4)]
    [InlineData("a folder as the backup", 7, 6)]
    public void Something_in_the_place_of_a_save_goes_aside_and_the_game_saves_again(string layout, int unlocked, int completed)
    {
        var (older, newer) = RealSaves.Value;
        var inTheWay = layout.EndsWith("backup", StringComparison.Ordinal) ? PrefsFile + ".bak" : PrefsFile;
        if (layout.Contains("fifo", StringComparison.Ordinal))
        {
            if (!DamagedFiles.TryMakeFifo(inTheWay))
            {
                return;
            }
        }
        else
        {
            Directory.CreateDirectory(inTheWay);
        }

        // The good save goes into whichever place is still free: the older one as the backup,
        // giving 5 and 4, or the newer one as the file, giving 7 and 6.
        File.WriteAllBytes(inTheWay == PrefsFile ? PrefsFile + ".bak" : PrefsFile, inTheWay == PrefsFile ? older : newer);

        var host = GameHost.AtHome(new FilePreferenceBackend(PrefsFile));

        Assert.Equal((unlocked, completed), Progress());
        Assert.False(host.World.Prefs.LastSaveFailed);
        // File.Exists is false for a folder, so in the folder layouts this shows that a real file
        // has taken its place.
        Assert.True(File.Exists(PrefsFile) && File.Exists(PrefsFile + ".bak"));
        // Looks for entries of either kind, since what was moved aside may be a folder, which
        // GetFiles would not list.
        Assert.Single(Directory.GetFileSystemEntries(folder, Path.GetFileName(inTheWay) + ".corrupt-*"));
        Assert.Equal(GameData.Encode(unlocked, completed), Read(File.ReadAllBytes(PrefsFile)).Texts[GameData.Key]);
        Assert.False(host.ShowsTextContaining(SaveProblemNotice.Text));
    }

    /// <summary>
    /// Progress that makes no sense is damage too: the backup's progress comes back if it holds a sound
    /// one, else a new install's; the file as it was is kept aside, and what the game writes makes sense.
    /// </summary>
    [Theory]
    [InlineData("no tokens", true)]
    [InlineData("no tokens", false)]
    [InlineData("no level unlocked", true)]
    [InlineData("no level unlocked", false)]
    [InlineData("more completed than unlocked", true)]
    [InlineData("more completed than unlocked", false)]
    [InlineData("past the last level", true)]
    [InlineData("past the last level", false)]
    [InlineData("an empty text", true)]
    [InlineData("a number, not a text", true)]
    [InlineData("a number, not a text", false)]
    [InlineData("an int", true)]
    public void Progress_that_makes_no_sense_comes_from_the_backup_or_a_new_install(string shape, bool backup)
    {
        var (older, newer) = RealSaves.Value;
        var text = Encoding.UTF8.GetString(newer);
        var good = $"\"{GameData.Key}\": \"{GameData.Encode(7, 6)}\"";
        // Each shape works by replacing exactly this text, so a change in how saves are laid out
        // fails here first.
        Assert.Contains(good, text, StringComparison.Ordinal);
        // 706 is 7 unlocked times 100 plus 6 completed, without the addend or the tokens. Null
        // marks the "an int" shape, which has no replacement text because its key moves to another
        // section.
        var bad = shape switch
        {
            "no tokens" => $"\"{GameData.Key}\": \"hello\"",
            "no level unlocked" => $"\"{GameData.Key}\": \"PjZuW1zRb\"",
            "more completed than unlocked" => $"\"{GameData.Key}\": \"{GameData.Encode(3, 5)}\"",
            "past the last level" => $"\"{GameData.Key}\": \"{GameData.Encode(21, 0)}\"",
            "an empty text" => $"\"{GameData.Key}\": \"\"",
            "a number, not a text" => $"\"{GameData.Key}\": 706",
            _ => null,
        };
        // For "an int" the entry is first removed along with a following comma, or without one if
        // none follows, and the key is then inserted at the head of the ints section. The file
        // stays readable as a whole, and only the progress has the wrong kind.
        var bytes = Encoding.UTF8.GetBytes(bad is null
            ? text.Replace(good + ",", string.Empty, StringComparison.Ordinal).Replace(good, string.Empty, StringComparison.Ordinal)
                .Replace("\"ints\": {", $"\"ints\": {{\"{GameData.Key}\": 706, ", StringComparison.Ordinal)
            : text.Replace(good, bad, StringComparison.Ordinal));
        Assert.NotEqual(newer, bytes);
        File.WriteAllBytes(PrefsFile, bytes);
        if (backup)
        {
            File.WriteAllBytes(PrefsFile + ".bak", older);
        }

        var host = GameHost.AtHome(new FilePreferenceBackend(PrefsFile));
        // Goes on to the map so that the game itself reads the levels; the assertion then looks at
        // GameData directly, without a read by the test.
        host.Tap("Canvas/PlayHolder/ButtonPlay");
        Assert.True(host.RunUntil(() => host.Scene == SceneNames.Map, 10));

        var expected = backup ? (5, 4) : (4, 0);
        Assert.Equal(expected, (GameData.LastUnlockedLevel, GameData.LastCompletedLevel));
        var aside = Assert.Single(Directory.GetFiles(folder, SavePaths.FileName + ".corrupt-*"));
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.Single(host.Log.Entries, e => e.Message.Contains("make no sense", StringComparison.Ordinal));
        var written = Read(File.ReadAllBytes(PrefsFile));
        // A new install's levels need not be written, since reading them stores nothing, so the
        // key may be absent when there was no backup. If it is present, it must hold the expected
        // levels.
        if (written.Texts.TryGetValue(GameData.Key, out var stored))
        {
            Assert.Equal(GameData.Encode(expected.Item1, expected.Item2), stored);
        }
        else
        {
            Assert.False(backup, "the backup's progress was not written back");
        }
    }

    /// <summary>The levels as the map reads them from the store.</summary>
    private static (int Unlocked, int Completed) Progress()
    {
        GameData.GetLevelsData();
        return (GameData.LastUnlockedLevel, GameData.LastCompletedLevel);
    }

    /// <summary>Two saves the game itself wrote: the backup holds 5 unlocked and 4 completed levels, the file 7 and 6.</summary>
    private static readonly Lazy<(byte[] Older, byte[] Newer)> RealSaves = new(() =>
    {
        var root = Directory.CreateTempSubdirectory("ff-real-").FullName;
        try
        {
            var path = Path.Combine(root, SavePaths.FileName);
            File.WriteAllText(path, """{"version":1,"ints":{"PrivacyPolicy":1}}""");
            var host = GameHost.AtHome(new FilePreferenceBackend(path));
            (GameData.LastUnlockedLevel, GameData.LastCompletedLevel) = (5, 4);
            GameData.SetLevelsData();
            (GameData.LastUnlockedLevel, GameData.LastCompletedLevel) = (7, 6);
            // Each save moves the previous file to .bak, so saving (5, 4) and then (7, 6) leaves
            // one in each place. Another save afterwards would push (7, 6) into the backup, which
            // the assertion below would catch.
            GameData.SetLevelsData();
            host.RunFrames(1);
            var older = File.ReadAllBytes(path + ".bak");
            Assert.Equal(GameData.Encode(5, 4), Read(older).Texts[GameData.Key]);
            // Both files are in memory before the finally block deletes the folder.
            return (older, File.ReadAllBytes(path));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    });

    private static Dictionary<string, byte[]> Damaged(byte[] newer)
    {
        var cases = DamagedFiles.Of(newer).ToDictionary(c => c.Name, c => c.Bytes);
        var text = Encoding.UTF8.GetString(newer);
        // Points between "appStarted" and "Number". A character index serves as a byte offset
        // here, which holds only while all the text before the key is ASCII.
        var key = text.IndexOf("appStartedNumber", StringComparison.Ordinal) + "appStarted".Length;
        // 0xC3 opens a two-byte UTF-8 sequence, but the "N" after it is no continuation byte, so
        // the key is invalid.
        cases[Specific[0]] = [.. newer[..key], 0xC3, .. newer[key..]];
        // Writes the six characters of a JSON escape, so the bytes remain valid UTF-8; what fails
        // is the decoded string, a high surrogate with no low one after it.
        cases[Specific[1]] = Encoding.UTF8.GetBytes(text.Replace(GameData.Encode(7, 6), "\\ud800", StringComparison.Ordinal));
        return cases;
    }

    /// <summary>
    /// Loads the bytes through the real file store in a folder of their own, where no .bak can
    /// stand in for them. The empty log is part of the check: bytes that load only with a warning
    /// fail the calling test.
    /// </summary>
    private static PreferenceData Read(byte[] bytes)
    {
        var root = Directory.CreateTempSubdirectory("ff-read-").FullName;
        try
        {
            var path = Path.Combine(root, SavePaths.FileName);
            File.WriteAllBytes(path, bytes);
            var log = new Log();
            var data = new FilePreferenceBackend(path).Load(log);
            Assert.Empty(log.Entries);
            return data;
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
