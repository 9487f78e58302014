using System.Numerics;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// Every touch answers with a little sparkle where the finger went down, over everything but the
/// parental gate; it takes no touches itself. Lives for the run.
/// </summary>
public sealed class TouchFeedback : Component
{
    public ParticleSystem? Sparkle { get; set; }

    protected override void Awake()
    {
        if (Transform.Parent is null)
        {
            World.DontDestroyOnLoad(SceneObject);
        }
    }

    protected override void Update()
    {
        // While game time stands still (the privacy panel) a burst would hang in the air.
        if (!Input.PointerPressedThisFrame || Sparkle is null || Time.CurrentScale == 0 || GetComponent<Canvas>() is not { } canvas)
        {
            return;
        }

        var p = canvas.ScreenToCanvas(Input.PointerPosition);
        if (Sparkle.SceneObject.RectTransform is { } rt)
        {
            rt.AnchoredPosition = p;
        }
        else
        {
            Sparkle.Transform.LocalPosition = new Vector3(p, 0);
        }

        Sparkle.Play();
    }
}
