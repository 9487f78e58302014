/*
 * Makes saves fail and checks what the store reports, what it keeps in memory and what the next
 * good save clears. One test switches failures on and off through a fake backend, the others run
 * the real file backend in a temporary folder. A failure surfaces in several ways at once: Save
 * returns false, SaveFailed passes on the reason, and the log gets an entry.
 */
namespace FossilFriends.Engine.Tests.Prefs;

public sealed class FailedSaveTests
{
    private readonly Log log = new();

    [Fact]
    public void A_failed_save_is_reported_each_time_and_the_next_good_one_clears_it()
    {
        var backend = new SwitchableBackend { Failing = true };
        var store = new PreferenceStore(backend, log);
        var reported = new List<string>();
        store.SaveFailed += reported.Add;
        store.SetInt("level", 5);

        Assert.False(store.Save());
        Assert.False(store.Save());

        // The event fires for both failures with the exception's own message, while the log below
        // lowers the repeat from Error to Warning.
        Assert.Equal(["disk full", "disk full"], reported);
        Assert.True(store.LastSaveFailed);
        Assert.Equal(2, store.FailedSavesInARow);
        Assert.True(store.IsDirty);
        Assert.Equal([LogLevel.Error, LogLevel.Warning], log.Entries.Select(e => e.Level));

        backend.Failing = false;
        Assert.True(store.Save());

        Assert.Equal(5, backend.Saved!.Ints["level"]);
        Assert.False(store.LastSaveFailed);
        Assert.False(store.IsDirty);
        // Still 2: the good save raises no event, it only logs at Info.
        Assert.Equal(2, reported.Count);
        Assert.Equal(LogLevel.Info, log.Entries[^1].Level);

        // A later failure is a new story: an error again.
        backend.Failing = true;
        Assert.False(store.Save());
        Assert.Equal(LogLevel.Error, log.Entries[^1].Level);
    }

    /// <summary>
    /// In the first layout the path's parent is a regular file, so no folder can be made there. In
    /// the second a file exists and would have to become the backup, but its name is taken by a
    /// folder.
    /// </summary>
    [Theory]
    [InlineData("below a file")]
    [InlineData("a folder at the backup's name since the start")]
    public void A_saves_folder_that_cannot_be_written_fails_the_save_and_leaves_no_temp_file(string layout)
    {
        using var folder = new PrefsTempFolder();
        var path = folder.PrefsFile;
        if (layout == "below a file")
        {
            File.WriteAllText(Path.Combine(folder.Root, "blocker"), "x");
            path = Path.Combine(folder.Root, "blocker", SavePaths.FileName);
        }
        else
        {
            File.WriteAllText(path, "{}");
        }

        var store = new PreferenceStore(new FilePreferenceBackend(path), log);
        if (layout != "below a file")
        {
            // Made after the load, which would have moved it aside: the old file cannot become the backup.
            Directory.CreateDirectory(path + ".bak");
        }

        string? reason = null;
        store.SaveFailed += r => reason = r;
        store.SetString("Data1", "progress");

        Assert.False(store.Save());
        Assert.Contains(path, reason, StringComparison.Ordinal);
        // The failed save must not cost the value: it stays readable in memory for another try.
        Assert.Equal("progress", store.GetString("Data1"));
        Assert.DoesNotContain(SavePaths.FileName + ".tmp", folder.Names());
    }

    [Fact]
    public void Half_a_character_in_a_text_is_saved_as_a_replacement_and_the_file_stays_readable()
    {
        using var folder = new PrefsTempFolder();
        var store = new PreferenceStore(new FilePreferenceBackend(folder.PrefsFile), log);
        // A lone surrogate cannot be encoded in UTF-8. Key and text each hold one, and both come
        // back with U+FFFD in its place, so the value is found under the changed key.
        store.SetString("\udc00key", "\ud800 half a character");

        Assert.True(store.Save());

        var again = new PreferenceStore(new FilePreferenceBackend(folder.PrefsFile), log);
        Assert.Equal("\ufffd half a character", again.GetString("\ufffdkey"));
        Assert.Empty(log.Entries);
        // A first save has no earlier file to turn into a backup, and a good reload sets nothing
        // aside, so one name remains.
        Assert.Equal([SavePaths.FileName], folder.Names());
    }

    /// <summary>
    /// Stands in for the disk: the test sets Failing before a Save to choose its outcome.
    /// </summary>
    private sealed class SwitchableBackend : IPreferenceBackend
    {
        public bool Failing { get; set; }

        public PreferenceData? Saved { get; private set; }

        public PreferenceData Load(Log log, PreferenceCheck? check = null) => new();

        public void Save(PreferenceData data)
        {
            if (Failing)
            {
                throw new IOException("disk full");
            }

            // A clone, so that later changes in the store can't alter what the test sees as saved.
            // Reached only when the save did not fail.
            Saved = data.Clone();
        }

        public void SaveCopy(PreferenceData data, string name)
        {
            if (Failing)
            {
                throw new IOException("disk full");
            }
        }
    }
}
