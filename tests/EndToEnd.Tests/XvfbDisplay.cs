/*
 * Supplies the display name that tests pass to the game and to xdotool. The constructor either
 * adopts the session's display or starts Xvfb and blocks until it prints a display number, so a
 * constructed object is ready for use. Dispose ends the server only if it was started here.
 */
using System.Diagnostics;

namespace FossilFriends.EndToEnd.Tests;

/// <summary>An X display for the real window: the session's own when DISPLAY is set, else an Xvfb started for the tests.</summary>
public sealed class XvfbDisplay : IDisposable
{
    /// <summary>
    /// Null when the session's display is used, which keeps Dispose from touching a server it does
    /// not own.
    /// </summary>
    private readonly Process? xvfb;

    public XvfbDisplay()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing))
        {
            Display = existing;
            return;
        }

        var binary = FindOnPath("Xvfb") ?? throw new InvalidOperationException(
            "The end-to-end tests need an X display: set DISPLAY, or install Xvfb (apt-get install xvfb; .ci/run does it).");

        // -displayfd: Xvfb picks a free display itself and prints its number once it is ready.
        var p = Process.Start(new ProcessStartInfo(binary)
        {
            ArgumentList = { "-displayfd", "1", "-screen", "0", "1920x1080x24", "-nolisten", "tcp" },
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        })!;
        p.ErrorDataReceived += (_, _) => { };
        // Standard error is redirected, so it must be drained or a full pipe would block Xvfb.
        p.BeginErrorReadLine();
        var line = p.StandardOutput.ReadLineAsync();
        // A null line means Xvfb closed its output before naming a display; it is treated like a
        // timeout.
        if (!line.Wait(TimeSpan.FromSeconds(60)) || string.IsNullOrWhiteSpace(line.Result))
        {
            if (!p.HasExited)
            {
                p.Kill();
            }

            throw new InvalidOperationException("Xvfb did not report a display within 60 s.");
        }

        xvfb = p;
        // The printed number 99 becomes ":99".
        Display = ":" + line.Result.Trim();
    }

    public string Display { get; }

    /// <summary>Runs xdotool on this display (see <see cref="NeedsXdotoolFactAttribute"/>); fails the test when it fails; its output.</summary>
    public string Xdotool(params string[] args)
    {
        var psi = new ProcessStartInfo(NeedsXdotoolFactAttribute.Xdotool!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.Environment["DISPLAY"] = Display;
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }

        using var p = Process.Start(psi)!;
        // Both streams are read while the process runs; waiting first could hang once a pipe fills
        // up.
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        Assert.True(p.WaitForExit(30_000), $"xdotool {string.Join(' ', args)} did not finish");
        Assert.True(p.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed: {errors.Result}");
        return output.Result;
    }

    public void Dispose()
    {
        if (xvfb is { HasExited: false })
        {
            xvfb.Kill();
            xvfb.WaitForExit(5000);
        }

        xvfb?.Dispose();
    }

    /// <summary>
    /// First PATH folder holding the file, or null.
    /// </summary>
    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);
}
