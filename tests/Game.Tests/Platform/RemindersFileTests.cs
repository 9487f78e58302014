/*
 * Pins down how DesktopNotifier treats its reminders file when it is damaged, unreadable, partly
 * invalid or not an ordinary file, and how it answers a delay it cannot use. xUnit builds a new
 * instance for each case, so a case has its own temporary folder and log, and Dispose removes the
 * folder with whatever the case left there. A test puts the file in some state and drives a
 * notifier over it. Where the result on disk matters, a second notifier on the same folder reads
 * it back, so the check does not rest on what the first one holds in memory.
 */
using FossilFriends.Engine;
using FossilFriends.Game;
using FossilFriends.Tests.Corpus;

namespace FossilFriends.Game.Tests.Platform;

/// <summary>
/// The pending reminders: a damaged file is moved aside and says so once, and the next reminder writes
/// a good one; a file that cannot be read is never replaced; a write keeps the file's mode.
/// </summary>
public sealed class RemindersFileTests : IDisposable
{
    /// <summary>
    /// A fixed clock makes due times and the name of a set-aside copy exact: 10:00:00 UTC gives the
    /// ending T100000Z.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2026, 12, 23, 10, 0, 0, TimeSpan.Zero);

    private readonly string folder = Directory.CreateTempSubdirectory("ff-reminders-").FullName;
    /// <summary>
    /// Notifiers that share this log add to the same count, so a single entry also shows that the
    /// later reader had nothing to report. A reader given its own new Log stays out of that count.
    /// </summary>
    private readonly Log log = new();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    public static TheoryData<string> Cases() => [.. DamagedFiles.Names];

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_file_is_moved_aside_reads_as_no_reminders_once_and_is_replaced(string damage)
    {
        var notifier = new DesktopNotifier(folder, log, () => Now);
        notifier.SendNotification("60", "first", 1);
        notifier.SendNotification("120", "second", 2);
        // The damage is applied to a good file the notifier has just written. Single throws if the
        // name matches no case or more than one.
        var damaged = DamagedFiles.Of(File.ReadAllBytes(notifier.Path)).Single(c => c.Name == damage).Bytes;
        File.WriteAllBytes(notifier.Path, damaged);

        Assert.Empty(notifier.Pending);
        // The second read must be empty too, and the single log entry checked below covers both
        // reads.
        Assert.Empty(notifier.Pending);
        notifier.SendNotification("3600", "later", 3);

        var kept = Path.Combine(folder, "reminders.json.corrupt-20261223T100000Z");
        Assert.Equal(damaged, File.ReadAllBytes(kept));
        var warning = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(kept, warning.Message, StringComparison.Ordinal);
        var pending = Assert.Single(new DesktopNotifier(folder, log).Pending);
        // 3600 seconds after the fixed clock is one hour. Neither of the two earlier reminders may
        // come back.
        Assert.Equal((3, "later", Now.AddHours(1)), (pending.Key, pending.Value.Message, pending.Value.Due));
        Assert.Single(log.Entries);
    }

    [Theory]
    [InlineData("folder in its place")]
    [InlineData("no permission to read")]
    public void A_file_that_cannot_be_read_is_left_as_it_is_until_it_can_be(string obstacle)
    {
        var path = Path.Combine(folder, DesktopNotifier.FileName);
        if (obstacle == "folder in its place")
        {
            Directory.CreateDirectory(path);
            // The file inside lets the snapshot show that the folder's contents were left alone.
            File.WriteAllText(Path.Combine(path, "inside.txt"), "mine");
        }
        else if (OperatingSystem.IsWindows() || Environment.IsPrivilegedProcess)
        {
            return; // root reads whatever the mode says
        }
        else
        {
            // The text has to be written before the mode is cleared. Reminder 1 must still be
            // there at the end.
            File.WriteAllText(path, """{"1": {"Message": "kept", "Due": "2026-12-25T11:00:00+00:00"}}""");
            File.SetUnixFileMode(path, UnixFileMode.None);
        }

        var before = Snapshot();
        var notifier = new DesktopNotifier(folder, log, () => Now);
        notifier.SendNotification("60", "hello", 7);
        notifier.SendNotification("60", "again", 8);
        // Cancelling is tried as well as sending, with the id that the unreadable file holds.
        notifier.CancelNotification(1);

        Assert.Equal(before, Snapshot());
        var warning = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(path, warning.Message, StringComparison.Ordinal);

        // Once it can be read again, reminders are kept again.
        if (obstacle == "folder in its place")
        {
            Directory.Delete(path, recursive: true);
        }
        else
        {
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }

        // The same notifier must recover without being rebuilt. Reminders 7 and 8, refused
        // earlier, do not turn up in the keys expected below.
        notifier.SendNotification("60", "at last", 9);
        var pending = new DesktopNotifier(folder, new Log()).Pending;
        Assert.Equal(obstacle == "folder in its place" ? [9] : [1, 9], pending.Keys.Order());
        Assert.Equal("at last", pending[9].Message);
    }

