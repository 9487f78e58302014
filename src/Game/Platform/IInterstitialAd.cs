namespace FossilFriends.Game;

/// <summary>A full-screen ad shown at a pause in play. One load gives one showing.</summary>
public interface IInterstitialAd
{
    event Action? Loaded;

    /// <summary>Carries the network's reason.</summary>
    event Action<string>? FailedToLoad;

    event Action? Opening;

    event Action? Closed;

    bool IsLoaded { get; }

    void Load();

    void Show();

    /// <summary>Releases the ad; one already on screen stays until it is closed.</summary>
    void Destroy();
}
