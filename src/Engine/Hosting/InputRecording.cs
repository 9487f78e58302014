using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace FossilFriends.Engine;

/// <summary>
/// A run's input, frame by frame at a fixed time step, with the random seed and the window size
/// (and where the window was given another size): replaying it plays the same game again. Stored as JSON lines: a header, then one line per frame.
/// </summary>
public sealed class InputRecording
{
    public const string Format = "fossil-friends-input";

    public int Seed { get; init; }
    public float FrameTime { get; init; } = 1f / 60f;
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public List<InputFrame> Frames { get; } = [];

    public static string HeaderLine(InputRecording r)
    {
        ArgumentNullException.ThrowIfNull(r);
        return new JsonObject
        {
            ["format"] = Format,
            ["version"] = 1,
            ["seed"] = r.Seed,
            ["frameTime"] = r.FrameTime,
            ["width"] = r.Width,
            ["height"] = r.Height,
        }.ToJsonString();
    }

    public static string FrameLine(InputFrame f)
    {
        ArgumentNullException.ThrowIfNull(f);
        var o = new JsonObject
        {
            ["x"] = MathF.Round(f.PointerPosition.X, 2),
            ["y"] = MathF.Round(f.PointerPosition.Y, 2),
        };
        if (f.PointerHeld)
        {
            o["h"] = 1;
        }

        // Only the edges that the held state cannot show: a press or release that came and went.
        if (f.PointerPressed)
        {
            o["p"] = 1;
        }

        if (f.PointerReleased)
        {
            o["r"] = 1;
        }

        if (f.KeysDown.Count > 0)
        {
            o["d"] = new JsonArray([.. f.KeysDown.Select(k => (JsonNode)k.ToString())]);
        }

        if (f.KeysHeld.Count > 0)
        {
            o["k"] = new JsonArray([.. f.KeysHeld.Select(k => (JsonNode)k.ToString())]);
        }

        if (f.FocusChanged is { } focus)
        {
            o["f"] = focus;
        }

        if (f.WindowSize is var (width, height))
        {
            o["size"] = new JsonArray(width, height);
        }

        return o.ToJsonString();
    }

    public void Save(string path)
    {
        using var w = new StreamWriter(path);
        w.WriteLine(HeaderLine(this));
        foreach (var f in Frames)
        {
            w.WriteLine(FrameLine(f));
        }
    }

    /// <summary>A window's size in pixels that a recording may ask for.</summary>
    public const int MinSide = 320, MaxSide = 16384;

    /// <summary>About four and a half hours at 60 frames a second; a longer file is not a recording of a child's play.</summary>
    public const int MaxFrames = 1_000_000;

    public const int MaxBytes = 64 << 20;

    /// <summary>How far off the window a recorded pointer may be, in pixels.</summary>
    private const float MaxCoordinate = 1_000_000f;

    /// <summary>
    /// Reads a recording; a file that is not one throws <see cref="InvalidDataException"/> naming the line.
    /// Whatever the content, nothing else is thrown but <see cref="IOException"/> and
    /// <see cref="UnauthorizedAccessException"/> for a file that cannot be read.
    /// </summary>
    public static InputRecording Load(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        string text;
        try
        {
            text = UntrustedFile.DecodeUtf8(UntrustedFile.ReadBytes(path, MaxBytes));
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException($"'{path}': {e.Message}, not an input recording.", e);
        }

        var lines = text.Split('\n');
        if (lines.All(l => l.Trim().Length == 0))
        {
            throw new InvalidDataException($"'{path}' is empty, not an input recording.");
        }

        var rec = Parse(path, 1, lines[0].TrimEnd('\r'), ParseHeader);
        var frames = 0;
        for (var i = 1; i < lines.Length; i++)
        {
            if (lines[i].Length > 0 && ++frames > MaxFrames)
            {
                throw new InvalidDataException($"'{path}' line {i + 1}: more than {MaxFrames} frames, too long for an input recording.");
            }
        }

        for (var i = 1; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd('\r');
            if (line.Length > 0)
            {
                rec.Frames.Add(Parse(path, i + 1, line, ParseFrame));
            }
        }

        return rec;
    }

    private static T Parse<T>(string path, int number, string line, Func<JsonObject, T> read)
    {
        try
        {
            var node = JsonNode.Parse(line);
            return read(node as JsonObject ?? throw new InvalidDataException($"expected a JSON object, found {node?.GetValueKind().ToString() ?? "null"}"));
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or ArgumentException or InvalidDataException)
        {
            throw new InvalidDataException($"'{path}' line {number}: {e.Message}", e);
        }
    }

