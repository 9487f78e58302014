using System.Collections;
using System.Numerics;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// The fishing stage, on the main camera: a rope with tongs swings over the pool; a tap casts it
/// along its angle until the tongs grab something or leave the pool, then it pulls back. A bone
/// flies into the side panel, anything else is thrown into the junk basket. Six bones light Next;
/// six bones and all seven pieces of junk (each fish group counts once) move on by themselves.
/// </summary>
public sealed class LevelGameFishing : Behaviour
{
    /// <summary>Closed while a brought-up item flies to its slot or to the basket.</summary>
    public static bool bEnableFishing = true;

    public RectTransform? FishingString;
    public Animator? animTongs;
    public Transform? TongsTestPoint;
    public Transform? LimitTopLeft;
    public Transform? LimitBottomRight;
    public float stringSpeed = 500;
    public VerticalLayoutGroup? CollectedBonesHolder;
    public List<Transform> BoneHolders = [];
    public List<Transform> BonePositions = [];
    public Transform? DisposeDestination;
    public ParticleSystem? psCollected;
    public CanvasGroup? NextButton;
    public Sprite? NextButtonSprite;
    public bool bFishing;
    public bool bMoveForward;
    public bool bMoveBack;
    public bool bItemCaught;
    public SceneObject? CaughtItem;
    public Vector3 TongsTestPointDiffPos;
    public float FishingStringStartLength;
    public Vector3 rotateClockwise = new(0, 0, -50);
    public bool bClockwise = true;
    public float catchTestSize = 0.2f;
    public int nameToLayer;
    public int BonesCollected;
    public int obstaclesCount = 7;

    /// <summary>Tint of a bone lying under water; it comes out in its own colours.</summary>
    public Color UnderwaterTint = new(0.88f, 0.96f, 1f, 1f);

    // The tongs close once per cast: a second closing routine, left over from a short pull-back,
    // would start pulling back again after the cast had ended and eat the next tap.
    private bool bClosing;

    public Vector2 GripPoint => TongsTestPoint is null ? Vector2.Zero : new Vector2(TongsTestPoint.Position.X, TongsTestPoint.Position.Y);

    public void CreateBones()
    {
        for (var i = 1; i <= 6 && i - 1 < BonePositions.Count; i++)
        {
            if (StageBones.Place(World, i, BonePositions[i - 1]) is not { } placed)
            {
                continue;
            }

            var bone = placed.Bone;

            if (bone.GetComponent<Image>() is { } image)
            {
                // The pool takes the taps: a bone is something to fish for, not a button.
                image.RaycastTarget = false;
                image.Color = UnderwaterTint;
            }
        }
    }

    /// <summary>Whether the front-most thing under the pointer is part of the interface (a button, a panel, the blocker) rather than the pool.</summary>
    public bool IsPointerOverUIObject() =>
        World.Events.RaycastAll(Input.PointerPosition).FirstOrDefault() is { } front && front.GetComponent<StageTap>() is null;

    /// <summary>A press that reached the pool through the event system: a cast, unless one is under way or the gate is closed.</summary>
    public void OnStageTap(SceneObject hit)
    {
        ArgumentNullException.ThrowIfNull(hit);
        if (!bEnableFishing || bFishing || !IsActiveAndEnabled || IsPointerOverUIObject())
        {
            return;
        }

        bFishing = true;
        bMoveForward = true;
        bMoveBack = false;
        bClosing = false;
        if (SoundManager.Instance is { } sound)
        {
            sound.Stop_Sound(sound.FishingRope);
            sound.Play_Sound(sound.FishingRope);
        }
    }

    public void TestCatchItem()
    {
        CaughtItem = null;
        foreach (var collider in Physics2D.OverlapCircleAll(World, GripPoint, catchTestSize, nameToLayer))
        {
            var item = collider.SceneObject;
            var junk = item.Tag is "Obstacle" or "Fish";
            Catch(item);
            if (junk)
            {
                if (item.Tag == "Fish" && item.GetComponent<FishController>() is { } fish)
                {
                    fish.FishCaught();
                }

                break;
            }
        }

        // Out of the water it shows its own colours.
        if (CaughtItem?.GetComponent<Image>() is { } image)
        {
            image.Color = Color.White;
        }
    }

    public IEnumerator TongsClose()
    {
        if (SoundManager.Instance is { } sound)
        {
            sound.Stop_Sound(sound.FishingRope);
            sound.Play_Sound(sound.ItemCaught);
        }

        yield return new WaitForSeconds(0.3f);
        if (bFishing)
        {
            bMoveBack = true;
        }
    }

    public void LoadNextLevel()
    {
        LevelTransition.Instance?.HideSceneAndLoadNext(SceneNames.Puzzle);
        BlockClicks.Instance?.SetBlockAll(true);
    }

    public void ButtonBackClicked() => StageExit.Leave(SceneNames.Map, GameData.IncrementBackButtonClickedCount);

    public void ButtonNextClicked() => StageExit.Leave(SceneNames.Puzzle, GameData.IncrementForwardButtonClickedCount);

    internal static void ResetStatics() => bEnableFishing = true;

