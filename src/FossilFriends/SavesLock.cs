namespace FossilFriends;

/// <summary>
/// One game per saves folder: two games on one folder would each save over the other's progress and
/// clear each other's temp files mid-write. The lock is the operating system's (flock on Unix, a share
/// lock on Windows), so it goes with the process however it ends: a killed game leaves no stale lock.
/// The lock file itself stays; deleting it on the way out would let a starting game lock a file that
/// is no longer the one the next game opens.
/// </summary>
internal sealed class SavesLock : IDisposable
{
    public const string FileName = "fossil-friends.lock";

    private readonly FileStream stream;

    private SavesLock(FileStream stream) => this.stream = stream;

    /// <summary>What came of trying to take the lock.</summary>
    public enum Outcome
    {
        Taken,

        /// <summary>Another process holds it.</summary>
        Held,

        /// <summary>No lock file can be made there (an unusable default folder): the game plays on, unsaved.</summary>
        Unavailable,
    }

    /// <summary>Takes the lock of <paramref name="folder"/>, making the folder if need be; the lock is set only when taken.</summary>
    public static Outcome TryTake(string folder, out SavesLock? taken)
    {
        taken = null;
        try
        {
            Directory.CreateDirectory(folder);

            // Read access is enough for the lock, and works on a lock file someone made read-only.
            taken = new SavesLock(new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.Read, FileShare.None, 1));
            return Outcome.Taken;
        }
        catch (IOException e) when (HeldByAnother(e))
        {
            return Outcome.Held;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Outcome.Unavailable;
        }
    }

    public void Dispose() => stream.Dispose();

    // .NET reports a taken lock with the system's own code: flock's EWOULDBLOCK on Unix, a sharing or
    // lock violation on Windows. Anything else is a folder that takes no file, not another game.
    private static bool HeldByAnother(IOException e) => OperatingSystem.IsWindows()
        ? (e.HResult & 0xFFFF) is 32 or 33
        : e.HResult == (OperatingSystem.IsLinux() ? 11 : 35);
}
