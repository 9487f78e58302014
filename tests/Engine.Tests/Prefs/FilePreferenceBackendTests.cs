/*
 * Runs the file backend against a real temporary folder: values written and read back, the exact
 * text of the file, the backup made from the previous save, and paths that are missing, blocked or
 * taken by a folder. Tests either go through a PreferenceStore or call Load and Save on the
 * backend directly. Reading back uses a new store or another Load, so the values come from the
 * disk and not from the first store's memory.
 */
namespace FossilFriends.Engine.Tests.Prefs;

public sealed class FilePreferenceBackendTests : IDisposable
{
    private readonly PrefsTempFolder folder = new();
    private readonly Log log = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Values_survive_a_save_and_a_new_store()
    {
        var store = new PreferenceStore(new FilePreferenceBackend(folder.PrefsFile), log);
        store.SetInt("min", int.MinValue);
        store.SetInt("max", int.MaxValue);
        // Differs from "max" only in case and must stay a separate key with its own value.
        store.SetInt("Max", 1);
        // Covers quotes and a line break, which JSON must escape, and letters of two, three and
        // four UTF-8 bytes.
        store.SetString("Data1", "Tyrannosaurus \"Rex\"\nÄöü 恐竜 🦕");
        store.SetString("", "empty key");
        store.SetString("blank", "");
        store.SetFloat("tenth", 0.1f);
        // JSON has no number for NaN or the infinities, so the file needs some other form for them
        // that reads back as the same float.
        store.SetFloat("nan", float.NaN);
        store.SetFloat("inf", float.NegativeInfinity);
        store.Save();

        var again = new PreferenceStore(new FilePreferenceBackend(folder.PrefsFile), log);

        Assert.Equal(int.MinValue, again.GetInt("min"));
        Assert.Equal(int.MaxValue, again.GetInt("max"));
        Assert.Equal(1, again.GetInt("Max"));
        Assert.Equal("Tyrannosaurus \"Rex\"\nÄöü 恐竜 🦕", again.GetString("Data1"));
        Assert.Equal("empty key", again.GetString(""));
        // HasKey is asked because GetString also gives "" for a missing key, so the text alone
        // would not show that the blank value survived.
        Assert.True(again.HasKey("blank"));
        Assert.Equal(0.1f, again.GetFloat("tenth"));
        Assert.True(float.IsNaN(again.GetFloat("nan")));
        Assert.Equal(float.NegativeInfinity, again.GetFloat("inf"));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void The_file_is_sorted_indented_json()
    {
        var data = new PreferenceData();
        // Put in as b, then a, so the order in the file must come from the writer.
        data.Ints["b"] = 2;
        data.Ints["a"] = 1;
        data.Texts["Data1"] = "Stegosaurus é";
        data.Floats["volume"] = 0.5f;

        new FilePreferenceBackend(folder.PrefsFile).Save(data);

        // The empty last line stands for the line break that ends the file, and é must appear as
        // itself, not as an escape. The raw literal takes its line breaks from this source file,
        // so converting those changes the expected text.
        Assert.Equal(
            """
            {
              "version": 1,
              "ints": {
                "a": 1,
                "b": 2
              },
              "texts": {
                "Data1": "Stegosaurus é"
              },
              "floats": {
                "volume": 0.5
              }
            }

            """,
            File.ReadAllText(folder.PrefsFile));
    }

    [Fact]
    public void Saving_creates_the_folder_and_leaves_only_the_file_and_its_backup()
    {
        // Neither "a" nor "b" exists yet; the first save has to make both.
        var nested = Path.Combine(folder.Root, "a", "b", SavePaths.FileName);
        var backend = new FilePreferenceBackend(nested);
        var data = new PreferenceData();

        data.Ints["x"] = 1;
        backend.Save(data);
        // After one save there is no earlier file, so no backup yet. Comparing the full list also
        // catches a temp file left behind.
        Assert.Equal([SavePaths.FileName], Directory.GetFiles(Path.GetDirectoryName(nested)!).Select(Path.GetFileName));

        data.Ints["x"] = 2;
        backend.Save(data);
        // The second save turns the first file into the backup. Sorted here because GetFiles
        // promises no order.
        Assert.Equal(
            [SavePaths.FileName, SavePaths.FileName + ".bak"],
            Directory.GetFiles(Path.GetDirectoryName(nested)!).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_backup_holds_the_previous_save()
    {
        var backend = new FilePreferenceBackend(folder.PrefsFile);
        var store = new PreferenceStore(backend, log);
        store.SetInt("level", 1);
        store.Save();
        store.SetInt("level", 2);
        store.Save();

        // The backup has the same format as the file itself, so a backend pointed at its path can
        // read it: 1 from the first save, 2 in the main file.
        var backup = new FilePreferenceBackend(backend.BackupPath).Load(log);

        Assert.Equal(1, backup.Ints["level"]);
        Assert.Equal(2, backend.Load(log).Ints["level"]);
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_logged_and_kept_in_memory()
    {
        // Tests run as root, so a read-only folder would not stop them: a regular file as parent does.
        var blocker = Path.Combine(folder.Root, "not-a-folder");
        File.WriteAllText(blocker, "x");
        var store = new PreferenceStore(new FilePreferenceBackend(Path.Combine(blocker, SavePaths.FileName)), log);
        store.SetInt("level", 4);

        // The result is ignored on purpose: Save must not throw, and the failure is read from the
        // log and from IsDirty.
        store.Save();

        var error = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains(blocker, error.Message, StringComparison.Ordinal);
        Assert.True(store.IsDirty);
        Assert.Equal(4, store.GetInt("level"));
    }

    [Fact]
    public void A_folder_where_the_file_should_be_goes_aside_whole_and_the_save_lands()
    {
        Directory.CreateDirectory(folder.PrefsFile);
        File.WriteAllText(Path.Combine(folder.PrefsFile, "inside.txt"), "kept");

        var store = new PreferenceStore(new FilePreferenceBackend(folder.PrefsFile), log);
        Assert.Equal(LogLevel.Warning, Assert.Single(log.Entries).Level);
        // The folder holds no preferences and there is no backup, so the store starts empty.
        Assert.False(store.HasKey("anything"));

        store.SetInt("a", 1);
        Assert.True(store.Save());

        Assert.Equal(1, new FilePreferenceBackend(folder.PrefsFile).Load(log).Ints["a"]);
        // This backend is built without a fixed clock, so the stamp is matched by pattern. The
        // folder is moved as a whole, with its contents.
        var aside = Assert.Single(Directory.GetDirectories(folder.Root, SavePaths.FileName + ".corrupt-*"));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(aside, "inside.txt")));
        Assert.DoesNotContain(SavePaths.FileName + ".tmp", folder.Names());
    }

    [Fact]
    public void A_missing_file_is_a_quiet_first_start()
    {
        var data = new FilePreferenceBackend(folder.PrefsFile).Load(log);

        Assert.Equal(0, data.Count);
        Assert.Empty(log.Entries);
        // Loading alone must create nothing on disk.
        Assert.Empty(folder.Names());
    }
}
