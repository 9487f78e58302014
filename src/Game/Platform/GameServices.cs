using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>The platform pieces of this run (settings, reminders, ping, the parental gate's clock), set when the game is configured.</summary>
public static class GameServices
{
    public static GameSettings Settings { get; internal set; } = new();

    public static INotifier Notifier { get; internal set; } = new NullNotifier();

    public static IPinger Pinger { get; internal set; } = new SystemPinger();

    internal static void ResetStatics()
    {
        Settings = new GameSettings();
        Notifier = new NullNotifier();
        Pinger = new SystemPinger();
    }

    /// <summary>Remembers reminders in memory only (tests, or a run without a saves folder).</summary>
    public sealed class NullNotifier : INotifier
    {
        public Dictionary<int, (string Delay, string Message)> Pending { get; } = [];

        public void SendNotification(string delaySeconds, string message, int id) => Pending[id] = (delaySeconds, message);

        public void CancelNotification(int id) => Pending.Remove(id);
    }
}
