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

    /// <summary>The skeleton's origin from the board's centre.</summary>
    public static readonly Vector2 SkeletonOffset = new(0, 20);

    public static void Build(World world, GameAssets assets)
    {
        var camera = SceneKit.Camera(world, Color.FromHex("#F2D59B"));
        var puzzle = camera.SceneObject.AddComponent<MainGamePuzzle>();
        var canvas = SceneKit.Canvas(world);
        canvas.AddComponent<MenuManager>();
        SceneKit.Backdrop(world, canvas.Transform, assets.Sprite(ArtNames.PuzzleBackground));

        var board = SceneKit.Rect(world, "SkeletonBoard", canvas.Transform, PuzzleArt.BoardSize, BoardCentre);
        SceneKit.Image(board, assets.Sprite(ArtNames.SkeletonBoard));
        var picture = SceneKit.Rect(world, "DinoPicture", board.Transform, DinoDefinition.PictureSize, SkeletonOffset);
        var pictureImage = SceneKit.Image(picture, null, new Color(1, 1, 1, 0.12f));
        var shadows = SceneKit.Rect(world, "BonesLayout2", board.Transform, Vector2.Zero, SkeletonOffset);

        // The panel hangs in a holder of the canvas's size that slides it away once the skeleton is whole.
        var panelSlide = SceneKit.Stretched(world, "BonesPanelSlide", canvas.Transform);
        var (layout, slots) = StageKit.SidePanel(world, panelSlide.Transform, assets, ArtNames.PuzzleSidePanel);

        // The loose bones lie over the panel, so their layout comes after it; it stands on the skeleton's origin.
        var bones = SceneKit.Rect(world, "BonesLayout", canvas.Transform, Vector2.Zero, BoardCentre + SkeletonOffset);
        var (finish, finishPicture) = Finish(world, canvas, assets);
        var drag = SceneKit.Stretched(world, "DragItemParent", canvas.Transform);
        drag.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = true);
        var burst = StageKit.Burst(world, canvas.Transform, assets);
        var back = StageKit.BackButton(world, canvas.Transform, assets, puzzle, nameof(MainGamePuzzle.ButtonBackClicked));
        var settings = StageKit.SettingsDrawer(world, canvas.Transform, assets);
        var next = StageKit.NextButton(world, canvas.Transform, assets, puzzle, nameof(MainGamePuzzle.ButtonNextClicked));
        canvas.AddComponent<PuzzleBoardFit>(f =>
        {
            f.BoardSize = PuzzleArt.BoardSize;
            f.SkeletonOffset = SkeletonOffset;
            f.Board = board.RectTransform;
            f.BonesLayout = bones.RectTransform;
            f.Finish = finish.Transform as RectTransform;
            f.DragItemParent = drag.RectTransform;
            f.Panel = layout.Transform.Parent as RectTransform;
            f.PanelSlide = panelSlide.RectTransform;
            f.TopButtons = [back.SceneObject.RectTransform!, settings.SceneObject.Find("ButtonSettings")!.RectTransform!];
            f.NextButton = next.SceneObject.RectTransform;
        });
        var hand = StageKit.Hand(world, canvas.Transform, assets);
        // Two taps place a bone too: the board is the target, the bones already placed on it are part of it.
        TapToPlace.AddTo(camera, assets.Sprite(ArtNames.Glow), board);
        bones.AddComponent<TapArea>(a => a.OnTarget = true);

        puzzle.BonesHolder = layout;
        puzzle.BoneHolders = slots;
        puzzle.BonesLayout = bones;
        puzzle.BonesLayout2 = shadows;
        puzzle.DinoImages = [pictureImage, finishPicture];
        puzzle.psCollected = burst;
        puzzle.animFinish = finish;
        puzzle.animPanel = PanelAway(panelSlide);
        puzzle.NextButton = next;
        puzzle.NextButtonSprite = assets.Sprite(ArtNames.NextButtonLit);
        puzzle.canv = canvas.Transform;
        puzzle.tutorial = hand;
        SceneKit.Blocker(world, canvas);
    }

    /// <summary>
    /// The finished dinosaur over the board: the full picture, on a clean board, fades in over the skeleton, then its
    /// card (name on the ribbon, fact below) rises onto the board's lower edge. The picture stands on
    /// the card, a little smaller than the skeleton, so the whole animal shows, feet and all. It lies
    /// above the placed bones, so no bone covers the card.
    /// </summary>
    private static (Animator Animator, Image Picture) Finish(World world, SceneObject canvas, GameAssets assets)
    {
        var finish = SceneKit.Rect(world, "Finish", canvas.Transform, PuzzleArt.BoardSize, BoardCentre);
        finish.AddComponent<CanvasGroup>(g =>
        {
            g.Alpha = 0;
            g.BlocksRaycasts = false;
        });
        // A clean board of its own under the picture: the skeleton's bones reach past the animal's
        // outline (a tail tip, a claw) and would otherwise poke out from under it.
        SceneKit.Image(SceneKit.Rect(world, "Board", finish.Transform, PuzzleArt.BoardSize), assets.Sprite(ArtNames.SkeletonBoard));
        var (pictureAt, pictureScale) = FinishedPicture();
        var dinoObject = SceneKit.Rect(world, "Dino", finish.Transform, DinoDefinition.PictureSize, new Vector2(0, pictureAt));
        dinoObject.Transform.LocalScale = new Vector3(pictureScale, pictureScale, 1);
        var picture = SceneKit.Image(dinoObject, null);
        var dino = DinoBook.Get(Math.Clamp(GameData.SelectedLevel, 1, DinoBook.Count));
        var card = PuzzleArt.NameCardSize;
        var rest = CardRest;
        var ribbon = SceneKit.Rect(world, "Ribbon", finish.Transform, card, new Vector2(0, rest));
        SceneKit.Image(ribbon, assets.Sprite(ArtNames.NameCard));
        var ink = Color.FromHex("#6B4A2B");
        var band = (card.Y / 2) - PuzzleArt.NameBandCentre;
        SceneKit.Label(world, "Name", ribbon.Transform, dino.Species, 56, new Vector2(card.X - 160, PuzzleArt.NameBandHeight - 10), new Vector2(0, band), Color.White);
        var factTop = (card.Y / 2) - PuzzleArt.NameBandCentre - (PuzzleArt.NameBandHeight / 2);
        var factBottom = (-card.Y / 2) + 14;
        SceneKit.Label(world, "Fact", ribbon.Transform, dino.Fact, 34, new Vector2(card.X - 120, factTop - factBottom - 12), new Vector2(0, (factTop + factBottom) / 2), ink);
        CardMuseumButton(world, assets, ribbon, finish.GetComponent<CanvasGroup>()!);
        var animator = finish.AddComponent<Animator>();
        animator.AddState("Hidden", new AnimationClip("Hidden", 0).Curve("", AnimProperty.CanvasGroupAlpha, AnimationCurve.Constant(0f)));
        var k = pictureScale;
        animator.AddState("Show", new AnimationClip("Show", FinishLength)
            .Curve("", AnimProperty.CanvasGroupAlpha, AnimationCurve.Linear(0, 0, 0.6f, 1))
            .Curve("Dino", AnimProperty.ScaleUniform, AnimationCurve.Smooth((0, 0.9f * k), (0.7f, 1.05f * k), (FinishLength, k)))
            .Curve("Ribbon", AnimProperty.AnchoredPositionY, AnimationCurve.Smooth((0, rest - 160), (0.8f, rest + 10), (FinishLength, rest))));
        animator.AddTrigger("tShow");
        animator.AddAnyStateTransition("Show").IfTrigger("tShow");
        return (animator, picture);
    }

    /// <summary>
    /// Where the finished card's centre rests, from the board's centre: on the board's lower edge (on a
    /// wide, low window the board already reaches the screen's foot, so the card stays on it).
    /// </summary>
    internal static float CardRest => (-PuzzleArt.BoardSize.Y / 2) + (PuzzleArt.NameCardSize.Y / 2) + 6;

    /// <summary>The board's rim at the top, inside which the finished picture stays.</summary>
    public const float BoardRim = 34;

    /// <summary>
    /// The finished picture's centre (from the board's centre) and scale: it fills the board between
    /// the rim at the top and the ribbon's upper edge, so the ribbon covers none of the animal.
    /// </summary>
    internal static (float Centre, float Scale) FinishedPicture()
    {
        var top = (PuzzleArt.BoardSize.Y / 2) - BoardRim;
        var ribbonTop = CardRest + (PuzzleArt.NameCardSize.Y / 2) - PuzzleArt.NameBandCentre + (PuzzleArt.NameBandHeight / 2);
        var bottom = ribbonTop + 4;
        var scale = Math.Min(1, (top - bottom) / DinoDefinition.PictureSize.Y);
        return ((top + bottom) / 2, scale);
    }

    /// <summary>
    /// The emptied bone panel's way out when the card shows: it slides off to the right as it fades
    /// ("Away"); with calm motion on it only fades where it stands ("AwayCalm").
    /// </summary>
    private static Animator PanelAway(SceneObject slide)
    {
        slide.AddComponent<CanvasGroup>();
        var animator = slide.AddComponent<Animator>();
        animator.AddState("Rest", new AnimationClip("Rest", 0));
        animator.AddState("Away", new AnimationClip("Away", PanelAwayLength)
            .Curve("", AnimProperty.AnchoredPositionX, AnimationCurve.Smooth((0, 0), (0.12f, -12), (PanelAwayLength, PanelAwayDistance)))
            .Curve("", AnimProperty.CanvasGroupAlpha, AnimationCurve.Linear(0.1f, 1, PanelAwayLength, 0)));
        animator.AddState("AwayCalm", new AnimationClip("AwayCalm", PanelAwayLength)
            .Curve("", AnimProperty.CanvasGroupAlpha, AnimationCurve.Linear(0, 1, PanelAwayLength, 0)));
        animator.AddTrigger("tHide");
        MotionSettings.Follow(animator);
        animator.AddAnyStateTransition("Away").IfTrigger("tHide").IfBool(MotionSettings.CalmParameter, false);
        animator.AddAnyStateTransition("AwayCalm").IfTrigger("tHide").IfBool(MotionSettings.CalmParameter, true);
        return animator;
    }

    public const float PanelAwayLength = 0.7f;

    /// <summary>Far enough right for the panel (210 wide, 135 in from the edge) to leave the widest screen.</summary>
    public const float PanelAwayDistance = 420;

    /// <summary>The museum button at the card's upper right corner, which takes touches once the card is shown.</summary>
    private static void CardMuseumButton(World world, GameAssets assets, SceneObject ribbon, CanvasGroup card)
    {
        var size = PuzzleArt.NameCardSize;
        var button = SceneKit.Rect(world, "ButtonMuseum", ribbon.Transform, Vector2.Zero, new Vector2((size.X / 2) - 40, (size.Y / 2) - 10));
        button.AddComponent<CanvasGroup>(g => g.IgnoreParentGroups = true);
        var follower = button.AddComponent<CardMuseumButton>(b => b.Card = card);
        SceneKit.Button(world, "Button", button.Transform, assets.Sprite(ArtNames.MuseumButton), Vector2.Zero, null, follower, nameof(Game.CardMuseumButton.ButtonMuseumClicked), scale: 0.62f).SceneObject.Tag = "Button";
    }
}
