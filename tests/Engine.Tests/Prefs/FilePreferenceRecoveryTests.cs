/*
 * Covers what a load does when the main file, its backup or single values in them cannot be used.
 * An unreadable file is moved aside under a time-stamped name and the .bak is tried, then empty
 * data. A readable file with some wrong values stays in place, gives what it can and is also
 * copied aside. What happened goes into one warning, and a file with nothing wrong in it logs
 * nothing. Tests write the files by hand and load through Backend, whose fixed clock makes the
 * aside name predictable.
 */
using System.Text;

namespace FossilFriends.Engine.Tests.Prefs;

public sealed class FilePreferenceRecoveryTests : IDisposable
{
    /// <summary>
    /// Must match Now below, written as compact UTC time.
    /// </summary>
    private const string Aside = SavePaths.FileName + ".corrupt-20240305T070809Z";
    private static readonly DateTime Now = new(2024, 3, 5, 7, 8, 9, DateTimeKind.Utc);

    private readonly PrefsTempFolder folder = new();
    private readonly Log log = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Pairs each damage with and without a backup: 7 names give 14 cases.
    /// </summary>
    public static TheoryData<string, bool> DamagedFiles()
    {
        var data = new TheoryData<string, bool>();
        foreach (var name in Damaged.Keys)
        {
            data.Add(name, false);
            data.Add(name, true);
        }

        return data;
    }

