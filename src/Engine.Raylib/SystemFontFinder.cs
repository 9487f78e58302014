using System.ComponentModel;
using System.Diagnostics;

namespace FossilFriends.Engine.RaylibBackend;

/// <summary>Finds a TrueType font on the system through fontconfig, friendliest family first.</summary>
internal static class SystemFontFinder
{
    private static readonly string[] Patterns =
    [
        "Nunito:bold",
        "Comfortaa:bold",
        "Quicksand:bold",
        "Fredoka:bold",
        "DejaVu Sans:bold",
        "sans-serif:bold",
    ];

    public static string? Find(Log log)
    {
        foreach (var pattern in Patterns)
        {
            var match = Match(pattern, log);
            if (match is null)
            {
                return null;
            }

            var (family, file) = match.Value;
            if (Accepts(pattern, family, file))
            {
                return file;
            }
        }

        return null;
    }

    /// <summary>
    /// fc-match always answers with its best substitute, so a named family only counts when the
    /// answer really is that family; the generic pattern takes whatever comes.
    /// </summary>
    internal static bool Accepts(string pattern, string family, string file)
    {
        var extension = Path.GetExtension(file);
        if (!extension.Equals(".ttf", StringComparison.OrdinalIgnoreCase) && !extension.Equals(".otf", StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }

        var wanted = pattern.Split(':')[0];
        return wanted == "sans-serif"
            || family.Split(',').Any(f => f.Trim().Equals(wanted, StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>Null when fontconfig cannot be asked at all (then there is no point asking again).</summary>
    private static (string Family, string File)? Match(string pattern, Log log)
    {
        var start = new ProcessStartInfo("fc-match")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{family}\n%{file}");
        start.ArgumentList.Add(pattern);
        try
        {
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            var output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(3000))
            {
                process.Kill();
                log.Warning("fc-match did not answer; using the built-in font");
                return null;
            }

            var lines = output.Split('\n', 2);
            return lines.Length == 2 && File.Exists(lines[1].Trim()) ? (lines[0], lines[1].Trim()) : ("", "");
        }
        catch (Win32Exception e)
        {
            log.Warning($"fc-match is not available ({e.Message}); using the built-in font");
            return null;
        }
    }
}
