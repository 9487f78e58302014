using System.Numerics;
using FossilFriends.Content;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// The run-long ad service as a scene editor would set it up: the "BriskoAds" object with the
/// facade, the manager and its platform pieces, and the interstitial's loading screen on a canvas
/// of its own above the curtain (a level started on the map closes the curtain under it).
/// </summary>
internal static class AdsServiceBuilder
{
    public const int LoadingScreenSortingOrder = RunServices.CurtainSortingOrder + 10;

    public static SceneObject Create(World world, GameAssets assets, GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(settings);
        var (screen, fill) = LoadingScreen(world, assets);
        var root = world.CreateObject("BriskoAds");
        root.AddComponent<BriskoAds>(b =>
        {
            b.AndroidBannerID = settings.BannerUnitId;
            b.AndroidInterstatialID = settings.InterstitialUnitId;
            b.AndroidRewardedID = settings.RewardedUnitId;
            b.IsAdmobChildDrirectedAds = settings.ChildDirected;
        });
        var network = root.AddComponent<LocalAdNetwork>(n =>
        {
            n.assets = assets;
            n.Configure(settings);
        });
        var tweener = root.AddComponent<EngineTweener>(t => t.UseRealTime = true);
        root.AddComponent<AdsManager>(m =>
        {
            m.loadingScreen = screen;
            m.fillBar = fill;
            m.adsEnabled = !settings.AdsOff;
            m.Network = network;
            m.Tweener = tweener;
            m.Reachability = new DesktopReachability();
        });
        return root;
    }

    /// <summary>
    /// A calm screen of its own (the explorer resting under an evening sky) with a thin bar in its
    /// clear band; opaque and a ray target, so it takes every touch while it shows.
    /// </summary>
    private static (SceneObject Screen, Image Fill) LoadingScreen(World world, GameAssets assets)
    {
        var screen = SceneKit.Canvas(world, "AdsLoadingScreen", LoadingScreenSortingOrder);
        var backdrop = SceneKit.Backdrop(world, screen.Transform, assets.Sprite(ArtNames.AdLoadingBackground));
        backdrop.RaycastTarget = true;
        var band = (Canvas.ReferenceHeight / 2) - AdLoadingArt.BandCentre;
        SceneKit.Label(world, "Label", backdrop.Transform, "Loading...", 64, new Vector2(700, 90), new Vector2(0, band + 40), Color.FromHex("#6B4A2E"));
        var bar = SceneKit.Sprite(world, "LoadingBar", backdrop.Transform, assets.Sprite(ArtNames.LoadingBarThinFrame), new Vector2(0, band - 40));
        var fill = SceneKit.Sprite(world, "ProgressBar", bar.Transform, assets.Sprite(ArtNames.LoadingBarThinFill));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        screen.SetActive(false);
        return (screen, fill);
    }
}
