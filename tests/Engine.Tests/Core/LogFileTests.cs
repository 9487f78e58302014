using System.Globalization;
using FossilFriends.Engine.Tests.Prefs;

namespace FossilFriends.Engine.Tests.Core;

public class LogFileTests
{
    private const long Limit = 100;
    private static readonly FixedClock Clock = new(new DateTimeOffset(2024, 1, 2, 3, 4, 5, TimeSpan.Zero));

    /// <summary>
    /// Written well past its limit, the log keeps the newest lines in the file and three older files,
    /// each under the limit, with nothing missing between them; older lines are gone.
    /// </summary>
    [Fact]
    public void Past_its_limit_the_file_moves_up_and_only_a_few_older_ones_are_kept()
    {
        using var folder = new PrefsTempFolder();
        var path = Path.Combine(folder.Root, LogPaths.FileName);
        var (file, _) = LogFile.Open(path, Clock, Limit, kept: 3);
        var lines = Enumerable.Range(0, 40).Select(i => string.Create(CultureInfo.InvariantCulture, $"line {i:00}")).ToList();
        using (file)
        {
            foreach (var line in lines)
            {
                Assert.Null(file!.WriteLine(line));
            }
        }

        Assert.Equal(["fossil-friends.log", "fossil-friends.log.1", "fossil-friends.log.2", "fossil-friends.log.3"], folder.Names());
        var oldestFirst = new[] { 3, 2, 1 }.Select(n => LogFile.RotatedPath(path, n)).Append(path).ToList();
        Assert.All(oldestFirst, f => Assert.InRange(new FileInfo(f).Length, 1, Limit));
        var kept = oldestFirst.SelectMany(File.ReadAllLines).ToList();
        Assert.All(kept, l => Assert.StartsWith("2024-01-02T03:04:05.000Z line ", l, StringComparison.Ordinal));
        Assert.Equal(lines.TakeLast(kept.Count), kept.Select(l => l[25..]));
        Assert.True(kept.Count < lines.Count / 2, $"{kept.Count} lines kept");
    }

    /// <summary>A file left too big by an earlier run moves up before the first new line; the oldest kept one goes.</summary>
    [Fact]
    public void A_file_already_past_its_limit_at_start_moves_up_before_the_first_line()
    {
        using var folder = new PrefsTempFolder();
        var path = Path.Combine(folder.Root, LogPaths.FileName);
        File.WriteAllText(path, new string('x', (int)Limit + 1));
        File.WriteAllText(LogFile.RotatedPath(path, 1), "one");
        File.WriteAllText(LogFile.RotatedPath(path, 2), "two");

        var (file, _) = LogFile.Open(path, Clock, Limit, kept: 2);
        using (file)
        {
            Assert.Null(file!.WriteLine("new run"));
        }

        Assert.Equal(["2024-01-02T03:04:05.000Z new run"], File.ReadAllLines(path));
        Assert.Equal(new string('x', (int)Limit + 1), File.ReadAllText(LogFile.RotatedPath(path, 1)));
        Assert.Equal("one", File.ReadAllText(LogFile.RotatedPath(path, 2)));
        Assert.False(File.Exists(LogFile.RotatedPath(path, 3)));
    }

    /// <summary>A line longer than the limit is still written, once, and the next line starts a new file.</summary>
    [Fact]
    public void A_line_longer_than_the_limit_is_kept_whole()
    {
        using var folder = new PrefsTempFolder();
        var path = Path.Combine(folder.Root, LogPaths.FileName);
        var longLine = new string('y', (int)Limit * 2);
        var (file, _) = LogFile.Open(path, Clock, Limit);
        using (file)
        {
            Assert.Null(file!.WriteLine(longLine));
            Assert.Null(file.WriteLine("after"));
        }

        Assert.EndsWith(longLine, Assert.Single(File.ReadAllLines(LogFile.RotatedPath(path, 1))), StringComparison.Ordinal);
        Assert.EndsWith(" after", Assert.Single(File.ReadAllLines(path)), StringComparison.Ordinal);
    }

    [Theory]
    // {dir} is the test's folder, holding "a-file" and "a-folder"
    [InlineData("{dir}/a-file/logs/fossil-friends.log")] // the folder cannot be made
    [InlineData("{dir}/a-folder")] // the file's place is a folder
    public void A_place_that_takes_no_file_gives_the_reason_and_no_file(string where)
    {
        using var folder = new PrefsTempFolder();
        File.WriteAllText(Path.Combine(folder.Root, "a-file"), "");
        Directory.CreateDirectory(Path.Combine(folder.Root, "a-folder"));
        var path = where.Replace("{dir}", folder.Root, StringComparison.Ordinal).Replace('/', Path.DirectorySeparatorChar);

        var (file, problem) = LogFile.Open(path, Clock);

        Assert.Null(file);
        Assert.StartsWith($"'{path}' cannot be written (", problem, StringComparison.Ordinal);
    }

    [Fact]
    public void Lines_after_closing_are_dropped_without_a_fault()
    {
        using var folder = new PrefsTempFolder();
        var path = Path.Combine(folder.Root, LogPaths.FileName);
        var (file, _) = LogFile.Open(path, Clock);
        file!.WriteLine("before");
        file.Dispose();

        Assert.Null(file.WriteLine("after"));
        Assert.Single(File.ReadAllLines(path));
    }
}
