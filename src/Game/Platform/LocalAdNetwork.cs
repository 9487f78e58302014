using System.Collections;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// The desktop's ad network: our own child-safe house ads. It "initialises" and "loads" after
/// delays of real time on the engine's clock, fails on demand (<see cref="FailToLoad"/>,
/// <see cref="FailToShow"/>), draws banners on a canvas above the game and below the curtain, and
/// full-screen ads above everything. Nothing here opens a link or leaves the game.
/// </summary>
public sealed class LocalAdNetwork : Behaviour, IAdNetwork
{
    public const int BannerSortingOrder = RunServices.CurtainSortingOrder - 10;
    public const int FullScreenSortingOrder = RunServices.CurtainSortingOrder + 20;

    private readonly List<AdRequest> requests = [];
    private readonly List<LocalBanner> banners = [];
    private SceneObject? bannerCanvas;
    private HouseAdScreen? screen;
    private int facts;

    /// <summary>Set by the scene; paints the ads in the game's style.</summary>
    public GameAssets? assets;

    public float InitDelay { get; set; } = 1f;
    public float LoadDelay { get; set; } = 2f;
    public float RewardedVideoLength { get; set; } = 10f;
    public float CloseButtonDelay { get; set; } = 5f;
    public bool FailToLoad { get; set; }
    public bool FailToShow { get; set; }

    public bool ChildDirected { get; private set; }
    public bool IsInitialized { get; private set; }
    public IReadOnlyList<AdRequest> Requests => requests;

    /// <summary>Banners made and not yet destroyed.</summary>
    public IReadOnlyList<LocalBanner> Banners => banners;

    public bool IsShowingFullScreenAd => screen is { IsShowing: true };

    internal GameAssets Assets => assets ?? throw new InvalidOperationException("LocalAdNetwork needs its assets set by the scene.");

    public void Configure(GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        InitDelay = settings.AdInitDelay;
        LoadDelay = settings.AdLoadDelay;
        RewardedVideoLength = settings.RewardedVideoLength;
        FailToLoad = settings.AdFailToLoad;
        FailToShow = settings.AdFailToShow;
    }

    public void SetChildDirected(bool childDirected) => ChildDirected = childDirected;

    public void Initialize(Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        StartCoroutine(InitRoutine(onComplete));
    }

    public IBannerView CreateBanner(string unitId, BannerSize size, AdPosition position)
    {
        var banner = new LocalBanner(this, unitId, size, position);
        banners.Add(banner);
        return banner;
    }

    public IInterstitialAd CreateInterstitial(string unitId) => new LocalInterstitial(this, unitId);

    public IRewardedAd CreateRewarded(string unitId) => new LocalRewardedAd(this, unitId);

    /// <summary>Sends a load; <paramref name="done"/> gets null when it filled, else the reason, unless the ad is gone by then.</summary>
    internal void Load(AdKind kind, string unitId, Func<bool> stillWanted, Action<string?> done)
    {
        requests.Add(new AdRequest(kind, unitId, ChildDirected, Time.RealTime));
        StartCoroutine(LoadRoutine(stillWanted, done));
    }

    internal Transform BannerLayer()
    {
        if (bannerCanvas is null || bannerCanvas.IsDestroyed)
        {
            bannerCanvas = SceneKit.Canvas(World, "AdBanners", BannerSortingOrder);
            World.DontDestroyOnLoad(bannerCanvas);
        }

        return bannerCanvas.Transform;
    }

    internal void Forget(LocalBanner banner) => banners.Remove(banner);

    /// <summary>Puts a house ad over the game; false when one already shows.</summary>
    internal bool Present(bool rewarded, Action? onEarned, Action onClosed)
    {
        if (screen is null || screen.IsDestroyed)
        {
            screen = HouseAdScreen.Build(World, Assets, FullScreenSortingOrder);
        }

        if (screen.IsShowing)
        {
            return false;
        }

        screen.Present(NextFact(), rewarded ? RewardedVideoLength : 0, CloseButtonDelay, onEarned, onClosed);
        return true;
    }

    internal string NextFact() => DinoFacts.Line(facts++);

    private IEnumerator InitRoutine(Action onComplete)
    {
        yield return new WaitForSecondsRealtime(InitDelay);
        IsInitialized = true;
        Log.Info("Ad network ready (local house ads)");
        onComplete();
    }

    private IEnumerator LoadRoutine(Func<bool> stillWanted, Action<string?> done)
    {
        yield return new WaitForSecondsRealtime(LoadDelay);
        if (stillWanted())
        {
            done(FailToLoad ? "No fill: the network was told to fail" : null);
        }
    }
}
