/*
 * Pins down the store's own rules without touching the disk: typed reads and defaults, one kind
 * per key, when it counts as dirty, and what a save hands to the backend. Tests set values through
 * a store and then look at the store or at what the memory backend received. A second, failing
 * backend covers a save that throws. The fields are new for every test case, as xUnit makes an
 * instance per case.
 */
namespace FossilFriends.Engine.Tests.Prefs;

public class PreferenceStoreTests
{
    private readonly MemoryPreferenceBackend backend = new();
    private readonly Log log = new();

    /// <summary>
    /// Bound to this instance's backend, so a test can inspect backend.Saved and SaveCount
    /// afterwards.
    /// </summary>
    private PreferenceStore NewStore() => new(backend, log);

    [Theory]
    // set as, read as → value read back (the other kinds give their default)
    [InlineData("int", "int", "7")]
    [InlineData("int", "string", "def")]
    [InlineData("int", "float", "-1")]
    [InlineData("string", "string", "hello")]
    [InlineData("string", "int", "-1")]
    [InlineData("string", "float", "-1")]
    [InlineData("float", "float", "2.5")]
    [InlineData("float", "int", "-1")]
    [InlineData("float", "string", "def")]
    [InlineData("none", "int", "-1")]
    [InlineData("none", "string", "def")]
    [InlineData("none", "float", "-1")]
    public void A_key_read_as_another_kind_gives_the_default(string setAs, string readAs, string expected)
    {
        var store = NewStore();
        Set(store, "k", setAs);

        // The values set are 7, "hello" and 2.5, the defaults -1 and "def". They never coincide,
        // so a default can't be mistaken for a converted value.
        Assert.Equal(expected, Get(store, "k", readAs));
        // HasKey ignores the kind: a key set as int is there even when reading it as a string
        // gives the default.
        Assert.Equal(setAs != "none", store.HasKey("k"));
    }

    [Theory]
    [InlineData("int", "string")]
    [InlineData("int", "float")]
    [InlineData("string", "int")]
    [InlineData("string", "float")]
    [InlineData("float", "int")]
    [InlineData("float", "string")]
    public void Setting_a_key_as_one_kind_removes_the_other_kind(string first, string second)
    {
        var store = NewStore();
        Set(store, "k", first);
        Set(store, "k", second);
        store.Save();

        // For int then string, reading the int gives -1 again, and the saved data holds one entry,
        // among the texts. Both are checked because a leftover int could be hidden in memory and
        // still be written.
        Assert.Equal(first == "string" ? "def" : "-1", Get(store, "k", first));
        var saved = backend.Saved;
        Assert.Equal(1, saved.Count);
        Assert.True(second switch
        {
            "int" => saved.Ints.ContainsKey("k"),
            "string" => saved.Texts.ContainsKey("k"),
            _ => saved.Floats.ContainsKey("k"),
        });
    }

    [Fact]
    public void Defaults_apply_to_missing_keys()
    {
        var store = NewStore();

        // With no default given, the fallback is 0, an empty text or 0f.
        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal(string.Empty, store.GetString("missing"));
        Assert.Equal(0f, store.GetFloat("missing"));
        Assert.Equal(5, store.GetInt("missing", 5));
    }

    [Fact]
    public void Keys_are_case_sensitive()
    {
        var store = NewStore();
        store.SetInt("SoundOn", 1);

        Assert.False(store.HasKey("soundon"));
        Assert.Equal(-1, store.GetInt("SOUNDON", -1));
    }

    [Fact]
    public void Nothing_reaches_the_backend_until_save()
    {
        var store = NewStore();
        store.SetInt("level", 3);
        store.SetString("Data1", "x");
        // Set and deleted before any save, so the backend must never see "level".
        store.DeleteKey("level");

        Assert.Equal(0, backend.SaveCount);
        Assert.True(store.IsDirty);

        store.Save();

        Assert.Equal(1, backend.SaveCount);
        Assert.False(store.IsDirty);
        Assert.Equal("x", backend.Saved.Texts["Data1"]);
        Assert.False(backend.Saved.ContainsKey("level"));
    }

    [Fact]
    public void Changes_after_a_save_do_not_alter_what_was_saved()
    {
        var store = NewStore();
        store.SetInt("a", 1);
        store.Save();
        store.SetInt("a", 2);

        // Still 1 although the store now holds 2: the saved data must not be the object the store
        // goes on changing.
        Assert.Equal(1, backend.Saved.Ints["a"]);
    }

