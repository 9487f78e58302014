using System.Text.Json;
using System.Text.Json.Serialization;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// What a publisher sets: ad unit identifiers, the child-directed flag, whether ads are shown at all,
/// the store and privacy pages and the connectivity test address, plus the local ad network's test
/// knobs. Read from a JSON file ("settings.json"); anything missing keeps its default.
/// </summary>
public sealed record GameSettings
{
    public const string FileName = "settings.json";

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase) },
        WriteIndented = true,
    };

    /// <summary>"off" shows no banner or interstitial and never loads a rewarded video.</summary>
    public string Ads { get; init; } = "on";

    public bool ChildDirected { get; init; } = true;

    public string BannerUnitId { get; init; } = "fossil-friends-banner";

    public string InterstitialUnitId { get; init; } = "fossil-friends-interstitial";

    public string RewardedUnitId { get; init; } = "fossil-friends-rewarded";

    public string StorePage { get; init; } = "https://fossilfriends.example/app";

    public string PrivacyPage { get; init; } = "https://fossilfriends.example/privacy";

    /// <summary>The host pinged to tell whether the internet is reachable.</summary>
    public string ConnectivityTestAddress { get; init; } = "fossilfriends.example";

    /// <summary>Seconds the local ad network takes to initialise and to load an ad.</summary>
    public float AdInitDelay { get; init; } = 1f;

    public float AdLoadDelay { get; init; } = 2f;

    /// <summary>Test knobs: make loading or showing fail.</summary>
    public bool AdFailToLoad { get; init; }

    public bool AdFailToShow { get; init; }

    /// <summary>Seconds of the local network's rewarded "video" before the reward is earned.</summary>
    public float RewardedVideoLength { get; init; } = 10f;

    [JsonIgnore]
    public bool AdsOff => string.Equals(Ads, "off", StringComparison.OrdinalIgnoreCase);

    /// <summary>Reads the file; a missing file gives the defaults quietly, a bad one the defaults and one warning.</summary>
    public static GameSettings Load(string path, Log log)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(log);
        if (!File.Exists(path))
        {
            return new GameSettings();
        }

        try
        {
            return JsonSerializer.Deserialize<GameSettings>(File.ReadAllText(path), Json) ?? new GameSettings();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Warning($"Settings file '{path}' could not be read ({e.Message}); using the defaults.");
            return new GameSettings();
        }
    }

    public string ToJson() => JsonSerializer.Serialize(this, Json);
}
