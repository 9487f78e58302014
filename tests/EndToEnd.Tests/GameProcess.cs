using System.Diagnostics;
using System.Text;

namespace FossilFriends.EndToEnd.Tests;

/// <summary>Runs the real program (the build next to the tests) and collects what it printed.</summary>
internal static class GameProcess
{
    public static (int ExitCode, string Output) Run(string display, TimeSpan timeout, params string[] args)
    {
        var run = Run(new Dictionary<string, string> { ["DISPLAY"] = display }, timeout, args);
        return (run.ExitCode, run.Output);
    }

    /// <summary>Runs the program with these environment variables set; <see cref="GameRun.Output"/> holds both streams.</summary>
    public static GameRun Run(IReadOnlyDictionary<string, string> environment, TimeSpan timeout, params string[] args)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "FossilFriends.dll");
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(dll);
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
            Directory.Delete(dir, recursive: true);
        }

        Directory.CreateDirectory(dir);
        return dir;
    }
}

/// <summary>How a run of the program ended: its exit code, everything it printed, and its standard error alone.</summary>
internal sealed record GameRun(int ExitCode, string Output, string Errors);
