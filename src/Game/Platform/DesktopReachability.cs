using System.Net.NetworkInformation;

namespace FossilFriends.Game;

/// <summary>
/// Asks the operating system whether any network interface is up: quick, sends nothing, and, like a
/// phone's reachability, says only that a connection exists. Tests set <see cref="Override"/>.
/// </summary>
public sealed class DesktopReachability : IReachability
{
    public bool? Override { get; set; }

    public bool IsInternetReachable => Override ?? NetworkInterface.GetIsNetworkAvailable();
}
