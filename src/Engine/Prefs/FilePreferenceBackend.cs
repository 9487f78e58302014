using System.Globalization;

namespace FossilFriends.Engine;

/// <summary>
/// Keeps the preferences in one JSON file. A save never leaves a half-written file behind: it writes a temp file
/// beside it, flushes it to disk, keeps the previous file as <c>.bak</c> and renames the temp over the main file.
/// Loading survives a damaged file by keeping it aside and falling back to the backup, then to defaults.
/// </summary>
public sealed class FilePreferenceBackend : IPreferenceBackend
{
    private readonly Func<DateTime> utcNow;

    public FilePreferenceBackend(string path)
        : this(path, () => DateTime.UtcNow)
    {
    }

    internal FilePreferenceBackend(string path, Func<DateTime> utcNow)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        ArgumentNullException.ThrowIfNull(utcNow);
        Path = System.IO.Path.GetFullPath(path);
        this.utcNow = utcNow;
    }

    public string Path { get; }

    public string BackupPath => Path + ".bak";

    public string TempPath => Path + ".tmp";

    public PreferenceData Load(Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var main = PreferenceFileReader.Read(Path);
        switch (main.Outcome)
        {
            case PreferenceReadOutcome.Loaded when main.Skipped.Count == 0:
                return main.Data!;
            case PreferenceReadOutcome.Loaded:
                var copy = KeepAside(Path, move: false);
                log.Warning($"Preferences file '{Path}' has values of the wrong type, skipped: {Listed(main.Skipped)}; "
                    + $"the rest is loaded; {copy}.");
                return main.Data!;
            case PreferenceReadOutcome.Missing when !File.Exists(BackupPath):
                return new PreferenceData();
        }

        var problem = main.Outcome switch
        {
            PreferenceReadOutcome.Missing => $"Preferences file '{Path}' is missing",
            PreferenceReadOutcome.Damaged => $"Preferences file '{Path}' is damaged ({main.Problem}); {KeepAside(Path, move: true)}",
            _ => $"Preferences file '{Path}' cannot be read ({main.Problem})",
        };

        var backup = PreferenceFileReader.Read(BackupPath);
        var (data, fallback) = backup.Outcome switch
        {
            PreferenceReadOutcome.Loaded => (backup.Data!, $"loaded the backup '{BackupPath}'"
                + (backup.Skipped.Count == 0 ? string.Empty : $", skipping {Listed(backup.Skipped)}")),
            PreferenceReadOutcome.Missing => (new PreferenceData(), "no backup, starting with defaults"),
            PreferenceReadOutcome.Damaged => (new PreferenceData(),
                $"the backup is damaged too ({backup.Problem}); {KeepAside(BackupPath, move: true)}; starting with defaults"),
            _ => (new PreferenceData(), $"the backup cannot be read ({backup.Problem}); starting with defaults"),
        };

        // One line per load, whatever went wrong, so the log shows the whole story at a glance.
        log.Warning($"{problem}; {fallback}.");
        return data;
    }

    public void Save(PreferenceData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var bytes = PreferenceJson.Write(data);
        try
        {
            var folder = System.IO.Path.GetDirectoryName(Path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            // Whatever sits at the temp name goes first: opening a fifo there to write would wait for a reader.
            File.Delete(TempPath);
            using (var stream = new FileStream(TempPath, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            if (File.Exists(Path))
            {
                // Renames atomically; the old file becomes the backup (a hard link on Unix, no copy).
                File.Replace(TempPath, Path, BackupPath, ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(TempPath, Path, overwrite: true);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            TryDelete(TempPath);
            throw new IOException($"cannot write '{Path}': {ex.Message}", ex);
        }
    }

    /// <summary>Moves (or copies) a damaged file to <c>&lt;name&gt;.corrupt-&lt;UTC time&gt;</c> and says where it went.</summary>
    private string KeepAside(string file, bool move)
    {
        var stamp = utcNow().ToUniversalTime().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = $"{file}.corrupt-{stamp}";
        for (var n = 2; File.Exists(target) || Directory.Exists(target); n++)
        {
            target = $"{file}.corrupt-{stamp}-{n}";
        }

        try
        {
            if (move)
            {
                File.Move(file, target);
            }
            else
            {
                File.Copy(file, target);
            }

            return move ? $"kept it as '{target}'" : $"kept a copy as '{target}'";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"could not keep it aside as '{target}' ({ex.Message})";
        }
    }

    /// <summary>The skipped entries for one log line: the first few, then how many more.</summary>
    private static string Listed(IReadOnlyList<string> skipped) =>
        skipped.Count <= 12 ? string.Join(", ", skipped) : $"{string.Join(", ", skipped.Take(12))} and {skipped.Count - 12} more";

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Nothing more to do: the next save overwrites the temp file anyway.
        }
    }
}
