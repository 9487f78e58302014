using System.Globalization;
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

    private readonly Func<DateTimeOffset> now = clock ?? (() => DateTimeOffset.UtcNow);

    public string Path => System.IO.Path.Combine(folder, FileName);

    public IReadOnlyDictionary<int, Reminder> Pending => Read();

    public void SendNotification(string delaySeconds, string message, int id)
    {
        if (!double.TryParse(delaySeconds, NumberStyles.Float, CultureInfo.InvariantCulture, out var delay) || delay < 0)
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
            return File.Exists(Path)
                ? JsonSerializer.Deserialize<Dictionary<int, Reminder>>(File.ReadAllText(Path)) ?? []
                : [];
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Warning($"Reminders file '{Path}' could not be read ({e.Message}); starting a new one.");
            return [];
        }
    }

    private void Write(Dictionary<int, Reminder> all)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var temp = Path + ".tmp";
            using (var f = new FileStream(temp, FileMode.Create, FileAccess.Write))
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
