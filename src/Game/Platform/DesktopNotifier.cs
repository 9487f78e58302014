using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// Keeps pending reminders in "reminders.json" in the saves folder, one per identifier, with the UTC
/// time they are due; the desktop has no notification centre the game can rely on, so this is the
/// record a launcher or a later start can read. Written atomically like the preferences.
/// </summary>
public sealed class DesktopNotifier(string folder, Log log, Func<DateTimeOffset>? clock = null) : INotifier
{
    public const string FileName = "reminders.json";

    /// <summary>Far more than a few reminders take; a bigger file is not read.</summary>
    public const int MaxBytes = 1 << 20;

    /// <summary>The furthest ahead a reminder can be: a year.</summary>
    public const double MaxDelaySeconds = 365 * 24 * 3600;

    private readonly Func<DateTimeOffset> now = clock ?? (() => DateTimeOffset.UtcNow);
    private string? lastProblem;

    public string Path => System.IO.Path.Combine(folder, FileName);

    public IReadOnlyDictionary<int, Reminder> Pending => Read();

    public void SendNotification(string delaySeconds, string message, int id)
    {
        if (!double.TryParse(delaySeconds, NumberStyles.Float, CultureInfo.InvariantCulture, out var delay) || delay is not (>= 0 and <= MaxDelaySeconds))
        {
            log.Warning($"Reminder {id} not scheduled: '{delaySeconds}' is not a delay in seconds.");
            return;
        }

        var all = Read();
        all[id] = new Reminder(message, now().AddSeconds(delay));
        Write(all);
    }

    public void CancelNotification(int id)
    {
        var all = Read();
        if (all.Remove(id))
        {
            Write(all);
        }
    }

    private Dictionary<int, Reminder> Read()
    {
        try
        {
            var all = Parse(UntrustedFile.ReadBytes(Path, MaxBytes), out var skipped);
            Report(skipped.Count == 0 ? null : $"Reminders file '{Path}': skipped {string.Join(", ", skipped)}; kept the rest.");
            return all;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            Report(null);
            return [];
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Report($"Reminders file '{Path}' could not be read ({e.Message}); starting a new one.");
            return [];
        }
    }

    /// <summary>
    /// The reminders in a file's bytes: an object of identifiers, each with a "Message" text and a
    /// "Due" time. An entry that is not one is skipped and named; throws <see cref="InvalidDataException"/>
    /// when the bytes are not a reminders file at all.
    /// </summary>
    internal static Dictionary<int, Reminder> Parse(ReadOnlyMemory<byte> bytes, out List<string> skipped)
    {
        UntrustedFile.CheckUtf8(bytes.Span);
        if (bytes.Span.StartsWith("\uFEFF"u8))
        {
            bytes = bytes[3..];
        }

        skipped = [];
        try
        {
            using var document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException($"expected a JSON object, found {document.RootElement.ValueKind}");
            }

            var all = new Dictionary<int, Reminder>();
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                var v = entry.Value;
                if (int.TryParse(entry.Name, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id)
                    && v.ValueKind == JsonValueKind.Object
                    && v.TryGetProperty("Message", out var message) && message.ValueKind == JsonValueKind.String
                    && v.TryGetProperty("Due", out var due) && due.ValueKind == JsonValueKind.String && due.TryGetDateTimeOffset(out var when))
                {
                    all[id] = new Reminder(message.GetString()!, when);
                }
                else if (skipped.Count < 10)
                {
                    var name = JsonEncodedText.Encode(entry.Name, JavaScriptEncoder.UnsafeRelaxedJsonEscaping).ToString();
                    skipped.Add($"\"{(name.Length <= 40 ? name : name[..40] + "…")}\"");
                }
            }

            return all;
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

    // The file is read at every change: the same trouble goes to the log once, not at each read.
    private void Report(string? problem)
    {
        if (problem is not null && problem != lastProblem)
        {
            log.Warning(problem);
        }

        lastProblem = problem;
    }

    private void Write(Dictionary<int, Reminder> all)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var temp = Path + ".tmp";

            // Whatever sits at the temp name goes first: opening a fifo there to write would wait for a reader.
            File.Delete(temp);
            using (var f = new FileStream(temp, FileMode.CreateNew, FileAccess.Write))
            {
                JsonSerializer.Serialize(f, all, new JsonSerializerOptions { WriteIndented = true });
                f.Flush(true);
            }

            File.Move(temp, Path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Reminders file '{Path}' could not be written: {e.Message}");
        }
    }

    public sealed record Reminder(string Message, DateTimeOffset Due);
}
