using System.Globalization;
using FossilFriends.Engine.Tests.Prefs;

namespace FossilFriends.Engine.Tests.Core;

public class LogTests
{
    private const int Writers = 4;

    /// <summary>
    /// Painter threads log while a test or the game reads the lines: every read is a whole list in
    /// the order written, never a throw halfway or a line moved under the reader. The log drops only
    /// its oldest lines, so each writer's lines in a read run on without a gap, and the last read
    /// ends with each writer's last line. The writers go on until the reader is done, so the reads
    /// overlap the writes however the threads run.
    /// </summary>
    [Fact]
    public async Task Entries_read_while_other_threads_log_are_whole_and_in_order()
    {
        var log = new Log();
        var stop = 0;
        using var start = new Barrier(Writers + 1);
        var writers = Enumerable.Range(0, Writers).Select(w => Task.Factory.StartNew(() =>
        {
            start.SignalAndWait();

            // Bounded too, in case the reader dies early.
            var i = 0;
            for (; i < 2_000_000 && Volatile.Read(ref stop) == 0; i++)
            {
                log.Info(string.Create(CultureInfo.InvariantCulture, $"{w} {i}"));
            }

            return i;
        }, TaskCreationOptions.LongRunning)).ToArray();

        start.SignalAndWait();
        try
        {
            for (var read = 0; read < 300; read++)
            {
                AssertWhole(log.Entries, $"read {read}");
            }
        }
        finally
        {
            Volatile.Write(ref stop, 1);
            await Task.WhenAll(writers);
        }

        // A writer held back long enough can have all its lines dropped as the oldest; the others end whole.
        var last = AssertWhole(log.Entries, "last read");
        Assert.All(Enumerable.Range(0, Writers).Where(w => last[w] >= 0), w => Assert.Equal(writers[w].Result - 1, last[w]));
    }

    [Fact]
    public void A_read_keeps_what_it_saw_while_the_log_goes_on()
    {
        var log = new Log();
        log.Info("one");
        var seen = log.Entries;

        log.Warning("two");

        Assert.Equal([new LogEntry(LogLevel.Info, "one")], seen);
        Assert.Equal(2, log.Entries.Count);
    }

    [Fact]
    public void Every_line_goes_to_the_file_with_its_time_as_it_goes_to_the_console()
    {
        using var folder = new PrefsTempFolder();
        var path = Path.Combine(folder.Root, LogPaths.FileName);
        var (file, _) = LogFile.Open(path, new FixedClock(new DateTimeOffset(2024, 5, 6, 7, 8, 9, 10, TimeSpan.FromHours(2))));
        using var console = new StringWriter();
        using (file)
        {
            var log = new Log(console, file);
            log.Info("saves: here");
            log.Error("boom");
            log.Enabled = false;
            log.Info("not wanted");

            // Each line is in the file as soon as it is logged, before the file is closed.
            Assert.Equal(["2024-05-06T05:08:09.010Z saves: here", "2024-05-06T05:08:09.010Z [Error] boom"], ReadShared(path));
        }

        Assert.Equal(["saves: here", "[Error] boom"], console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>
    /// A file that stops taking lines (here its rotation is blocked by a folder in the way) costs
    /// the file only: one warning, on the console and in the entries, and the log goes on.
    /// </summary>
    [Fact]
    public void A_file_that_fails_while_the_game_runs_is_dropped_with_one_warning()
    {
        using var folder = new PrefsTempFolder();
        var path = Path.Combine(folder.Root, LogPaths.FileName);
        Directory.CreateDirectory(Path.Combine(LogFile.RotatedPath(path, 1), "in-the-way"));
        var (file, problem) = LogFile.Open(path, TimeProvider.System, limit: 64);
        Assert.Null(problem);
        using var console = new StringWriter();
        var log = new Log(console, file);

        for (var i = 0; i < 10; i++)
        {
            log.Info($"line {i} of a few");
        }

        var warning = Assert.Single(log.Entries, e => e.Level == LogLevel.Warning);
        Assert.StartsWith($"log: '{path}' takes no more lines (", warning.Message, StringComparison.Ordinal);
        Assert.Equal(11, log.Entries.Count);
        Assert.Single(console.ToString().Split(Environment.NewLine), l => l.StartsWith("[Warning] log: ", StringComparison.Ordinal));
        Assert.Contains("line 9 of a few", console.ToString(), StringComparison.Ordinal);
        file!.Dispose();
    }

    /// <summary>Checks that each writer's lines in one read follow on one by one; gives each writer's last line.</summary>
    private static int[] AssertWhole(IReadOnlyList<LogEntry> entries, string what)
    {
        var last = new int[Writers];
        Array.Fill(last, -1);
        var counted = 0;
        foreach (var e in entries)
        {
            var fields = e.Message.Split(' ');
            var (writer, line) = (int.Parse(fields[0], CultureInfo.InvariantCulture), int.Parse(fields[1], CultureInfo.InvariantCulture));
            Assert.True(last[writer] < 0 || line == last[writer] + 1, $"{what}: line {line} of writer {writer} after {last[writer]}");
            last[writer] = line;
            counted++;
        }

        Assert.Equal(entries.Count, counted);
        Assert.InRange(counted, 0, 5000);
        return last;
    }

    internal static string[] ReadShared(string path)
    {
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
        return reader.ReadToEnd().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
    }
}
