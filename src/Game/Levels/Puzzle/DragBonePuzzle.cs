using System.Collections;
using System.Numerics;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// One loose bone of the puzzle: follows the finger while dragged, snaps into the skeleton when it
/// comes within <see cref="SnapDistance"/> of its place (tested every 0.2 s, held or not, and again
/// where it is let go), and flies back to its slot when let go too far away. While any bone flies back or snaps, no bone can be dragged.
/// Two taps do the same: a tap lifts the bone in its slot, a tap on the board flies it there and it is
/// tested and snapped or sent back as if it had been let go there (<see cref="TapToPlace"/>).
/// </summary>
public sealed class DragBonePuzzle : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler, ITapPiece
{
    /// <summary>
    /// Shared by all bones: while it is false, OnBeginDrag refuses, CanPickUp is false and Update
    /// stops moving even a bone that is still held.
    /// </summary>
    public static bool bEnableDrag = true;

    public bool bDrag;
    public bool bFinished;
    public bool bMovingBack;
    /// <summary>
    /// The start and end values are only read in this class, so they must be set before the first
    /// drag or tap.
    /// </summary>
    public Vector3 StartPosition;
    public Vector3 StartScale;
    public float startRotation;
    public Vector2 EndPosition;
    public Vector3 EndLocationScale = Vector3.One;
    public float SnapDistance = 1f;
    public SceneObject? ParentOld;
    public SceneObject? DragItemParent;
    public bool appFoucs = true;

    public bool CanPickUp => IsActiveAndEnabled && bEnableDrag && !bDrag && !bFinished && !bMovingBack;

    public void OnBeginDrag(PointerEventData eventData)
    {
        // Told before the guard below, so it hears of a drag that is then refused as well.
        TapToPlace.Of(World)?.DragStarting(this);
        if (!bEnableDrag || bDrag || bFinished)
        {
            return;
        }

        bDrag = true;
        InvokeRepeating("TestDistance", 0, 0.2f);
        Transform.Rotation = 0;
        Transform.LocalScale = EndLocationScale;
        Tutorial.bTutorial = false;
        Tutorial.instance?.HideTutorial();
        if (DragItemParent is not null)
        {
            Transform.SetParent(DragItemParent.Transform);
        }
    }

    /// <summary>
    /// Empty because Update does the following; the bone thus keeps closing in on a finger that is
    /// held still.
    /// </summary>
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

        // A quick drag may end on the place between two tests, or with the bone still catching up with
        // the finger: a release there snaps as a bone passing over it does.
        if (Near(Transform.Position) || (Camera.Main(World) is { } cam && Near(cam.ScreenToWorldPoint(eventData.Position, 10))))
        {
            Snap();
            return;
        }

