namespace FossilFriends.Engine;

/// <summary>What the engine asks of the machine it runs on, besides drawing, input and sound.</summary>
public interface IPlatform
{
    /// <summary>Drawable size in pixels.</summary>
    int ScreenWidth { get; }

    int ScreenHeight { get; }

    float Dpi { get; }

    bool IsFullScreen { get; }

    void ToggleFullScreen();

    /// <summary>Hands an already checked http or https address to the desktop's opener; false when it could not be opened.</summary>
    bool OpenUrl(string url);

    /// <summary>Keeps the screen from dimming while the game runs.</summary>
    void SetNeverSleep(bool neverSleep);
}

/// <summary>A platform that only remembers what it was asked (headless runs).</summary>
public sealed class HeadlessPlatform : IPlatform
{
    public HeadlessPlatform(int width = 1280, int height = 720, float dpi = 96f)
    {
        ScreenWidth = width;
        ScreenHeight = height;
        Dpi = dpi;
    }

    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }
    public float Dpi { get; set; }
    public bool IsFullScreen { get; private set; }
    public bool NeverSleep { get; private set; }
    public List<string> OpenedUrls { get; } = [];

    /// <summary>Makes every address fail to open, as on a machine without a browser.</summary>
    public bool FailToOpenUrls { get; set; }

    public void ToggleFullScreen() => IsFullScreen = !IsFullScreen;

    public bool OpenUrl(string url)
    {
        if (FailToOpenUrls)
        {
            return false;
        }

        OpenedUrls.Add(url);
        return true;
    }

    public void SetNeverSleep(bool neverSleep) => NeverSleep = neverSleep;
}
