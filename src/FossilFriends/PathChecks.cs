using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace FossilFriends;

/// <summary>
/// Paths the program writes to, checked before the window opens: a path it cannot use is named at
/// once in one line, not found out minutes into play. Each check gives the problem for the user, or null.
/// </summary>
internal static partial class PathChecks
{
    // Linux's values on x86-64 and ARM64 alike (the generic set).
    private const int AtCurrentFolder = -100, AtEmptyPath = 0x1000, StatxType = 0x1;
    private const int WriteOnlyCreateNonBlocking = 0x1 | 0x40 | 0x800 | 0x80000; // O_WRONLY | O_CREAT | O_NONBLOCK | O_CLOEXEC
    private const int NewFileMode = 0x1B6; // 0666, less the umask

    /// <summary>What can sit at a path.</summary>
    private enum Kind
    {
        Nothing,
        File,
        Folder,
        Fifo,
        Device,
        Socket,
    }

    /// <summary>Creates the folder if need be and makes sure a file can be written in it.</summary>
    public static string? WritableFolder(string dir)
    {
        if (NotAFolderInTheWay(dir) is { } problem)
        {
            return problem;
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

    /// <summary>
    /// Whatever sits at the path when it is not a plain file: a folder, a fifo (writing to it waits for a
    /// reader), a device (/dev/null would swallow the output, a terminal would show it) or a socket.
    /// Nothing there, or a file (also through a link), is fine.
    /// </summary>
    public static string? NotAFile(string path) =>
        KindAt(path) is var kind and not (Kind.File or Kind.Nothing) ? $"'{path}' is {Noun(kind)}, not a file." : null;

    /// <summary>Creates (or empties) the file for writing; its folder must exist already.</summary>
    public static (FileStream? Stream, string? Problem) CreateFile(string path)
    {
        if (NotAFile(path) is { } problem)
        {
            return (null, problem);
        }

        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder) && !Directory.Exists(folder))
        {
            return (null, NotAFolderInTheWay(folder) ?? $"there is no folder '{folder}'.");
        }

        FileStream? stream = null;
        try
        {
            stream = OpenForWriting(path);

            // Checked again on what was opened: something else may have been put there meanwhile.
            if (OperatingSystem.IsLinux() && KindOf(stream.SafeFileHandle) != Kind.File)
            {
                stream.Dispose();
                return (null, NotAFile(path) ?? $"'{path}' is not a file.");
            }

            stream.SetLength(0);
            return (stream, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stream?.Dispose();
            return (null, $"'{path}' cannot be written ({Reason(e)}).");
        }
    }

    /// <summary>The problem with the nearest existing ancestor of <paramref name="dir"/> (or itself), when that is not a folder.</summary>
    private static string? NotAFolderInTheWay(string dir)
    {
        for (var d = dir; !string.IsNullOrEmpty(d); d = Path.GetDirectoryName(d))
        {
            var kind = KindAt(d);
            if (kind != Kind.Nothing)
            {
                return kind == Kind.Folder ? null : $"'{d}' is {Noun(kind)}, not a folder.";
            }
        }

        return null;
    }

    // Opened without blocking: should a fifo be there after all, the open fails (no reader) rather than
    // waits. On a plain file the flag changes nothing.
    private static FileStream OpenForWriting(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.Read);
        }

        var fd = OpenNative(path, WriteOnlyCreateNonBlocking, NewFileMode);
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            var message = Marshal.GetPInvokeErrorMessage(errno);
            throw errno switch
            {
                2 => new FileNotFoundException(message, path), // ENOENT
                1 or 13 => new UnauthorizedAccessException(message), // EPERM, EACCES
                _ => new IOException(message),
            };
        }

        return new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Write);
    }

    /// <summary>What sits at the path, following links, told without opening it: opening a fifo waits, opening a device may set it going.</summary>
    private static Kind KindAt(string path)
    {
        if (OperatingSystem.IsLinux() && KindOf(AtCurrentFolder, path, 0) is { } kind)
        {
            return kind;
        }

        return Directory.Exists(path) ? Kind.Folder : File.Exists(path) ? Kind.File : Kind.Nothing;
    }

    private static Kind KindOf(SafeFileHandle handle) => KindOf((int)handle.DangerousGetHandle(), string.Empty, AtEmptyPath) ?? Kind.File;

    /// <summary>
    /// The type bits of Linux's statx, whose buffer is laid out alike on every architecture (.NET tells a
    /// folder from the rest, but not a fifo or a device from a file). Null when it cannot say.
    /// </summary>
    private static unsafe Kind? KindOf(int dirFd, string path, int flags)
    {
        var buffer = stackalloc byte[256];
        int result;
        try
        {
            result = StatxNative(dirFd, path, flags, StatxType, buffer);
        }
        catch (EntryPointNotFoundException)
        {
            return null; // A C library from before statx.
        }

        if (result != 0)
        {
            return Marshal.GetLastPInvokeError() is 2 or 20 ? Kind.Nothing : null; // ENOENT, ENOTDIR
        }

        var mode = *(ushort*)(buffer + 28); // stx_mode
        return (mode & 0xF000) switch
        {
            0x8000 => Kind.File,
            0x4000 => Kind.Folder,
            0x1000 => Kind.Fifo,
            0x2000 or 0x6000 => Kind.Device, // character or block
            0xC000 => Kind.Socket,
            _ => null,
        };
    }

    private static string Noun(Kind kind) => kind switch
    {
        Kind.File => "a file",
        Kind.Folder => "a folder",
        Kind.Fifo => "a fifo (a named pipe)",
        Kind.Device => "a device",
        _ => "a socket",
    };

    // "Could not find file" is what .NET says when /proc refuses a new entry: no help to a user.
    private static string Reason(Exception e) => e switch
    {
        UnauthorizedAccessException => "permission denied",
        FileNotFoundException or DirectoryNotFoundException => "this place takes no new files",
        _ => e.Message.TrimEnd('.'),
    };

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int OpenNative(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static unsafe partial int StatxNative(int dirFd, string path, int flags, uint mask, byte* buffer);
}
