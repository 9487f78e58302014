/*
 * Hands one reminder with a fixed delay, text and id to the game's notifier from Start.
 */
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>Pushes the reminder 48 hours ahead every time its scene starts.</summary>
public sealed class NotificationsManager : Behaviour
{
    /// <summary>
    /// In seconds: 48 × 60 × 60 = 172800.
    /// </summary>
    public const int ReminderDelay = 172800;
    public const string ReminderMessage = "Amazing dinosaur fossils are waiting for you to discover them!";
    public const int ReminderId = 11223380;

    public void SetNottification(int timeOffset, string title, string message, int id)
    {
        // The title is dropped; only the offset, message and id are passed on.
        _ = title;
        // The offset travels as text, and the invariant culture keeps its format the same whatever
        // the computer's language.
        GameServices.Notifier.SendNotification(timeOffset.ToString(System.Globalization.CultureInfo.InvariantCulture), message, id);
    }

    public void CancelNottificationWithID(int id) => GameServices.Notifier.CancelNotification(id);

    public void CancelAllNotifications()
    {
    }

    public void RegisterForLocalNottifications()
    {
    }

    protected override void Start() => SetNottification(ReminderDelay, "Fossil Friends", ReminderMessage, ReminderId);
}
