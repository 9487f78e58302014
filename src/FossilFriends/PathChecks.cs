namespace FossilFriends;

/// <summary>
/// Paths the program writes to, checked before the window opens: a path it cannot use is named at
/// once in one line, not found out minutes into play. Each check gives the problem for the user, or null.
/// </summary>
internal static class PathChecks
{
    /// <summary>Creates the folder if need be and makes sure a file can be written in it.</summary>
    public static string? WritableFolder(string dir)
    {
        if (FileInTheWay(dir) is { } file)
        {
            return $"'{file}' is a file, not a folder.";
        }

        try
        {
            Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the folder '{dir}' cannot be created ({Reason(e)}).";
        }

        // A folder that exists (or could be made) may still take no files: a read-only mount, /proc.
        var probe = Path.Combine(dir, $".fossil-friends-probe-{Environment.ProcessId}");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }

            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"no file can be written in '{dir}' ({Reason(e)}).";
        }
    }

    /// <summary>Creates (or empties) the file for writing; its folder must exist already.</summary>
    public static (FileStream? Stream, string? Problem) CreateFile(string path)
    {
        if (Directory.Exists(path))
        {
            return (null, $"'{path}' is a folder, not a file.");
        }

        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder) && !Directory.Exists(folder))
        {
            return (null, FileInTheWay(folder) is { } file
                ? $"'{file}' is a file, not a folder."
                : $"there is no folder '{folder}'.");
        }

        try
        {
            return (new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read), null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, $"'{path}' cannot be written ({Reason(e)}).");
        }
    }

    /// <summary>The nearest existing ancestor of <paramref name="dir"/> (or itself), when that is a file.</summary>
    private static string? FileInTheWay(string dir)
    {
        for (var d = dir; !string.IsNullOrEmpty(d); d = Path.GetDirectoryName(d))
        {
            if (File.Exists(d))
            {
                return d;
            }

            if (Directory.Exists(d))
            {
                return null;
            }
        }

        return null;
    }

    // "Could not find file" is what .NET says when /proc refuses a new entry: no help to a user.
    private static string Reason(Exception e) => e switch
    {
        UnauthorizedAccessException => "permission denied",
        FileNotFoundException or DirectoryNotFoundException => "this place takes no new files",
        _ => e.Message.TrimEnd('.'),
    };
}
