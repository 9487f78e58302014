namespace FossilFriends.Engine;

/// <summary>
/// Keeps the preferences in one JSON file. A save never leaves a half-written file behind: it writes a temp file
/// beside it, flushes it to disk, keeps the previous file as <c>.bak</c> and renames the temp over the main file.
/// Loading survives a damaged file by keeping it aside and falling back to the backup, then to defaults; a file
/// that is there but cannot be read (no permission) is never written over, since it may hold a child's progress.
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

    public string? UnreadableFile { get; private set; }

    /// <summary>Where <see cref="SaveCopy"/> puts a copy: "preferences.json" named "before-reset" is "preferences.before-reset.json".</summary>
    public string CopyPath(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        var folder = System.IO.Path.GetDirectoryName(Path) ?? string.Empty;
        return System.IO.Path.Combine(folder, $"{System.IO.Path.GetFileNameWithoutExtension(Path)}.{name}{System.IO.Path.GetExtension(Path)}");
    }

    public PreferenceData Load(Log log, PreferenceCheck? check = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        UnreadableFile = null;

        // A folder where the backup goes would fail every save from now on: it goes aside first.
        if (Directory.Exists(BackupPath))
        {
            log.Warning($"A folder is in the place of the preferences backup '{BackupPath}'; {KeepAside(BackupPath, move: true)}.");
        }

        var main = PreferenceFileReader.Read(Path);
        string? folderAside = null;
        if (main.Outcome == PreferenceReadOutcome.Unreadable && Directory.Exists(Path))
        {
            // A folder in the file's place holds no save of ours: it goes aside, kept whole, and saves can land.
            var (kept, said) = KeptAside.Keep(Path, utcNow(), move: true);
            folderAside = $"A folder is in the place of the preferences file '{Path}'; {said}";
            main = kept ? PreferenceFileReader.Read(Path) : main;
        }

        switch (main.Outcome)
        {
            case PreferenceReadOutcome.Loaded:
                return Checked(main, log, check);
            case PreferenceReadOutcome.Missing when !File.Exists(BackupPath):
                if (folderAside is not null)
                {
                    log.Warning($"{folderAside}; no backup, starting with defaults.");
                }

                return new PreferenceData();
        }

        if (main.Outcome == PreferenceReadOutcome.Unreadable)
        {
            UnreadableFile = Path;
        }

        var problem = main.Outcome switch
        {
            PreferenceReadOutcome.Missing when folderAside is not null => folderAside,
            PreferenceReadOutcome.Unreadable when folderAside is not null => $"{folderAside}; it is left as it is and not saved over",
            PreferenceReadOutcome.Missing => $"Preferences file '{Path}' is missing",
            PreferenceReadOutcome.Damaged => $"Preferences file '{Path}' is damaged ({main.Problem}); {KeepAside(Path, move: true)}",
            _ => $"Preferences file '{Path}' cannot be read ({main.Problem}); it is left as it is and not saved over",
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

        // A backup's values are checked like the file's, with nothing further to fall back on.
        if (check?.Invoke(data) is { Count: > 0 } damaged)
        {
            PreferenceData.Remove(data, damaged);
            fallback += $", dropping {Listed([.. damaged])}, which made no sense";
        }

        // One line per load, whatever went wrong, so the log shows the whole story at a glance.
        log.Warning($"{problem}; {fallback}.");
        return data;
    }

    public void Save(PreferenceData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (UnreadableFile is not null)
        {
            // Only once nothing is left at that place can a save not destroy it (someone moved it away).
            if (File.Exists(UnreadableFile) || Directory.Exists(UnreadableFile))
            {
                throw new IOException($"'{UnreadableFile}' cannot be read, so it is not saved over");
            }

            UnreadableFile = null;
        }

        Write(Path, PreferenceJson.Write(data), keepBackup: true);
    }

    public void SaveCopy(PreferenceData data, string name)
    {
        ArgumentNullException.ThrowIfNull(data);
        Write(CopyPath(name), PreferenceJson.Write(data), keepBackup: false);
    }

    /// <summary>
    /// The file's values with the keys <paramref name="check"/> finds unsound taken from the backup where it
    /// holds sound ones, else dropped; a file with anything skipped or replaced is kept aside as a copy.
    /// </summary>
    private PreferenceData Checked(PreferenceFileReader main, Log log, PreferenceCheck? check)
    {
        var data = main.Data!;
        var damaged = new List<string>(check?.Invoke(data) ?? []);
        if (check is not null)
        {
            // A checked value skipped for its type ("texts.Data1" held a number) is as damaged as one that makes no sense.
            foreach (var entry in main.Skipped)
            {
                var dot = entry.IndexOf('.', StringComparison.Ordinal);
                var key = dot > 0 ? entry[(dot + 1)..] : string.Empty;
                if (key.Length > 0 && !data.ContainsKey(key) && !damaged.Contains(key) && IsChecked(check, key))
                {
                    damaged.Add(key);
                }
            }
        }

        if (main.Skipped.Count == 0 && damaged.Count == 0)
        {
            return data;
        }

        var copy = KeepAside(Path, move: false);
        if (damaged.Count == 0)
        {
            log.Warning($"Preferences file '{Path}' has values of the wrong type, skipped: {Listed(main.Skipped)}; "
                + $"the rest is loaded; {copy}.");
            return data;
        }

        var backup = PreferenceFileReader.Read(BackupPath);
        var sound = backup.Outcome == PreferenceReadOutcome.Loaded ? backup.Data! : null;
        IReadOnlyCollection<string> unsoundThere = sound is null ? [] : check!(sound);
        var fromBackup = new List<string>();
        var dropped = new List<string>();
        foreach (var key in damaged)
        {
            if (sound is not null && !unsoundThere.Contains(key) && PreferenceData.CopyKey(sound, data, key))
            {
                fromBackup.Add(key);
            }
            else
            {
                PreferenceData.Remove(data, [key]);
                dropped.Add(key);
            }
        }

        var skipped = main.Skipped.Count == 0 ? string.Empty : $"; skipped values of the wrong type: {Listed(main.Skipped)}";
        var taken = fromBackup.Count == 0 ? string.Empty : $"; took {Listed(fromBackup)} from the backup '{BackupPath}'";
        var gone = dropped.Count == 0 ? string.Empty : $"; dropped {Listed(dropped)}, which the backup does not hold soundly";
        log.Warning($"Preferences file '{Path}' holds values that make no sense: {Listed(damaged)}{skipped}{taken}{gone}; {copy}.");
        return data;
    }

    /// <summary>Writes a whole file through a temp file, keeping the mode of the file it replaces.</summary>
    private void Write(string path, byte[] bytes, bool keepBackup)
    {
        var temp = path + ".tmp";
        try
        {
            var folder = System.IO.Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            // Whatever sits at the temp name goes first: opening a fifo there to write would wait for a reader.
            File.Delete(temp);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            var exists = File.Exists(path);
            if (exists && !OperatingSystem.IsWindows())
            {
                // A parent who made the file private (0600) or read-only for others finds it so after a save.
                File.SetUnixFileMode(temp, File.GetUnixFileMode(path));
            }

            if (exists && keepBackup)
            {
                // Renames atomically; the old file becomes the backup (a hard link on Unix, no copy).
                File.Replace(temp, path, BackupPath, ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(temp, path, overwrite: true);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            throw new IOException($"cannot write '{path}': {ex.Message}", ex);
        }
    }

    /// <summary>Whether <paramref name="check"/> looks at <paramref name="key"/>: it finds some kind of value there unsound.</summary>
    private static bool IsChecked(PreferenceCheck check, string key)
    {
        var probes = new PreferenceData[3];
        for (var i = 0; i < probes.Length; i++)
        {
            probes[i] = new PreferenceData();
        }

        probes[0].Ints[key] = int.MinValue;
        probes[1].Texts[key] = string.Empty;
        probes[2].Floats[key] = float.NaN;
        return probes.Any(p => check(p).Contains(key));
    }

    private string KeepAside(string file, bool move) => KeptAside.Keep(file, utcNow(), move).Said;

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
