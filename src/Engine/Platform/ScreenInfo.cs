namespace FossilFriends.Engine;

/// <summary>The screen as the game sees it.</summary>
public sealed class ScreenInfo(IPlatform platform)
{
    public const int NeverSleep = -1;
    private int sleepTimeout = -2;

    public int Width => Math.Max(1, platform.ScreenWidth);
    public int Height => Math.Max(1, platform.ScreenHeight);
    public float Dpi => platform.Dpi;
    public float Aspect => (float)Width / Height;
    public bool FullScreen => platform.IsFullScreen;

    /// <summary><see cref="NeverSleep"/> keeps the screen from dimming.</summary>
    public int SleepTimeout
    {
        get => sleepTimeout;
        set
        {
            sleepTimeout = value;
            platform.SetNeverSleep(value == NeverSleep);
        }
    }
}
