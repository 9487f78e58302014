/*
 * Writes files into a temporary folder, runs GameSettings.Load over them and checks two results
 * together: the settings object that comes back and the entries left in the log. xUnit builds a
 * new instance for each test case, so folder and log start empty, which the exact entry counts
 * depend on. Dispose then removes the folder with whatever the case put there.
 */
using System.Text;
using FossilFriends.Engine;
using FossilFriends.Game;
using FossilFriends.Tests.Corpus;

namespace FossilFriends.Game.Tests.Platform;

/// <summary>The publisher's settings file: a damaged one gives the defaults, a bad value keeps its key's default; either says so in one line.</summary>
public sealed class SettingsFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ff-settings-").FullName;
    private readonly Log log = new();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string SettingsFile => Path.Combine(folder, GameSettings.FileName);

    /// <summary>
    /// Only names travel as theory data; the test rebuilds the bytes from its own valid file, and
    /// Single fails on an unknown or duplicate name.
    /// </summary>
    public static TheoryData<string> Cases() => [.. DamagedFiles.Names];

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_file_gives_the_defaults_and_one_line(string damage)
    {
        // Ads is off here while the defaults have AdsOff false, so a loader that kept this value
        // from the damaged bytes would fail the comparison below.
        var valid = Encoding.UTF8.GetBytes(new GameSettings { Ads = "off", StorePage = "https://example.org/store" }.ToJson());
        File.WriteAllBytes(SettingsFile, DamagedFiles.Of(valid).Single(c => c.Name == damage).Bytes);

        var settings = GameSettings.Load(SettingsFile, log);

        Assert.Equal(new GameSettings(), settings);
        var line = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("using the defaults", line.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', line.Message);
    }

    /// <summary>
    /// A float ends near 3.4e38 and a double near 1.8e308, so 1e39 overflows the first and 1e999999
    /// both. The "Ads" row holds a valid value under a key of the wrong case and must be ignored
    /// too.
    /// </summary>
    [Theory]
    [InlineData("""{"ads": "maybe"}""", "ads")]
    [InlineData("""{"ads": null}""", "ads")]
    [InlineData("""{"ads": false}""", "ads")]
    [InlineData("""{"Ads": "off"}""", "Ads")]
    [InlineData("""{"childDirected": "false"}""", "childDirected")]
    [InlineData("""{"childDirected": 0}""", "childDirected")]
    [InlineData("""{"storePage": null}""", "storePage")]
    [InlineData("""{"privacyPage": "javascript:alert(1)"}""", "privacyPage")]
    [InlineData("""{"privacyPage": ""}""", "privacyPage")]
    [InlineData("""{"connectivityTestAddress": null}""", "connectivityTestAddress")]
    [InlineData("""{"connectivityTestAddress": "not a host"}""", "connectivityTestAddress")]
    [InlineData("""{"bannerUnitId": ""}""", "bannerUnitId")]
    [InlineData("""{"rewardedUnitId": 12}""", "rewardedUnitId")]
    [InlineData("""{"adInitDelay": 1e39}""", "adInitDelay")]
    [InlineData("""{"adLoadDelay": -1}""", "adLoadDelay")]
    [InlineData("""{"adLoadDelay": "2"}""", "adLoadDelay")]
    [InlineData("""{"rewardedVideoLength": 1e999999}""", "rewardedVideoLength")]
    [InlineData("""{"adFailToLoad": "yes"}""", "adFailToLoad")]
    [InlineData("""{"interstitialMinGap": -180}""", "interstitialMinGap")]
    [InlineData("""{"interstitialFirstAfter": "120"}""", "interstitialFirstAfter")]
    public void A_value_that_does_not_fit_keeps_its_default_and_is_named(string json, string key)
    {
        File.WriteAllText(SettingsFile, json);

        var settings = GameSettings.Load(SettingsFile, log);

        Assert.Equal(new GameSettings(), settings);
        Assert.False(settings.AdsOff);
        var line = Assert.Single(log.Entries).Message;
        Assert.Contains($"\"{key}\"", line, StringComparison.Ordinal);
        // The log names the key without echoing the rejected address.
        Assert.DoesNotContain("javascript", line, StringComparison.Ordinal);
    }

    [Fact]
    public void One_line_names_every_ignored_value_and_the_rest_is_used()
    {
        File.WriteAllText(SettingsFile, """
            // A publisher's file, comments and all.
            { "ads": "OFF", "Ads": "on", "adInitDelay": 1e39, "adLoadDelay": 0.5, "childDirected": null,
              "storePage": "https://example.org/store", "unknown": 1, }
            """);

        var settings = GameSettings.Load(SettingsFile, log);

        // Three of the seven entries count: "OFF" comes back as "off", 0.5 and the store page are
        // taken as they stand, and the later "Ads": "on" does not override "ads".
        Assert.Equal(new GameSettings { Ads = "off", AdLoadDelay = 0.5f, StorePage = "https://example.org/store" }, settings);
        Assert.True(settings.AdsOff);
        var line = Assert.Single(log.Entries).Message;
        Assert.All(new[] { "\"Ads\"", "\"adInitDelay\"", "\"childDirected\"", "\"unknown\"", "keys are case-sensitive: \"ads\"" }, part => Assert.Contains(part, line, StringComparison.Ordinal));
    }

    [Fact]
    public void The_file_the_game_writes_reads_back_whole_without_a_word()
    {
        var written = new GameSettings
        {
            Ads = "off",
            ChildDirected = false,
            BannerUnitId = "b",
            StorePage = "http://example.org/s",
            ConnectivityTestAddress = "127.0.0.1",
            AdInitDelay = 0,
            AdLoadDelay = GameSettings.MaxSeconds,
            AdFailToShow = true,
            RewardedVideoLength = 3.5f,
            InterstitialMinGap = 0,
            InterstitialFirstAfter = 45.5f,
        };
        // The three leading bytes are the UTF-8 byte-order mark, which must be skipped without a
        // log entry.
        File.WriteAllBytes(SettingsFile, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(written.ToJson())]);

        Assert.Equal(written, GameSettings.Load(SettingsFile, log));
        Assert.Empty(log.Entries);
    }

    [Theory]
    [InlineData("missing", false)]
    [InlineData("below a file", false)]
    [InlineData("folder", true)]
    [InlineData("fifo", true)]
    [InlineData("endless device", true)]
    public async Task Something_other_than_a_settings_file_gives_the_defaults_at_once(string kind, bool said)
    {
        var path = SettingsFile;
        switch (kind)
        {
            case "below a file":
                File.WriteAllText(path, "{}");
                path = Path.Combine(path, GameSettings.FileName);
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            // The guard itself creates the fifo. On success it is false, no other case matches,
            // and the test goes on with the fifo in place; on failure the case returns unchecked.
            // "missing" also matches no case, so its path stays empty.
            case "fifo" when !DamagedFiles.TryMakeFifo(path):
            case "endless device" when OperatingSystem.IsWindows():
                return;
            case "endless device":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
        }

        // Opening a fifo without a writer can block and /dev/zero never ends, so Load runs on
        // another thread and a hang becomes a TimeoutException. The wait ends then, but the stuck
        // Load is not cancelled.
        var settings = await Task.Run(() => GameSettings.Load(path, log)).WaitAsync(TimeSpan.FromMinutes(1));

        Assert.Equal(new GameSettings(), settings);
        Assert.Equal(said ? 1 : 0, log.Entries.Count);
    }
}
