using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// Passes pointer-down and pointer-up on its object to methods by name, as a scene's event trigger
/// does, with the event's data for a method that takes it.
/// </summary>
public sealed class PointerRelay : Component, IPointerDownHandler, IPointerUpHandler
{
    public Component? Target { get; set; }
    public string? Down { get; set; }
    public string? Up { get; set; }

    public void OnPointerDown(PointerEventData eventData) => Call(Down, eventData);

    public void OnPointerUp(PointerEventData eventData) => Call(Up, eventData);

    private void Call(string? method, PointerEventData eventData)
    {
        if (Target is { IsDestroyed: false } && method is not null)
        {
            Target.SendMessage(method, eventData, SendMessageOptions.DontRequireReceiver);
        }
    }
}
