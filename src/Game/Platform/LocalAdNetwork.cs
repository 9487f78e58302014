using System.Collections;
using FossilFriends.Content;
using FossilFriends.Content.Dinosaurs;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// The desktop's ad network: our own child-safe house ads. It "initialises" and "loads" after
/// delays of real time on the engine's clock, fails on demand (<see cref="FailToLoad"/>,
/// <see cref="FailToShow"/>), draws banners on a canvas above the game and below the curtain, and
/// full-screen ads above everything. Nothing here opens a link or leaves the game. Interstitials
/// are paced (<see cref="Pacing"/>) as a publisher sets it: between times none is loaded.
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
    private int houseAds;
    private double started;
    private HouseAdPicture? nextPicture;
    private HouseAdPicture? shownPicture;

    /// <summary>Set by the scene; paints the ads in the game's style.</summary>
    public GameAssets? assets;

    public float InitDelay { get; set; } = 1f;
    public float LoadDelay { get; set; } = 2f;
    public float RewardedVideoLength { get; set; } = 10f;
    public float CloseButtonDelay { get; set; } = 5f;
    public bool FailToLoad { get; set; }
    public bool FailToShow { get; set; }

    /// <summary>When an interstitial may show, on the run's real time.</summary>
    public InterstitialPacing Pacing { get; } = new() { FirstAfter = Defaults.InterstitialFirstAfter, MinGap = Defaults.InterstitialMinGap };

    private static readonly GameSettings Defaults = new();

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
        Pacing.FirstAfter = settings.InterstitialFirstAfter;
        Pacing.MinGap = settings.InterstitialMinGap;
    }

    /// <summary>Seconds until the pacing lets an interstitial show; 0 or less when it may now.</summary>
    public double InterstitialWait() => Pacing.SecondsToWait(Time.RealTime - started);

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

        var dino = NextHouseAd();
        var picture = PictureOf(dino);
        Log.Info($"house ad shown ({(rewarded ? "rewarded video" : "interstitial")}): {dino.Species}, {Time.RealTime:0.0} s into the run");
        screen.Present(dino, picture.Sprite, rewarded ? RewardedVideoLength : 0, CloseButtonDelay, onEarned, () =>
        {
            Pacing.AdGone(Time.RealTime - started);
            onClosed();
        });

        // The picture shown last is let go now that another took its place; the next one is painted ahead.
        shownPicture?.Release();
        shownPicture = picture;
        Filled();
        return true;
    }

    internal string NextFact() => DinoFacts.Line(facts++);

    /// <summary>An ad filled: the picture of the house ad that would show next is painted off the main thread.</summary>
    internal void Filled()
    {
        // By number: the book of dinosaurs is not opened on the main thread for it (see HouseAdPicture).
        var number = (houseAds % DinoBook.Count) + 1;
        if (assets is null || nextPicture?.Fits(number, assets.Art.Density) == true)
        {
            return;
        }

        nextPicture?.Release();
        nextPicture = HouseAdPicture.Paint(number, assets.Art.Density);
    }

    protected override void Awake() => started = Time.RealTime;

    /// <summary>The dinosaurs take turns on the house ads, one after another.</summary>
    private DinoDefinition NextHouseAd() => DinoBook.All[houseAds++ % DinoBook.Count];

    private HouseAdPicture PictureOf(DinoDefinition dino)
    {
        var density = Assets.Art.Density;
        if (nextPicture is { } ready && ready.Fits(dino.Number, density))
        {
            nextPicture = null;
            return ready;
        }

        return HouseAdPicture.Paint(dino.Number, density);
    }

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
