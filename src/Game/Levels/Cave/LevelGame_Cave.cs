using System.Collections;
using System.Numerics;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// The cave stage, on the main camera: the level's six bones lie hidden in the dark; a tap on a bone
/// inside the flashlight's light sends it flying into the next free slot of the side panel; six
/// bones light Next. The light starts in view and pulses once, and pulses again at a tap in the dark,
/// so a child who has not found it sees where it is; the tap also sends it gliding there.
/// </summary>
public sealed class LevelGame_Cave : Behaviour
{
    public const string LightName = "FlashLightParent";

    /// <summary>When the light first pulses: just after the curtain has opened.</summary>
    public const float FirstPulse = 1.2f;

    public SceneObject? FlashLightObject;
    public VerticalLayoutGroup? BonesHolder;
    public List<Transform> BoneHolders = [];
    public List<Transform> BonePositions = [];
    public ParticleSystem? psCollected;
    public CanvasGroup? NextButton;
    public Sprite? NextButtonSprite;
    public Transform? BoneDragHolder;
    public int bonesCollected;
    public SceneObject? CollectedBoneObject;

    public void CreateBones()
    {
        for (var i = 1; i <= 6 && i - 1 < BonePositions.Count; i++)
        {
            if (StageBones.Place(World, i, BonePositions[i - 1]) is not { } placed)
            {
                continue;
            }

            var bone = placed.Bone;
            var s = placed.Scale;

            // Only its colliders take the tap: the round one is 60 units across the hiding place whatever the bone's size.
            if (bone.GetComponent<Image>() is { } image)
            {
                image.RaycastTarget = false;
            }

            bone.AddComponent<CircleCollider2D>(c => c.Radius = 60 / s);
        }

        FlashLight.bEnableDrag = true;
    }

    /// <summary>
    /// A press on the light, on the cave or on a hidden bone that nothing in front of it took. A bone
    /// is collected only when the light is among the hits and the bone is the front-most or the second.
    /// </summary>
    public void OnStageTap(SceneObject hit)
    {
        ArgumentNullException.ThrowIfNull(hit);
        if (!FlashLight.bEnableDrag || MenuManager.activeMenu.Length > 0)
        {
            return;
        }

        // A quick flick that began on the light picks it up, wherever the press itself landed.
        if (FlashLightObject?.GetComponent<FlashLight>() is { } light && light.CatchFlick())
        {
            return;
        }

        var hits = World.Events.RaycastAll(Input.PointerPosition);
        if (!hits.Exists(h => h.Name == LightName))
        {
            PulseLight();
            return;
        }

        if (hits.Count < 2)
        {
            return;
        }

        var bone = hits[0].Tag == "Bone" ? hits[0] : hits[1].Tag == "Bone" ? hits[1] : null;
        if (bone is not null)
        {
            Collect(bone);
        }
    }

    public IEnumerator MoveBone()
    {
        var k = bonesCollected;
        if (SoundManager.Instance is { } sound)
        {
            sound.Play_Sound(sound.ItemFoundCave);
        }

        FlashLight.bEnableDrag = false;
        yield return new WaitForSeconds(0.5f);
        var bone = CollectedBoneObject;
        if (bone is null || bone.IsDestroyed || k - 1 >= BoneHolders.Count)
        {
            CollectedBoneObject = null;
            FlashLight.bEnableDrag = true;
            yield break;
        }

        if (SoundManager.Instance is { } s2)
        {
            s2.Play_Sound(s2.MoveBoneLeft);
        }

        var slot = BoneHolders[k - 1];
        bone.Transform.SetParent(slot);
        var start = bone.Transform.Position;
        foreach (var c in bone.GetComponents<Collider2D>())
        {
            c.Enabled = false;
        }

        yield return new WaitForEndOfFrame();
        for (var p = 0f; p < 1;)
        {
            p += 3 * Time.DeltaTime;
            bone.Transform.Position = Vector3.Lerp(start, slot.Position, p);
            yield return new WaitForEndOfFrame();
        }

        bone.Transform.Position = slot.Position;
        bone.Transform.SetParent(slot);
        CollectedBoneObject = null;
        FlashLight.bEnableDrag = true;
        if (k == 6)
        {
            StageExit.LightNext(NextButton, NextButtonSprite);
            if (SoundManager.Instance is { } s3)
            {
                s3.Play_Sound(s3.LevelFinished);
            }
        }
    }

    public void ButtonBackClicked() => StageExit.Leave(SceneNames.Map, GameData.IncrementBackButtonClickedCount);

    public void ButtonNextClicked() => StageExit.Leave(SceneNames.Puzzle, GameData.IncrementForwardButtonClickedCount);

    /// <summary>The light swells once and settles, to show where it is.</summary>
    public void PulseLight() => FlashLightObject?.GetComponent<Animator>()?.SetTrigger("tPulse");

    protected override void Awake()
    {
        FlashLightObject?.SetActive(true);
        if (BonesHolder is not null)
        {
            BonesHolder.PaddingTop = StageBones.PanelInset(World);
        }

        StageBones.Shuffle(World, BonePositions);

        CreateBones();
        Invoke(nameof(PulseLight), FirstPulse);
    }

    protected override void Start() => LevelTransition.Instance?.ShowScene();

    private void Collect(SceneObject bone)
    {
        CollectedBoneObject = bone;
        if (psCollected is not null)
        {
            psCollected.Transform.Position = bone.Transform.Position;
            psCollected.Play();
        }

        bonesCollected++;
        FlashLight.bEnableDrag = false;
        StartCoroutine("MoveBone");
        if (BoneDragHolder is not null)
        {
            bone.Transform.SetParent(BoneDragHolder);
        }
    }
}
