using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// The game's door to advertising. The ad network behind it arrives later; until then requests are
/// only remembered, so nothing is ever shown.
/// </summary>
public sealed class BriskoAds : Behaviour
{
    public enum BannerPosition
    {
        TopSmart = 0,
        BottomSmart = 1,
        TopLeft = 2,
        TopCcenter = 3,
        TopRight = 4,
        BottomLeft = 5,
        BottomRight = 6,
        BottomCenter = 7,
        TopAdoptative = 8,
        BottomAdoptative = 9,
    }

    public static BriskoAds? instance;

    /// <summary>Banner requests of this run with their scaled time (for tests and the log).</summary>
    public List<(float Time, BannerPosition Position)> BannerRequests { get; } = [];

    public void ShowBanner(BannerPosition pos)
    {
        if ((int)pos is < 0 or > 9)
        {
            Log.Info("Default Banner");
            return;
        }

        BannerRequests.Add((Time.Time, pos));
    }

    /// <summary>Interstitial requests of this run (true: from a started level).</summary>
    public List<bool> InterstitialRequests { get; } = [];

    public void Show_Mediation_Interstatial(bool fromLevelStart) => InterstitialRequests.Add(fromLevelStart);

    internal static void ResetStatics() => instance = null;

    protected override void Awake()
    {
        if (instance is not null && instance != this && !instance.IsDestroyed)
        {
            World.Destroy(SceneObject);
            return;
        }

        instance = this;
        World.DontDestroyOnLoad(SceneObject);
    }
}
