using System.Collections;
using System.Numerics;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// A loose piece that can be moved by two taps as well as by a drag: a bone of the puzzle, a dirty
/// bone of the cleaning stage, a cleaning tool.
/// </summary>
public interface ITapPiece
{
    SceneObject SceneObject { get; }

    /// <summary>True when a drag could start on it now: its own gates and the stage's are open.</summary>
    bool CanPickUp { get; }

    /// <summary>Lifts it where it lies: it grows a little and wobbles in its slot.</summary>
    void PickedUp();

    /// <summary>
    /// The selection has ended without a send: the piece settles back. When a drag is starting on this
    /// very piece, <paramref name="forDrag"/> is true and it only stops, so that the drag takes it from there.
    /// </summary>
    void PutDown(bool forDrag);

    /// <summary>
    /// The child tapped the stage's target area at <paramref name="world"/>: the piece goes there and
    /// does what a drop (or, for a tool, a rub) there does. True while the piece stays selected.
    /// </summary>
    bool SendTo(Vector3 world);
}

/// <summary>
/// Tap-to-place, on the main camera of the puzzle and of the cleaning stage. A tap on a loose piece
/// picks it up (see <see cref="ITapPiece"/>); the next tap on the stage's target area (the board, the
/// plate) sends it there; a tap on another piece picks that one instead; a tap on the picked piece
/// again, on any other place, or the back key puts it down. A drag starting on any piece puts the
/// picked one down first. Every tap arrives through the event system, so whatever lies in front
/// (a button, a pop-up, an ad, the touch blocker) takes it first.
/// </summary>
public sealed class TapToPlace : Behaviour
{
    /// <summary>The back key's action while a piece is picked up; the key sends it to the camera.</summary>
    public const string BackKeyAction = nameof(DropTapSelection);

    /// <summary>The object that catches taps on the stage behind everything else.</summary>
    public const string CatcherName = "TapCatcher";

    /// <summary>Where a tap sends the picked piece; a tap elsewhere puts it down.</summary>
    public List<RectTransform> Targets = [];

    /// <summary>The soft light laid under a lifted bone.</summary>
    public Sprite? GlowSprite;

    public ITapPiece? Selected { get; private set; }

    /// <summary>The stage's tap-to-place, or null in a scene without one.</summary>
    public static TapToPlace? Of(World world) => Camera.Main(world)?.GetComponent<TapToPlace>();

