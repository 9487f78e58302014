/*
 * Runs the digging stage around one gate, bEnableDigg, and one idle clock, timeTutorial. Awake
 * shuffles the dig spots, lays the bones and starts a one-second tick. OnStageTap closes the gate
 * and starts a strike coroutine, on a spot or on bare ground. When FoundBone reports a freed bone,
 * MoveBone takes over the gate and carries the bone to its slot; otherwise the strike reopens the
 * gate itself. Strikes set the clock back to zero, and when it reaches periodTutorial,
 * TestTutorial moves the pickaxe to a spot as a hint.
 */
using System.Collections;
using System.Numerics;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// The digging stage, on the main camera: a tap sends the pickaxe to strike there; five strikes on a
/// dig spot free its bone, which flies into the next slot of the side panel; six bones light Next.
/// While the child is idle the pickaxe points at a spot to dig. One strike at a time: a tap while the
/// pickaxe is busy strikes nothing, but a little puff of dust and a soft pat answer it where it landed.
/// </summary>
public sealed class LevelGame_Digger : Behaviour
{
    /// <summary>
    /// Ticks counted since the last strike or hint. It is static, so it outlives the stage;
    /// ResetStatics and Awake give it a fresh value.
    /// </summary>
    public static float timeTutorial = 3;

    public VerticalLayoutGroup? BonesHolder;
    public List<Transform> BoneHolders = [];
    public List<Transform> BonePositions = [];
    public ParticleSystem? psCollected;
    public List<Sprite> CrackMasks = [];
    public List<Sprite> Cracks = [];
    public Transform? Pickax;
    public Animator? animPickax;
    public CanvasGroup? NextButton;
    public Sprite? NextButtonSprite;
    public Transform? BoneDragHolder;
    public BoxCollider2D? GroundCollider;
    public int bonesCollected;
    /// <summary>
    /// The freed bone on its way to the panel. While it is set, DiggForBone leaves the gate for
    /// MoveBone to open.
    /// </summary>
    public SceneObject? CollectedBoneObject;
    public bool bEnableDigg = true;
    /// <summary>
    /// True once Prepare has readied the pickaxe, until two ticks before a hint is due; strikes in
    /// between skip the half-second wait.
    /// </summary>
    public bool bDiggingStarted;
    /// <summary>
    /// Ticks of idleness before a hint. The clock moves in whole steps and is compared with ==, so
    /// a fractional period would never match.
    /// </summary>
    public float periodTutorial = 5;
    public ParticleSystem? psTapWait;
    public AudioSource? TapWaitSound;

    public void CreateBones()
    {
        // Awake has shuffled the list, so its first six entries are random spots. Bone numbers
        // start at 1 and indexes at 0: bone 3 goes to BonePositions[2].
        for (var i = 1; i <= 6 && i - 1 < BonePositions.Count; i++)
        {
            var spot = BonePositions[i - 1];
            if (spot.ChildCount == 0 || StageBones.Place(World, i, spot.GetChild(0)) is not { } placed)
            {
                continue;
            }

            var bone = placed.Bone;

            if (bone.GetComponent<PolygonCollider2D>() is { } polygon)
            {
                polygon.Enabled = false;
                World.Destroy(polygon);
            }

            if (bone.GetComponent<Image>() is { } image)
            {
                // The picture must not take the press, or the tap would hit the bone instead of
                // the spot.
                image.RaycastTarget = false;
            }
        }

        // Surplus spots are destroyed but their entries stay in the list, so later loops must stop
        // at six.
        for (var i = 6; i < BonePositions.Count; i++)
        {
            World.Destroy(BonePositions[i].SceneObject);
        }
    }

    public void FoundBone(SceneObject bone)
    {
        CollectedBoneObject = bone;
        if (psCollected is not null)
        {
            psCollected.Transform.Position = bone.Transform.Position;
            psCollected.Play();
        }

        // Counted before MoveBone starts, because MoveBone takes its slot number from this count.
        bonesCollected++;
        StartCoroutine("MoveBone");
        // Read before the bone is moved to another parent; the bone has to leave the old parent
        // before that is destroyed, or it would go with it.
        var formerParent = bone.Transform.Parent;
        if (BoneDragHolder is not null)
        {
            bone.Transform.SetParent(BoneDragHolder);
        }

        if (formerParent is not null)
        {
            World.Destroy(formerParent.SceneObject);
        }
    }

