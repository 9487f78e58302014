using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace FossilFriends.Engine;

/// <summary>
/// A run's input, frame by frame at a fixed time step, with the random seed and the window size:
/// replaying it plays the same game again. Stored as JSON lines: a header, then one line per frame.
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

    /// <summary>Reads a recording; a file that is not one throws <see cref="InvalidDataException"/> naming the line.</summary>
    public static InputRecording Load(string path)
    {
        var lines = File.ReadAllLines(path);
        if (lines.Length == 0)
        {
            throw new InvalidDataException($"'{path}' is empty, not an input recording.");
        }

        InputRecording rec;
        try
        {
            var h = JsonNode.Parse(lines[0])?.AsObject() ?? throw new InvalidDataException("no header");
            if ((string?)h["format"] != Format)
            {
                throw new InvalidDataException("not an input recording");
            }

            rec = new InputRecording
            {
                Seed = (int?)h["seed"] ?? 0,
                FrameTime = (float?)h["frameTime"] ?? (1f / 60f),
                Width = (int?)h["width"] ?? 1280,
                Height = (int?)h["height"] ?? 720,
            };
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or InvalidDataException)
        {
            throw new InvalidDataException($"'{path}' line 1: {e.Message}", e);
        }

        if (rec.FrameTime is <= 0 or > 1)
        {
            throw new InvalidDataException($"'{path}' line 1: frame time {rec.FrameTime.ToString(CultureInfo.InvariantCulture)} is out of range.");
        }

        for (var i = 1; i < lines.Length; i++)
        {
            if (lines[i].Length == 0)
            {
                continue;
            }

            try
            {
                rec.Frames.Add(ParseFrame(lines[i]));
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or ArgumentException)
            {
                throw new InvalidDataException($"'{path}' line {i + 1}: {e.Message}", e);
            }
        }

        return rec;
    }

    private static InputFrame ParseFrame(string line)
    {
        var o = JsonNode.Parse(line)?.AsObject() ?? throw new FormatException("empty frame");
        var f = new InputFrame
        {
            PointerPosition = new Vector2((float?)o["x"] ?? 0, (float?)o["y"] ?? 0),
            PointerHeld = ((int?)o["h"] ?? 0) != 0,
            PointerPressed = ((int?)o["p"] ?? 0) != 0,
            PointerReleased = ((int?)o["r"] ?? 0) != 0,
            FocusChanged = (bool?)o["f"],
        };
        if (o["d"] is JsonArray d)
        {
            f.KeysDown.AddRange(d.Select(k => Enum.Parse<Key>((string)k!)));
        }

        if (o["k"] is JsonArray k2)
        {
            f.KeysHeld.AddRange(k2.Select(k => Enum.Parse<Key>((string)k!)));
        }

        return f;
    }
}
