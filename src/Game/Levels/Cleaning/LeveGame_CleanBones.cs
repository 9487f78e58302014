/*
 * Runs the bone-cleaning stage as a loop of three phases driven by NextPhase. Awake resets the
 * counter, shuffles the slots and has CreateBones fill them with scaled, draggable, dirt-covered
 * bones; Start then opens dragging and shows the scene. NextPhase raises the static gamePhase and
 * acts on its remainder by three: 1 opens the first tool, 2 counts the bone and starts
 * MoveCleanedBone, 0 opens dragging again. That coroutine flies the bone to its end holder and
 * calls NextPhase itself, which closes the loop for the next bone.
 */
using System.Collections;
using System.Numerics;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// The cleaning stage, on the main camera. Six dirty bones wait in shuffled slots; one at a time is
/// dragged onto the plate, cleaned with the four tools in turn and flown into the second panel.
/// Each bone runs through three phases (choosing, cleaning, moving off), so <see cref="gamePhase"/>
/// counts from 0 to 18; after the sixth bone Next lights up.
/// </summary>
public sealed class LeveGame_CleanBones : Behaviour
{
    /// <summary>
    /// Static, so it outlives this component; Awake therefore sets it back to 0 for each new run of
    /// the stage.
    /// </summary>
    public static int gamePhase;

    public VerticalLayoutGroup? DirtyBonesHolder;
    public VerticalLayoutGroup? CleanBonesHolder;
    public List<SceneObject> BoneStartPositions = [];
    public List<SceneObject> BoneEndHolders = [];
    public SceneObject? CleaningPosition;
    public List<CleaningTool> AllCleaningTools = [];
    public string? DirtOverlayPref;
    public ParticleSystem? psCollected;
    public CanvasGroup? NextButton;
    public Sprite? NextButtonSprite;
    public int cleanedBones;

    /// <summary>The three dirt pictures of each of the level's bones (mud, dust, crust), painted to its outline.</summary>
    public Func<int, IReadOnlyList<Sprite?>>? DirtSprites;

    public void CreateBones()
    {
        var n = GameData.SelectedLevel;
        for (var i = 1; i <= 6 && i - 1 < BoneStartPositions.Count; i++)
        {
            var slot = BoneStartPositions[i - 1];
            if (World.Templates.Instantiate($"Dinos/{n}/Bone{i}", slot.Transform) is not { } bone)
            {
                continue;
            }

            var size = bone.RectTransform?.Size ?? new Vector2(140, 100);
            // Fits the bone into 140 by 100 without distorting it: a size of 280 by 100 gives
            // min(1, 0.5) = 0.5. The floor of 1 keeps a zero size from dividing by zero.
            var s = Math.Min(100 / Math.Max(1, size.Y), 140 / Math.Max(1, size.X));
            bone.Transform.LocalScale = new Vector3(s, s, s);
            bone.Transform.LocalPosition = Vector3.Zero;
            // MoveCleanedBone reads StartScale back as the bone's final size in the end panel.
            bone.AddComponent<DragToLocation>(d => d.StartScale = new Vector3(s, s, s));
            if (bone.GetComponent<Mask>() is { } mask)
            {
                // The mask clips the overlay made below to the bone's shape, while ShowMaskGraphic
                // keeps the bone itself visible.
                mask.Enabled = true;
                mask.ShowMaskGraphic = true;
            }

            if (DirtOverlayPref is not null && World.Templates.Instantiate(DirtOverlayPref, bone.Transform) is { } overlay)
            {
                overlay.Transform.LocalPosition = Vector3.Zero;
                overlay.Transform.LocalScale = Vector3.One;
                Dress(bone, overlay, DirtSprites?.Invoke(i) ?? []);
            }

            // The radius is measured in the bone's scaled space, so dividing by s keeps the reach
            // at 60 slot units: at s = 0.5 the radius is 120.
            bone.AddComponent<CircleCollider2D>(c => c.Radius = 60 / s);
        }
    }

    public void NextPhase()
    {
        // Raised before the switch, so the cases see the phase being entered: 4 means the second
        // bone is ready for cleaning, 5 that it is clean, 6 that it has moved off.
        gamePhase++;
        switch (gamePhase % 3)
        {
            case 1:
                CleaningTool.OneToolEnabledNo = 1;
                if (Tutorial.Instance is { IsDestroyed: false } hint)
                {
                    hint.StartTutorial();
                }

                break;
            case 2:
                CleaningTool.OneToolEnabledNo = 0;
                // Counted before the coroutine starts, because MoveCleanedBone takes its holder
                // index from this number.
                cleanedBones++;
                StartCoroutine("MoveCleanedBone");
                if (Tutorial.Instance is { IsDestroyed: false } done)
                {
                    World.Destroy(done.SceneObject);
                }

                break;
            default:
                DragToLocation.bEnableDrag = true;
                break;
        }

        if (cleanedBones == 6)
        {
            StageExit.LightNext(NextButton, NextButtonSprite);
            if (SoundManager.Instance is { } sound)
            {
                sound.Play_Sound(sound.LevelFinished);
            }
        }
    }

