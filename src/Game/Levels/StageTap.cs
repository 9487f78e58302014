using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// Makes a stage's playing field (the ground, a dig spot) tappable through the event system, so that
/// whatever lies in front (a button, a panel, the touch blocker, a pop-up, an ad) takes its touches
/// first. A press that reaches it goes to the stage's controller as the message "OnStageTap", with
/// the tapped object.
/// </summary>
public sealed class StageTap : Component, IPointerDownHandler
{
    public const string Message = "OnStageTap";

    public Component? Target { get; set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (Target is { IsDestroyed: false })
        {
            Target.SendMessage(Message, SceneObject, SendMessageOptions.DontRequireReceiver);
        }
    }
}
