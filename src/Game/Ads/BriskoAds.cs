using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// The game's door to advertising, next to <see cref="AdsManager"/> on the run-long "BriskoAds"
/// object. It holds the ad unit identifiers and the child-directed flag that the scene sets, and
/// the scene object that is to receive the reward of the rewarded video being shown.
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

    public static string? banner_id;
    public static string? interstatial_id;
    public static string? rewarded_id;
    public static bool _admobChildDirected;
    public static BriskoAds? instance;

    public string AndroidBannerID = "";
    public string AndroidInterstatialID = "";
    public string AndroidRewardedID = "";
    public bool IsAdmobChildDrirectedAds;

    /// <summary>Receives the reward of the video being shown; it carries a <see cref="BriskoRewAds"/>.</summary>
    public SceneObject? rewTargetObject;

    /// <summary>The game's banner requests of this run with their game time (for tests and the log).</summary>
    public List<(float Time, BannerPosition Position)> BannerRequests { get; } = [];

    /// <summary>The game's interstitial requests of this run, with the argument each came with.</summary>
    public List<bool> InterstitialRequests { get; } = [];

    public void ShowBanner(BannerPosition pos)
    {
        if (Enum.IsDefined(pos))
        {
            BannerRequests.Add((Time.Time, pos));
        }

        var manager = GetComponent<AdsManager>();
        switch (pos)
        {
            case BannerPosition.TopSmart: manager?.Banner_Top_Smart(); break;
            case BannerPosition.BottomSmart: manager?.Banner_Bottom_Smart(); break;
            case BannerPosition.TopLeft: manager?.Banner_Top_Left(); break;
            case BannerPosition.TopCcenter: manager?.Banner_Top_Center(); break;
            case BannerPosition.TopRight: manager?.Banner_Top_Right(); break;
            case BannerPosition.BottomLeft: manager?.Banner_Bottom_Left(); break;
            case BannerPosition.BottomRight: manager?.Banner_Bottom_Right(); break;
            case BannerPosition.BottomCenter: manager?.Banner_Bottom_Center(); break;
            case BannerPosition.TopAdoptative: manager?.Banner_Adoptative_Top(); break;
            case BannerPosition.BottomAdoptative: manager?.Banner_Adoptative_Bottom(); break;
            default: Log.Info("Default Banner"); break;
        }
    }

    public void ResumeBanner() => GetComponent<AdsManager>()?.RESUME_BANNER();

    /// <summary>An interstitial without the loading screen.</summary>
    public void Show_Mediation_Interstatial() => GetComponent<AdsManager>()?.ShowMediationInterstatial();

    /// <summary>Every request from the game runs the loading screen first, whatever the argument says.</summary>
    public void Show_Mediation_Interstatial(bool precedingLoadingBar)
    {
        InterstitialRequests.Add(precedingLoadingBar);
        GetComponent<AdsManager>()?.ShowMediationInterstatial(false);
    }

    public bool isRewardedVideoLoaded() => GetComponent<AdsManager>()?.isRewarded_Video_Loaded() ?? false;

    public void Show_Rewarded_Video_AD() => GetComponent<AdsManager>()?.Show_Mediation_Rewarded_Ad();

    /// <summary>The ad service's statics, <see cref="AdsManager"/>'s included, back to program start.</summary>
    internal static void ResetStatics()
    {
        instance = null;
        banner_id = interstatial_id = rewarded_id = null;
        _admobChildDirected = false;
        AdsManager.ResetStatics();
    }

    protected override void Awake()
    {
        if (instance is not null && instance != this && !instance.IsDestroyed)
        {
            World.Destroy(SceneObject);
        }
        else
        {
            instance = this;
        }

        banner_id = AndroidBannerID;
        interstatial_id = AndroidInterstatialID;
        rewarded_id = AndroidRewardedID;
        _admobChildDirected = IsAdmobChildDrirectedAds;
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