    /// <summary>
    /// Gives a stage tap-to-place: the component on its camera with the target areas, and a catcher
    /// far behind everything that takes the taps nothing else takes.
    /// </summary>
    public static TapToPlace AddTo(Camera camera, Sprite? glow, params SceneObject[] targets)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var world = camera.World;
        var tap = camera.SceneObject.AddComponent<TapToPlace>(t =>
        {
            t.Targets = [.. targets.Select(o => o.RectTransform!)];
            t.GlowSprite = glow;
        });
        var catcher = world.CreateObject(CatcherName, camera.Transform);
        catcher.Transform.LocalPosition = new Vector3(0, 0, 1000);
        catcher.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(10000, 10000));
        catcher.AddComponent<TapArea>();
        return tap;
    }

    /// <summary>Seconds a tapped bone takes to fly from its slot to the tapped place.</summary>
    public const float FlightSeconds = 0.35f;

    /// <summary>
    /// A tapped bone's flight to <paramref name="to"/> (its own depth kept), eased in and out over
    /// <see cref="FlightSeconds"/>; <paramref name="alongside"/> gets the eased share each frame.
    /// </summary>
    public static IEnumerator Fly(Transform piece, Vector3 to, GameTime time, Action<float>? alongside = null)
    {
        ArgumentNullException.ThrowIfNull(piece);
        ArgumentNullException.ThrowIfNull(time);
        var from = piece.Position;
        to = to with { Z = from.Z };
        for (var t = 0f; t < 1;)
        {
            t = Math.Min(1, t + (time.DeltaTime / FlightSeconds));
            var e = t * t * (3 - (2 * t));
            piece.Position = Vector3.Lerp(from, to, e);
            alongside?.Invoke(e);
            yield return null;
        }
    }

    /// <summary>True when the event is a tap: pressed and let go without moving as far as a drag starts.</summary>
    public static bool IsTap(World world, PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(eventData);
        return !eventData.Dragging && Vector2.Distance(eventData.Position, eventData.PressPosition) < world.Events.PixelDragThreshold;
    }

    /// <summary>A tap on a loose piece: picks it up, or puts it down when it is the picked one.</summary>
    public void PieceTapped(ITapPiece piece)
    {
        ArgumentNullException.ThrowIfNull(piece);
        if (ReferenceEquals(Selected, piece))
        {
            Drop();
            return;
        }

        if (!piece.CanPickUp)
        {
            return;
        }

        Drop();
        Selected = piece;
        EscapeButtonManager.AddEscapeButonFunction(BackKeyAction);
        piece.PickedUp();
    }

    /// <summary>A tap on the stage at a screen point; <paramref name="onTarget"/> when it came through a target's own pieces.</summary>
    public void AreaTapped(Vector2 screen, bool onTarget = false)
    {
        if (Selected is not { } piece)
        {
            return;
        }

        if (!onTarget && !InTargets(screen))
        {
            Drop();
            return;
        }

        var world = Camera.Main(World)?.ScreenToWorldPoint(screen) ?? Vector3.Zero;
        if (!piece.SendTo(world))
        {
            End();
        }
    }

    /// <summary>A drag is starting on <paramref name="piece"/>: the picked piece is put down first.</summary>
    public void DragStarting(ITapPiece piece)
    {
        if (Selected is not { } picked)
        {
            return;
        }

        End();
        picked.PutDown(forDrag: ReferenceEquals(picked, piece));
    }

    /// <summary>The piece's selection is over by the piece's own doing (a tool used up): nothing more to put down.</summary>
    public void Released(ITapPiece piece)
    {
        if (ReferenceEquals(Selected, piece))
        {
            End();
        }
    }

    /// <summary>The back key's message: the picked piece settles back.</summary>
    public void DropTapSelection() => Drop();

    /// <summary>True when the screen point lies on one of the target areas.</summary>
    public bool InTargets(Vector2 screen)
    {
        if (Camera.Main(World) is not { } cam)
        {
            return false;
        }

        var p = cam.ScreenToWorldPoint(screen);
        foreach (var target in Targets)
        {
            if (target.IsDestroyed || !target.SceneObject.ActiveInHierarchy)
            {
                continue;
            }

            var corners = target.GetWorldCorners();
            var min = new Vector2(corners.Min(c => c.X), corners.Min(c => c.Y));
            var max = new Vector2(corners.Max(c => c.X), corners.Max(c => c.Y));
            if (p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y)
            {
                return true;
            }
        }

        return false;
    }

    protected override void Update()
    {
        if (Selected is { SceneObject.IsDestroyed: true })
        {
            End();
        }
    }

    private void Drop()
    {
        if (Selected is not { } picked)
        {
            return;
        }

        End();
        picked.PutDown(forDrag: false);
    }

    private void End()
    {
        Selected = null;
        var stack = EscapeButtonManager.EscapeButonFunctionStack;
        if (!stack.Contains(BackKeyAction))
        {
            return;
        }

        // Take out the newest entry of ours wherever it lies (a pop-up opened meanwhile stays on top).
        var entries = stack.ToList();
        entries.RemoveAt(entries.IndexOf(BackKeyAction));
        stack.Clear();
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            stack.Push(entries[i]);
        }
    }
}

/// <summary>
/// A place on the stage that passes taps to <see cref="TapToPlace"/>: the catcher behind everything,
/// and the parents of pieces already placed (on the board, on the plate), whose taps count as taps
/// on the target.
/// </summary>
public sealed class TapArea : Component, IPointerClickHandler
{
    public bool OnTarget { get; set; }

    public void OnPointerClick(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (TapToPlace.IsTap(World, eventData) && TapToPlace.Of(World) is { } tap)
        {
            tap.AreaTapped(eventData.Position, OnTarget);
        }
    }
}

