/*
 * Holds the load and show state that the interstitial and the rewarded ad have in common. Load
 * sends a request through the network, whose delayed answer sets IsLoaded and raises Loaded or
 * FailedToLoad. A subclass's Show calls TryPresent, which spends the load once the ad is accepted
 * for display.
 */
namespace FossilFriends.Game;

/// <summary>What the local interstitial and rewarded video share: one load gives one showing.</summary>
public abstract class LocalFullScreenAd
{
    private bool loading;

    private protected LocalFullScreenAd(LocalAdNetwork network, string unitId, AdKind kind)
    {
        Network = network;
        UnitId = unitId;
        Kind = kind;
    }

    public event Action? Loaded;

    public event Action<string>? FailedToLoad;

    public event Action? Opening;

    public event Action? Closed;

    public string UnitId { get; }

    public bool IsLoaded { get; private set; }

    public bool IsDestroyed { get; private set; }

    private protected LocalAdNetwork Network { get; }

    private protected AdKind Kind { get; }

    public void Load()
    {
        if (IsDestroyed || loading || IsLoaded)
        {
            return;
        }

        loading = true;
        // The network drops this callback if the ad was destroyed during the delay, so neither
        // event is raised then.
        Network.Load(Kind, UnitId, () => !IsDestroyed, error =>
        {
            loading = false;
            if (error is not null)
            {
                FailedToLoad?.Invoke(error);
                return;
            }

            IsLoaded = true;
            Loaded?.Invoke();
        });
    }

    public void Destroy()
    {
        IsDestroyed = true;
        IsLoaded = false;
    }

    /// <summary>Null when the ad went on screen, else why not.</summary>
    private protected string? TryPresent(bool rewarded, Action? onEarned)
    {
        if (IsDestroyed || !IsLoaded)
        {
            return "the ad is not loaded";
        }

        if (Network.FailToShow)
        {
            return "the network was told to fail";
        }

        if (!Network.Present(rewarded, onEarned, () => Closed?.Invoke()))
        {
            return "another full-screen ad is showing";
        }

        // Spent: the next showing needs a new load.
        IsLoaded = false;
        // Raised after the load is spent, so a handler that calls Load here starts a new request
        // instead of being turned away by IsLoaded.
        Opening?.Invoke();
        return null;
    }
}
