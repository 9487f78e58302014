using System.Collections;
using System.Numerics;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// One of the four cleaning tools. Only the enabled one can be picked up; held over the bone on the
/// plate it plays its cleaning animation and sound, and each finished animation still over the same
/// dirt (and, for the sponge, every third soap bubble) earns a star and fades a dirt layer; the
/// glass spray, which fades none, soaks the crust instead and leaves drops where it sprayed. Five
/// stars use the tool up: it flies home and the next tool is enabled; the fourth tells the stage.
/// By taps (<see cref="TapToPlace"/>): a tap lifts the enabled tool on its mat; each tap on the plate
/// then sends it there, where it scrubs to and fro over the tapped spot for <see cref="ScrubSeconds"/>,
/// cleaning as if rubbed there, and waits above the bone for the next tap.
/// </summary>
public sealed class CleaningTool : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerDownHandler, IPointerClickHandler, ITapPiece
{
    /// <summary>World limits of a dragged tool: off the lower left, under the banner, above the holders.</summary>
    public const float LowerLeftX = -1.5f;
    public const float LowerLeftFloor = -1.3f;
    public const float Ceiling = 2.5f;
    public const float Floor = -3.5f;
    public const float DragScale = 1.7f;

    /// <summary>How long a tapped tool works at the tapped spot, and how far it swings to either side meanwhile.</summary>
    public const float ScrubSeconds = 1.3f;
    public const float ScrubReach = 0.35f;

    public static int OneToolEnabledNo = 1;
    public static int activeToolNo;
    public static bool bCleaning;

    public int ToolNo;
    public ToolType toolType;
    public ToolBehavior toolBehavior;
    public Animator? AnimationChild;
    public string? BubblesPref;

    /// <summary>The glass spray's drops, left on the bone with each star.</summary>
    public string? DropsPref;
    public int DropsPerStar = 3;
    public List<Animator> bubblesAnim = [];
    public int bubblesCount;
    public int startBubblesCount;
    public float testDistance = 0.5f;
    public int ToolCollectedStars;
    public bool bIskoriscen;
    public bool bDrag;
    public bool bMovingBack;
    public SceneObject? trPom;
    public Vector3 StartPosition;
    public SceneObject? ParentOld;
    public SceneObject? DragItemParent;
    public SceneObject? TestPoint;
    public SceneObject? StarsHolder;
    public PointerEventData? pointerEventData;
    public bool appFoucs = true;

    /// <summary>Where the tool rests in its holder, so that it finds its place after a resize.</summary>
    private Vector2 restInHolder;

    /// <summary>Sent out by a tap: the tool works at <see cref="workSpot"/> instead of following the finger.</summary>
    private bool atWork;
    private bool scrubbing;
    private float scrubTime;
    private Vector3 workSpot;

    public bool CanPickUp => IsActiveAndEnabled && OneToolEnabledNo == ToolNo && !bIskoriscen && !bDrag && !bMovingBack;

    /// <summary>True while the tool, sent out by a tap, works at the plate or waits above it.</summary>
    public bool AtWork => atWork;

