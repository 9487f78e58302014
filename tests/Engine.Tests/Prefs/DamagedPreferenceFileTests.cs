/*
 * Puts broken bytes, an oversized file, a fifo, a link to an endless device or a folder where the
 * preferences belong, then checks what a load returns, what is kept aside and whether a later save
 * works. Tests that expect values back write Backup beside the damage first, because the load
 * looks for it there. The backends built here get a fixed clock, so the name of the file kept
 * aside is known in advance. xUnit builds a new instance per test case, so folder and log are not
 * shared between cases; the seeded test adds a subfolder per mutation.
 */
using System.Text;
using FossilFriends.Tests.Corpus;

namespace FossilFriends.Engine.Tests.Prefs;

/// <summary>
/// Whatever lies where the preferences should be, the store comes up, with the backup when the file is
/// not a preferences file, and the damaged file is kept aside for a person to look at.
/// </summary>
public sealed class DamagedPreferenceFileTests : IDisposable
{
    /// <summary>
    /// The stamp is Now written out: 2024-03-05 07:08:09 UTC becomes 20240305T070809Z. Change one
    /// and the other must follow.
    /// </summary>
    private const string Aside = SavePaths.FileName + ".corrupt-20240305T070809Z";
    private static readonly DateTime Now = new(2024, 3, 5, 7, 8, 9, DateTimeKind.Utc);

