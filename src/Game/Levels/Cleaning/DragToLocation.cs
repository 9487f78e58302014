using System.Collections;
using System.Numerics;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// A dirty bone of the cleaning stage: dragged from its slot, it snaps onto the plate once it comes
/// within <see cref="SnapDistance"/> of it (tested every 0.2 s while held, and when let go, where it
/// is and where the finger is), grows there and hands the turn to the stage; let go too far away, it
/// flies back. One gate for all bones: closed from a
/// fly-back's start to its end, and from a snap until the stage has moved the cleaned bone off.
/// Two taps do the same: a tap lifts the bone in its slot, a tap on the plate flies it there, where it
/// is tested as if let go there (<see cref="TapToPlace"/>).
/// </summary>
public sealed class DragToLocation : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler, ITapPiece
{
    /// <summary>World limits of a dragged bone: clear of the tools at the lower left, below the banner.</summary>
    public const float LowerLeftX = -1.9f;
    public const float LowerLeftFloor = -2f;
    public const float Ceiling = 2.2f;

    public static bool bEnableDrag = true;

    public float SnapDistance = 3f;
    public Vector3 StartPosition;
    public Vector3 StartScale = Vector3.One;
    public float EndLocationScale = 2.3f;
    public Vector3 target;
    public SceneObject? EndLocationParent;
    public SceneObject? ParentOld;
    public SceneObject? DragItemParent;
    public int mouseFollowSpeed = 10;
    public bool bDrag;
    public bool bFinished;
    public bool bMovingBack;
    public bool appFoucs = true;

    public bool CanPickUp => IsActiveAndEnabled && bEnableDrag && !bDrag && !bFinished && !bMovingBack;

    public void OnBeginDrag(PointerEventData eventData)
    {
        TapToPlace.Of(World)?.DragStarting(this);
        if (!bEnableDrag || bDrag || bFinished)
        {
            return;
        }

        bDrag = true;
        InvokeRepeating("TestDistance", 0, 0.2f);
        Tutorial.Instance?.StopTutorial();
        if (DragItemParent is not null)
        {
            Transform.SetParent(DragItemParent.Transform);
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!bDrag || bFinished)
        {
            return;
        }

        bDrag = false;
        CancelInvoke("TestDistance");

        // Let go over the plate, the bone lands there even if it has not caught up with the finger yet,
        // or came near only between two of the tests made while it was carried.
        TestDistance();
        if (!bFinished && Camera.Main(World) is { } cam)
        {
            SnapIfNear(Limit(cam.ScreenToWorldPoint(eventData.Position, 10)));
        }

        if (!bFinished)
        {
            StartCoroutine("MoveBack");
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (TapToPlace.IsTap(World, eventData))
        {
            TapToPlace.Of(World)?.PieceTapped(this);
        }
    }

    public void PickedUp()
    {
        Tutorial.Instance?.StopTutorial();
        TapLift.On(SceneObject).Lift(TapToPlace.Of(World)?.GlowSprite, ParentOld?.Transform.Parent);
    }

    public void PutDown(bool forDrag) => TapLift.On(SceneObject).Settle(atOnce: forDrag);

    public bool SendTo(Vector3 world)
    {
        TapLift.On(SceneObject).Settle(atOnce: true);
        if (CanPickUp)
        {
            StartCoroutine(FlyTo(world));
        }

        return false;
    }

    public void TestDistance() => SnapIfNear(Transform.Position);

    /// <summary>Snaps the bone onto the plate if <paramref name="p"/> lies within <see cref="SnapDistance"/> of it.</summary>
    private void SnapIfNear(Vector3 p)
    {
        if (EndLocationParent is not null)
        {
            target = EndLocationParent.Transform.Position;
        }

        if (Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(target.X, target.Y)) < SnapDistance)
        {
            StartCoroutine("SnapToParent");
            bDrag = false;
            bFinished = true;
            if (GetComponent<CircleCollider2D>() is { } circle)
            {
                circle.Enabled = false;
            }
        }
    }

