using System.Text.Encodings.Web;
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

    /// <summary>
    /// The publisher's pacing of interstitials, in seconds of the run's real time: none before
    /// <see cref="InterstitialFirstAfter"/>, and none sooner than <see cref="InterstitialMinGap"/> after
    /// the last full-screen ad went. A request in between finds no ad loaded.
    /// </summary>
    public float InterstitialMinGap { get; init; } = 180f;

    public float InterstitialFirstAfter { get; init; } = 120f;

    [JsonIgnore]
    public bool AdsOff => string.Equals(Ads, "off", StringComparison.OrdinalIgnoreCase);

    /// <summary>Far more than any settings file; a bigger one is not read.</summary>
    public const int MaxBytes = 1 << 20;

    /// <summary>The longest wait the local ad network may be told to take, in seconds.</summary>
    public const float MaxSeconds = 600f;

    private static readonly JsonDocumentOptions ReaderOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>How each key is read; a value that does not fit throws <see cref="InvalidDataException"/> saying why.</summary>
    private static readonly Dictionary<string, Func<GameSettings, JsonElement, GameSettings>> Keys = new(StringComparer.Ordinal)
    {
        ["ads"] = (s, v) => s with { Ads = OnOrOff(v) },
        ["childDirected"] = (s, v) => s with { ChildDirected = Flag(v) },
        ["bannerUnitId"] = (s, v) => s with { BannerUnitId = Identifier(v) },
        ["interstitialUnitId"] = (s, v) => s with { InterstitialUnitId = Identifier(v) },
        ["rewardedUnitId"] = (s, v) => s with { RewardedUnitId = Identifier(v) },
        ["storePage"] = (s, v) => s with { StorePage = WebAddress(v) },
        ["privacyPage"] = (s, v) => s with { PrivacyPage = WebAddress(v) },
        ["connectivityTestAddress"] = (s, v) => s with { ConnectivityTestAddress = HostName(v) },
        ["adInitDelay"] = (s, v) => s with { AdInitDelay = Seconds(v) },
        ["adLoadDelay"] = (s, v) => s with { AdLoadDelay = Seconds(v) },
        ["adFailToLoad"] = (s, v) => s with { AdFailToLoad = Flag(v) },
        ["adFailToShow"] = (s, v) => s with { AdFailToShow = Flag(v) },
        ["rewardedVideoLength"] = (s, v) => s with { RewardedVideoLength = Seconds(v) },
        ["interstitialMinGap"] = (s, v) => s with { InterstitialMinGap = Seconds(v) },
        ["interstitialFirstAfter"] = (s, v) => s with { InterstitialFirstAfter = Seconds(v) },
    };

    /// <summary>
    /// Reads the file; a missing file gives the defaults quietly, a damaged one the defaults and one
    /// warning. A value that does not fit its key (a misspelt or mis-cased key, <c>"ads": "maybe"</c>,
    /// null, a delay of 1e39) keeps that key's default, and one warning names each such value and why.
    /// </summary>
    public static GameSettings Load(string path, Log log)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(log);
        try
        {
            var settings = Parse(UntrustedFile.ReadBytes(path, MaxBytes), out var ignored);
            if (ignored.Count > 0)
            {
                log.Warning($"Settings file '{path}': ignored {string.Join("; ", ignored)}; the rest is used.");
            }

            return settings;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new GameSettings();
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            log.Warning($"Settings file '{path}' could not be read ({e.Message}); using the defaults.");
            return new GameSettings();
        }
    }

    /// <summary>The settings in a file's bytes; throws <see cref="InvalidDataException"/> when they are not a settings file at all.</summary>
    internal static GameSettings Parse(ReadOnlyMemory<byte> bytes, out List<string> ignored)
    {
        UntrustedFile.CheckUtf8(bytes.Span);
        if (bytes.Span.StartsWith("\uFEFF"u8))
        {
            bytes = bytes[3..];
        }

        ignored = [];
        try
        {
            using var document = JsonDocument.Parse(bytes, ReaderOptions);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException($"expected a JSON object, found {document.RootElement.ValueKind}");
            }

            var settings = new GameSettings();
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                if (!Keys.TryGetValue(entry.Name, out var apply))
                {
                    var meant = Keys.Keys.FirstOrDefault(k => string.Equals(k, entry.Name, StringComparison.OrdinalIgnoreCase));
                    ignored.Add($"\"{ForLog(entry.Name)}\" (not a setting{(meant is null ? "" : $"; keys are case-sensitive: \"{meant}\"")})");
                    continue;
                }

                try
                {
                    settings = apply(settings, entry.Value);
                }
                catch (InvalidDataException e)
                {
                    ignored.Add($"\"{entry.Name}\" ({e.Message}; kept the default {Default(entry.Name)})");
                }
            }

            return settings;
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"not valid JSON ({e.Message})", e);
        }
        catch (InvalidOperationException e)
        {
            throw new InvalidDataException($"a key or text is not valid Unicode ({e.Message})", e);
        }
    }

    private static string Default(string key) => JsonSerializer.SerializeToElement(new GameSettings(), Json).GetProperty(key).GetRawText();

    private static string ForLog(string text)
    {
        var escaped = JsonEncodedText.Encode(text, JavaScriptEncoder.UnsafeRelaxedJsonEscaping).ToString();
        return escaped.Length <= 60 ? escaped : escaped[..60] + "…";
    }

    private static string Kind(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.Null => "null",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        JsonValueKind.Array => "a list",
        _ => "an object",
    };

    private static string Text(JsonElement v, string expected) =>
        v.ValueKind == JsonValueKind.String ? v.GetString()! : throw new InvalidDataException($"{Kind(v)}, not {expected}");

    private static string OnOrOff(JsonElement v)
    {
        var text = Text(v, "\"on\" or \"off\"");
        return text.ToLowerInvariant() is "on" or "off"
            ? text.ToLowerInvariant()
            : throw new InvalidDataException($"\"{ForLog(text)}\" is not \"on\" or \"off\"");
    }

    private static bool Flag(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw new InvalidDataException($"{Kind(v)}, not true or false"),
    };

    private static string Identifier(JsonElement v)
    {
        var text = Text(v, "a text");
        return text.Length is > 0 and <= 200 && !text.Any(char.IsControl)
            ? text
            : throw new InvalidDataException("empty, too long or with control characters");
    }

    // The values themselves stay out of the log: a publisher's addresses are theirs.
    private static string WebAddress(JsonElement v)
    {
        var text = Text(v, "a web address");
        return text.Length <= 2000 && ApplicationInfo.IsWebAddress(text)
            ? text
            : throw new InvalidDataException("not an http or https address");
    }

    private static string HostName(JsonElement v)
    {
        var text = Text(v, "a host name");
        return text.Length <= 253 && Uri.CheckHostName(text) != UriHostNameType.Unknown
            ? text
            : throw new InvalidDataException("not a host name or IP address");
    }

    private static float Seconds(JsonElement v)
    {
        if (v.ValueKind != JsonValueKind.Number)
        {
            throw new InvalidDataException($"{Kind(v)}, not a number of seconds");
        }

        return v.TryGetDouble(out var seconds) && seconds is >= 0 and <= MaxSeconds
            ? (float)seconds
            : throw new InvalidDataException($"{ForLog(v.GetRawText())} is not between 0 and {MaxSeconds} seconds");
    }

    public string ToJson() => JsonSerializer.Serialize(this, Json);
}