        Transform.LocalScale = StartScale;
        StartCoroutine("MoveBack");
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
        Tutorial.bTutorial = false;
        Tutorial.instance?.HideTutorial();
        TapLift.On(SceneObject).Lift(TapToPlace.Of(World)?.GlowSprite, ParentOld?.Transform);
    }

    public void PutDown(bool forDrag)
    {
        TapLift.On(SceneObject).Settle(atOnce: forDrag);
        if (!forDrag)
        {
            Tutorial.bTutorial = true;
        }
    }

    /// <summary>
    /// Settles the lift first, then checks CanPickUp again, since the gate may have closed after
    /// the bone was lifted. The result is false on both paths.
    /// </summary>
    public bool SendTo(Vector3 world)
    {
        TapLift.On(SceneObject).Settle(atOnce: true);
        if (CanPickUp)
        {
            StartCoroutine(FlyTo(world));
        }
        else
        {
            Tutorial.bTutorial = true;
        }

        return false;
    }

    public void TestDistance()
    {
        if (Near(Transform.Position))
        {
            Snap();
        }
    }

    public IEnumerator MoveBack()
    {
        Tutorial.bTutorial = false;
        bEnableDrag = false;
        yield return new WaitForEndOfFrame();
        if (SoundManager.Instance is { } sound)
        {
            sound.StopAndPlay_Sound(sound.BonePuzzleMoveBack);
        }

        // A flight already under way keeps the bone; a second run ends here without moving it.
        if (bMovingBack)
        {
            bEnableDrag = true;
            Tutorial.bTutorial = true;
            yield break;
        }

        bMovingBack = true;
        yield return new WaitForEndOfFrame();
        for (var p = 0f; p < 1f;)
        {
            p += 2 * Time.DeltaTime;
            var f = Math.Clamp(p, 0, 1);
            // Starts from the current position each frame while f grows, so the steps compound and
            // the bone is nearly home well before p reaches 1, after about half a second. The
            // exact values are set after the loop.
            Transform.Position = Vector3.Lerp(Transform.Position, StartPosition, f);
            Transform.LocalScale = Vector3.Lerp(Transform.LocalScale, StartScale, f);
            Transform.Rotation = LerpAngle(Transform.Rotation, startRotation, f);
            yield return new WaitForEndOfFrame();
        }

        Transform.Position = StartPosition;
        Transform.LocalScale = StartScale;
        Transform.Rotation = startRotation;
        bMovingBack = false;
        if (ParentOld is not null)
        {
            Transform.SetParent(ParentOld.Transform);
        }

        bEnableDrag = true;
        Tutorial.bTutorial = true;
    }

    public IEnumerator SnapToParent()
    {
        Tutorial.bTutorial = false;
        bEnableDrag = false;
        if (GetComponent<PolygonCollider2D>() is { } polygon)
        {
            polygon.Enabled = false;
        }

        if (ParentOld is not null)
        {
            Transform.SetParent(ParentOld.Transform);
        }

        CancelInvoke("TestDistance");
        var t = 0f;
        if (SoundManager.Instance is { } sound)
        {
            sound.StopAndPlay_Sound(sound.BonePuzzleInPlace);
        }

        yield return new WaitForFixedUpdate();
        // Rotation is left alone here: a drag has set it to 0 and FlyTo has turned it to 0 before
        // the test.
        while (t < 1)
        {
            Transform.Position = Vector3.Lerp(Transform.Position, new Vector3(EndPosition, 0), t);
            Transform.LocalScale = Vector3.Lerp(Transform.LocalScale, EndLocationScale, t);
            t += 2 * Time.FixedDeltaTime;
            yield return new WaitForFixedUpdate();
        }

        // Sent while the gate is still closed; a camera without such a method is no error.
        Camera.Main(World)?.SceneObject.SendMessage("BonePositioned", this, SendMessageOptions.DontRequireReceiver);
        bEnableDrag = true;
        Enabled = false;
        Tutorial.bTutorial = true;
    }

    internal static void ResetStatics() => bEnableDrag = true;

    protected override void Start() => StartCoroutine(Init());

    protected override void Update()
    {
        if (!bDrag || !bEnableDrag || Camera.Main(World) is not { } cam)
        {
            return;
        }

        var target = cam.ScreenToWorldPoint(Input.PointerPosition, 10);
        // Covers a share of the remaining way, about a sixth per frame at 60 frames a second; the
        // clamp stops a long frame from overshooting.
        Transform.Position = Vector3.Lerp(Transform.Position, target with { Z = Transform.Position.Z }, Math.Clamp(10 * Time.DeltaTime, 0, 1));
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        // Focus came back during a drag whose release may never have been reported, so the bone is
        // sent home. With bDrag cleared, a late OnEndDrag does nothing.
        if (hasFocus && !appFoucs && bDrag)
        {
            bDrag = false;
            CancelInvoke("TestDistance");
            StartCoroutine("MoveBack");
        }

        appFoucs = hasFocus;
    }

    private bool Near(Vector3 p) => Vector2.Distance(new Vector2(p.X, p.Y), EndPosition) < SnapDistance;

    private void Snap()
    {
        StartCoroutine("SnapToParent");
        bDrag = false;
        bFinished = true;
    }

    private static float LerpAngle(float from, float to, float t)
    {
        // Takes the shorter way round: from 350 to 10 gives (200 % 360) - 180 = 20, not -340. The
        // result may leave 0 to 360, here ending at 370.
        var delta = ((to - from + 540f) % 360f) - 180f;
        return from + (delta * t);
    }

    /// <summary>
    /// A tapped bone's way to the tapped place, picked up as a drag picks it up; there it is tested
    /// and snaps, or flies back, as a bone let go there does. No other bone moves meanwhile.
    /// </summary>
    private IEnumerator FlyTo(Vector3 world)
    {
        bEnableDrag = false;
        Tutorial.bTutorial = false;
        Tutorial.instance?.HideTutorial();
        if (DragItemParent is not null)
        {
            Transform.SetParent(DragItemParent.Transform);
        }

        var fromScale = Transform.LocalScale;
        var fromRotation = Transform.Rotation;
        yield return TapToPlace.Fly(Transform, world, Time, e =>
        {
            Transform.LocalScale = Vector3.Lerp(fromScale, EndLocationScale, e);
            Transform.Rotation = LerpAngle(fromRotation, 0, e);
        });

        // bDrag stayed false during the flight, so no repeating test ran; this single one decides,
        // and SnapToParent or MoveBack then reopens the gate.
        TestDistance();
        if (!bFinished)
        {
            Transform.LocalScale = StartScale;
            StartCoroutine("MoveBack");
        }
    }

    private IEnumerator Init()
    {
        // Until this wait is over ParentOld is null, and the null checks elsewhere skip the change
        // of parent.
        yield return new WaitForSeconds(0.1f);
        ParentOld = Transform.Parent?.SceneObject;
        DragItemParent = World.Find("DragItemParent");
    }
}