    public IEnumerator MoveBack()
    {
        bEnableDrag = false;
        yield return new WaitForEndOfFrame();
        if (!bMovingBack)
        {
            bMovingBack = true;
            yield return new WaitForEndOfFrame();
            for (var p = 0f; p < 1;)
            {
                p += Time.DeltaTime;
                Transform.Position = Vector3.Lerp(Transform.Position, Home(), p);
                yield return new WaitForEndOfFrame();
            }

            Transform.Position = Home();
            bMovingBack = false;
        }

        if (ParentOld is not null)
        {
            Transform.SetParent(ParentOld.Transform);
        }

        Transform.LocalScale = StartScale;
        bEnableDrag = true;
    }

    public IEnumerator SnapToParent()
    {
        bEnableDrag = false;
        SceneObject.Layer = CleaningLayers.Tool1Interact;
        if (Transform.ChildCount > 0)
        {
            var overlay = Transform.GetChild(0);
            for (var i = 1; i <= 2 && i < overlay.ChildCount; i++)
            {
                if (overlay.GetChild(i).SceneObject.GetComponent<PolygonCollider2D>() is { } dirt)
                {
                    dirt.Enabled = true;
                }
            }
        }

        CancelInvoke("TestDistance");
        var t = 0f;
        var end = StartScale * EndLocationScale;
        yield return new WaitForFixedUpdate();
        while (true)
        {
            Transform.Position = Vector3.Lerp(Transform.Position, target with { Z = Transform.Position.Z }, t);
            Transform.LocalScale = Vector3.Lerp(Transform.LocalScale, end, t);
            t += 2 * Time.FixedDeltaTime;
            if (t >= 1)
            {
                if (EndLocationParent is not null)
                {
                    Transform.SetParent(EndLocationParent.Transform);
                }

                break;
            }

            yield return new WaitForFixedUpdate();
        }

        Transform.LocalScale = end;
        Camera.Main(World)?.SceneObject.SendMessage("NextPhase", null, SendMessageOptions.DontRequireReceiver);
        Enabled = false;
    }

    internal static void ResetStatics() => bEnableDrag = true;

    /// <summary>
    /// The slot as it is now: the window may have been resized since the bone was laid there, and a
    /// bone rests at its slot's centre.
    /// </summary>
    private Vector3 Home() => ParentOld is { IsDestroyed: false } slot ? slot.Transform.Position with { Z = StartPosition.Z } : StartPosition;

    /// <summary>Where a dragged bone may go: kept off the tools at the lower left and under the banner.</summary>
    public static Vector3 Limit(Vector3 p)
    {
        if (p.X < LowerLeftX && p.Y < LowerLeftFloor)
        {
            return p with { Y = LowerLeftFloor };
        }

        return p.Y > Ceiling ? p with { Y = Ceiling } : p;
    }

    protected override void Start() => StartCoroutine(Init());

    protected override void Update()
    {
        if (!bDrag || !bEnableDrag || Camera.Main(World) is not { } cam)
        {
            return;
        }

        var point = Limit(cam.ScreenToWorldPoint(Input.PointerPosition, 10));
        Transform.Position = Vector3.Lerp(Transform.Position, point with { Z = Transform.Position.Z }, Math.Clamp(mouseFollowSpeed * Time.DeltaTime, 0, 1));
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus && !appFoucs && bDrag && !bFinished)
        {
            bDrag = false;
            CancelInvoke("TestDistance");
            StartCoroutine("MoveBack");
        }

        appFoucs = hasFocus;
    }

    /// <summary>
    /// A tapped bone's way to the tapped place, lifted out of the crate as a drag lifts it; there it is
    /// tested and snaps onto the plate, or flies home, as a bone let go there does.
    /// </summary>
    private IEnumerator FlyTo(Vector3 world)
    {
        bEnableDrag = false;
        if (DragItemParent is not null)
        {
            Transform.SetParent(DragItemParent.Transform);
        }

        yield return TapToPlace.Fly(Transform, Limit(world), Time);

        TestDistance();
        if (!bFinished)
        {
            StartCoroutine("MoveBack");
        }
    }

    private IEnumerator Init()
    {
        yield return new WaitForSeconds(0.1f);
        DragItemParent = World.Find("DragItemParent");
        EndLocationParent = World.Find("CanvasBG/Plate");
        target = EndLocationParent?.Transform.Position ?? Vector3.Zero;
        mouseFollowSpeed = 5;
        StartPosition = Transform.Position;
        ParentOld = Transform.Parent?.SceneObject;
    }
}