    public void OnPointerDown(PointerEventData eventData)
    {
        // A touch on a tool always answers: the enabled one hops, the others shake their heads.
        if (!bDrag && !bMovingBack)
        {
            ParentOld?.GetComponent<Animator>()?.SetTrigger("tNudge");
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        TapToPlace.Of(World)?.DragStarting(this);
        if (bMovingBack)
        {
            return;
        }

        StopAllCoroutines();
        pointerEventData = eventData;
        bCleaning = false;
        if (OneToolEnabledNo != ToolNo)
        {
            bDrag = false;
            return;
        }

        if (bIskoriscen || bDrag)
        {
            return;
        }

        Transform.LocalScale = new Vector3(DragScale, DragScale, DragScale);
        Transform.Rotation = 0;
        activeToolNo = ToolNo;
        bDrag = true;
        InvokeRepeating("TestClean", 0, 0.1f);
        if (DragItemParent is not null)
        {
            Transform.SetParent(DragItemParent.Transform);
        }

        if (toolType == ToolType.sponge)
        {
            InvokeRepeating("CreateBubbles", 0, 0.3f);
            Tutorial.Instance?.StopTutorial();
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (toolType == ToolType.sponge)
        {
            CancelInvoke("CreateBubbles");
        }

        if (bIskoriscen || !bDrag)
        {
            return;
        }

        bDrag = false;
        CancelInvoke("TestClean");
        StartCoroutine("MoveBack");
        if (toolType is ToolType.glass_spray or ToolType.chisel)
        {
            Particles()?.Stop();
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!TapToPlace.IsTap(World, eventData) || TapToPlace.Of(World) is not { } tap)
        {
            return;
        }

        // Out at work the tool lies over the bone: a tap on it is a tap on the spot beneath.
        if (atWork && ReferenceEquals(tap.Selected, this))
        {
            tap.AreaTapped(eventData.Position);
            return;
        }

        tap.PieceTapped(this);
    }

    public void PickedUp()
    {
        if (toolType == ToolType.sponge)
        {
            Tutorial.Instance?.StopTutorial();
        }

        TapLift.On(SceneObject).Lift();
    }

    public void PutDown(bool forDrag)
    {
        TapLift.On(SceneObject).Settle(atOnce: forDrag);
        if (!atWork)
        {
            return;
        }

        StopWork();
        bDrag = false;
        CancelInvoke("TestClean");
        if (!forDrag)
        {
            StartCoroutine("MoveBack");
            if (toolType is ToolType.glass_spray or ToolType.chisel)
            {
                Particles()?.Stop();
            }
        }
    }

    public bool SendTo(Vector3 world)
    {
        TapLift.On(SceneObject).Settle(atOnce: true);
        if (!atWork)
        {
            if (!CanPickUp)
            {
                return false;
            }

            // Taken up as a drag takes it up.
            bCleaning = false;
            Transform.LocalScale = new Vector3(DragScale, DragScale, DragScale);
            Transform.Rotation = 0;
            activeToolNo = ToolNo;
            bDrag = true;
            atWork = true;
            if (DragItemParent is not null)
            {
                Transform.SetParent(DragItemParent.Transform);
            }
        }

        workSpot = world;
        StopCoroutine("Scrub");
        StartCoroutine("Scrub");
        return true;
    }

    /// <summary>One tap's work: the tool looks for dirt (and the sponge makes bubbles) while it swings over the spot.</summary>
    public IEnumerator Scrub()
    {
        scrubbing = true;
        scrubTime = 0;
        CancelInvoke("TestClean");
        InvokeRepeating("TestClean", 0, 0.1f);
        if (toolType == ToolType.sponge)
        {
            CancelInvoke("CreateBubbles");
            InvokeRepeating("CreateBubbles", 0, 0.3f);
        }

        while (scrubTime < ScrubSeconds)
        {
            yield return null;
            scrubTime += Time.DeltaTime;
        }

        scrubbing = false;
        CancelInvoke("TestClean");
        CancelInvoke("CreateBubbles");
    }

    public void TestClean()
    {
        if (bCleaning || (toolBehavior == ToolBehavior.AnimateOnlyWhenMovingOverObject && !PointerMoving()))
        {
            return;
        }

        var hits = Search(testDistance, CleaningLayers.For(ToolNo));
        if (hits.Count == 0)
        {
            return;
        }

        trPom = hits[0].SceneObject;
        bCleaning = true;
        if (Trigger(toolType) is { } trigger)
        {
            AnimationChild?.SetTrigger(trigger);
            if (Sound() is { } source)
            {
                SoundManager.Instance?.StopAndPlay_Sound(source);
            }
        }
    }

    public void CleaningAnimationFinished()
    {
        bCleaning = false;
        if (trPom is null || trPom.IsDestroyed)
        {
            return;
        }

        var (radius, layer) = ToolNo switch
        {
            3 => (testDistance * 10, CleaningLayers.Tool3Interact),
            _ => (testDistance * 4, CleaningLayers.For(ToolNo)),
        };
        if (!Search(radius, layer).Any(c => c.SceneObject == trPom))
        {
            return;
        }

        switch (toolType)
        {
            case ToolType.sponge:
                SendCleaned(FirstLayerOf(trPom));
                startBubblesCount = bubblesCount;
                break;
            case ToolType.cloth:
            case ToolType.chisel:
                SendCleaned(trPom);
                break;
            case ToolType.glass_spray:
                trPom.SendMessage("Wetted", ToolNo, SendMessageOptions.DontRequireReceiver);
                Sprinkle(trPom);
                break;
        }

        EarnStar();
    }

    public void CreateBubbles()
    {
        if (toolBehavior == ToolBehavior.AnimateOnlyWhenMovingOverObject && !PointerMoving())
        {
            return;
        }

        var hits = Search(testDistance, CleaningLayers.For(ToolNo));
        if (hits.Count == 0)
        {
            return;
        }

        bubblesCount++;
        if (BubblesPref is not null && World.Templates.Instantiate(BubblesPref, hits[0].Transform.Parent) is { } bubble)
        {
            bubble.Transform.Position = Transform.Position with { Z = bubble.Transform.Position.Z };
            if (bubble.GetComponent<Animator>() is { } animator)
            {
                bubblesAnim.Add(animator);
            }
        }

        if (bubblesCount >= startBubblesCount + 3 && ToolCollectedStars <= 4)
        {
            // The dirt found last, or, should no search have found it yet, the bone under the sponge now.
            SendCleaned(FirstLayerOf(trPom ?? hits[0].SceneObject));
            startBubblesCount = bubblesCount;
            EarnStar();
        }
    }

    public void ToolCleaningFinished()
    {
        if (bIskoriscen)
        {
            return;
        }

        bIskoriscen = true;
        bDrag = false;
        if (atWork)
        {
            StopWork();
            TapToPlace.Of(World)?.Released(this);
        }

        activeToolNo++;
        OneToolEnabledNo = activeToolNo;
        if (!bMovingBack)
        {
            StopAllCoroutines();
            CancelInvoke("TestClean");
            StartCoroutine("MoveBack");
        }

        if (activeToolNo == 5)
        {
            Camera.Main(World)?.SceneObject.SendMessage("NextPhase", null, SendMessageOptions.DontRequireReceiver);
        }
    }

    public void StartMoveBack()
    {
        bDrag = false;
        CancelInvoke("TestClean");
        StartCoroutine("MoveBack");
    }

    public IEnumerator MoveBack()
    {
        if (bMovingBack)
        {
            yield break;
        }

        bMovingBack = true;
        yield return new WaitForEndOfFrame();
        if (SoundManager.Instance is { } sound && Sound() is { } source)
        {
            sound.Stop_Sound(source);
        }

        for (var p = 0f; p < 1;)
        {
            p += Time.DeltaTime;
            Transform.Position = Vector3.Lerp(Transform.Position, Home(), p);
            var s = Transform.LocalScale.X > 1 ? DragScale - (2 * p) : 1;
            Transform.LocalScale = new Vector3(Math.Max(1, s), Math.Max(1, s), Math.Max(1, s));
            yield return new WaitForEndOfFrame();
        }

        if (ParentOld is not null)
        {
            Transform.SetParent(ParentOld.Transform);
        }

        Transform.Position = Home();
        Transform.LocalScale = Vector3.One;
        bMovingBack = false;
        if (bIskoriscen && Finished() is { } done)
        {
            done.Enabled = true;
        }
    }

    public void SetStars()
    {
        if (StarsHolder is null)
        {
            return;
        }

        for (var a = 1; a <= StarsHolder.Transform.ChildCount; a++)
        {
            var slot = StarsHolder.Transform.Find("Star" + a + "BG");
            if (slot is { ChildCount: > 0 } && slot.GetChild(0).SceneObject.GetComponent<Image>() is { } star)
            {
                star.Enabled = ToolCollectedStars >= a;
            }
        }
    }

    public void ResetTool()
    {
        ToolCollectedStars = 0;
        SetStars();
        bIskoriscen = false;
        if (Finished() is { } done)
        {
            done.Enabled = false;
        }

        if (toolType == ToolType.sponge)
        {
            bubblesAnim.Clear();
        }
    }

    internal static void ResetStatics()
    {
        OneToolEnabledNo = 1;
        activeToolNo = 0;
        bCleaning = false;
    }

    protected override void Awake()
    {
        OneToolEnabledNo = 0;
        activeToolNo = 0;
        bCleaning = false;
        bDrag = false;
    }

    protected override void Start() => StartCoroutine(Init());

    protected override void Update()
    {
        if (!bDrag || Camera.Main(World) is not { } cam)
        {
            return;
        }

        var point = atWork ? Limit(WorkPoint()) : Limit(cam.ScreenToWorldPoint(Input.PointerPosition, 100));
        Transform.Position = Vector3.Lerp(Transform.Position, point with { Z = Transform.Position.Z }, Math.Clamp(10 * Time.DeltaTime, 0, 1));
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus && !appFoucs && bDrag && !bIskoriscen)
        {
            if (atWork)
            {
                StopWork();
                TapToPlace.Of(World)?.Released(this);
            }

            if (toolType == ToolType.sponge)
            {
                CancelInvoke("CreateBubbles");
            }

            StartMoveBack();
        }

        appFoucs = hasFocus;
    }

    /// <summary>Where a dragged tool may go: not down into the lower left, not over the banner, not into the holders.</summary>
    public static Vector3 Limit(Vector3 p)
    {
        if (p.X < LowerLeftX && p.Y < LowerLeftFloor)
        {
            return p with { Y = LowerLeftFloor };
        }

        if (p.Y > Ceiling)
        {
            return p with { Y = Ceiling };
        }

        return p.Y < Floor ? p with { Y = Floor } : p;
    }

    private static string? Trigger(ToolType type) => type switch
    {
        ToolType.sponge or ToolType.chisel => "tUpDownClean",
        ToolType.cloth => "tCloth",
        ToolType.glass_spray => "tGlassSpary",
        _ => null,
    };

    private static SceneObject? FirstLayerOf(SceneObject? o) =>
        o is { Transform.ChildCount: > 0 } && o.Transform.GetChild(0).ChildCount > 0 ? o.Transform.GetChild(0).GetChild(0).SceneObject : null;

    private void SendCleaned(SceneObject? layer) => layer?.SendMessage("Cleaned", ToolNo, SendMessageOptions.DontRequireReceiver);

    private void EarnStar()
    {
        if (ToolCollectedStars <= 4)
        {
            ToolCollectedStars++;
            SetStars();
            if (ToolCollectedStars == 5 && toolType == ToolType.sponge)
            {
                HideBubbles();
            }
        }

        if (ToolCollectedStars == 5)
        {
            ToolCleaningFinished();
        }
    }

    /// <summary>A few drops scattered over <paramref name="layer"/>, each on the bone itself, beside the bottle as well as under it.</summary>
    private void Sprinkle(SceneObject layer)
    {
        if (DropsPref is null || layer.GetComponent<Collider2D>() is not { } surface || layer.Transform.Parent is not RectTransform overlay)
        {
            return;
        }

        // The bone's own scale on its canvas: drops are sized in canvas units as seen.
        Transform canvas = overlay;
        while (canvas.Parent is not null)
        {
            canvas = canvas.Parent;
        }

        var scale = overlay.LossyScale.X / canvas.LossyScale.X;
        var corners = overlay.GetWorldCorners();
        var (min, max) = (Vector2.Min(corners[0], corners[2]), Vector2.Max(corners[0], corners[2]));
        var placed = 0;
        for (var tries = 0; tries < 8 * DropsPerStar && placed < DropsPerStar; tries++)
        {
            var p = new Vector2(World.Random.Range(min.X, max.X), World.Random.Range(min.Y, max.Y));
            if (!surface.OverlapPoint(p) || World.Templates.Instantiate(DropsPref, overlay) is not { } drop)
            {
                continue;
            }

            drop.Transform.Position = new Vector3(p, drop.Transform.Position.Z);
            if (scale > 0 && drop.RectTransform is { } rect)
            {
                rect.SizeDelta /= scale;
            }

            placed++;
        }
    }

    private void HideBubbles()
    {
        for (var i = bubblesAnim.Count - 1; i >= 0; i--)
        {
            var bubble = bubblesAnim[i];
            if (!bubble.IsDestroyed)
            {
                bubble.GetComponent<SoapBubble>()?.Pop();
            }
        }

        CancelInvoke("CreateBubbles");
        bubblesAnim.Clear();
    }

    private List<Collider2D> Search(float radius, int layer)
    {
        var at = TestPoint?.Transform.Position ?? Transform.Position;
        return Physics2D.OverlapCircleAll(World, new Vector2(at.X, at.Y), radius, 1 << layer);
    }

    private bool PointerMoving() => scrubbing || Input.PointerDelta.LengthSquared() > 0;

    private void StopWork()
    {
        atWork = false;
        scrubbing = false;
        StopCoroutine("Scrub");
        CancelInvoke("CreateBubbles");
    }

    /// <summary>Where a tool at work goes: its test point on the tapped spot, swinging to and fro while it scrubs.</summary>
    private Vector3 WorkPoint()
    {
        var swing = scrubbing
            ? new Vector2(MathF.Sin(2 * MathF.PI * 1.5f * scrubTime) * ScrubReach, MathF.Sin(2 * MathF.PI * 3f * scrubTime) * ScrubReach * 0.3f)
            : Vector2.Zero;
        var offset = TestPoint is null ? Vector3.Zero : Transform.Position - TestPoint.Transform.Position;
        return new Vector3(workSpot.X + swing.X + offset.X, workSpot.Y + swing.Y + offset.Y, Transform.Position.Z);
    }

    private AudioSource? Sound() => SoundManager.Instance is not { } s ? null : toolType switch
    {
        ToolType.sponge => s.SpongeSound,
        ToolType.cloth => s.ClothSound,
        ToolType.glass_spray => s.SpraySound,
        ToolType.chisel => s.ChiselSound,
        _ => null,
    };

    private ParticleSystem? Particles() =>
        AnimationChild is { Transform.ChildCount: > 0 } a ? a.Transform.GetChild(0).SceneObject.GetComponent<ParticleSystem>() : null;

    private Image? Finished() => Transform.Find("Finished")?.SceneObject.GetComponent<Image>();

    private Vector3 Home() =>
        ParentOld is { IsDestroyed: false } holder ? new Vector3(holder.Transform.TransformPoint(restInHolder), StartPosition.Z) : StartPosition;

    private IEnumerator Init()
    {
        yield return new WaitForSeconds(0.1f);
        DragItemParent = World.Find("DragItemParent");
        StartPosition = Transform.Position;
        TestPoint = Transform.Find("TestPoint")?.SceneObject;
        ParentOld = Transform.Parent?.SceneObject;
        restInHolder = new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        StarsHolder = ParentOld?.Transform.Find("StarsHolder")?.SceneObject;
        ResetTool();
    }
}
