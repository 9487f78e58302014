using System.Globalization;
using System.Runtime.Versioning;
using System.Text.Encodings.Web;
using System.Text.Json;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// Keeps pending reminders in "reminders.json" in the saves folder, one per identifier, with the UTC
/// time they are due; the desktop has no notification centre the game can rely on, so this is the
/// record a launcher or a later start can read. Written atomically like the preferences, keeping the
/// file's mode; a damaged file is kept aside for inspection, and one that cannot be read is left alone.
/// </summary>
public sealed class DesktopNotifier(string folder, Log log, Func<DateTimeOffset>? clock = null) : INotifier
{
    public const string FileName = "reminders.json";

    /// <summary>Far more than a few reminders take; a bigger file is not read.</summary>
    public const int MaxBytes = 1 << 20;

    /// <summary>The furthest ahead a reminder can be: a year.</summary>
    public const double MaxDelaySeconds = 365 * 24 * 3600;

    private readonly Func<DateTimeOffset> now = clock ?? (() => DateTimeOffset.UtcNow);

    // The file is read at every change: the same trouble goes to the log once, not at each read.
    private string? lastTrouble;

    // The skipped entries, named as in the log, that have a copy aside already: a write may drop them.
    private string? skippedKept;

    public string Path => System.IO.Path.Combine(folder, FileName);

    public IReadOnlyDictionary<int, Reminder> Pending => Read() ?? [];

    public void SendNotification(string delaySeconds, string message, int id)
    {
        if (!double.TryParse(delaySeconds, NumberStyles.Float, CultureInfo.InvariantCulture, out var delay) || delay is not (>= 0 and <= MaxDelaySeconds))
        {
            log.Warning($"Reminder {id} not scheduled: '{delaySeconds}' is not a delay in seconds.");
            return;
        }

        if (Read() is { } all)
        {
            all[id] = new Reminder(message, now().AddSeconds(delay));
            Write(all);
        }
    }

    public void CancelNotification(int id)
    {
        if (Read() is { } all && all.Remove(id))
        {
            Write(all);
        }
    }

    /// <summary>
    /// The pending reminders, or null while nothing may be written: a file that is there but cannot be
    /// read (no permission, a folder in its place) is not ours to replace, and neither is one whose
    /// damage or skipped entries could not be kept aside first.
    /// </summary>
    private Dictionary<int, Reminder>? Read()
    {
        Dictionary<int, Reminder> all;
        List<string> skipped;
        try
        {
            all = Parse(UntrustedFile.ReadBytes(Path, MaxBytes), out skipped);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            Report(null, null);
            skippedKept = null;
            return [];
        }
        catch (InvalidDataException e)
        {
            // Moved, not copied: the reads until the next write find no file and have nothing more to say.
            var (moved, said) = KeptAside.Keep(Path, now().UtcDateTime, move: true);
            if (moved)
            {
                log.Warning($"Reminders file '{Path}' is damaged ({Reason(e)}); {said}; starting a new one.");
                lastTrouble = null;
                return [];
            }

            Report($"damaged: {e.Message}",
                $"Reminders file '{Path}' is damaged ({Reason(e)}); {said}; left as it is, and no reminder is saved until it can be.");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report($"unreadable: {e.Message}",
                $"Reminders file '{Path}' cannot be read ({Reason(e)}); left as it is, and no reminder is saved while it cannot be read.");
            return null;
        }

        if (skipped.Count == 0)
        {
            Report(null, null);
            skippedKept = null;
            return all;
        }

        // The next write drops what was skipped: a copy of the file as it is stays for whoever wrote it.
        var trouble = $"Reminders file '{Path}': skipped {string.Join(", ", skipped)}";
        if (skippedKept != trouble)
        {
            var (copied, said) = KeptAside.Keep(Path, now().UtcDateTime, move: false);
            skippedKept = copied ? trouble : null;
            Report(copied ? trouble : $"{trouble}: not kept", copied
                ? $"{trouble}; kept the rest; {said}."
                : $"{trouble}; {said}, so the file is left as it is and no reminder is saved until it can be.");
        }

        return skippedKept == trouble ? all : null;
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

    private static string Reason(Exception e) => e.Message.TrimEnd('.');

    private void Report(string? trouble, string? line)
    {
        if (trouble != lastTrouble && line is not null)
        {
            log.Warning(line);
        }

        lastTrouble = trouble;
    }

    private void Write(Dictionary<int, Reminder> all)
    {
        var temp = Path + ".tmp";
        try
        {
            Directory.CreateDirectory(folder);

            // A file someone made private (0600) stays so: the new one takes its mode before it holds a word.
            var mode = OperatingSystem.IsWindows() ? null : ModeOf(Path);

            // Whatever sits at the temp name goes first: opening a fifo there to write would wait for a reader.
            File.Delete(temp);
            using (var f = new FileStream(temp, FileMode.CreateNew, FileAccess.Write))
            {
                if (mode is { } kept && !OperatingSystem.IsWindows())
                {
                    File.SetUnixFileMode(f.SafeFileHandle, kept);
                }

                JsonSerializer.Serialize(f, all, new JsonSerializerOptions { WriteIndented = true });
                f.Flush(true);
            }

            File.Move(temp, Path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Reminders file '{Path}' could not be written: {e.Message}");
            TryDelete(temp);
        }
    }

    [UnsupportedOSPlatform("windows")]
    private static UnixFileMode? ModeOf(string file)
    {
        try
        {
            return File.GetUnixFileMode(file);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next write clears the temp name first anyway.
        }
    }

    public sealed record Reminder(string Message, DateTimeOffset Due);
}
