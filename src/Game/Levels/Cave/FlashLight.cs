using System.Numerics;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// The flashlight, on "FlashLightParent": a drag that begins on the light makes it follow the finger
/// with a soft lag. It never leaves the screen, whatever the window's shape does meanwhile.
/// </summary>
public sealed class FlashLight : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Canvas units of the screen's edge that the light's centre keeps clear of.</summary>
    public const float EdgeMargin = 40;

    public static bool bEnableDrag = true;

    public bool bDrag;
    public float x;
    public float y;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (bEnableDrag && !bDrag)
        {
            bDrag = true;
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
    }

    public void OnEndDrag(PointerEventData eventData) => bDrag = false;

    internal static void ResetStatics() => bEnableDrag = true;

    protected override void Update()
    {
        if (!bDrag || !bEnableDrag || Camera.Main(World) is not { } camera)
        {
            return;
        }

        x = Input.PointerPosition.X;
        y = Input.PointerPosition.Y;
        var target = camera.ScreenToWorldPoint(new Vector2(x, y), 10);
        Transform.Position = Vector3.Lerp(Transform.Position, target, 10 * Time.DeltaTime);
    }

    protected override void LateUpdate() => KeepOnScreen();

    /// <summary>Pulls the light's centre back inside the screen (a window made narrower can leave it outside).</summary>
    internal void KeepOnScreen()
    {
        if (Transform is not RectTransform rt)
        {
            return;
        }

        var half = new Vector2(Canvas.ReferenceHeight * World.Screen.Aspect / 2, Canvas.ReferenceHeight / 2) - new Vector2(EdgeMargin);
        var p = rt.LocalPosition;
        var clamped = Vector2.Clamp(new Vector2(p.X, p.Y), -Vector2.Max(half, Vector2.Zero), Vector2.Max(half, Vector2.Zero));
        if (clamped.X != p.X || clamped.Y != p.Y)
        {
            rt.LocalPosition = new Vector3(clamped, p.Z);
        }
    }
}
