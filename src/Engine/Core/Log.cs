namespace FossilFriends.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>
/// Diagnostics only. Keeps the lines of the run (tests read them) and forwards them to a writer and,
/// in the real program, to a log file a parent can send with a bug report.
/// </summary>
public sealed class Log
{
    private readonly List<LogEntry> entries = [];
    private readonly Lock gate = new();
    private readonly TextWriter? writer;
    private LogFile? file;

    public Log(TextWriter? writer = null, LogFile? file = null)
    {
        this.writer = writer;
        this.file = file;
    }

    public bool Enabled { get; set; } = true;

    /// <summary>A copy of the lines so far: painter threads go on logging while the caller reads it.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (gate)
            {
                return entries.ToArray();
            }
        }
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>
    /// Raised for every error, also while the log is switched off: a test host turns an error that
    /// nobody expected into a failed test.
    /// </summary>
    public event Action<string>? ErrorLogged;

    public bool Contains(string text)
    {
        lock (gate)
        {
            return entries.Exists(e => e.Message.Contains(text, StringComparison.Ordinal));
        }
    }

    private void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
        {
            ErrorLogged?.Invoke(message);
        }

        if (!Enabled)
        {
            return;
        }

        // Workers that paint or load in the background write here too.
        lock (gate)
        {
            // Keep the recent past only: a long session must not grow without bound.
            if (entries.Count >= 5000)
            {
                entries.RemoveRange(0, 1000);
            }

            entries.Add(new LogEntry(level, message));
            var line = level == LogLevel.Info ? message : $"[{level}] {message}";
            writer?.WriteLine(line);
            if (file is not null && file.WriteLine(line) is { } problem)
            {
                // The game goes on without its file; the console says so once.
                file = null;
                entries.Add(new LogEntry(LogLevel.Warning, problem));
                writer?.WriteLine($"[{LogLevel.Warning}] {problem}");
            }
        }
    }
}
