using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>Passes pointer-down and pointer-up on its object to methods by name, as a scene's event trigger does.</summary>
public sealed class PointerRelay : Component, IPointerDownHandler, IPointerUpHandler
{
    public Component? Target { get; set; }
    public string? Down { get; set; }
    public string? Up { get; set; }

    public void OnPointerDown(PointerEventData eventData) => Call(Down);

    public void OnPointerUp(PointerEventData eventData) => Call(Up);

    private void Call(string? method)
    {
        if (Target is { IsDestroyed: false } && method is not null)
        {
            Target.SendMessage(method, null, SendMessageOptions.DontRequireReceiver);
        }
    }
}
