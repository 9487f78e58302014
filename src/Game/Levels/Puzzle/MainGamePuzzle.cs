using System.Collections;
using System.Numerics;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// "MainGamePuzzle", on the main camera: the six bones of the level's dinosaur lie shuffled in the side
/// panel beside their shadows; the sixth one in place completes the level (saved at once), shows the
/// finished dinosaur while the emptied panel goes away, and lights the Next button 3 s later.
/// </summary>
public sealed class MainGamePuzzle : Behaviour
{
    public VerticalLayoutGroup? BonesHolder;
    public List<SceneObject> BoneHolders = [];
    public SceneObject? BonesLayout;
    public SceneObject? BonesLayout2;
    public List<Image> DinoImages = [];
    public ParticleSystem? psCollected;
    public Animator? animFinish;
    public Animator? animPanel;
    public CanvasGroup? NextButton;
    public Sprite? NextButtonSprite;
    public Transform? canv;
    public Tutorial? tutorial;
    public int bonesPositioned;
    public List<DragBonePuzzle> dbpList = [];

    private float CanvasScale => canv?.LocalScale.X ?? (10f / 1080f);

    // Canvas units to world units at a layout: the board may be shrunk to fit a narrow screen, and the
    // skeleton's offsets shrink with it. On a board at full size this is the canvas's own scale.
    private float LayoutScale(SceneObject? layout) => layout?.Transform.LossyScale.X ?? CanvasScale;

    public void CreateBones()
    {
        var n = GameData.SelectedLevel;
        for (var i = 1; i <= 6; i++)
        {
            var path = $"Dinos/{n}/Bone{i}";
            if (World.Templates.Instantiate(path) is not { } shadow || World.Templates.Instantiate(path) is not { } bone)
            {
                continue;
            }

            var stored = shadow.Transform.LocalPosition;
            if (BonesLayout2 is not null)
            {
                shadow.Transform.SetParent(BonesLayout2.Transform);
                shadow.Transform.Position = (stored * LayoutScale(BonesLayout2)) + BonesLayout2.Transform.Position;
            }

            shadow.Transform.LocalScale = Vector3.One;
            shadow.Transform.LocalRotation = 0;
            if (shadow.GetComponent<Image>() is { } shade)
            {
                shade.Color = new Color(0.5f, 0.1f, 0.05f, 0.35f);
            }

            // The shadow only shows the place; it must not catch the child's touches.
            foreach (var c in shadow.GetComponents<Collider2D>())
            {
                c.Enabled = false;
            }

            if (shadow.GetComponent<Image>() is { } shadowImage)
            {
                shadowImage.RaycastTarget = false;
            }

            if (BonesLayout is not null)
            {
                bone.Transform.SetParent(BonesLayout.Transform);
            }

            bone.Transform.LocalScale = Vector3.One;
            var drag = bone.AddComponent<DragBonePuzzle>();
            StartCoroutine(DlyInit(bone, drag, i));
            bone.Name = "Bone" + i;
            dbpList.Add(drag);
        }
    }

    public IEnumerator DlyInit(SceneObject bone, DragBonePuzzle drag, int i)
    {
        yield return new WaitForEndOfFrame();
        yield return new WaitForEndOfFrame();
        drag.StartPosition = bone.Transform.Position;
        var end = (bone.Transform.Position * LayoutScale(BonesLayout)) + (BonesLayout?.Transform.Position ?? Vector3.Zero);
        drag.EndPosition = new Vector2(end.X, end.Y);
        if (i - 1 < BoneHolders.Count)
        {
            bone.Transform.Position = BoneHolders[i - 1].Transform.Position;
        }

        yield return new WaitForEndOfFrame();
        drag.StartPosition = bone.Transform.Position;
        var size = bone.RectTransform?.Size ?? new Vector2(120, 100);
        var s = Math.Min(100 / Math.Max(1, size.Y), 120 / Math.Max(1, size.X));
        // The same box in the panel whatever the board's own scale.
        var local = s * CanvasScale / LayoutScale(BonesLayout);
        bone.Transform.LocalScale = new Vector3(local, local, local);
        drag.StartScale = bone.Transform.LocalScale;
        drag.startRotation = bone.Transform.Rotation;
        bone.AddComponent<CircleCollider2D>(c => c.Radius = 60 / s);
        if (bone.GetComponent<Mask>() is { } mask)
        {
            World.Destroy(mask);
        }
    }

    public void BonePositioned(DragBonePuzzle bone)
    {
        dbpList.Remove(bone);
        if (psCollected is not null)
        {
            psCollected.Transform.Position = bone.Transform.Position;
            psCollected.Play();
        }

        bonesPositioned++;
        if (bonesPositioned == 6)
        {
            tutorial?.StopTutorial();
            StartCoroutine("ShowEnd");
        }
    }

    public IEnumerator ShowEnd()
    {
        if (SoundManager.Instance is { } sound)
        {
            sound.Play_Sound(sound.DinoCompleted);
            if (sound.MenuMusic is not null)
            {
                sound.StartCoroutine(sound.FadeOutAndIn(sound.MenuMusic, sound.DinoCompleted?.Clip?.Length ?? 0));
            }
        }

        if (GameData.LastCompletedLevel + 1 == GameData.SelectedLevel)
        {
            GameData.SetCompletedLevelToPP();
        }

        yield return new WaitForSeconds(1);
        animFinish?.SetTrigger("tShow");
        animPanel?.SetTrigger("tHide");
        yield return new WaitForSeconds(2);
        StageExit.LightNext(NextButton, NextButtonSprite);
    }

    public void ButtonBackClicked() => StageExit.Leave(SceneNames.Map, GameData.IncrementBackButtonClickedCount);

    public void ButtonNextClicked() => StageExit.Leave(SceneNames.Map, GameData.IncrementForwardButtonClickedCount);

    protected override void Awake()
    {
        // A scene left during a fly-back or a snap would leave these gates shut for good.
        DragBonePuzzle.bEnableDrag = true;
        Tutorial.bTutorial = false;

        var aspect = (float)World.Screen.Width / World.Screen.Height;
        if (BonesHolder is not null)
        {
            BonesHolder.PaddingTop = (int)MathF.Floor((aspect - 1.7777f) * 57);
        }

        var n = GameData.SelectedLevel;
        if (World.Templates.Instantiate($"Dinos/{n}/Dino") is { } dino)
        {
            var sprite = dino.GetComponent<Image>()?.Sprite;
            foreach (var image in DinoImages)
            {
                image.Sprite = sprite;
            }

            World.Destroy(dino);
        }

        StageBones.Shuffle(World, BoneHolders);
    }

    protected override void Start() => StartCoroutine(SetUp());

    private IEnumerator SetUp()
    {
        yield return new WaitForSeconds(0.1f);
        CreateBones();
        yield return new WaitForSeconds(0.3f);
        LevelTransition.Instance?.ShowScene();
    }
}