    public IEnumerator MoveBone()
    {
        // A local copy, so the slot stays the same across the waits below.
        var k = bonesCollected;
        if (SoundManager.Instance is { } sound)
        {
            sound.Play_Sound(sound.MoveBoneLeft);
        }

        bEnableDigg = false;
        yield return new WaitForSeconds(1.5f);
        var bone = CollectedBoneObject;
        // With no bone or no slot left, the gate still has to reopen, or no further tap could
        // strike.
        if (bone is null || k - 1 >= BoneHolders.Count)
        {
            CollectedBoneObject = null;
            bEnableDigg = true;
            yield break;
        }

        var start = bone.Transform.Position;
        yield return new WaitForEndOfFrame();
        var slot = BoneHolders[k - 1];
        for (var p = 0f; p < 1;)
        {
            // The flight takes about a third of a second, from a fixed start, so its speed is
            // even.
            p += 3 * Time.DeltaTime;
            bone.Transform.Position = Vector3.Lerp(start, slot.Position, p);
            yield return new WaitForEndOfFrame();
        }

        bone.Transform.Position = slot.Position;
        bone.Transform.SetParent(slot);
        CollectedBoneObject = null;
        bEnableDigg = true;
        if (k == 6)
        {
            StageExit.LightNext(NextButton, NextButtonSprite);
            // The hint tick stops before the pickaxe's object goes, so no hint is played on it
            // afterwards.
            CancelInvoke("TestTutorial");
            if (animPickax is not null)
            {
                World.Destroy(animPickax.SceneObject);
            }

            if (SoundManager.Instance is { } s)
            {
                s.Play_Sound(s.LevelFinished);
            }
        }
    }

    public IEnumerator DiggForBone(SceneObject spot)
    {
        timeTutorial = 0;
        yield return StartCoroutine(Prepare());
        // Aims at the bone lying inside the spot's first child, or at the spot itself if that is
        // empty.
        var target = spot.Transform.ChildCount > 0 && spot.Transform.GetChild(0).ChildCount > 0
            ? spot.Transform.GetChild(0).GetChild(0).Position
            : spot.Transform.Position;
        yield return StartCoroutine(MovePickax(target, planar: false));
        animPickax?.SetTrigger("tDigg");
        yield return new WaitForSeconds(0.3f);
        if (SoundManager.Instance is { } sound)
        {
            sound.Play_Sound(sound.DiggBone);
        }

        spot.GetComponent<DiggLocation>()?.StartDigging();
        yield return new WaitForSeconds(0.2f);
        // If this strike freed a bone, MoveBone is still waiting or flying and reopens the gate on
        // arrival.
        if (CollectedBoneObject is null)
        {
            bEnableDigg = true;
        }

        timeTutorial = 0;
    }

    public IEnumerator DiggEmptyPlace()
    {
        timeTutorial = 0;
        yield return StartCoroutine(Prepare());
        var p = Camera.Main(World)?.ScreenToWorldPoint(Input.PointerPosition) ?? Vector3.Zero;
        yield return StartCoroutine(MovePickax(p with { Z = 0 }, planar: true));
        animPickax?.SetTrigger("tDigg");
        yield return new WaitForSeconds(0.3f);
        if (SoundManager.Instance is { } sound)
        {
            sound.Play_Sound(sound.DiggEmpty);
        }

        yield return new WaitForSeconds(0.2f);
        bEnableDigg = true;
        timeTutorial = 0;
    }

    // The spots with a bone still unstruck, gathered afresh for each hint.
    private readonly List<Transform> untouchedSpots = [];

    public void TestTutorial()
    {
        timeTutorial += 1;
        // With the default period of 5 this happens at tick 3: the pickaxe goes to rest two
        // seconds before the hint.
        if (timeTutorial == periodTutorial - 2)
        {
            animPickax?.SetBool("digging", false);
            bDiggingStarted = false;
        }

        if (timeTutorial != periodTutorial || bDiggingStarted)
        {
            return;
        }

        Transform? chosen = null;
        var untouched = untouchedSpots;
        untouched.Clear();
        for (var i = 0; i < 6 && i < BonePositions.Count; i++)
        {
            var spot = BonePositions[i];
            // Destroyed spots and those whose bone is gone are passed over.
            if (spot.SceneObject.IsDestroyed || spot.ChildCount == 0 || spot.GetChild(0).ChildCount == 0)
            {
                continue;
            }

            var phase = spot.SceneObject.GetComponent<DiggLocation>()?.phase ?? 0;
            // A spot already begun wins over untouched ones, the first in list order; without one,
            // an untouched spot is picked at random.
            if (phase >= 1)
            {
                chosen = spot;
                break;
            }

            untouched.Add(spot);
        }

        if (chosen is null)
        {
            if (untouched.Count == 0)
            {
                return;
            }

            chosen = untouched[World.Random.Range(0, untouched.Count)];
        }

        if (Pickax is not null)
        {
            Pickax.Position = chosen.Position with { Z = Pickax.Position.Z };
        }

        timeTutorial = 0;
        animPickax?.Play("tutorial");
    }

