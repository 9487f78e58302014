namespace FossilFriends.Engine;

/// <summary>The application: web addresses, quitting, focus.</summary>
public sealed class ApplicationInfo(World world)
{
    public bool IsFocused { get; internal set; } = true;
    public bool QuitRequested { get; private set; }

    /// <summary>Opens an http or https address; anything else is refused and logged. False when nothing opened.</summary>
    public bool OpenURL(string? url)
    {
        if (!IsWebAddress(url))
        {
            world.Log.Warning($"Refused to open '{url}': only http and https addresses are opened.");
            return false;
        }

        return world.Platform.OpenUrl(url!);
    }

    public void Quit() => QuitRequested = true;

    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);
}
