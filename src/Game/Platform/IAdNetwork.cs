namespace FossilFriends.Game;

/// <summary>
/// The advertising network as the ad service sees it. Every event is raised on the main thread.
/// Loads carry the request configuration in force (the child-directed flag) at the time of the load.
/// </summary>
public interface IAdNetwork
{
    /// <summary>Applies to every request made after it: ads directed at children, or not.</summary>
    void SetChildDirected(bool childDirected);

    /// <summary>Starts the network; <paramref name="onComplete"/> runs on the main thread once it is ready.</summary>
    void Initialize(Action onComplete);

    /// <summary>A banner that appears once loaded, until hidden or destroyed.</summary>
    IBannerView CreateBanner(string unitId, BannerSize size, AdPosition position);

    IInterstitialAd CreateInterstitial(string unitId);

    IRewardedAd CreateRewarded(string unitId);

    /// <summary>Whether a full-screen ad covers the game now.</summary>
    bool IsShowingFullScreenAd { get; }
}
