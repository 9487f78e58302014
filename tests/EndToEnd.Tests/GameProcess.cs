using System.Diagnostics;
using System.Text;

namespace FossilFriends.EndToEnd.Tests;

/// <summary>Runs the real program (the build next to the tests) and collects what it printed.</summary>
internal static class GameProcess
{
    public static (int ExitCode, string Output) Run(string display, TimeSpan timeout, params string[] args)
    {
        // Only the display is set, and the separate error text is dropped; use the other overload
        // to examine standard error alone.
        var run = Run(new Dictionary<string, string> { ["DISPLAY"] = display }, timeout, args);
        return (run.ExitCode, run.Output);
    }

    /// <summary>Runs the program with these environment variables set; <see cref="GameRun.Output"/> holds both streams.</summary>
    public static GameRun Run(IReadOnlyDictionary<string, string> environment, TimeSpan timeout, params string[] args) =>
        RunUnder([], environment, timeout, args);

    /// <summary>As <see cref="Run(IReadOnlyDictionary{string, string}, TimeSpan, string[])"/>, started by <paramref name="launcher"/> (a command that runs the rest of its arguments).</summary>
    public static GameRun RunUnder(string[] launcher, IReadOnlyDictionary<string, string> environment, TimeSpan timeout, params string[] args) =>
        RunProgram([.. launcher, "dotnet", Path.Combine(AppContext.BaseDirectory, "FossilFriends.dll")], environment, null, timeout, args);

    /// <summary>Runs <paramref name="command"/> (a program and its first arguments) with <paramref name="args"/>, in <paramref name="workingDirectory"/> if given.</summary>
    public static GameRun RunProgram(string[] command, IReadOnlyDictionary<string, string> environment, string? workingDirectory, TimeSpan timeout, params string[] args)
    {
        var psi = new ProcessStartInfo(command[0])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (workingDirectory is not null)
        {
            psi.WorkingDirectory = workingDirectory;
        }

        foreach (var word in command.Skip(1))
        {
            psi.ArgumentList.Add(word);
        }

        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }

        foreach (var (name, value) in environment)
        {
            psi.Environment[name] = value;
        }

        var output = new StringBuilder();
        var errors = new StringBuilder();
        using var p = new Process { StartInfo = psi };
        p.OutputDataReceived += (_, e) => { lock (output) { output.AppendLine(e.Data); } };
        p.ErrorDataReceived += (_, e) =>
        {
            lock (output)
            {
                output.AppendLine(e.Data);
                if (e.Data is not null)
                {
                    errors.AppendLine(e.Data);
                }
            }
        };
        p.Start();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            lock (output)
            {
                return new GameRun(-1, output + "\n(killed after the time-out)", errors.ToString());
            }
        }

        p.WaitForExit();
        lock (output)
        {
            return new GameRun(p.ExitCode, output.ToString(), errors.ToString());
        }
    }

    /// <summary>A folder for one test's saves and screenshots, kept under the test output as an artefact.</summary>
    public static string ArtefactFolder(string name)
    {
        var dir = Path.Combine(AppContext.BaseDirectory, "artefacts", name);
        if (Directory.Exists(dir))
        {
            // Emptied at the start and not after the test, so the results stay for inspection and
            // old files cannot pass for new ones.
            Directory.Delete(dir, recursive: true);
        }

        Directory.CreateDirectory(dir);
        return dir;
    }
}

/// <summary>How a run of the program ended: its exit code, everything it printed, and its standard error alone.</summary>
internal sealed record GameRun(int ExitCode, string Output, string Errors);

/// <summary>The real program running in the background, for tests that act on its window while it plays.</summary>
internal sealed class RunningGame : IDisposable
{
    private readonly Process process;
    /// <summary>
    /// Holds the lines of both streams in order of arrival, and is also the lock and the signal
    /// between the readers and WaitForLine.
    /// </summary>
    private readonly List<string> lines = [];

    public RunningGame(IReadOnlyDictionary<string, string> environment, string workingDirectory, params string[] args)
        : this(["dotnet", Path.Combine(AppContext.BaseDirectory, "FossilFriends.dll")], environment, workingDirectory, args)
    {
    }

    /// <summary>Starts <paramref name="command"/> (a program and its first arguments: another build, or one under a launcher) with <paramref name="args"/>.</summary>
    public RunningGame(string[] command, IReadOnlyDictionary<string, string> environment, string workingDirectory, params string[] args)
    {
        var psi = new ProcessStartInfo(command[0])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory,
        };
        foreach (var word in command.Skip(1))
        {
            psi.ArgumentList.Add(word);
        }

        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }

        foreach (var (name, value) in environment)
        {
            psi.Environment[name] = value;
        }

        process = new Process { StartInfo = psi };
        DataReceivedEventHandler add = (_, e) =>
        {
            if (e.Data is not null)
            {
                lock (lines)
                {
                    lines.Add(e.Data);
                    Monitor.PulseAll(lines);
                }
            }
        };
        process.OutputDataReceived += add;
        process.ErrorDataReceived += add;
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int Id => process.Id;

    public string Output
    {
        get
        {
            lock (lines)
            {
                return string.Join('\n', lines);
            }
        }
    }

    /// <summary>Waits until the program has printed a line containing <paramref name="text"/>; false if it did not in time or it ended.</summary>
    public bool WaitForLine(string text, TimeSpan timeout)
    {
        var end = DateTime.UtcNow + timeout;
        lock (lines)
        {
            // Each call starts from the first line, so text printed before the call counts, and
            // waiting twice for the same text returns at once the second time. Within a call, seen
            // keeps lines from being searched again.
            var seen = 0;
            while (true)
            {
                for (; seen < lines.Count; seen++)
                {
                    if (lines[seen].Contains(text, StringComparison.Ordinal))
                    {
                        return true;
                    }
                }

                var left = end - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || process.HasExited)
                {
                    return false;
                }

                // Wait gives up the lock while it sleeps, which lets the readers add lines.
                // Nothing signals when the program ends, so it sleeps 200 ms at most before
                // looking again, or less near the end: with 50 ms left, it waits 50.
                Monitor.Wait(lines, TimeSpan.FromMilliseconds(Math.Min(200, left.TotalMilliseconds)));
            }
        }
    }

    public void Dispose()
    {
        // A game that has already ended by itself is left alone; otherwise it is killed, so no
        // test leaves a window behind on the shared display.
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
        }

        process.WaitForExit();
        process.Dispose();
    }
}