    public IEnumerator MoveCleanedBone()
    {
        var k = cleanedBones;
        if (psCollected is not null && CleaningPosition is not null)
        {
            psCollected.Transform.Position = CleaningPosition.Transform.Position;
            psCollected.Play();
        }

        if (SoundManager.Instance is { } sound)
        {
            sound.Play_Sound(sound.MoveBoneLeft);
        }

        yield return new WaitForSeconds(1f);
        // The first cleaned bone has k = 1 and goes to holder 0. With an empty plate or no holder
        // left the coroutine ends here, before NextPhase and the tool resets.
        if (CleaningPosition is not { Transform.ChildCount: > 0 } || k - 1 >= BoneEndHolders.Count)
        {
            yield break;
        }

        var bone = CleaningPosition.Transform.GetChild(0);
        var drag = bone.SceneObject.GetComponent<DragToLocation>();
        var endScale = drag?.StartScale ?? Vector3.One;
        bone.SetParent(BoneEndHolders[k - 1].Transform);
        for (var p = 0f; p < 1;)
        {
            p += Time.DeltaTime;
            // Each step starts from the bone's current place, not from a fixed start, so the
            // growing p brings it close well before the one-second loop ends. Lerp does not clamp
            // p, so the exact values are set after the loop.
            bone.LocalPosition = Vector3.Lerp(bone.LocalPosition, Vector3.Zero, p);
            bone.LocalScale = Vector3.Lerp(bone.LocalScale, endScale, p);
            yield return new WaitForEndOfFrame();
        }

        bone.LocalPosition = Vector3.Zero;
        bone.LocalScale = endScale;
        bone.SceneObject.Layer = Layers.Item;
        if (bone.SceneObject.GetComponent<PolygonCollider2D>() is { } polygon)
        {
            polygon.Enabled = false;
        }

        if (drag is not null)
        {
            drag.Enabled = false;
        }

        if (bone.ChildCount > 0)
        {
            // The first child is the dirt overlay, as long as the bone's template brings no
            // children of its own.
            World.Destroy(bone.GetChild(0).SceneObject);
        }

        NextPhase();
        foreach (var tool in AllCleaningTools)
        {
            tool.ResetTool();
        }
    }

    public void ButtonBackClicked() => StageExit.Leave(SceneNames.Map, GameData.IncrementBackButtonClickedCount);

    public void ButtonNextClicked() => StageExit.Leave(SceneNames.Puzzle, GameData.IncrementForwardButtonClickedCount);

    internal static void ResetStatics() => gamePhase = 0;

    protected override void Awake()
    {
        Input.MultiTouchEnabled = false;
        gamePhase = 0;
        var inset = StageBones.PanelInset(World);
        if (DirtyBonesHolder is not null)
        {
            DirtyBonesHolder.PaddingTop = inset;
        }

        if (CleanBonesHolder is not null)
        {
            CleanBonesHolder.PaddingTop = inset;
        }

        // Must come before CreateBones, which pairs bone i with entry i - 1 of this list.
        StageBones.Shuffle(World, BoneStartPositions);

        CreateBones();
    }

    protected override void Start()
    {
        DragToLocation.bEnableDrag = true;
        CleaningTool.OneToolEnabledNo = 0;
        LevelTransition.Instance?.ShowScene();
    }

    /// <summary>Gives the overlay's layers the bone's dirt pictures, and the two tool layers the bone's outline.</summary>
    private static void Dress(SceneObject bone, SceneObject overlay, IReadOnlyList<Sprite?> dirt)
    {
        var outline = bone.GetComponent<PolygonCollider2D>()?.Points ?? [];
        for (var i = 0; i < 3 && i < overlay.Transform.ChildCount; i++)
        {
            var layer = overlay.Transform.GetChild(i).SceneObject;
            // With fewer pictures than layers, or none, the remaining layers keep the sprite they
            // came with.
            if (i < dirt.Count && layer.GetComponent<Image>() is { } image)
            {
                image.Sprite = dirt[i];
            }

            if (layer.GetComponent<PolygonCollider2D>() is { } collider)
            {
                collider.Points = outline;
            }
        }
    }
}