    public void ButtonBackClicked() => StageExit.Leave(SceneNames.Map, GameData.IncrementBackButtonClickedCount);

    public void ButtonNextClicked() => StageExit.Leave(SceneNames.Puzzle, GameData.IncrementForwardButtonClickedCount);

    internal static void ResetStatics() => timeTutorial = 3;

    protected override void Awake()
    {
        // The first tick makes this 5, so with the default period the first hint comes one second
        // into the stage.
        timeTutorial = 4;
        var r = (float)World.Screen.Width / World.Screen.Height;
        if (GroundCollider is not null)
        {
            // Widens the ground with the screen's aspect: 4:3 gives 0 + 750 = 750, 16:9 gives 350
            // + 750 = 1100.
            GroundCollider.Size = new Vector2(MathF.Floor((r - 1.333f) * 789) + 750, 570);
        }

        if (BonesHolder is not null)
        {
            BonesHolder.PaddingTop = StageBones.PanelInset(World);
        }

        // Must run before CreateBones, which fills the first six spots in list order.
        StageBones.Shuffle(World, BonePositions);

        CreateBones();
        // Called by name: renaming TestTutorial means changing this string and the one in
        // CancelInvoke.
        InvokeRepeating("TestTutorial", 1, 1);
    }

    protected override void Start() => LevelTransition.Instance?.ShowScene();

    /// <summary>
    /// A press on the ground or a dig spot that nothing in front of it took: a spot with its bone still
    /// in it is struck; anywhere else on the ground the pickaxe strikes the bare earth.
    /// </summary>
    public void OnStageTap(SceneObject hit)
    {
        ArgumentNullException.ThrowIfNull(hit);
        if (MenuManager.activeMenu.Length > 0)
        {
            return;
        }

        if (!bEnableDigg)
        {
            AnswerWaitingTap();
            return;
        }

        if (hit.Tag == "Bone" && hit.Transform.ChildCount > 0)
        {
            // Closed here rather than in the coroutine, so the gate is shut before any waiting
            // begins.
            bEnableDigg = false;
            StartCoroutine(DiggForBone(hit));
            return;
        }

        // A spent spot lies on the ground, but near the edges at narrow aspects it can stick out of it.
        if (hit.Tag == "Ground" || World.Events.RaycastAll(Input.PointerPosition).Any(h => h.Tag == "Ground"))
        {
            bEnableDigg = false;
            StartCoroutine(DiggEmptyPlace());
        }
    }

    /// <summary>The tap arrived though the pickaxe is busy: a puff where the finger went down, and a soft pat.</summary>
    private void AnswerWaitingTap()
    {
        if (psTapWait is not null && Camera.Main(World) is { } cam)
        {
            psTapWait.Transform.Position = cam.ScreenToWorldPoint(Input.PointerPosition) with { Z = 0 };
            psTapWait.Play();
        }

        SoundManager.Instance?.StopAndPlay_Sound(TapWaitSound);
    }

    private IEnumerator Prepare()
    {
        if (!bDiggingStarted)
        {
            animPickax?.Play("default");
            animPickax?.SetBool("digging", true);
            yield return new WaitForSeconds(0.5f);
            bDiggingStarted = true;
        }
    }

    /// <summary>
    /// Glides to the target in about a quarter of a second, or stays put if within 0.1 of it. The
    /// planar flag leaves depth out of that distance test only; the move itself still changes Z.
    /// </summary>
    private IEnumerator MovePickax(Vector3 target, bool planar)
    {
        if (Pickax is null)
        {
            yield break;
        }

        var from = Pickax.Position;
        var distance = planar ? Vector2.Distance(new Vector2(from.X, from.Y), new Vector2(target.X, target.Y)) : Vector3.Distance(from, target);
        if (distance <= 0.1f)
        {
            yield break;
        }

        for (var t = 0f; t < 1;)
        {
            t += 4 * Time.DeltaTime;
            Pickax.Position = Vector3.Lerp(from, target, t);
            yield return null;
        }

        Pickax.Position = target;
    }
}
