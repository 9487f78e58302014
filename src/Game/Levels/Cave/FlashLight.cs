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

    /// <summary>The window the rock is seen through: it goes with the light, so only the rock under the light is drawn.</summary>
    public RectTransform? RockWindow;

    /// <summary>The rock itself, inside <see cref="RockWindow"/>, held in place over <see cref="RockFrame"/>.</summary>
    public RectTransform? Rock;

    /// <summary>An empty rect fitted to the screen as a backdrop is: where the rock belongs.</summary>
    public RectTransform? RockFrame;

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

    protected override void LateUpdate()
    {
        KeepOnScreen();
        HoldTheRock();
    }

    /// <summary>
    /// Moves the rock's window onto the light and the rock back where it belongs: outside the window the
    /// night hides it anyway, and not drawing it there saves most of a screenful of pixels each frame.
    /// </summary>
    internal void HoldTheRock()
    {
        if (RockWindow is null || Rock is null || RockFrame is null || Transform is not RectTransform light)
        {
            return;
        }

        RockWindow.Position = light.Position;
        RockWindow.LocalScale = light.LocalScale;
        var scale = light.LocalScale.X;
        Rock.LocalScale = scale > 0 ? new Vector3(1 / scale, 1 / scale, 1) : Vector3.One;
        Rock.SizeDelta = RockFrame.Rect.Size;
        Rock.Position = RockFrame.Position;
    }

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
