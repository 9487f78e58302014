using System.ComponentModel;
using System.Diagnostics;

namespace FossilFriends.Engine.RaylibBackend;

/// <summary>Hands web addresses to the desktop's opener, directly and never through a shell.</summary>
internal static class UrlOpener
{
    public static bool IsWebAddress(string? url, out Uri? uri) =>
        Uri.TryCreate(url, UriKind.Absolute, out uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);

    public static void Open(string? url, Log log)
    {
        if (!IsWebAddress(url, out var uri))
        {
            log.Warning($"not opening '{url}': only http and https addresses are opened");
            return;
        }

        var start = new ProcessStartInfo(Opener()) { UseShellExecute = false };
        start.ArgumentList.Add(uri!.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
            log.Info($"opened {uri.AbsoluteUri}");
        }
        catch (Win32Exception e)
        {
            log.Warning($"could not open {uri.AbsoluteUri}: {e.Message}");
        }
    }

    private static string Opener() =>
        OperatingSystem.IsMacOS() ? "open" : OperatingSystem.IsWindows() ? "explorer.exe" : "xdg-open";
}