    [Fact]
    public void Loads_what_the_backend_holds()
    {
        var initial = new PreferenceData();
        initial.Ints["MusicOn"] = 0;
        initial.Texts["Data1"] = "4711";

        var store = new PreferenceStore(new MemoryPreferenceBackend(initial), log);

        // The default 1 differs from the stored 0, so a value that was not loaded would show.
        Assert.Equal(0, store.GetInt("MusicOn", 1));
        Assert.Equal("4711", store.GetString("Data1"));
        // Loading is not a change; a fresh store has nothing to save.
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void Only_real_changes_make_the_store_dirty()
    {
        var initial = new PreferenceData();
        initial.Ints["a"] = 1;
        var store = new PreferenceStore(new MemoryPreferenceBackend(initial), log);

        // Writing the value already there and deleting a key that is absent both leave the store
        // clean.
        store.SetInt("a", 1);
        store.DeleteKey("missing");
        Assert.False(store.IsDirty);

        // Removing the one stored key is a real change, so now a save is due.
        store.DeleteAll();
        Assert.True(store.IsDirty);
        Assert.False(store.HasKey("a"));
    }

    [Fact]
    public void Null_keys_and_null_texts_throw()
    {
        var store = NewStore();

        // Null is refused on reads as well as writes, instead of counting as a missing key.
        Assert.Throws<ArgumentNullException>(() => store.GetInt(null!));
        Assert.Throws<ArgumentNullException>(() => store.SetInt(null!, 1));
        Assert.Throws<ArgumentNullException>(() => store.GetString(null!));
        Assert.Throws<ArgumentNullException>(() => store.SetString(null!, "x"));
        // A null text is refused too, and does not act as a deletion.
        Assert.Throws<ArgumentNullException>(() => store.SetString("k", null!));
        Assert.Throws<ArgumentNullException>(() => store.GetFloat(null!));
        Assert.Throws<ArgumentNullException>(() => store.SetFloat(null!, 1f));
        Assert.Throws<ArgumentNullException>(() => store.HasKey(null!));
        Assert.Throws<ArgumentNullException>(() => store.DeleteKey(null!));
    }

    [Fact]
    public void A_failing_save_is_logged_once_and_kept_for_the_next_try()
    {
        var failing = new FailingBackend();
        var store = new PreferenceStore(failing, log);
        store.SetInt("a", 1);

        // The backend throws an IOException here. The store must catch it, log one error and stay
        // dirty, or the value would be lost to the next try.
        store.Save();

        Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
        Assert.True(store.IsDirty);
        Assert.Equal(1, store.GetInt("a"));

        failing.Broken = false;
        // The same store saves again without a new SetInt, so the value has to come from what it
        // kept.
        store.Save();
        Assert.False(store.IsDirty);
        Assert.Equal(1, failing.Saved!.Ints["a"]);
    }

    /// <summary>
    /// "none" matches no case and sets nothing, which gives the missing-key rows above.
    /// </summary>
    private static void Set(PreferenceStore store, string key, string kind)
    {
        switch (kind)
        {
            case "int": store.SetInt(key, 7); break;
            case "string": store.SetString(key, "hello"); break;
            case "float": store.SetFloat(key, 2.5f); break;
        }
    }

    /// <summary>
    /// Turns any kind into text so that one theory can compare them. The invariant culture matters
    /// for 2.5, which would read "2,5" under some system settings.
    /// </summary>
    private static string Get(PreferenceStore store, string key, string kind) => kind switch
    {
        "int" => store.GetInt(key, -1).ToString(System.Globalization.CultureInfo.InvariantCulture),
        "string" => store.GetString(key, "def"),
        _ => store.GetFloat(key, -1f).ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// Broken from the start, so the first save fails until the test clears the flag.
    /// </summary>
    private sealed class FailingBackend : IPreferenceBackend
    {
        public bool Broken { get; set; } = true;

        public PreferenceData? Saved { get; private set; }

        public PreferenceData Load(Log log, PreferenceCheck? check = null) => new();

        public void Save(PreferenceData data)
        {
            if (Broken)
            {
                throw new IOException("No space left on device");
            }

            // Cloned, so Saved shows the data as it was at the moment of the save.
            Saved = data.Clone();
        }

        public void SaveCopy(PreferenceData data, string name)
        {
            if (Broken)
            {
                throw new IOException("No space left on device");
            }
        }
    }
}