    private static InputRecording ParseHeader(JsonObject h)
    {
        if (h["format"] is not JsonValue format || !format.TryGetValue<string>(out var name) || name != Format)
        {
            throw new InvalidDataException("not an input recording");
        }

        var rec = new InputRecording
        {
            Seed = Whole(h, "seed", 0),
            FrameTime = Number(h, "frameTime", 1f / 60f),
            Width = Whole(h, "width", 1280),
            Height = Whole(h, "height", 720),
        };

        if (!(rec.FrameTime is > 0 and <= 1))
        {
            throw new InvalidDataException($"frame time {rec.FrameTime.ToString(CultureInfo.InvariantCulture)} is out of range.");
        }

        if (rec.Width is < MinSide or > MaxSide || rec.Height is < MinSide or > MaxSide)
        {
            throw new InvalidDataException($"window size {rec.Width}x{rec.Height} is out of range ({MinSide}..{MaxSide} pixels a side).");
        }

        return rec;
    }

    private static InputFrame ParseFrame(JsonObject o)
    {
        var f = new InputFrame
        {
            PointerPosition = new Vector2(Coordinate(o, "x"), Coordinate(o, "y")),
            PointerHeld = Whole(o, "h", 0) != 0,
            PointerPressed = Whole(o, "p", 0) != 0,
            PointerReleased = Whole(o, "r", 0) != 0,
            FocusChanged = o["f"] switch
            {
                null => null,
                JsonValue v when v.TryGetValue<bool>(out var focus) => focus,
                _ => throw new InvalidDataException("\"f\" is not true or false"),
            },
        };
        Keys(o, "d", f.KeysDown);
        Keys(o, "k", f.KeysHeld);
        f.WindowSize = Size(o);
        return f;
    }

    private static (int, int)? Size(JsonObject o)
    {
        if (!o.TryGetPropertyValue("size", out var node))
        {
            return null;
        }

        if (node is not JsonArray { Count: 2 } pair
            || pair[0] is not JsonValue w || w.GetValueKind() != JsonValueKind.Number || !w.TryGetValue<int>(out var width)
            || pair[1] is not JsonValue h || h.GetValueKind() != JsonValueKind.Number || !h.TryGetValue<int>(out var height))
        {
            throw new InvalidDataException("\"size\" is not a width and a height in whole pixels");
        }

        return width is < MinSide or > MaxSide || height is < MinSide or > MaxSide
            ? throw new InvalidDataException($"window size {width}x{height} is out of range ({MinSide}..{MaxSide} pixels a side).")
            : (width, height);
    }

    // A key that is there with null is not left out: it is a value of the wrong kind.
    private static int Whole(JsonObject o, string name, int fallback) =>
        !o.TryGetPropertyValue(name, out var node) ? fallback
        : node is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue<int>(out var i) ? i
        : throw new InvalidDataException($"\"{name}\" is not a whole number");

    private static float Number(JsonObject o, string name, float fallback) =>
        !o.TryGetPropertyValue(name, out var node) ? fallback
        : node is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue<float>(out var x) && float.IsFinite(x) ? x
        : throw new InvalidDataException($"\"{name}\" is not a number");

    private static float Coordinate(JsonObject o, string name)
    {
        var x = Number(o, name, 0);
        return MathF.Abs(x) <= MaxCoordinate ? x : throw new InvalidDataException($"\"{name}\" {x.ToString(CultureInfo.InvariantCulture)} is far outside any window");
    }

    private static void Keys(JsonObject o, string name, List<Key> into)
    {
        switch (o[name])
        {
            case null:
                return;
            case JsonArray keys:
                foreach (var k in keys)
                {
                    // By name only: Enum.Parse would also take "7" or "A, B", which no recording holds.
                    if (k is not JsonValue v || !v.TryGetValue<string>(out var text) || !KeyNames.TryGetValue(text, out var key))
                    {
                        throw new InvalidDataException($"\"{name}\" holds {k?.ToJsonString() ?? "null"}, not a key name");
                    }

                    into.Add(key);
                }

                return;
            default:
                throw new InvalidDataException($"\"{name}\" is not a list of keys");
        }
    }

    private static readonly Dictionary<string, Key> KeyNames = Enum.GetValues<Key>().ToDictionary(k => k.ToString(), StringComparer.Ordinal);
}