    [Theory]
    [InlineData("600")]
    [InlineData("660")] // more than the usual umask lets a new file have
    public void A_write_keeps_the_mode_of_the_file_it_replaces(string octal)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        // The digits are read in base 8: "660" becomes 432, read and write for owner and group.
        var mode = (UnixFileMode)Convert.ToInt32(octal, 8);
        var notifier = new DesktopNotifier(folder, log, () => Now);
        notifier.SendNotification("60", "first", 1);
        // The mode is set between the two sends, so the second one meets a file whose mode is
        // already chosen.
        File.SetUnixFileMode(notifier.Path, mode);

        notifier.SendNotification("60", "second", 2);

        Assert.Equal(2, new DesktopNotifier(folder, log).Pending.Count);
        Assert.Equal(mode, File.GetUnixFileMode(notifier.Path));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Entries_that_are_not_reminders_are_skipped_named_in_one_line_and_kept_in_a_copy_before_a_write_drops_them()
    {
        // Only id 1 is valid. The others each fail differently: a key that is no number, a null
        // message, a due time that is no date, and an array where an object belongs.
        var original = """
            {"1": {"Message": "kept", "Due": "2026-12-25T11:00:00+00:00"},
             "two": {"Message": "x", "Due": "2026-12-25T11:00:00+00:00"},
             "3": {"Message": null, "Due": "2026-12-25T11:00:00+00:00"},
             "4": {"Message": "x", "Due": "tomorrow"},
             "5": [1]}
            """;
        File.WriteAllText(Path.Combine(folder, DesktopNotifier.FileName), original);
        var notifier = new DesktopNotifier(folder, log, () => Now);

        Assert.Equal("kept", Assert.Single(notifier.Pending).Value.Message);
        notifier.SendNotification("60", "new", 6);
        // Reusing id 6 replaces the reminder, so the keys end as 1 and 6, and this second write
        // must not log the skipped entries again.
        notifier.SendNotification("60", "newer", 6);

        var line = Assert.Single(log.Entries).Message;
        Assert.All(new[] { "\"two\"", "\"3\"", "\"4\"", "\"5\"" }, id => Assert.Contains(id, line, StringComparison.Ordinal));
        Assert.Equal(original, File.ReadAllText(Path.Combine(folder, "reminders.json.corrupt-20261223T100000Z")));
        Assert.Equal([1, 6], new DesktopNotifier(folder, log).Pending.Keys.Order());
    }

    [Theory]
    [InlineData("1e39")]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("-1")]
    [InlineData("soon")]
    public void A_delay_that_is_not_one_schedules_nothing_and_says_so(string delay)
    {
        // "1e39" is a well-formed number, but beyond the largest float, about 3.4e38.
        var notifier = new DesktopNotifier(folder, log, () => Now);

        notifier.SendNotification(delay, "never", 1);

        Assert.Empty(notifier.Pending);
        Assert.Contains(delay, Assert.Single(log.Entries).Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("endless device")]
    public async Task A_fifo_or_a_device_in_place_of_the_file_does_not_hold_up_the_game(string kind)
    {
        var path = Path.Combine(folder, DesktopNotifier.FileName);
        // The condition also does the setup: for "fifo", TryMakeFifo creates it here, and the case
        // ends early if that fails.
        if (kind == "fifo" ? !DamagedFiles.TryMakeFifo(path) : OperatingSystem.IsWindows())
        {
            return;
        }

        if (kind != "fifo")
        {
            // Reading /dev/zero never reaches an end, whereas opening a fifo to read normally
            // blocks until something opens it to write.
            File.CreateSymbolicLink(path, "/dev/zero");
        }

        var notifier = new DesktopNotifier(folder, log, () => Now);
        // The send runs on another thread, so a blocked read fails the test with a timeout after a
        // minute instead of hanging the run.
        await Task.Run(() => notifier.SendNotification("60", "hello", 7)).WaitAsync(TimeSpan.FromMinutes(1));

        Assert.Equal("hello", Assert.Single(new DesktopNotifier(folder, new Log()).Pending).Value.Message);
    }

    // Every entry in the folder with its kind and size: what a refused write must leave as it was.
    private List<string> Snapshot() => [.. Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories)
        .Select(e => $"{Path.GetRelativePath(folder, e)}: {(Directory.Exists(e) ? "folder" : $"{new FileInfo(e).Length} bytes")}")
        .Order(StringComparer.Ordinal)];
}