    private readonly PrefsTempFolder folder = new();
    private readonly Log log = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Only the names go to xUnit. The test calls Damaged() again and looks the bytes up, so both
    /// calls must yield the same names.
    /// </summary>
    public static TheoryData<string> Cases() => [.. Damaged().Keys];

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_file_is_kept_aside_and_the_whole_backup_loads(string damage)
    {
        var bytes = Damaged()[damage];
        File.WriteAllBytes(folder.PrefsFile, bytes);
        File.WriteAllBytes(folder.PrefsFile + ".bak", PreferenceJson.Write(Backup));

        var store = new PreferenceStore(Backend(), log);

        // The backup is read directly as a preferences file, with a throwaway log so that the
        // Single check on log below counts only what the store wrote. It must have come through
        // the recovery unchanged.
        Assert.Equal(Dump(Backup), Dump(Backend(folder.PrefsFile + ".bak").Load(new Log())));
        // 3 is the backup's count; the damaged bytes stem mostly from Current, which holds 4. A 4
        // here would mean values were salvaged from the broken file and mixed in.
        Assert.Equal(3, store.GetInt("appStartedNumber"));
        Assert.Equal("ZuKqW1zTw", store.GetString("Data1"));
        Assert.Equal(0.25f, store.GetFloat("volume"));
        Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(folder.Root, Aside)));
        // Moved, not copied: the path stays free until the next save.
        Assert.False(File.Exists(folder.PrefsFile));
        var warning = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("loaded the backup", warning.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', warning.Message);

        // The next start finds the backup's values in a good file again.
        Assert.True(store.Save());
        Assert.Equal(Dump(Backup), Dump(Backend().Load(log)));
    }

    [Fact]
    public void A_file_over_the_size_limit_is_not_read_whole_and_counts_as_damaged()
    {
        // Valid JSON padded with spaces to one byte over the limit. JSON allows trailing white
        // space, so size is the only ground for refusing it.
        var big = new byte[PreferenceFileReader.MaxBytes + 1];
        Array.Fill(big, (byte)' ');
        PreferenceJson.Write(Backup).CopyTo(big, 0);
        File.WriteAllBytes(folder.PrefsFile, big);

        var data = Backend().Load(log);

        // No backup was written in this test, so nothing is left to load.
        Assert.Equal(0, data.Count);
        Assert.Contains("larger than 4 MiB", Assert.Single(log.Entries).Message, StringComparison.Ordinal);
        Assert.Contains(Aside, folder.Names());
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("endless device")]
    [InlineData("folder")]
    public async Task Something_other_than_a_file_in_its_place_does_not_hold_up_the_start(string kind)
    {
        switch (kind)
        {
            // The guard itself makes the fifo. On success it is false, no other case matches
            // "fifo", and control leaves the switch with the fifo in place; on failure the test
            // ends without checking anything.
            case "fifo" when !DamagedFiles.TryMakeFifo(folder.PrefsFile):
                return; // No fifos on this system.
            case "endless device" when OperatingSystem.IsWindows():
                return;
            case "endless device":
                // Reading /dev/zero until the end would never finish, so the load has to stop by
                // itself.
                File.CreateSymbolicLink(folder.PrefsFile, "/dev/zero");
                break;
            case "folder":
                Directory.CreateDirectory(folder.PrefsFile);
                break;
        }

        File.WriteAllBytes(folder.PrefsFile + ".bak", PreferenceJson.Write(Backup));

        // Opened the ordinary way, a fifo would wait for a writer for ever: the guard only ends a hang.
        var loaded = await Task.Run(() => Backend().Load(log)).WaitAsync(TimeSpan.FromMinutes(1));

        Assert.Equal(Dump(Backup), Dump(loaded));
        Assert.Equal(LogLevel.Warning, Assert.Single(log.Entries).Level);
        Assert.Contains(Aside, folder.Names()); // the folder too: it would fail every save
    }

    [Fact]
    public async Task A_fifo_at_the_temp_name_does_not_hold_up_a_save()
    {
        if (!DamagedFiles.TryMakeFifo(Backend().TempPath))
        {
            return;
        }

        var store = new PreferenceStore(Backend(), log);
        store.SetInt("level", 2);
        // Opening a fifo for writing blocks until a reader comes, so a save that simply opened the
        // temp name would hang. The time limit turns that into a failure.
        Assert.True(await Task.Run(store.Save).WaitAsync(TimeSpan.FromMinutes(1)));
        Assert.Equal(2, Backend().Load(log).Ints["level"]);
    }

    [Fact]
    public void Seeded_damage_of_any_kind_gives_the_file_or_the_whole_backup_and_saves_again()
    {
        var valid = PreferenceJson.Write(Current);
        var n = 0;
        // The seed is fixed so that a failing mutation can be found again by its number.
        foreach (var bytes in DamagedFiles.Mutations(valid, 600, seed: 7))
        {
            // n is raised here, so the first mutation lives in folder "0" but is called mutation 1
            // in the messages below.
            var root = Path.Combine(folder.Root, (n++).ToString(System.Globalization.CultureInfo.InvariantCulture));
            Directory.CreateDirectory(root);
            var file = Path.Combine(root, SavePaths.FileName);
            File.WriteAllBytes(file, bytes);
            File.WriteAllBytes(file + ".bak", PreferenceJson.Write(Backup));

            var store = new PreferenceStore(Backend(file), log);
            // A mutation may still be a valid file, so the outcome can't be known beforehand. The
            // disk tells which rule applies: a file set aside demands the backup's values,
            // otherwise the file must still be in its place.
            var setAside = Directory.GetFiles(root, "*.corrupt-*").Length == 1;

            if (setAside)
            {
                Assert.Equal(3, store.GetInt("appStartedNumber"));
                Assert.Equal("ZuKqW1zTw", store.GetString("Data1"));
            }
            else
            {
                Assert.True(File.Exists(file), $"mutation {n}: the file went without being kept aside");
            }

            // Whatever was loaded can be written and read back the same.
            Assert.True(store.Save(), $"mutation {n} could not be saved again");
            var reloaded = new PreferenceStore(Backend(file), new Log());
            // The defaults "none" and -1 make a key lost in the save show up, where the usual ""
            // and 0 could pass for stored values.
            Assert.Equal(store.GetString("Data1", "none"), reloaded.GetString("Data1", "none"));
            Assert.Equal(store.GetInt("appStartedNumber", -1), reloaded.GetInt("appStartedNumber", -1));
        }
    }

    /// <summary>
    /// Differs from Current in the start count and in Data1, so a test can tell which of the two
    /// was loaded. Both are shared by the tests and must not be changed by them.
    /// </summary>
    private static PreferenceData Backup { get; } = Make(3, "ZuKqW1zTw");

    private static PreferenceData Current { get; } = Make(4, "ZuKqW1zPj");

    private static PreferenceData Make(int starts, string progress)
    {
        var data = new PreferenceData();
        data.Ints["appStartedNumber"] = starts;
        data.Ints["PrivacyPolicy"] = 1;
        data.Texts["Data1"] = progress;
        data.Floats["volume"] = 0.25f;
        return data;
    }

    /// <summary>
    /// Built from Current, not from Backup. ToDictionary throws if two cases from DamagedFiles
    /// share a name, while the assignments below would silently replace one.
    /// </summary>
    private static Dictionary<string, byte[]> Damaged()
    {
        var cases = DamagedFiles.Of(PreferenceJson.Write(Current)).ToDictionary(c => c.Name, c => c.Bytes);
        // 0xC3 opens a two-byte UTF-8 sequence, but the "N" after it is no continuation byte. The
        // JSON around it is well formed; only the key's encoding is broken.
        cases["invalid UTF-8 inside a key"] = [.. """{"version":1,"ints":{"appStarted"""u8, 0xC3, .. """Number":3}}"""u8];
        cases["lone surrogate escape as a value"] = """{"version":1,"texts":{"Data1":"\ud800"}}"""u8.ToArray();
        cases["lone surrogate escape as a key"] = """{"version":1,"texts":{"\udfff":"x"}}"""u8.ToArray();
        cases["a bare text"] = Encoding.UTF8.GetBytes("Data1=ZuKqW1zTw");
        return cases;
    }

    /// <summary>
    /// Sorting makes the order of insertion irrelevant, and the prefix keeps kinds apart: an int 1
    /// gives "i k=1", a text "1" gives "t k=1".
    /// </summary>
    private static string Dump(PreferenceData data) => string.Join(
        "\n",
        data.Ints.Select(p => $"i {p.Key}={p.Value}")
            .Concat(data.Texts.Select(p => $"t {p.Key}={p.Value}"))
            .Concat(data.Floats.Select(p => $"f {p.Key}={p.Value}"))
            .Order(StringComparer.Ordinal));

    private FilePreferenceBackend Backend(string? path = null) => new(path ?? folder.PrefsFile, () => Now);
}
