namespace FossilFriends.Game;

/// <summary>What the local interstitial and rewarded video share: one load gives one showing.</summary>
public abstract class LocalFullScreenAd
{
    private bool loading;
    private bool filled;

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

    /// <summary>Filled and, for an interstitial, allowed by the network's pacing now.</summary>
    public bool IsLoaded => filled && Paced() is null;

    public bool IsDestroyed { get; private set; }

    private protected LocalAdNetwork Network { get; }

    private protected AdKind Kind { get; }

    public void Load()
    {
        if (IsDestroyed || loading || filled)
        {
            return;
        }

        loading = true;
        Network.Load(Kind, UnitId, () => !IsDestroyed, error =>
        {
            loading = false;
            if (error is not null)
            {
                FailedToLoad?.Invoke(error);
                return;
            }

            filled = true;
            Network.Filled();
            Loaded?.Invoke();
        });
    }

    public void Destroy()
    {
        IsDestroyed = true;
        filled = false;
    }

    /// <summary>Why the network holds this ad back now, or null when it does not.</summary>
    private protected virtual string? Paced() => null;

    /// <summary>Null when the ad went on screen, else why not.</summary>
    private protected string? TryPresent(bool rewarded, Action? onEarned)
    {
        if (IsDestroyed || !filled)
        {
            return "the ad is not loaded";
        }

        if (Paced() is { } wait)
        {
            return wait;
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
        filled = false;
        Opening?.Invoke();
        return null;
    }
}
