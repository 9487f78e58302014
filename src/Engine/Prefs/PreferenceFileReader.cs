namespace FossilFriends.Engine;

/// <summary>Reads one preferences file and tells apart missing, damaged content and I/O failure.</summary>
internal sealed class PreferenceFileReader
{
    private PreferenceFileReader(PreferenceReadOutcome outcome, PreferenceData? data, IReadOnlyList<string> skipped, string problem)
    {
        Outcome = outcome;
        Data = data;
        Skipped = skipped;
        Problem = problem;
    }

    public PreferenceReadOutcome Outcome { get; }

    /// <summary>Set when <see cref="Outcome"/> is <see cref="PreferenceReadOutcome.Loaded"/>.</summary>
    public PreferenceData? Data { get; }

    /// <summary>
    /// Entries left out of a file that still counts as Loaded; when there are any, the backend
    /// keeps a copy of the file.
    /// </summary>
    public IReadOnlyList<string> Skipped { get; }

    public string Problem { get; }

    /// <summary>Far more than any real save; a bigger file is not ours and is not read whole.</summary>
    public const int MaxBytes = 4 << 20;

    public static PreferenceFileReader Read(string path)
    {
        byte[] bytes;
        try
        {
            if (Directory.Exists(path))
            {
                return Fail(PreferenceReadOutcome.Unreadable, "a folder is in the way");
            }

            bytes = UntrustedFile.ReadBytes(path, MaxBytes);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            return Fail(PreferenceReadOutcome.Missing, "missing");
        }
        catch (InvalidDataException ex)
        {
            return Fail(PreferenceReadOutcome.Damaged, ex.Message);
        }
        catch (UnauthorizedAccessException ex)
        {
            return Fail(PreferenceReadOutcome.Unreadable, ex.Message);
        }
        catch (IOException ex) when (!OperatingSystem.IsWindows())
        {
            // Not a permission: something that is no file opens with an error (a socket); it is damage and goes aside.
            return Fail(PreferenceReadOutcome.Damaged, ex.Message);
        }
        catch (IOException ex)
        {
            // On Windows another program holding the file open says so this way: left as it is.
            return Fail(PreferenceReadOutcome.Unreadable, ex.Message);
        }

        var skipped = new List<string>();
        try
        {
            var data = PreferenceJson.Read(bytes, skipped);
            return new PreferenceFileReader(PreferenceReadOutcome.Loaded, data, skipped, string.Empty);
        }
        catch (InvalidDataException ex)
        {
            return Fail(PreferenceReadOutcome.Damaged, ex.Message);
        }
    }

    private static PreferenceFileReader Fail(PreferenceReadOutcome outcome, string problem) => new(outcome, null, [], problem);
}
