/*
 * Plays the game headless to check what a full-screen house ad does to touches, the back key, the
 * layout and the scene under it. A test brings a host to a scene, waits until the ad is loaded,
 * asks BriskoAds for it and then runs the host's clock on, reading back active objects, the scene
 * name and the network's showing flag. The wait must come before the request, since a show needs
 * an ad already loaded. The services are reached through static instances, so a host must be
 * running before they are used.
 */
using FossilFriends.Engine;
using FossilFriends.Game;
using static FossilFriends.Game.Tests.MiniGames.JumpGamePlay;

namespace FossilFriends.Game.Tests.Ads;

public sealed class FullScreenAdTests
{
    [Fact]
    public void The_ad_covers_every_touch_and_can_be_closed_after_five_seconds()
    {
        // Unpaced settings are needed because the default pacing shows no interstitial in the
        // first two minutes.
        var host = AdsHost.AtHome(AdsHost.Unpaced());
        host.WaitForInterstitial();
        BriskoAds.instance!.Show_Mediation_Interstatial();
        Assert.True(host.Active(AdsHost.HouseAd));
        Assert.False(AdsManager.interstitial!.IsLoaded, "an interstitial is shown once");

        // The two waits straddle the five seconds: no close button at 4.9 s, one by 5.1 s. The tap
        // on Play in between must be swallowed by the ad.
        host.RunSeconds(4.9f);
        Assert.False(host.Active(AdsHost.CloseButton));
        host.Tap(AdsHost.PlayButton);
        host.RunSeconds(0.2f);
        Assert.True(host.Active(AdsHost.CloseButton));
        Assert.Equal("HomeScene", host.Scene);

        host.Tap(AdsHost.CloseButton);
        Assert.False(host.Active(AdsHost.HouseAd));
        Assert.False(host.Network().IsShowingFullScreenAd);
        // The same button now opens the map, which proves that the earlier tap was stopped by the
        // ad and not lost on a dead button.
        host.Tap(AdsHost.PlayButton);
        Assert.True(host.RunUntil(() => host.Scene == "Map", 1));
    }

    [Fact]
    public void An_ad_that_fails_to_show_leaves_the_game_as_it_was()
    {
        var host = AdsHost.AtHome(AdsHost.Unpaced());
        host.WaitForInterstitial();
        host.WaitForVideo();
        // Set only after both ads have loaded, so that it is the showing that fails and not the
        // loading.
        host.Network().FailToShow = true;
        BriskoAds.instance!.Show_Mediation_Interstatial();
        BriskoAds.instance.Show_Rewarded_Video_AD();
        host.RunSeconds(0.1f);

        Assert.False(host.Network().IsShowingFullScreenAd);
        // A tap that gets through shows that no unseen cover was left over the home screen.
        host.Tap(AdsHost.PlayButton);
        Assert.True(host.RunUntil(() => host.Scene == "Map", 1));
    }

    [Fact]
    public void A_second_ad_service_arriving_later_removes_itself_and_the_first_keeps_working()
    {
        var host = AdsHost.AtHome();
        var (ads, manager) = (BriskoAds.instance, AdsManager.instance);
        // Built in the same world as the running service, so both compete for the static instances
        // read above.
        var copy = AdsServiceBuilder.Create(host.World, GameAssets.For(0.2f), GameServices.Settings);
        host.RunFrames(2);

        Assert.True(copy.IsDestroyed);
        Assert.Same(ads, BriskoAds.instance);
        Assert.Same(manager, AdsManager.instance);
        Assert.Single(host.World.Roots, r => r.Name == "AdsLoadingScreen");
        host.Tap(AdsHost.PlayButton);
        // The play button leads to the map, so the root counted next has also outlived a scene
        // change.
        host.RunSeconds(2);
        Assert.Single(host.World.Roots, r => r.Name == "BriskoAds");
        BriskoAds.instance!.ShowBanner(BriskoAds.BannerPosition.TopSmart);
        host.RunSeconds(GameServices.Settings.AdLoadDelay + 0.1f);
        Assert.True(host.Active("AdBanners/AdBanner"));
    }

    /// <summary>
    /// The back key on an interstitial: nothing before its close button shows, then it closes the ad,
    /// and the scene underneath never gets it (the home screen would ask for its exit interstitial,
    /// the jump game would pause). Afterwards the key is the scene's again.
    /// </summary>
    [Theory]
    [InlineData("home")]
    [InlineData("jump game")]
    public void The_back_key_closes_the_ad_once_its_close_button_shows_and_never_reaches_the_scene_under_it(string scene)
    {
        HeadlessHost host;
        // Lets the shared steps below ask either scene whether the key arrived. It is evaluated
        // afresh at each call, so it must not be replaced by a value read once.
        Func<bool> sceneGotTheKey;
        if (scene == "home")
        {
            host = AdsHost.AtHome(AdsHost.Unpaced());
            var asked = BriskoAds.instance!.InterstitialRequests;
            // The count so far is the baseline; only a request added later counts as the home
            // screen's answer to the key.
            var before = asked.Count;
            sceneGotTheKey = () => asked.Count > before;
        }
        else
        {
            host = FromMap(settings: AdsHost.Unpaced(GameHost.Offline));
            Start(host);
            sceneGotTheKey = () => host.World.FindObjectOfType<CanvasInPenguins>()!.paused;
        }

        host.WaitForInterstitial();
        BriskoAds.instance!.Show_Mediation_Interstatial();
        host.RunSeconds(1);
        host.PressKey(Key.Escape);
        // The presses fall at about 1 s and 3.5 s, both short of the five seconds at which the
        // close button comes.
        host.RunSeconds(2.5f);
        host.PressKey(Key.Escape);
        Assert.True(host.Network().IsShowingFullScreenAd, "the back key closed the ad before its close button showed");

        Assert.True(host.RunUntil(() => host.Active(AdsHost.CloseButton), 3));
        host.PressKey(Key.Escape);
        Assert.False(host.Active(AdsHost.HouseAd), "the back key did not close the ad");
        // Gives the scene time to react, so that a key leaking through would be seen by the check.
        host.RunSeconds(0.5f);
        Assert.False(sceneGotTheKey(), "the back key reached the scene under the ad");

        host.RunSeconds(2);
        host.PressKey(Key.Escape);
        host.RunSeconds(0.5f);
        // This also proves that the probe can notice the key, without which the earlier negative
        // check would mean little.
        Assert.True(sceneGotTheKey(), "the back key stayed with the ad after it closed");
    }

