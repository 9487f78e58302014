/*
 * Checks banners in the running game: their size and place on screen, their layer among the
 * canvases, and their life across scene changes. Each test starts at the home screen, asks through
 * BriskoAds or the game's own buttons, and then compares AdsManager.bannerView with the network's
 * banner list and the scene objects.
 */
using FossilFriends.Engine;
using FossilFriends.Game;
using Position = FossilFriends.Game.BriskoAds.BannerPosition;

namespace FossilFriends.Game.Tests.Ads;

public sealed class BannerTests
{
    [Theory]
    [InlineData(Position.TopSmart, BannerSize.Smart, "top", "full")]
    [InlineData(Position.BottomSmart, BannerSize.Smart, "bottom", "full")]
    [InlineData(Position.TopLeft, BannerSize.Standard, "top", "left")]
    [InlineData(Position.TopCcenter, BannerSize.Standard, "top", "centre")]
    [InlineData(Position.TopRight, BannerSize.Standard, "top", "right")]
    [InlineData(Position.BottomLeft, BannerSize.Standard, "bottom", "left")]
    [InlineData(Position.BottomRight, BannerSize.Standard, "bottom", "right")]
    [InlineData(Position.BottomCenter, BannerSize.Standard, "bottom", "centre")]
    [InlineData(Position.TopAdoptative, BannerSize.AnchoredAdaptive, "top", "full")]
    [InlineData(Position.BottomAdoptative, BannerSize.AnchoredAdaptive, "bottom", "full")]
    public void Each_position_makes_one_banner_of_its_size_at_its_edge(Position position, BannerSize size, string edge, string span)
    {
        var host = AdsHost.AtHome();
        BriskoAds.instance!.ShowBanner(position);
        // The repeated call must not add a second banner, which the Single checks below would
        // catch.
        BriskoAds.instance.ShowBanner(position);
        // Loading waits for AdLoadDelay, so the banner is looked at just after that.
        host.RunSeconds(GameServices.Settings.AdLoadDelay + 0.1f);

        var banner = Assert.Single(host.Network().Banners);
        Assert.Same(AdsManager.bannerView, banner);
        Assert.Equal(size, banner.Size);
        Assert.Single(host.World.Find("AdBanners")!.Transform.Children);
        Assert.True(banner.View.ActiveInHierarchy, "a loaded banner shows");

        var (w, h) = (host.World.Screen.Width, host.World.Screen.Height);
        var corners = banner.View.RectTransform!.GetWorldCorners();
        var camera = Camera.Main(host.World)!;
        // World corners become screen pixels, where y grows downwards, so the smallest y is the
        // top edge.
        var screen = corners.Select(c => camera.WorldToScreenPoint(new(c, 0))).ToList();
        var (left, right) = (screen.Min(p => p.X), screen.Max(p => p.X));
        var (top, bottom) = (screen.Min(p => p.Y), screen.Max(p => p.Y));
        // Only the edge named by the position is compared, within one pixel; the height is then
        // held to 5 to 11 percent of the screen, 54 to 118.8 pixels on a screen 1080 high.
        Assert.Equal(edge == "top" ? 0 : h, edge == "top" ? top : bottom, 1f);
        Assert.InRange(bottom - top, h * 0.05f, h * 0.11f);
        switch (span)
        {
            case "full":
                Assert.Equal(0, left, 1f);
                Assert.Equal(w, right, 1f);
                break;
            case "left":
                Assert.Equal(0, left, 1f);
                break;
            case "right":
                Assert.Equal(w, right, 1f);
                break;
            // The remaining span is "centre", judged by the midpoint because the width is not
            // fixed here.
            default:
                Assert.Equal(w / 2f, (left + right) / 2, 1f);
                break;
        }
    }

    [Fact]
    public void A_value_outside_the_ten_positions_makes_no_banner_and_says_so()
    {
        var host = AdsHost.AtHome();
        host.RunSeconds(2);
        var before = AdsManager.bannerView;
        // C# does not range-check a cast to an enum, so the value 10 reaches ShowBanner as it is.
        BriskoAds.instance!.ShowBanner((Position)10);
        host.RunSeconds(0.1f);
        Assert.True(host.Log.Contains("Default Banner"));
        Assert.Same(before, Assert.Single(host.Network().Banners));
        Assert.True(host.Active("AdBanners/AdBanner"), "the banner that was there stays");
    }

    [Fact]
    public void Banners_lie_above_the_game_and_under_the_curtain()
    {
        var host = AdsHost.AtHome();
        var banners = host.World.Find("AdBanners")!.GetComponent<Canvas>()!.SortingOrder;
        // InRange includes its bounds, so the + 1 and - 1 make both comparisons strict.
        Assert.InRange(banners, host.World.Find("Canvas")!.GetComponent<Canvas>()!.SortingOrder + 1, RunServices.CurtainSortingOrder - 1);
        Assert.True(host.World.FindIncludingInactive("AdBanners/AdBanner")!.GetComponent<Image>()!.RaycastTarget, "a tap on the banner would reach the game beneath it");
    }

    /// <summary>
    /// Home to the map and back under the curtain: both show the top banner, so it stays on, the same
    /// banner with no new load, on every frame of the way.
    /// </summary>
    [Fact]
    public void The_banner_stays_on_across_scene_changes_where_both_scenes_show_it()
    {
        var host = AdsHost.AtHome();
        // The watch below fails on the first frame without a banner, so it may start only once one
        // is loaded and visible.
        Assert.True(host.RunUntil(() => AdsManager.bannerView is { IsLoaded: true } && host.Active("AdBanners/AdBanner"), 5), "no banner at home");
        var banner = AdsManager.bannerView;
        var loads = host.Requests(AdKind.Banner).Count();

        void Watch(float seconds)
        {
            // Checking after each step catches a banner that blinks off during the change and is
            // back on arrival; six seconds make 360 checks.
            for (var i = 0; i < seconds * 60; i++)
            {
                host.Step();
                Assert.True(host.Active("AdBanners/AdBanner"), $"the banner went off in {host.Scene}");
            }
        }

        host.Tap(AdsHost.PlayButton);
        Watch(6);
        Assert.Equal(SceneNames.Map, host.Scene);
        host.Tap("Canvas/ButtonHome");
        Watch(6);
        Assert.Equal(SceneNames.Home, host.Scene);
        // The same object and an equal load count rule out a banner that was destroyed and quickly
        // replaced.
        Assert.Same(banner, AdsManager.bannerView);
        Assert.Equal(loads, host.Requests(AdKind.Banner).Count());
        // A request timed after 6 shows that banners were still being asked for later in the run,
        // so the equal load count does not come merely from nobody asking.
        Assert.Contains(BriskoAds.instance!.BannerRequests, r => r.Time > 6);
    }
}
