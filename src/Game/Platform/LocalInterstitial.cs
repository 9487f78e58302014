namespace FossilFriends.Game;

/// <summary>A full-screen house ad with a dinosaur fact; the child may close it after a few seconds.</summary>
public sealed class LocalInterstitial : LocalFullScreenAd, IInterstitialAd
{
    internal LocalInterstitial(LocalAdNetwork network, string unitId)
        : base(network, unitId, AdKind.Interstitial)
    {
    }

    public void Show()
    {
        if (TryPresent(rewarded: false, onEarned: null) is { } reason)
        {
            // Interstitials report no failure to show: the game simply goes on.
            Network.Log.Info($"Interstitial not shown: {reason}");
        }
    }
}