    protected override void Awake()
    {
        // A stage left while an item was still flying must not start the next visit with the gate shut.
        bEnableFishing = true;
        if (CollectedBonesHolder is not null)
        {
            CollectedBonesHolder.PaddingTop = StageBones.PanelInset(World);
        }

        StageBones.Shuffle(World, BonePositions);

        CreateBones();
    }

    protected override void Start()
    {
        Input.MultiTouchEnabled = false;
        FishingStringStartLength = FishingString?.SizeDelta.Y ?? 0;
        nameToLayer = Layers.Mask("Item");
        BlockClicks.Instance?.SetBlockAll(true);
        BlockClicks.Instance?.SetBlockAllDelay(1.5f, false);
        LevelTransition.Instance?.ShowScene();
    }

    protected override void Update()
    {
        if (!bEnableFishing || FishingString is null)
        {
            return;
        }

        if (!bFishing)
        {
            Swing();
            return;
        }

        if (bMoveBack)
        {
            PullBack();
        }
        else if (bMoveForward)
        {
            Grow();
        }
        else if (!bClosing)
        {
            bClosing = true;
            StartCoroutine("TongsClose");
        }
    }

    private void Swing()
    {
        var rope = FishingString!;
        var z = rope.LocalRotation;
        var step = MathF.Abs(rotateClockwise.Z) * Time.DeltaTime;
        if (bClockwise)
        {
            if (z > 290 || z < 95)
            {
                rope.LocalRotation = z - step;
            }
            else
            {
                bClockwise = false;
            }
        }
        else if (z > 255 || z < 70)
        {
            rope.LocalRotation = z + step;
        }
        else
        {
            bClockwise = true;
        }
    }

    private void Grow()
    {
        var grip = GripPoint;
        if (LimitTopLeft is not null && LimitBottomRight is not null
            && grip.X > LimitTopLeft.Position.X && grip.X < LimitBottomRight.Position.X && grip.Y > LimitBottomRight.Position.Y)
        {
            FishingString!.SizeDelta += new Vector2(0, stringSpeed * Time.DeltaTime);
            TestCatchItem();
            return;
        }

        animTongs?.SetTrigger("tCatch");
        bMoveForward = false;
    }

    private void PullBack()
    {
        var rope = FishingString!;
        if (rope.SizeDelta.Y > FishingStringStartLength)
        {
            rope.SizeDelta = rope.SizeDelta with { Y = Math.Max(FishingStringStartLength, rope.SizeDelta.Y - (stringSpeed * Time.DeltaTime)) };
            CarryCaughtItem();
            return;
        }

        CarryCaughtItem();
        bMoveForward = false;
        bMoveBack = false;
        bFishing = false;
        bClosing = false;
        animTongs?.SetTrigger("tOpen");
        var item = CaughtItem;
        CaughtItem = null;
        bItemCaught = false;
        if (item is { IsDestroyed: false })
        {
            HandOn(item);
            if (BonesCollected == 6 && obstaclesCount == 0)
            {
                Invoke("LoadNextLevel", 2);
            }
        }
    }

    private void CarryCaughtItem()
    {
        if (CaughtItem is { IsDestroyed: false } item && TongsTestPoint is not null)
        {
            var grip = TongsTestPoint.Position;
            item.Transform.Position = (grip - TongsTestPointDiffPos) with { Z = item.Transform.Position.Z };
        }
    }

    private void Catch(SceneObject item)
    {
        CaughtItem = item;
        animTongs?.SetTrigger("tCatch");
        if (!bClosing)
        {
            bClosing = true;
            StartCoroutine("TongsClose");
        }

        bMoveForward = false;
        bItemCaught = true;
        if (TongsTestPoint is not null)
        {
            TongsTestPointDiffPos = TongsTestPoint.Position - item.Transform.Position;
        }
    }

    private void HandOn(SceneObject item)
    {
        if (item.GetComponent<PolygonCollider2D>() is { } polygon)
        {
            polygon.Enabled = false;
        }

        if (item.GetComponent<CircleCollider2D>() is { } circle)
        {
            circle.Enabled = false;
        }

        var move = item.AddComponent<MoveCatchedItem>(m => m.StartPosition = item.Transform.Position);
        var sound = SoundManager.Instance;
        if (item.Tag == "Bone")
        {
            move.Destiantion = BonesCollected < BoneHolders.Count ? BoneHolders[BonesCollected] : null;
            BonesCollected++;
            move.StartCoroutine("SetGlowAndMove");
            if (psCollected is not null)
            {
                psCollected.Transform.Position = item.Transform.Position with { Z = psCollected.Transform.Position.Z };
                psCollected.Play();
            }

            sound?.Play_Sound(sound.MoveBoneLeft);
            if (BonesCollected == 6)
            {
                StageExit.LightNext(NextButton, NextButtonSprite);
                sound?.Play_Sound(sound.LevelFinished);
            }

            return;
        }

        move.Destiantion = DisposeDestination;
        obstaclesCount--;
        move.StartCoroutine("DisposeJunk");
        sound?.Play_Sound(sound.DisgardItem);
    }
}
