using System.Globalization;

namespace FossilFriends.KillTest;

/// <summary>
/// The steps of every save, as the preload library (Native/save_journal.c) wrote them: one line
/// "&lt;pid&gt; &lt;save number&gt; &lt;step&gt; &lt;µs&gt;" per step, and a copy of each save's content taken just before its rename.
/// </summary>
public sealed class SaveJournal
{
    /// <summary>The steps of one save, in the order the library writes them (a write straight into the main file would show as "main-opened", "main-truncated", "main-written").</summary>
    public static readonly string[] Steps = ["opened", "written", "synced", "bak-unlinked", "bak-linked", "commit", "done"];

    private readonly List<(int Pid, int Save, string Step, long Micros)> lines = [];

    private SaveJournal(string snapshots) => Snapshots = snapshots;

    public string Snapshots { get; }

    public static SaveJournal Read(string path, string snapshots)
    {
        var journal = new SaveJournal(snapshots);
        if (!File.Exists(path))
        {
            return journal;
        }

        foreach (var line in File.ReadAllLines(path))
        {
            var parts = line.Split(' ');
            // A kill can cut the last line short; only whole lines count.
            if (parts.Length == 4 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var pid)
                && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var save)
                && long.TryParse(parts[3], NumberStyles.None, CultureInfo.InvariantCulture, out var micros))
            {
                journal.lines.Add((pid, save, parts[2], micros));
            }
        }

        return journal;
    }

    /// <summary>The last save of <paramref name="pid"/> that reached <paramref name="step"/>, 0 when none did.</summary>
    public int Last(int pid, string step) =>
        lines.Where(l => l.Pid == pid && l.Step == step).Select(l => l.Save).DefaultIfEmpty(0).Max();

    /// <summary>Where the process was when it died: "before the first save", "between saves" or "save N after STEP".</summary>
    public string Phase(int pid)
    {
        var last = lines.LastOrDefault(l => l.Pid == pid);
        return last.Step switch
        {
            null => "before the first save",
            "done" => "between saves",
            _ => $"in a save, after {last.Step}",
        };
    }

    /// <summary>The last line of <paramref name="pid"/>, or null.</summary>
    public (int Save, string Step)? LastLine(int pid) =>
        lines.LastOrDefault(l => l.Pid == pid) is { Step: not null } l ? (l.Save, l.Step) : null;

    /// <summary>How long each completed save of <paramref name="pid"/> took, from "opened" to "done", in milliseconds.</summary>
    public IEnumerable<double> SaveMilliseconds(int pid) =>
        lines.Where(l => l.Pid == pid).GroupBy(l => l.Save)
            .Where(g => g.Any(l => l.Step == "opened") && g.Any(l => l.Step == "done"))
            .Select(g => (g.First(l => l.Step == "done").Micros - g.First(l => l.Step == "opened").Micros) / 1000.0);

    /// <summary>Every (save, step) that <paramref name="pid"/> went through, in order: the places a kill can be aimed at.</summary>
    public IReadOnlyList<(int Save, string Step)> Path(int pid) =>
        lines.Where(l => l.Pid == pid).Select(l => (l.Save, l.Step)).Distinct().ToList();

    public int Count(int pid) => lines.Where(l => l.Pid == pid).Select(l => l.Save).Distinct().Count();

    public string SnapshotPath(int pid, int save) => System.IO.Path.Combine(Snapshots, $"{pid}-{save}.json");

    public byte[]? Snapshot(int pid, int save) => File.Exists(SnapshotPath(pid, save)) ? File.ReadAllBytes(SnapshotPath(pid, save)) : null;

    /// <summary>True when the journal holds <paramref name="save"/>'s <paramref name="step"/> line for <paramref name="pid"/>.</summary>
    public bool Has(int pid, int save, string step) => lines.Any(l => l.Pid == pid && l.Save == save && l.Step == step);
}
