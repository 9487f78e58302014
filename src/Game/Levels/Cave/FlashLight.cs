using System.Numerics;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// The flashlight, on "FlashLightParent": a drag that begins on the light makes it follow the finger
/// with a soft lag, and a tap in the dark sends it gliding there. A press that came with a long move in
/// one frame (a quick flick) still picks it up when the pointer was on the light as the frame began.
/// The light keeps inside the play area (clear of the screen's edges, the side panel and the banner),
/// and its torch is turned round the rim so that it does too, whatever the window's shape does.
/// </summary>
public sealed class FlashLight : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Canvas units of the screen's left and lower edges that the light's centre keeps clear of.</summary>
    public const float EdgeMargin = 40;

    /// <summary>Canvas units the light's centre keeps to the left of the side panel, so its bright middle never goes under it.</summary>
    public const float PanelGap = 60;

    /// <summary>Air, in canvas units, between the torch and the edges of the play area.</summary>
    public const float LampGap = 8;

    /// <summary>How far, in canvas units, a finger may wander between press and release for a tap that moves the light.</summary>
    public const float TapSlop = 40;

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

    /// <summary>The bones' panel at the right, which neither the light nor its torch goes under.</summary>
    public RectTransform? SidePanel;

    /// <summary>The torch at the light's rim.</summary>
    public RectTransform? Torch;

    private TorchOnRim? rim;
    private bool flickCaught;

    /// <summary>Where a tap sent the light (canvas units from the canvas's centre) while it glides there.</summary>
    public Vector2? GlideTarget { get; private set; }

    /// <summary>The light's radius on the stage, in canvas units.</summary>
    public float Radius => Transform is RectTransform rt ? rt.SizeDelta.X / 2 : 0;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (bEnableDrag && !bDrag)
        {
            bDrag = true;
            GlideTarget = null;
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
    }

    /// <summary>Let go: the light still catches up with where the finger was, as it would have done held.</summary>
    public void OnEndDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        var was = bDrag;
        bDrag = false;
        if (was)
        {
            GlideTo(eventData.Position);
        }
    }

    /// <summary>A tap on the cave (not a drag): the light glides to the tapped place.</summary>
    public void ShineAt(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!bEnableDrag || bDrag || MenuManager.activeMenu.Length > 0)
        {
            return;
        }

        var slop = TapSlop * World.Screen.Height / Canvas.ReferenceHeight;
        if (Vector2.Distance(eventData.PressPosition, eventData.Position) <= slop)
        {
            GlideTo(eventData.Position);
        }
    }

    /// <summary>
    /// Picks the light up when this frame's press came with a move of at least the drag threshold, the
    /// front-most thing under the pointer where the frame began was the light and the press landed off
    /// it: the finger went down on the light and was far away by the frame, so nothing else would start
    /// the drag. Returns whether the light is being dragged so.
    /// </summary>
    public bool CatchFlick()
    {
        if (flickCaught)
        {
            return bDrag;
        }

        if (bDrag || !bEnableDrag || !Input.PointerPressedThisFrame || !Input.PointerHeld
            || Input.PointerDelta.Length() < World.Events.PixelDragThreshold)
        {
            return false;
        }

        // A press that landed on the light (or on a bone in its light) is the light's or the bone's as it is.
        var from = World.Events.RaycastAll(Input.PointerPosition - Input.PointerDelta);
        if (from.Count == 0 || !IsMine(from[0]) || World.Events.RaycastAll(Input.PointerPosition).Exists(IsMine))
        {
            return false;
        }

        bDrag = true;
        flickCaught = true;
        GlideTarget = null;
        return true;
    }

    internal static void ResetStatics() => bEnableDrag = true;

    private bool IsMine(SceneObject hit) => hit == SceneObject || hit.Transform.IsChildOf(Transform);

    protected override void Update()
    {
        if (!Input.PointerHeld && flickCaught)
        {
            // Nothing else ends a drag this light began itself.
            flickCaught = false;
            if (bDrag)
            {
                bDrag = false;
                GlideTo(Input.PointerPosition);
            }
        }

        CatchFlick();
        if (bDrag && bEnableDrag && Camera.Main(World) is { } camera)
        {
            x = Input.PointerPosition.X;
            y = Input.PointerPosition.Y;
            var target = camera.ScreenToWorldPoint(new Vector2(x, y), 10);
            Transform.Position = Vector3.Lerp(Transform.Position, target, 10 * Time.DeltaTime);
            return;
        }

        Glide();
    }

    protected override void LateUpdate()
    {
        KeepInPlayArea();
        FitTorch();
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

    /// <summary>
    /// Where the light's centre may be, in canvas units from the canvas's centre: off the left and lower
    /// edges by <see cref="EdgeMargin"/>, left of the side panel by <see cref="PanelGap"/>, and low
    /// enough that the whole light stays under the banner. On a window too small for that, its middle.
    /// </summary>
    internal RectF LightArea()
    {
        var area = PlayArea();
        var min = new Vector2(area.X + EdgeMargin, area.Y + EdgeMargin);
        var max = new Vector2(area.XMax - PanelGap, area.YMax - Radius);
        var mid = (min + max) / 2;
        return RectF.FromMinMax(Vector2.Min(min, mid), Vector2.Max(max, mid));
    }

    /// <summary>What the light and the torch may cover, in canvas units from the canvas's centre: the screen less the panel and the banner.</summary>
    internal RectF PlayArea()
    {
        var half = SafeArea.CanvasSize(World) / 2;
        var right = half.X;
        if (SidePanel is { } panel)
        {
            right = Math.Min(right, panel.LocalPosition.X + (panel.Rect.X * panel.LocalScale.X));
        }

        return RectF.FromMinMax(-half, new Vector2(right, half.Y - SafeArea.TopInset(World)));
    }

    /// <summary>Pulls the light's centre back inside <see cref="LightArea"/> (a drag, a tap or a resized window can leave it outside).</summary>
    internal void KeepInPlayArea()
    {
        if (Transform is not RectTransform rt)
        {
            return;
        }

        var area = LightArea();
        var p = rt.LocalPosition;
        var clamped = Vector2.Clamp(new Vector2(p.X, p.Y), new Vector2(area.X, area.Y), new Vector2(area.XMax, area.YMax));
        if (clamped.X != p.X || clamped.Y != p.Y)
        {
            rt.LocalPosition = new Vector3(clamped, p.Z);
        }
    }

    private void FitTorch()
    {
        if (Torch is null || Transform is not RectTransform light)
        {
            return;
        }

        rim ??= new TorchOnRim(Torch);
        var area = PlayArea();
        var inner = RectF.FromMinMax(new Vector2(area.X + LampGap, area.Y + LampGap), new Vector2(area.XMax - LampGap, area.YMax - LampGap));
        var p = light.LocalPosition;
        rim.Fit(Torch, new Vector2(p.X, p.Y), light.LocalScale.X, inner, Time.UnscaledDeltaTime * (MotionSettings.Calm ? 0.5f : 1f));
    }

    private void GlideTo(Vector2 screen)
    {
        if (!bEnableDrag || Camera.Main(World) is not { } camera || Transform.Parent is not { } canvas)
        {
            return;
        }

        var world = camera.ScreenToWorldPoint(screen, 10);
        var area = LightArea();
        GlideTarget = Vector2.Clamp(canvas.InverseTransformPoint(new Vector2(world.X, world.Y)), new Vector2(area.X, area.Y), new Vector2(area.XMax, area.YMax));
    }

    /// <summary>Eases towards <see cref="GlideTarget"/>, gentler with calm motion; stands still with game time.</summary>
    private void Glide()
    {
        if (GlideTarget is not { } target || Transform is not RectTransform rt)
        {
            return;
        }

        var p = rt.LocalPosition;
        var k = 1 - MathF.Exp(-(MotionSettings.Calm ? 3.5f : 6f) * Time.DeltaTime);
        var next = Vector2.Lerp(new Vector2(p.X, p.Y), target, k);
        if (Vector2.Distance(next, target) < 0.5f)
        {
            next = target;
            GlideTarget = null;
        }

        rt.LocalPosition = new Vector3(next, p.Z);
    }
}