/// <summary>
/// The look of a picked-up piece: it grows a little and wobbles where it lies, a soft light pulsing
/// under it, and eases back when put down. It writes the piece's scale and turn only while lifted or
/// settling.
/// </summary>
public sealed class TapLift : Behaviour
{
    public const float Grow = 0.22f;
    public const float WobbleDegrees = 7f;
    public const float WobbleRate = 1.6f;
    public const float EaseSeconds = 0.15f;
    public const string GlowName = "TapGlow";

    /// <summary>The light's colour, its size against the piece's rectangle, and how fast it pulses.</summary>
    public static readonly Color GlowColor = Color.FromHex("#FFD93B");
    public const float GlowSize = 2.2f;
    public const float GlowRate = 1.2f;

    private Image? glow;

    private Vector3 restScale;
    private float restRotation;
    private float amount;
    private float time;

    public bool Lifted { get; private set; }

    /// <summary>True while lifted or easing back.</summary>
    public bool Moving { get; private set; }

    public static TapLift On(SceneObject piece)
    {
        ArgumentNullException.ThrowIfNull(piece);
        return piece.GetComponent<TapLift>() ?? piece.AddComponent<TapLift>();
    }

    /// <summary>
    /// Lifts the piece; with a <paramref name="light"/>, a glow of it goes under the piece, drawn just
    /// below <paramref name="under"/> (the layer of the piece's slots), so that it shines around the
    /// piece without covering it or its neighbours.
    /// </summary>
    public void Lift(Sprite? light = null, Transform? under = null)
    {
        if (light is not null && glow is null && under?.Parent is { } layer)
        {
            var o = World.CreateObject(GlowName, layer, rect: true);
            o.Layer = Layers.UI;
            o.Transform.SetSiblingIndex(under.GetSiblingIndex());
            // A thin piece (a rib, a claw) gets a rounder glow than its own outline, so it reads as picked up.
            var size = SceneObject.RectTransform?.Size ?? new Vector2(100, 100);
            var least = 0.55f * MathF.Max(size.X, size.Y);
            o.RectTransform!.SizeDelta = new Vector2(MathF.Max(size.X, least), MathF.Max(size.Y, least)) * GlowSize;
            o.Transform.Position = Transform.Position;
            var s = Transform.LossyScale.X / Math.Max(1e-6f, layer.LossyScale.X);
            o.Transform.LocalScale = new Vector3(s, s, 1);
            o.Transform.LocalRotation = Transform.Rotation - layer.Rotation;
            glow = o.AddComponent<Image>(i =>
            {
                i.Sprite = light;
                i.Color = GlowColor with { A = 0 };
                i.RaycastTarget = false;
            });
        }

        if (!Moving)
        {
            restScale = Transform.LocalScale;
            restRotation = Transform.LocalRotation;
            amount = 0;
            time = 0;
        }

        Lifted = true;
        Moving = true;
    }

    /// <summary>Eases back to rest, or with <paramref name="atOnce"/> is at rest now.</summary>
    public void Settle(bool atOnce)
    {
        Lifted = false;
        if (atOnce && Moving)
        {
            Rest();
        }
    }

    protected override void Update()
    {
        if (!Moving)
        {
            return;
        }

        time += Time.DeltaTime;
        amount = Math.Clamp(amount + ((Lifted ? 1 : -1) * Time.DeltaTime / EaseSeconds), 0, 1);
        if (!Lifted && amount <= 0)
        {
            Rest();
            return;
        }

        Transform.LocalScale = restScale * (1 + (Grow * amount));
        if (glow is not null)
        {
            glow.Color = GlowColor with { A = amount * (0.8f + (0.2f * MathF.Sin(2 * MathF.PI * GlowRate * time))) };
        }

        Transform.LocalRotation = restRotation + (amount * WobbleDegrees * MathF.Sin(2 * MathF.PI * WobbleRate * time));
    }

    private void Rest()
    {
        Transform.LocalScale = restScale;
        Transform.LocalRotation = restRotation;
        Moving = false;
        amount = 0;
        if (glow is not null)
        {
            World.Destroy(glow.SceneObject);
            glow = null;
        }
    }

    protected override void OnDestroy()
    {
        if (glow is { IsDestroyed: false })
        {
            World.Destroy(glow.SceneObject);
        }
    }
}
