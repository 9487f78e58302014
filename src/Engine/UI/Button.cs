/*
 * Turns pointer events into a press animation and a click. The down and up handlers only set a
 * flag; Update eases the press amount between 0 and 1 towards it and scales the transform from the
 * rest scale, which it captures on its first run. A click checks interactability again, because it
 * may have changed since the press, then marks the event used and invokes the listeners.
 */
using System.Numerics;

namespace FossilFriends.Engine;

/// <summary>
/// A pressable control: shrinks a little while held (every touch answers with motion) and calls its
/// click listeners on release over it, when interactable and allowed by its canvas groups.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private bool pressed;
    private float pressAmount;
    private Vector3 restScale = Vector3.One;
    private bool restKnown;

    public bool Interactable { get; set; } = true;

    /// <summary>Scale while fully pressed, relative to the rest scale.</summary>
    public float PressedScale { get; set; } = 0.92f;

    public ButtonClickedEvent OnClick { get; } = new();

    /// <summary>Interactable here and in every canvas group above.</summary>
    public bool IsInteractable()
    {
        if (!Interactable)
        {
            return false;
        }

        // Walks from this object to the root; the nearest group that ignores its parents ends the
        // search, but only after its own flag has been checked.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<CanvasGroup>() is { } g)
            {
                if (!g.Interactable)
                {
                    return false;
                }

                if (g.IgnoreParentGroups)
                {
                    break;
                }
            }
        }

        return true;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            pressed = true;
        }
    }

    public void OnPointerUp(PointerEventData eventData) => pressed = false;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable())
        {
            return;
        }

        eventData.Use();
        OnClick.Invoke(this);
    }

    protected internal override void Update()
    {
        if (!restKnown)
        {
            restScale = Transform.LocalScale;
            restKnown = true;
        }

        var target = pressed ? 1f : 0f;
        var speed = Time.UnscaledDeltaTime * 18f;
        var before = pressAmount;
        // Moves at most 18 per unscaled second, so a full press takes about 0.06 s even when game
        // time is paused. The clamp stops it overshooting the target.
        pressAmount += Math.Clamp(target - pressAmount, -speed, speed);
        // While pressed, the scale is written again if other code changed it; at rest it is left
        // alone.
        if (pressAmount != before || (pressAmount > 0 && Transform.LocalScale != Scaled()))
        {
            Transform.LocalScale = Scaled();
        }
    }

    protected internal override void OnDisable()
    {
        pressed = false;
        // Restores the rest scale at once rather than leaving the button shrunk while disabled.
        if (restKnown && pressAmount > 0)
        {
            pressAmount = 0;
            Transform.LocalScale = restScale;
        }
    }

    private Vector3 Scaled()
    {
        var k = 1f + ((PressedScale - 1f) * pressAmount);
        return new Vector3(restScale.X * k, restScale.Y * k, restScale.Z);
    }
}
