namespace FossilFriends.Game;

/// <summary>The banner operations, one per <see cref="BriskoAds.BannerPosition"/>.</summary>
public sealed partial class AdsManager
{
    public void Banner_Top_Smart()
    {
        MakeBanner(BannerSize.Smart, AdPosition.Top);
        // Still null here if ads are off and no banner was ever made.
        bannerView?.Show();
    }

    public void Banner_Bottom_Smart() => MakeBanner(BannerSize.Smart, AdPosition.Bottom);

    public void Banner_Top_Left() => MakeBanner(BannerSize.Standard, AdPosition.TopLeft);

    public void Banner_Top_Center() => MakeBanner(BannerSize.Standard, AdPosition.Top);

    public void Banner_Top_Right() => MakeBanner(BannerSize.Standard, AdPosition.TopRight);

    public void Banner_Bottom_Left() => MakeBanner(BannerSize.Standard, AdPosition.BottomLeft);

    public void Banner_Bottom_Right() => MakeBanner(BannerSize.Standard, AdPosition.BottomRight);

    public void Banner_Bottom_Center() => MakeBanner(BannerSize.Standard, AdPosition.Bottom);

    public void Banner_Adoptative_Top() => MakeBanner(BannerSize.AnchoredAdaptive, AdPosition.Top);

    public void Banner_Adoptative_Bottom() => MakeBanner(BannerSize.AnchoredAdaptive, AdPosition.Bottom);

    /// <summary>
    /// The interstitial's loading sequence schedules this for 1 s after its screen closes; with no
    /// banner made yet it does nothing.
    /// </summary>
    public void RESUME_BANNER() => bannerView?.Show();

    /// <summary>
    /// Replaces the banner: the old one goes before the new one is made, so there is only ever one.
    /// A scene that asks for the banner already showing keeps it as it is: made again, it would blink
    /// off for its load at every change of scene.
    /// </summary>
    private void MakeBanner(BannerSize size, AdPosition position)
    {
        if (!adsEnabled)
        {
            return;
        }

        if (bannerView is { IsLoaded: true } kept && kept.Size == size && kept.Position == position)
        {
            return;
        }

        bannerView?.Destroy();
        bannerView = Ads.CreateBanner(BriskoAds.banner_id ?? "", size, position);
        bannerView.Load();
    }
}
