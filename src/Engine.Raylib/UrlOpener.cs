using System.ComponentModel;
using System.Diagnostics;

namespace FossilFriends.Engine.RaylibBackend;

/// <summary>Hands web addresses to the desktop's opener, directly and never through a shell.</summary>
internal static class UrlOpener
{
    /// <summary>How long the opener may take to say that it failed; one that is still running has handed the address on.</summary>
    private static readonly TimeSpan QuickFailure = TimeSpan.FromMilliseconds(300);

    public static bool IsWebAddress(string? url, out Uri? uri) =>
        Uri.TryCreate(url, UriKind.Absolute, out uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);

    /// <summary>False when the address was refused, the opener is missing, or it gave up at once (no browser).</summary>
    public static bool Open(string? url, Log log)
    {
        if (!IsWebAddress(url, out var uri))
        {
            log.Warning($"not opening '{url}': only http and https addresses are opened");
            return false;
        }

        var start = new ProcessStartInfo(Opener()) { UseShellExecute = false };
        start.ArgumentList.Add(uri!.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
            if (process is null)
            {
                log.Warning($"could not open {uri.AbsoluteUri}: the opener did not start");
                return false;
            }

            // explorer.exe reports 1 even when it opened the page, so only the other openers' codes count.
            if (!OperatingSystem.IsWindows() && process.WaitForExit(QuickFailure) && process.ExitCode != 0)
            {
                log.Warning($"could not open {uri.AbsoluteUri}: {Opener()} exited with {process.ExitCode}");
                return false;
            }

            log.Info($"opened {uri.AbsoluteUri}");
            return true;
        }
        catch (Win32Exception e)
        {
            log.Warning($"could not open {uri.AbsoluteUri}: {e.Message}");
            return false;
        }
    }

    private static string Opener() =>
        OperatingSystem.IsMacOS() ? "open" : OperatingSystem.IsWindows() ? "explorer.exe" : "xdg-open";
}
