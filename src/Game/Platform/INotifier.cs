namespace FossilFriends.Game;

/// <summary>Schedules local reminder notifications; a new one with the same identifier replaces the pending one.</summary>
public interface INotifier
{
    void SendNotification(string delaySeconds, string message, int id);

    void CancelNotification(int id);
}
