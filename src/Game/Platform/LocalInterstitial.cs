namespace FossilFriends.Game;

/// <summary>A full-screen house ad with a dinosaur fact; the child may close it after a few seconds.</summary>
public sealed class LocalInterstitial : LocalFullScreenAd, IInterstitialAd
{
    internal LocalInterstitial(LocalAdNetwork network, string unitId)
        : base(network, unitId, AdKind.Interstitial)
    {
    }

    private protected override string? Paced() => Network.InterstitialWait() is var wait and > InterstitialPacing.Slack
        ? $"the network paces interstitials; the next may show in {Math.Ceiling(wait):0} s"
        : null;

    public void Show()
    {
        if (TryPresent(rewarded: false, onEarned: null) is { } reason)
        {
            // Interstitials report no failure to show: the game simply goes on.
            Network.Log.Info($"Interstitial not shown: {reason}");
        }
    }
}