    /// <summary>
    /// The house ad at the sizes families play at: the dinosaur's picture first, its name under it and
    /// its line under that, each inside the card, which lies on screen whole with its close button.
    /// </summary>
    [Theory]
    [InlineData(800, 450, false)]
    [InlineData(1024, 768, false)]
    [InlineData(1920, 1080, true)]
    [InlineData(800, 450, true)]
    public void The_house_ad_shows_its_dinosaur_above_its_name_and_line_inside_the_card(int width, int height, bool rewarded)
    {
        var host = AdsHost.AtHome(AdsHost.Unpaced());
        // The size is set before the ad opens, so the card is shown and measured at that size.
        host.Platform.ScreenWidth = width;
        host.Platform.ScreenHeight = height;
        host.WaitForInterstitial();
        host.WaitForVideo();
        if (rewarded)
        {
            BriskoAds.instance!.Show_Rewarded_Video_AD();
        }
        else
        {
            BriskoAds.instance!.Show_Mediation_Interstatial();
        }

        var length = rewarded ? GameServices.Settings.RewardedVideoLength : 5;
        // Measuring waits for the close button because its box is checked too, and a video's
        // closing words appear only at its end.
        Assert.True(host.RunUntil(() => host.Active(AdsHost.CloseButton), length + 1));
        var screen = host.World.FindObjectOfType<HouseAdScreen>()!;
        Assert.Equal(screen.Dino!.Species, Value("HouseAd/Card/Species"));
        Assert.Equal(screen.Dino.Fact, Value("HouseAd/Card/Fact"));
        Assert.Equal(Content.MuseumDinoArt.Picture(screen.Dino.Number), screen.picture!.Sprite!.Name);

        var card = Box("HouseAd/Card");
        var picture = Box("HouseAd/Card/Dino");
        var name = Box("HouseAd/Card/Species");
        var line = Box("HouseAd/Card/Fact");
        Assert.True(picture.Bottom <= name.Top && name.Bottom <= line.Top, $"picture {picture}, name {name}, line {line} are not one under the other");
        Assert.True(picture.Height > 2.5f * name.Height, "the picture is not the biggest thing on the card");
        // The slack lets a part overhang the card's edge a little and scales with the screen: 60
        // pixels at height 1080, 25 at 450.
        Assert.All(new[] { picture, name, line, Box(AdsHost.CloseButton) }, b => Assert.True(Inside(b, card, slack: 60 * height / 1080f), $"{b} is outside the card {card}"));
        Assert.True(card.Left >= 0 && card.Right <= width && card.Top >= 0 && card.Bottom <= height, $"the card {card} leaves the screen");
        if (rewarded)
        {
            var praise = Box("HouseAd/Card/Video/Countdown");
            Assert.Equal("Well done!", Value("HouseAd/Card/Video/Countdown"));
            Assert.True(line.Bottom <= praise.Top && Inside(praise, card, 0), $"the video's end {praise} is not under the line {line} in the card");
        }

        string Value(string path) => host.Find(path)!.GetComponent<Text>()!.Value;

        (float Left, float Top, float Right, float Bottom, float Height) Box(string path)
        {
            var corners = host.Find(path)!.RectTransform!.GetWorldCorners();
            var camera = Camera.Main(host.World)!;
            // Projects the corners to screen pixels and takes the extremes, so the order of the
            // corners does not matter. Y grows downwards: the smallest Y is the top, and the
            // height comes out positive.
            var points = corners.Select(c => camera.WorldToScreenPoint(new(c, 0))).ToList();
            var (top, bottom) = (points.Min(p => p.Y), points.Max(p => p.Y));
            return (points.Min(p => p.X), top, points.Max(p => p.X), bottom, bottom - top);
        }
    }

    /// <summary>
    /// Touching edges count as inside. A positive slack widens the card on all four sides; zero
    /// demands that the box lies wholly within it.
    /// </summary>
    private static bool Inside((float Left, float Top, float Right, float Bottom, float Height) b, (float Left, float Top, float Right, float Bottom, float Height) card, float slack) =>
        b.Left >= card.Left - slack && b.Right <= card.Right + slack && b.Top >= card.Top - slack && b.Bottom <= card.Bottom + slack;
}
