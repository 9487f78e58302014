namespace FossilFriends.Game;

/// <summary>A house "video": a countdown over a fact card; the reward is earned when it reaches zero.</summary>
public sealed class LocalRewardedAd : LocalFullScreenAd, IRewardedAd
{
    internal LocalRewardedAd(LocalAdNetwork network, string unitId)
        : base(network, unitId, AdKind.Rewarded)
    {
    }

    public event Action<string>? FailedToShow;

    public event Action? UserEarnedReward;

    public void Show()
    {
        if (TryPresent(rewarded: true, onEarned: () => UserEarnedReward?.Invoke()) is { } reason)
        {
            FailedToShow?.Invoke(reason);
        }
    }
}
