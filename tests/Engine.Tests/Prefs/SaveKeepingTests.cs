/*
 * Checks what must survive a save or a load on real files: permissions, folders in the way, named
 * copies, sound values beside unsound ones, and a file that may not be read. The tests prepare
 * files or folders by hand, run a store or a backend over them, and compare names and bytes on
 * disk. Backend() makes a new backend per call, so a later load has to get its values from the
 * disk. The permission tests return early where the system can't show the effect.
 */
namespace FossilFriends.Engine.Tests.Prefs;

/// <summary>
/// What a save never costs a family: the file's own mode, a save it cannot open, the copy a reset keeps,
/// and values the game finds unsound (taken from the backup, else dropped, the file kept aside).
/// </summary>
public sealed class SaveKeepingTests : IDisposable
{
    private readonly PrefsTempFolder folder = new();
    private readonly Log log = new();

    public void Dispose() => folder.Dispose();

    private FilePreferenceBackend Backend() => new(folder.PrefsFile);

    [Theory]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite)]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead)]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.GroupWrite)]
    public void A_save_keeps_the_mode_the_file_had(UnixFileMode mode)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var store = new PreferenceStore(Backend(), log);
        store.SetInt("level", 1);
        Assert.True(store.Save());
        // Set after the first save, so the second one meets a file with a mode it did not choose
        // and has to carry it over.
        File.SetUnixFileMode(folder.PrefsFile, mode);

        store.SetInt("level", 2);
        Assert.True(store.Save());

        Assert.Equal(mode, File.GetUnixFileMode(folder.PrefsFile));
        Assert.Equal(2, Backend().Load(log).Ints["level"]);
    }

    [Fact]
    public void A_folder_in_the_place_of_the_backup_goes_aside_and_saves_land()
    {
        var store = new PreferenceStore(Backend(), log);
        store.SetInt("level", 3);
        Assert.True(store.Save());
        Directory.CreateDirectory(folder.PrefsFile + ".bak");
        File.WriteAllText(Path.Combine(folder.PrefsFile + ".bak", "inside.txt"), "kept");

        // The folder at the backup's name is moved aside when this store loads, so it must exist
        // before this line. The save then finds the name free.
        var again = new PreferenceStore(Backend(), log);
        again.SetInt("level", 4);

        Assert.True(again.Save());
        Assert.Equal(4, Backend().Load(new Log()).Ints["level"]);
        // A regular file now, made from the earlier save, so backups work again.
        Assert.True(File.Exists(folder.PrefsFile + ".bak"));
        var aside = Assert.Single(Directory.GetDirectories(folder.Root, SavePaths.FileName + ".bak.corrupt-*"));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(aside, "inside.txt")));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("backup", StringComparison.Ordinal));
    }

    [Fact]
    public void A_copy_goes_beside_the_saves_under_its_own_name_and_leaves_them_alone()
    {
        var store = new PreferenceStore(Backend(), log);
        store.SetString("Data1", "first");
        Assert.True(store.Save());
        store.SetString("Data1", "second");
        Assert.True(store.Save());
        // Names and bytes of the file and its backup, taken before any copy is made, for the
        // comparison below.
        var saves = folder.Names().ToDictionary(n => n, n => File.ReadAllBytes(Path.Combine(folder.Root, n)));

        store.SetString("Data1", "unsaved");
        // The copy takes what is in memory, including the value not yet saved, and does not save
        // the file itself.
        Assert.True(store.SaveCopy("before-reset"));
        store.SetString("Data1", "later");
        Assert.True(store.SaveCopy("before-reset"));

        var copy = Path.Combine(folder.Root, "preferences.before-reset.json");
        // The second copy under the same name replaces the first, so "later" is read, not
        // "unsaved".
        Assert.Equal("later", new FilePreferenceBackend(copy).Load(log).Texts["Data1"]);
        Assert.All(saves, s => Assert.Equal(s.Value, File.ReadAllBytes(Path.Combine(folder.Root, s.Key))));
        // One new name only: the replaced copy gets no backup of its own and no temp file stays.
        Assert.Equal(saves.Keys.Append("preferences.before-reset.json").Order(StringComparer.Ordinal), folder.Names());
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void A_copy_that_cannot_be_written_says_so_and_does_not_throw()
    {
        // A folder with the copy's name makes the write fail.
        Directory.CreateDirectory(Path.Combine(folder.Root, "preferences.before-reset.json"));
        var store = new PreferenceStore(Backend(), log);

        Assert.False(store.SaveCopy("before-reset"));
        Assert.Equal(LogLevel.Error, Assert.Single(log.Entries).Level);
    }

    /// <summary>"level" must be a whole number from 1 to 20; the check names it otherwise.</summary>
    private static IReadOnlyCollection<string> LevelCheck(PreferenceData data) =>
        !data.ContainsKey("level") || (data.Ints.TryGetValue("level", out var v) && v is >= 1 and <= 20) ? [] : ["level"];

    /// <summary>
    /// Level 0 is below the range and gives way to the backup's 5. With 99 the backup's 42 is
    /// unsound as well, so the key goes. A text "3" is the wrong kind and is replaced by the int 6.
    /// The float 2.5 has no backup to turn to and is dropped.
    /// </summary>
    [Theory]
    [InlineData("""{"ints":{"level":0,"sound":1}}""", """{"ints":{"level":5}}""", 5)]
    [InlineData("""{"ints":{"level":99,"sound":1}}""", """{"ints":{"level":42}}""", null)]
    [InlineData("""{"ints":{"sound":1},"texts":{"level":"3"}}""", """{"ints":{"level":6}}""", 6)]
    [InlineData("""{"ints":{"sound":1},"floats":{"level":2.5}}""", null, null)]
    public void A_value_the_game_finds_unsound_comes_from_the_backup_or_goes(string file, string? backup, int? expected)
    {
        File.WriteAllText(folder.PrefsFile, file);
        if (backup is not null)
        {
            File.WriteAllText(folder.PrefsFile + ".bak", backup);
        }

        var loaded = Backend().Load(log, LevelCheck);

        // Null stands for a level missing from the ints, to match the rows that expect it dropped.
        Assert.Equal(expected, loaded.Ints.TryGetValue("level", out var level) ? level : null);
        Assert.False(loaded.Floats.ContainsKey("level") || loaded.Texts.ContainsKey("level"));
        Assert.Equal(1, loaded.Ints["sound"]); // the rest of the file stands
        var aside = Assert.Single(Directory.GetFiles(folder.Root, SavePaths.FileName + ".corrupt-*"));
        // The file kept aside is the one found, with the unsound value still in it.
        Assert.Equal(file, File.ReadAllText(aside));
        Assert.Contains("make no sense", Assert.Single(log.Entries).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_save_that_cannot_be_opened_is_never_written_over_until_it_is_gone()
    {
        // Root opens any file: the real-window test runs the game as another user for this.
        if (OperatingSystem.IsWindows() || Environment.UserName == "root")
        {
            return;
        }

        var bytes = """{"ints":{"level":7}}"""u8.ToArray();
        File.WriteAllBytes(folder.PrefsFile, bytes);
        // Takes the read permission from the owner too, so the file is there but can't be opened.
        File.SetUnixFileMode(folder.PrefsFile, UnixFileMode.None);
        try
        {
            var store = new PreferenceStore(Backend(), log);
            Assert.Equal(folder.PrefsFile, store.UnreadableFile);
            store.SetInt("level", 1);
            Assert.False(store.Save());
            // Tried twice: the first refusal must not clear the way for the second save.
            Assert.False(store.Save());
            // Read permission is given back only so that the test can compare the bytes.
            File.SetUnixFileMode(folder.PrefsFile, UnixFileMode.UserRead);
            Assert.Equal(bytes, File.ReadAllBytes(folder.PrefsFile));
            // A refused save leaves no temp file or backup, and the file was not moved aside.
            Assert.Equal([SavePaths.FileName], folder.Names());

            // Moved away by the grown-up: the next save lands.
            File.Move(folder.PrefsFile, folder.PrefsFile + ".mine");
            // The same store saves without a new load: once the path is free, the block is lifted
            // and UnreadableFile is cleared.
            Assert.True(store.Save());
            Assert.Null(store.UnreadableFile);
        }
        finally
        {
            // The file is under ".mine" after the move, or under its own name if a check failed
            // earlier, so the name is chosen by what exists.
            File.SetUnixFileMode(folder.PrefsFile + (File.Exists(folder.PrefsFile + ".mine") ? ".mine" : string.Empty), UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
    }
}