    /// <summary>
    /// The last three are valid JSON but have no object at the top, so being parseable is not
    /// enough. The truncated one breaks off inside a text.
    /// </summary>
    private static readonly Dictionary<string, byte[]> Damaged = new()
    {
        ["empty"] = [],
        ["blank lines"] = "\n \n"u8.ToArray(),
        ["truncated"] = """{"version":1,"ints":{"level":5},"texts":{"Data1":"12"""u8.ToArray(),
        ["garbage bytes"] = [0x00, 0xFF, 0xFE, 0x7B, 0x13, 0x80, 0xC3],
        ["array at the top"] = """[{"ints":{"level":5}}]"""u8.ToArray(),
        ["a bare number"] = "42"u8.ToArray(),
        ["null"] = "null"u8.ToArray(),
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_kept_aside_and_the_backup_or_defaults_load(string damage, bool withBackup)
    {
        File.WriteAllBytes(folder.PrefsFile, Damaged[damage]);
        if (withBackup)
        {
            File.WriteAllText(folder.PrefsFile + ".bak", """{"version":1,"ints":{"level":3}}""");
        }

        var data = Backend().Load(log);

        // 3 can come from the backup alone; without one the key is missing and GetValueOrDefault
        // gives 0.
        Assert.Equal(withBackup ? 3 : 0, data.Ints.GetValueOrDefault("level"));
        Assert.Equal(Damaged[damage], File.ReadAllBytes(Path.Combine(folder.Root, Aside)));
        // Loading does not write a fresh main file; that waits for the next save.
        Assert.False(File.Exists(folder.PrefsFile));
        var warning = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(Aside, warning.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void After_a_bad_write_the_previous_save_comes_back()
    {
        var store = new PreferenceStore(Backend(), log);
        store.SetString("Data1", "first");
        store.Save();
        store.SetString("Data1", "second");
        store.Save();
        // Stands for a write that stopped halfway. The second save had already moved "first" into
        // the .bak, so that is what must come back, not "second".
        File.WriteAllText(folder.PrefsFile, """{"version":1,"texts":{"Data1":"sec""");

        var reloaded = new PreferenceStore(Backend(), log);

        Assert.Equal("first", reloaded.GetString("Data1"));
        Assert.Single(log.Entries);
    }

    [Fact]
    public void A_damaged_backup_is_kept_aside_too()
    {
        File.WriteAllText(folder.PrefsFile, "{");
        File.WriteAllText(folder.PrefsFile + ".bak", "}");

        var data = Backend().Load(log);

        Assert.Equal(0, data.Count);
        // Names are in ordinal order, so .bak.corrupt- comes before .corrupt-, b before c.
        Assert.Equal([SavePaths.FileName + ".bak.corrupt-20240305T070809Z", Aside], folder.Names());
        var warning = Assert.Single(log.Entries).Message;
        Assert.Contains(Aside, warning, StringComparison.Ordinal);
        Assert.Contains(".bak.corrupt-", warning, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_file_with_a_backup_loads_the_backup()
    {
        File.WriteAllText(folder.PrefsFile + ".bak", """{"version":1,"ints":{"level":7}}""");

        var data = Backend().Load(log);

        Assert.Equal(7, data.Ints["level"]);
        // A lost main file gets a warning when a backup exists, unlike a first start, where both
        // are missing.
        Assert.Equal(LogLevel.Warning, Assert.Single(log.Entries).Level);
    }

    [Fact]
    public void A_second_damage_in_the_same_second_does_not_overwrite_the_first()
    {
        File.WriteAllText(folder.PrefsFile, "first");
        Backend().Load(log);
        File.WriteAllText(folder.PrefsFile, "second");
        // The clock has not moved, so the wanted name is taken and the second file gets -2 at the
        // end.
        Backend().Load(log);

        Assert.Equal("first", File.ReadAllText(Path.Combine(folder.Root, Aside)));
        Assert.Equal("second", File.ReadAllText(Path.Combine(folder.Root, Aside + "-2")));
    }

    [Fact]
    public void Values_of_the_wrong_type_are_skipped_and_the_rest_is_kept()
    {
        // 3000000000 is above int.MaxValue, 2147483647, and 1.5 is not whole. The text "level"
        // loses to the int of that name, as a key has one kind. "NaN" is accepted as a float,
        // "loud" is not.
        const string Text = """
            {
              "version": 1,
              "ints": { "SoundOn": "yes", "big": 3000000000, "half": 1.5, "level": 4 },
              "texts": { "Data1": 12, "name": null, "level": "clash", "ok": "fine" },
              "floats": { "volume": "loud", "speed": 1.25, "nan": "NaN" },
              "extra": [1, 2]
            }
            """;
        File.WriteAllText(folder.PrefsFile, Text);

        var data = Backend().Load(log);

        Assert.Equal(new Dictionary<string, int> { ["level"] = 4 }, data.Ints);
        Assert.Equal(new Dictionary<string, string> { ["ok"] = "fine" }, data.Texts);
        Assert.Equal(1.25f, data.Floats["speed"]);
        Assert.True(float.IsNaN(data.Floats["nan"]));
        Assert.Equal(2, data.Floats.Count);

        var warning = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        // The one warning must name each of the seven skipped values as section.key.
        foreach (var skipped in new[] { "ints.SoundOn", "ints.big", "ints.half", "texts.Data1", "texts.name", "texts.level", "floats.volume" })
        {
            Assert.Contains(skipped, warning.Message, StringComparison.Ordinal);
        }

        // Unlike a damaged file, this one is copied: the same text lies aside and in the original
        // place.
        Assert.Equal(Text, File.ReadAllText(Path.Combine(folder.Root, Aside)));
        Assert.Equal(Text, File.ReadAllText(folder.PrefsFile));
    }

    [Fact]
    public void A_section_of_the_wrong_type_leaves_the_other_sections()
    {
        // There is no version field either, and the texts still load.
        File.WriteAllText(folder.PrefsFile, """{"ints":[1,2],"texts":{"Data1":"ok"}}""");

        var data = Backend().Load(log);

        Assert.Equal("ok", data.Texts["Data1"]);
        Assert.Contains("\"ints\"", Assert.Single(log.Entries).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_byte_order_mark_and_unknown_fields_are_fine()
    {
        // Starts with the three bytes of the UTF-8 mark; neither the higher version nor the
        // unknown section may cause a warning.
        File.WriteAllBytes(folder.PrefsFile, [.. Encoding.UTF8.GetPreamble(), .. """{"version":2,"ints":{"a":1},"later":{"x":1}}"""u8]);

        Assert.Equal(1, Backend().Load(log).Ints["a"]);
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// A new backend for each call, so two loads share nothing but the folder and the time.
    /// </summary>
    private FilePreferenceBackend Backend() => new(folder.PrefsFile, () => Now);
}
