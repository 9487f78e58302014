using FossilFriends.Engine;

namespace FossilFriends.Game.Tests.Monkey;

/// <summary>
/// What one seed sets up before the first frame: the window, the saved state the game starts from,
/// the publisher settings, and whether the run may do what a recording cannot replay.
/// </summary>
internal sealed class MonkeyPlan
{
    /// <summary>Window sizes: common screens, the smallest window, 4K, and odd shapes (square, ultra-wide, tall).</summary>
    public static readonly (int W, int H)[] Sizes =
    [
        (1280, 720), (800, 450), (1024, 768), (1920, 1080), (3840, 2160), (1366, 768), (2560, 1080),
        (3840, 1080), (1000, 1000), (800, 1280), (900, 1600), (1440, 900), (2048, 1536), (801, 451),
    ];

    private MonkeyPlan()
    {
    }

    public required int Seed { get; init; }

    /// <summary>
    /// A wild run also resizes the window and loads scenes straight away. Its recording still replays
    /// its input, but at the starting size and without those two kinds of event, so only a tame run's
    /// recording is sure to reproduce a failure in the real window.
    /// </summary>
    public required bool Wild { get; init; }

    public required int Width { get; init; }
    public required int Height { get; init; }
    public required PreferenceData Saves { get; init; }
    public required GameSettings Settings { get; init; }

    public static MonkeyPlan For(int seed, bool? wild = null)
    {
        var rng = new Random(seed);
        var (w, h) = rng.Next(3) == 0 ? Sizes[0] : Sizes[rng.Next(Sizes.Length)];
        return new MonkeyPlan
        {
            Seed = seed,
            Wild = wild ?? (seed % 2 == 1),
            Width = w,
            Height = h,
            Saves = SavesFor(rng),
            Settings = SettingsFor(rng),
        };
    }

    public override string ToString() =>
        $"seed {Seed}: {(Wild ? "wild" : "tame")}, {Width}x{Height}, progress {Describe(Saves)}, ads {Settings.Ads}" +
        (Settings.AdFailToLoad ? ", ads fail to load" : "") + (Settings.AdFailToShow ? ", ads fail to show" : "");

    private static string Describe(PreferenceData saves) =>
        !saves.Texts.TryGetValue(GameData.Key, out var text) ? "new install" :
        GameData.TryDecode(text, out var u, out var c) ? $"{c}/{u}" : "unreadable";

    /// <summary>A new install a quarter of the time (the privacy panel, the first start); else some progress.</summary>
    private static PreferenceData SavesFor(Random rng)
    {
        var data = new PreferenceData();
        if (rng.Next(4) == 0)
        {
            return data;
        }

        data.Ints[PrivacyPolicy.Key] = 1;
        var unlocked = rng.Next(5) == 0 ? GameData.MaxLevel : rng.Next(1, GameData.MaxLevel + 1);
        var completed = rng.Next(3) switch
        {
            0 => unlocked,
            1 => Math.Max(0, unlocked - 1),
            _ => rng.Next(0, unlocked + 1),
        };
        data.Texts[GameData.Key] = GameData.Encode(unlocked, completed);
        data.Ints["SoundOn"] = rng.Next(4) == 0 ? 0 : 1;
        data.Ints["MusicOn"] = rng.Next(4) == 0 ? 0 : 1;
        data.Ints["appStartedNumber"] = rng.Next(0, 12);
        data.Ints["alreadyRated"] = rng.Next(2);
        return data;
    }

    private static GameSettings SettingsFor(Random rng) => new()
    {
        // Nothing leaves the machine: the ping goes to loopback.
        ConnectivityTestAddress = "127.0.0.1",
        Ads = rng.Next(5) == 0 ? "off" : "on",
        AdFailToLoad = rng.Next(6) == 0,
        AdFailToShow = rng.Next(6) == 0,
        AdInitDelay = rng.Next(3) == 0 ? 0.2f : 1f,
        AdLoadDelay = 0.5f + (rng.Next(8) * 0.5f),
        RewardedVideoLength = rng.Next(3) == 0 ? 3f : 10f,
    };
}
