using System.Numerics;
using FossilFriends.Content;
using FossilFriends.Content.Dinosaurs;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// "MainGamePuzzle": the skeleton board with the shadows, the side panel with the six loose bones,
/// the finished dinosaur with its name and fact, Back and Next, the hint hand.
/// </summary>
internal static class PuzzleSceneBuilder
{
    public const float FinishLength = 1.2f;
    public static readonly Vector2 BoardCentre = new(-125, -10);

    public static void Build(World world, GameAssets assets)
    {
        var camera = SceneKit.Camera(world, Color.FromHex("#F2D59B"));
        var puzzle = camera.SceneObject.AddComponent<MainGamePuzzle>();
        var canvas = SceneKit.Canvas(world);
        canvas.AddComponent<MenuManager>();
        SceneKit.Backdrop(world, canvas.Transform, assets.Sprite(ArtNames.PuzzleBackground));

        var board = SceneKit.Rect(world, "SkeletonBoard", canvas.Transform, new Vector2(1180, 760), BoardCentre);
        SceneKit.Image(board, assets.Sprite(ArtNames.SkeletonBoard));
        var picture = SceneKit.Rect(world, "DinoPicture", board.Transform, DinoDefinition.PictureSize, new Vector2(0, 20));
        var pictureImage = SceneKit.Image(picture, null, new Color(1, 1, 1, 0.12f));
        var shadows = SceneKit.Rect(world, "BonesLayout2", board.Transform, Vector2.Zero, new Vector2(0, 20));

        // The finished dinosaur: the full picture fades in over the skeleton with its name and fact.
        var finish = SceneKit.Rect(world, "Finish", board.Transform, new Vector2(1180, 760));
        finish.AddComponent<CanvasGroup>(g =>
        {
            g.Alpha = 0;
            g.BlocksRaycasts = false;
        });
        var finishPicture = SceneKit.Image(SceneKit.Rect(world, "Dino", finish.Transform, DinoDefinition.PictureSize, new Vector2(0, 40)), null);
        var dino = DinoBook.Get(Math.Clamp(GameData.SelectedLevel, 1, DinoBook.Count));
        var ribbon = SceneKit.Rect(world, "Ribbon", finish.Transform, new Vector2(900, 190), new Vector2(0, -300));
        SceneKit.Image(ribbon, assets.Sprite(ArtNames.PopUpPanel));
        SceneKit.Label(world, "Name", ribbon.Transform, dino.Species, 64, new Vector2(860, 80), new Vector2(0, 40), Color.FromHex("#6B4A2B"));
        SceneKit.Label(world, "Fact", ribbon.Transform, dino.Fact, 36, new Vector2(840, 90), new Vector2(0, -40), Color.FromHex("#6B4A2B"));
        var finishAnimator = finish.AddComponent<Animator>();
        finishAnimator.AddState("Hidden", new AnimationClip("Hidden", 0).Curve("", AnimProperty.CanvasGroupAlpha, AnimationCurve.Constant(0f)));
        finishAnimator.AddState("Show", new AnimationClip("Show", FinishLength)
            .Curve("", AnimProperty.CanvasGroupAlpha, AnimationCurve.Linear(0, 0, 0.6f, 1))
            .Curve("Dino", AnimProperty.ScaleUniform, AnimationCurve.Smooth((0, 0.9f), (0.7f, 1.05f), (FinishLength, 1)))
            .Curve("Ribbon", AnimProperty.AnchoredPositionY, AnimationCurve.Smooth((0, -460), (0.8f, -290), (FinishLength, -300))));
        finishAnimator.AddTrigger("tShow");
        finishAnimator.AddAnyStateTransition("Show").IfTrigger("tShow");

        var (layout, slots) = StageKit.SidePanel(world, canvas.Transform, assets, ArtNames.PuzzleSidePanel);

        // The loose bones lie over the panel, so their layout comes after it; it stands on the skeleton's origin.
        var bones = SceneKit.Rect(world, "BonesLayout", canvas.Transform, Vector2.Zero, BoardCentre + new Vector2(0, 20));
        var drag = SceneKit.Stretched(world, "DragItemParent", canvas.Transform);
        drag.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = true);
        var burst = StageKit.Burst(world, canvas.Transform, assets);
        StageKit.BackButton(world, canvas.Transform, assets, puzzle, nameof(MainGamePuzzle.ButtonBackClicked));
        StageKit.SettingsDrawer(world, canvas.Transform, assets);
        var next = StageKit.NextButton(world, canvas.Transform, assets, puzzle, nameof(MainGamePuzzle.ButtonNextClicked));
        var hand = StageKit.Hand(world, canvas.Transform, assets);

        puzzle.BonesHolder = layout;
        puzzle.BoneHolders = slots;
        puzzle.BonesLayout = bones;
        puzzle.BonesLayout2 = shadows;
        puzzle.DinoImages = [pictureImage, finishPicture];
        puzzle.psCollected = burst;
        puzzle.animFinish = finishAnimator;
        puzzle.NextButton = next;
        puzzle.NextButtonSprite = assets.Sprite(ArtNames.NextButtonLit);
        puzzle.canv = canvas.Transform;
        puzzle.tutorial = hand;
        SceneKit.Blocker(world, canvas);
    }
}
