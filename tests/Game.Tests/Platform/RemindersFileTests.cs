/*
 * Checks how DesktopNotifier stores reminders in a file and reads them back. A test puts good,
 * damaged or blocking content at the notifier's path, then works through SendNotification and
 * Pending. Reading with a second notifier proves what reached the disk, while counting the entries
 * of the shared log proves how often a problem was reported. xUnit builds a new instance for each
 * case, so folder and log start empty every time.
 */
using FossilFriends.Engine;
using FossilFriends.Game;
using FossilFriends.Tests.Corpus;

namespace FossilFriends.Game.Tests.Platform;

/// <summary>The pending reminders: a damaged file reads as none, says so once, and the next reminder writes a good one.</summary>
public sealed class RemindersFileTests : IDisposable
{
    /// <summary>
    /// A fixed clock makes due times exact, so they can be compared for equality.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2026, 12, 23, 10, 0, 0, TimeSpan.Zero);

    private readonly string folder = Directory.CreateTempSubdirectory("ff-reminders-").FullName;
    private readonly Log log = new();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    public static TheoryData<string> Cases() => [.. DamagedFiles.Names];

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_file_reads_as_no_reminders_once_and_is_replaced(string damage)
    {
        var notifier = new DesktopNotifier(folder, log, () => Now);
        notifier.SendNotification("60", "first", 1);
        notifier.SendNotification("120", "second", 2);
        // The damage is applied to bytes the notifier wrote itself, so two real reminders are
        // there to be lost.
        var valid = File.ReadAllBytes(notifier.Path);
        File.WriteAllBytes(notifier.Path, DamagedFiles.Of(valid).Single(c => c.Name == damage).Bytes);

        Assert.Empty(notifier.Pending);
        // The second read must add no second warning; the count of log entries below checks that.
        Assert.Empty(notifier.Pending);
        notifier.SendNotification("3600", "later", 3);

        Assert.Equal(LogLevel.Warning, Assert.Single(log.Entries).Level);
        // This notifier has only the file to go by. Reminders 1 and 2 went with the damage, so 3
        // stands alone, due 3600 seconds after 10:00, at 11:00.
        var pending = Assert.Single(new DesktopNotifier(folder, log).Pending);
        Assert.Equal((3, "later", Now.AddHours(1)), (pending.Key, pending.Value.Message, pending.Value.Due));
        Assert.Single(log.Entries);
    }

    [Fact]
    public void Entries_that_are_not_reminders_are_skipped_and_named_in_one_line()
    {
        File.WriteAllText(Path.Combine(folder, DesktopNotifier.FileName), """
            {"1": {"Message": "kept", "Due": "2026-12-25T11:00:00+00:00"},
             "two": {"Message": "x", "Due": "2026-12-25T11:00:00+00:00"},
             "3": {"Message": null, "Due": "2026-12-25T11:00:00+00:00"},
             "4": {"Message": "x", "Due": "tomorrow"},
             "5": [1]}
            """);

        var pending = new DesktopNotifier(folder, log).Pending;

        Assert.Equal("kept", Assert.Single(pending).Value.Message);
        var line = Assert.Single(log.Entries).Message;
        // Searching for the ids with their quotes keeps a digit elsewhere in the line from
        // matching.
        Assert.All(new[] { "\"two\"", "\"3\"", "\"4\"", "\"5\"" }, id => Assert.Contains(id, line, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("1e39")]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("-1")]
    [InlineData("soon")]
    public void A_delay_that_is_not_one_schedules_nothing_and_says_so(string delay)
    {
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
        // For the fifo, the condition itself creates it. Where the system can't provide the
        // object, the case returns without checking anything.
        if (kind == "fifo" ? !DamagedFiles.TryMakeFifo(path) : OperatingSystem.IsWindows())
        {
            return;
        }

        if (kind != "fifo")
        {
            File.CreateSymbolicLink(path, "/dev/zero");
        }

        var notifier = new DesktopNotifier(folder, log, () => Now);
        // Opening a fifo can block until the other end is opened, and /dev/zero has no end. The
        // pool thread and time limit turn such a hang into a failed test.
        await Task.Run(() => notifier.SendNotification("60", "hello", 7)).WaitAsync(TimeSpan.FromMinutes(1));

        Assert.Equal("hello", Assert.Single(new DesktopNotifier(folder, new Log()).Pending).Value.Message);
    }
}
