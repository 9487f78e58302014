namespace FossilFriends.Game;

public interface IReachability
{
    /// <summary>Whether the device has a network connection that could reach the internet.</summary>
    bool IsInternetReachable { get; }
}
