using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>On the cave's floor and its hiding places: a tap there sends the flashlight gliding to it.</summary>
public sealed class TapToShine : Component, IPointerClickHandler
{
    public FlashLight? Light { get; set; }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (Light is { IsDestroyed: false } light)
        {
            light.ShineAt(eventData);
        }
    }
}
