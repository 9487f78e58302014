using System.Globalization;
using System.Text;

namespace FossilFriends.Engine;

/// <summary>
/// The log's lines on disk, for a parent to send with a bug report. Each line gets its UTC time and
/// goes to the file at once, so a killed game's log still holds its last lines. Kept small: before a
/// line would take the file past its limit, the file becomes <c>name.1</c> (older ones move up one,
/// a few are kept) and a new one starts. Safe to call from several threads.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const long DefaultLimit = 1024 * 1024;
    public const int DefaultKept = 3;

    private readonly Lock gate = new();
    private readonly TimeProvider clock;
    private readonly long limit;
    private readonly int kept;
    private FileStream? stream;
    private long size;

    private LogFile(string path, FileStream stream, TimeProvider clock, long limit, int kept)
    {
        FilePath = path;
        this.stream = stream;
        this.clock = clock;
        this.limit = limit;
        this.kept = kept;
        size = stream.Length;
    }

    public string FilePath { get; }

    /// <summary>
    /// Opens the file for appending, making its folder if need be; when that cannot be done, no file
    /// and the reason for the user. Never throws for a bad place: the game must go on without a log.
    /// </summary>
    public static (LogFile? File, string? Problem) Open(string path, TimeProvider clock, long limit = DefaultLimit, int kept = DefaultKept)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentOutOfRangeException.ThrowIfLessThan(limit, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(kept, 1);
        try
        {
            path = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            return (new LogFile(path, OpenStream(path), clock, limit, kept), null);
        }
        catch (Exception e) when (IsPlaceProblem(e))
        {
            return (null, $"'{path}' cannot be written ({e.Message.TrimEnd('.')})");
        }
    }

    /// <summary>The n-th older file: <c>fossil-friends.log.1</c> for 1.</summary>
    public static string RotatedPath(string path, int n)
    {
        ArgumentNullException.ThrowIfNull(path);
        return string.Create(CultureInfo.InvariantCulture, $"{path}.{n}");
    }

    /// <summary>
    /// Writes one line with its time. Gives the reason, once, when the file stops taking lines (a
    /// full disk, a folder gone read-only); from then on lines are dropped. Lines after
    /// <see cref="Dispose"/> are dropped too.
    /// </summary>
    public string? WriteLine(string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        var stamp = clock.GetUtcNow().UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
        var bytes = Encoding.UTF8.GetBytes($"{stamp} {line}{Environment.NewLine}");
        lock (gate)
        {
            if (stream is null)
            {
                return null;
            }

            try
            {
                if (size > 0 && size + bytes.Length > limit)
                {
                    Rotate();
                }

                stream.Write(bytes);
                stream.Flush();
                size += bytes.Length;
                return null;
            }
            catch (Exception e) when (IsPlaceProblem(e))
            {
                stream?.Dispose();
                stream = null;
                return $"log: '{FilePath}' takes no more lines ({e.Message.TrimEnd('.')}); the game goes on without its log file";
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            stream?.Dispose();
            stream = null;
        }
    }

    private static FileStream OpenStream(string path) =>
        // Unbuffered: every line is in the operating system's hands as soon as it is written.
        // Shared, so that a second game started at the same time, or an editor, can still open it.
        new(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);

    private static bool IsPlaceProblem(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException;

    private void Rotate()
    {
        stream!.Dispose();
        stream = null;
        for (var n = kept - 1; n >= 1; n--)
        {
            var older = RotatedPath(FilePath, n);
            if (File.Exists(older))
            {
                File.Move(older, RotatedPath(FilePath, n + 1), overwrite: true);
            }
        }

        File.Move(FilePath, RotatedPath(FilePath, 1), overwrite: true);
        stream = OpenStream(FilePath);
        size = stream.Length;
    }
}
