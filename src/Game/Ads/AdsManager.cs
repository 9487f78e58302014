using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// Drives the ad network: initialisation, the banner, the interstitial with its 3 s loading screen,
/// and the rewarded video with its reward. Lives on the run-long "BriskoAds" object; its platform
/// pieces (<see cref="Network"/>, <see cref="Tweener"/>, <see cref="Reachability"/>) are set by the scene.
/// </summary>
public sealed partial class AdsManager : Behaviour
{
    public static IBannerView? bannerView;
    public static IInterstitialAd? interstitial;
    public static AdsManager? instance;

    public SceneObject? loadingScreen;
    public Image? fillBar;
    public IRewardedAd? rewardedAd;

    /// <summary>False when the publisher switched ads off: nothing is requested or shown.</summary>
    public bool adsEnabled = true;

    private bool loadingSequence;

    public IAdNetwork? Network { get; set; }
    public ITweener? Tweener { get; set; }
    public IReachability? Reachability { get; set; }

    private IAdNetwork Ads => Network ?? throw new InvalidOperationException("AdsManager needs its Network set by the scene.");

    public void Load_AdmobInterstitial()
    {
        if (!adsEnabled)
        {
            return;
        }

        // A fresh load replaces any retry still waiting, so failures never multiply the retries.
        CancelInvoke(nameof(Load_AdmobInterstitial));
        interstitial?.Destroy();
        var ad = Ads.CreateInterstitial(BriskoAds.interstatial_id ?? "");
        interstitial = ad;
        ad.FailedToLoad += _ =>
        {
            if (interstitial == ad && !IsDestroyed)
            {
                Invoke(nameof(Load_AdmobInterstitial), RetryDelay());
            }
        };
        ad.Load();
    }

    /// <summary>An interstitial at once if one is ready; otherwise a load starts and the game goes on.</summary>
    public void ShowMediationInterstatial()
    {
        if (!adsEnabled)
        {
            return;
        }

        if (interstitial is { IsLoaded: true } ad)
        {
            ad.Show();
            Invoke(nameof(Load_AdmobInterstitial), 1);
        }
        else
        {
            Load_AdmobInterstitial();
        }
    }

    /// <summary>The loading screen of an interstitial is up (it covers the whole game).</summary>
    public bool IsLoadingScreenUp => loadingSequence;

    /// <summary>The loading screen: half the bar in 2 s, the ad if ready, the rest in 1 s, the banner again 1 s later.</summary>
    public void ShowMediationInterstatial(bool precedingloading)
    {
        _ = precedingloading;
        if (!adsEnabled || loadingSequence)
        {
            // With ads off there is nothing to wait for; a second request during the sequence would fight it over the bar.
            return;
        }

        var bar = fillBar ?? throw new InvalidOperationException("AdsManager needs its fillBar set by the scene.");
        var tweener = Tweener ?? throw new InvalidOperationException("AdsManager needs its Tweener set by the scene.");
        loadingSequence = true;
        bar.FillAmount = 0;
        loadingScreen?.SetActive(true);
        tweener.FillAmount(bar, 0.5f, 2, () =>
        {
            ShowMediationInterstatial();
            tweener.FillAmount(bar, 1, 1, () =>
            {
                loadingScreen?.SetActive(false);
                bar.FillAmount = 0;
                loadingSequence = false;
                Invoke(nameof(RESUME_BANNER), 1);
            });
        });
    }

    internal static void ResetStatics()
    {
        bannerView = null;
        interstitial = null;
        instance = null;
    }

    protected override void Awake()
    {
        if (instance is not null && instance != this && !instance.IsDestroyed)
        {
            World.Destroy(SceneObject);
            if (loadingScreen != instance.loadingScreen)
            {
                World.Destroy(loadingScreen);
            }

            return;
        }

        instance = this;
        World.DontDestroyOnLoad(SceneObject);
        if (loadingScreen is { } screen && screen.Transform.Parent is null)
        {
            World.DontDestroyOnLoad(screen);
        }
    }

    protected override void Start()
    {
        if (instance != this)
        {
            return;
        }

        if (!adsEnabled)
        {
            Log.Info("Ads are switched off");
            return;
        }

        // Desktop has no app pause around full-screen ads; the house ad's veil takes the touches instead.
        if (BriskoAds._admobChildDirected)
        {
            Ads.SetChildDirected(true);
        }

        Ads.Initialize(() =>
        {
            Load_AdmobInterstitial();
            RequestAdmobRewardBasedVideo();
        });
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private float RetryDelay() => (Reachability?.IsInternetReachable ?? true) ? 5 : 10;
}
