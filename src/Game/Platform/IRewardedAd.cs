namespace FossilFriends.Game;

/// <summary>A video the child chooses to watch; watching it to the end earns the reward. One load gives one showing.</summary>
public interface IRewardedAd
{
    event Action? Loaded;

    event Action<string>? FailedToLoad;

    event Action? Opening;

    event Action<string>? FailedToShow;

    event Action? Closed;

    event Action? UserEarnedReward;

    bool IsLoaded { get; }

    void Load();

    void Show();
}
