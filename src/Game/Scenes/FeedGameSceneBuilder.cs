using System.Numerics;
using FossilFriends.Content;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// "FeedTheAnimal": the hungry hatchling at the end of a treadmill in a sunny meadow, the food riding
/// toward it, one button per food along the bottom, the HUD with the run's score, the best, the goal
/// and the countdown (a clock and a draining bar), the pause button, the tutorial card, the
/// tap-to-start overlay and the pause and game-over pop-ups (shared with the jump game).
/// </summary>
internal static class FeedGameSceneBuilder
{
    public const float CameraSize = 5f;

    /// <summary>The treadmill's world is drawn at this scale, so the row and the animal fit the view.</summary>
    public const float HolderScale = 0.6f;

    public const float HolderY = -0.45f;

    /// <summary>Food stands on the belt: its picture has a little room under it.</summary>
    public const float FoodY = -0.4f;
    public const float ButtonY = -3.75f;
    public const float ButtonRadius = 1.2f;
    public const float StartingTime = 30f;

    public static string FoodPath(string kind) => "FeedGame/" + kind + "Prefab";

    public static void Build(World world, GameAssets assets)
    {
        var camera = SceneKit.Camera(world, Color.FromHex("#8ED3F0"));
        camera.OrthographicSize = CameraSize;
        var backdrop = world.CreateObject("Meadow");
        backdrop.AddComponent<SpriteRenderer>(r => { r.Sprite = assets.Sprite(ArtNames.FeedGameBackdrop); r.SortingOrder = -100; });
        backdrop.AddComponent<ParallaxLayer>(p => { p.follow = 1; p.CoverView = true; });
        FoodButtons(world, assets, camera.Transform);
        var treadmill = Treadmill(world, assets);
        RegisterFood(world, assets);

        world.CreateObject("MiniGameManager").AddComponent<MiniGameManager>();
        world.CreateObject("ButtonsScript").AddComponent<ButtonsScript>();
        JumpGameSceneBuilder.Sounds(world, assets);

        var canvas = SceneKit.Canvas(world);
        var menus = canvas.AddComponent<MenuManager>();
        var hud = canvas.AddComponent<CanvasInPenguins>();
        Hud(world, assets, canvas);

        // Made after the countdown, which it tells its length when it is created.
        var feed = camera.SceneObject.AddComponent<FeedThePenguinScript>(f =>
        {
            f.foodPrefabs = [.. FeedGameArt.Foods.Select(k => new FoodTemplate(FoodPath(k), new Vector3(0, FoodY, 0)))];
            f.foodHolder = treadmill.Transform;
            f.timeRemaining = StartingTime;
            f.timeToAdd = 2;
            f.timeToRemove = 2;
            f.correctAnswersToAddTime = 3;
        });
        camera.SceneObject.AddComponent<FeedThePenguinLayout>();

        SafeArea.Anchor(SceneKit.Button(world, "ButtonPause", canvas.Transform, assets.Sprite(ArtNames.PauseButton), new Vector2(-120, -110), Vector2.One, feed, nameof(FeedThePenguinScript.ButtonPauseClicked), 0.85f));
        JumpGameSceneBuilder.TapToStart(world, assets, canvas);
        Tutorial(world, assets, canvas);
        var popUps = SceneKit.Stretched(world, "PopUps", canvas.Transform);
        var gameOver = JumpGameSceneBuilder.GameOverPopUp(world, assets, popUps.Transform, hud);
        menus.disabledObjects =
        [
            PausePopUp(world, assets, popUps.Transform, feed, hud),
            JumpGameSceneBuilder.MessagePopUp(world, assets, popUps.Transform),
            gameOver,
        ];
        JumpGameSceneBuilder.WireVideo(world, assets, canvas, gameOver);
        SceneKit.Blocker(world, canvas);
    }

    /// <summary>One button per food, held to the camera along the bottom; each shows its food.</summary>
    private static void FoodButtons(World world, GameAssets assets, Transform camera)
    {
        var holder = world.CreateObject("GameHolder", camera);
        holder.Transform.LocalPosition = new Vector3(0, 0, 10);
        foreach (var kind in FeedGameArt.Foods)
        {
            var b = world.CreateObject(kind + "FoodButton", holder.Transform);
            b.Tag = "Button";
            b.Transform.LocalPosition = new Vector3(0, ButtonY, 0);
            b.Transform.LocalScale = new Vector3(0.85f, 0.85f, 1);
            b.AddComponent<SpriteRenderer>(r => { r.Sprite = assets.Sprite(ArtNames.FeedGameButton(kind)); r.SortingOrder = 60; });
            b.AddComponent<CircleCollider2D>(c => c.Radius = ButtonRadius / 0.85f);
        }
    }

    /// <summary>
    /// "FeedTheAnimalHolder": the belt ("Treadmil/AnimationHolder" slides one slot per feed, and its
    /// slots repeat, so it seems to run on), and the animal ("PetHolder") with its chomp.
    /// </summary>
    private static SceneObject Treadmill(World world, GameAssets assets)
    {
        var holder = world.CreateObject("FeedTheAnimalHolder");
        holder.Transform.LocalScale = new Vector3(HolderScale, HolderScale, 1);
        holder.Transform.LocalPosition = new Vector3(0, HolderY, 0);
        var treadmill = world.CreateObject("Treadmil", holder.Transform);
        var belt = world.CreateObject("AnimationHolder", treadmill.Transform);
        var slot = assets.Sprite(ArtNames.FeedGameBelt);
        for (var i = 0; i < 8; i++)
        {
            var piece = world.CreateObject($"Belt{i + 1}", belt.Transform);
            piece.Transform.LocalPosition = new Vector3(3.7f + (FeedThePenguinScript.Spacing * (i - 0.5f)), 0, 0);
            piece.AddComponent<SpriteRenderer>(r => { r.Sprite = slot; r.SortingOrder = 10; });
        }

        belt.AddComponent<SimpleAnimation>().AddClip(new AnimationClip("FeedTheAnimalTreadmil", 0.45f)
            .Curve(AnimProperty.LocalPositionX, AnimationCurve.Smooth((0, FeedThePenguinScript.Spacing), (0.45f, 0))));
        var end = world.CreateObject("BeltEnd", treadmill.Transform);
        end.Transform.LocalPosition = new Vector3(1.3f, 0, 0);
        end.AddComponent<SpriteRenderer>(r => { r.Sprite = assets.Sprite(ArtNames.FeedGameBeltEnd); r.SortingOrder = 12; });

        var pet = world.CreateObject("PetHolder", holder.Transform);
        pet.Transform.LocalPosition = new Vector3(-0.9f, -1.3f, 0);
        var look = world.CreateObject("Look", pet.Transform);
        look.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1);
        look.AddComponent<SpriteRenderer>(r => { r.Sprite = assets.Sprite(ArtNames.FeedGamePet); r.SortingOrder = 20; });
        var animator = pet.AddComponent<Animator>();
        animator.AddState("Idle", new AnimationClip("Idle", 1.6f, loop: true)
            .Curve("Look", AnimProperty.ScaleY, AnimationCurve.Smooth((0, 1.3f), (0.8f, 1.35f), (1.6f, 1.3f))));
        animator.AddState("FeedTheAnimalPetEat", new AnimationClip("FeedTheAnimalPetEat", 0.6f)
            .Curve("Look", AnimProperty.ScaleY, AnimationCurve.Smooth((0, 1.3f), (0.3f, 1.3f), (0.38f, 1.14f), (0.46f, 1.4f), (0.6f, 1.3f)))
            .Curve("Look", AnimProperty.ScaleX, AnimationCurve.Smooth((0, 1.3f), (0.3f, 1.3f), (0.38f, 1.42f), (0.46f, 1.26f), (0.6f, 1.3f))));
        animator.AddTransition("FeedTheAnimalPetEat", "Idle").WithExitTime(1f);
        return holder;
    }

    private static void RegisterFood(World world, GameAssets assets)
    {
        foreach (var kind in FeedGameArt.Foods)
        {
            var look = assets.Sprite(ArtNames.FeedGameFood(kind));
            world.Templates.Register(FoodPath(kind), (w, parent) => Food(w, parent, kind, look));
        }
    }

    /// <summary>
    /// A piece of food: "AnimationHolder" plays "EatFood" (a hop into the animal's mouth, shrinking
    /// away) and "MoveFood" (a little jostle as the belt runs); "Glide" smooths its slide.
    /// </summary>
    private static SceneObject Food(World world, Transform? parent, string kind, Sprite look)
    {
        var root = world.CreateObject(kind + "Prefab", parent);
        var clips = world.CreateObject("AnimationHolder", root.Transform);
        var glide = world.CreateObject("Glide", clips.Transform);
        glide.AddComponent<FeedThePenguinFood>();
        var picture = world.CreateObject("Look", glide.Transform);
        picture.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1);
        picture.AddComponent<SpriteRenderer>(r => { r.Sprite = look; r.SortingOrder = 30; });
        var animation = clips.AddComponent<SimpleAnimation>();
        animation.AddClip(new AnimationClip("EatFood", 0.6f)
            .Curve(AnimProperty.LocalPositionX, AnimationCurve.Smooth((0, 0), (0.3f, 0), (0.6f, -1.6f)))
            .Curve(AnimProperty.LocalPositionY, AnimationCurve.Smooth((0, 0), (0.3f, 0.2f), (0.45f, 1.6f), (0.6f, 1.4f)))
            .Curve(AnimProperty.ScaleUniform, AnimationCurve.Smooth((0, 1), (0.3f, 1.05f), (0.6f, 0))));
        animation.AddClip(new AnimationClip("MoveFood", 0.45f)
            .Curve(AnimProperty.LocalPositionY, AnimationCurve.Smooth((0, 0), (0.15f, 0.18f), (0.3f, 0), (0.45f, 0))));
        return root;
    }

    /// <summary>
    /// Top left, below the banner: this run's food, the best run's cup, the goal's flag, and under
    /// them the countdown: a clock, the seconds, and a bar that drains (green, yellow, then red);
    /// "+2" and "-2" pop beside it when time is won or lost.
    /// </summary>
    private static void Hud(World world, GameAssets assets, SceneObject canvas)
    {
        var (bg, _) = JumpGameSceneBuilder.HudCards(world, assets, canvas);
        SceneKit.Sprite(world, "Clock", bg.Transform, assets.Sprite(ArtNames.FeedGameClock), new Vector2(-300, -55), scale: 0.8f);
        var frame = SceneKit.Rect(world, "TimerFrame", bg.Transform, new Vector2(560, 74), new Vector2(50, -55));
        SceneKit.Image(frame, assets.Sprite(ArtNames.FeedGameTimeBar)).Type = ImageType.Sliced;
        var fill = SceneKit.Rect(world, "TimerBarr", frame.Transform, new Vector2(530, 50));
        var bar = SceneKit.Image(fill, assets.Sprite(ArtNames.FeedGameTimeFill), Timer.Green);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 1;

        var seconds = SceneKit.Label(world, "Timer", bg.Transform, "", 46, new Vector2(160, 70), new Vector2(50, -55), Color.FromHex("#3E4F7C"));
        seconds.SceneObject.AddComponent<Timer>();

        var changes = SceneKit.Rect(world, "NumberPlusMinusHolder", bg.Transform, new Vector2(140, 90), new Vector2(420, -55));
        foreach (var (name, colour) in new[] { ("+2", "#3F8A3E"), ("-2", "#C94F4B") })
        {
            var label = SceneKit.Label(world, name, changes.Transform, name, 60, new Vector2(140, 90), Vector2.Zero, Color.FromHex(colour));
            var pop = label.SceneObject.AddComponent<Animator>();
            pop.AddState("Hidden", new AnimationClip("Hidden", 0).Curve(AnimProperty.Alpha, AnimationCurve.Constant(0)));
            pop.AddState("Pop", new AnimationClip("Pop", 1.1f)
                .Curve(AnimProperty.ScaleUniform, AnimationCurve.Smooth((0, 0.4f), (0.15f, 1.25f), (0.3f, 1f), (1.1f, 1f)))
                .Curve(AnimProperty.LocalPositionY, AnimationCurve.Smooth((0, 0), (1.1f, name[0] == '+' ? 30f : -30f)))
                .Curve(AnimProperty.Alpha, AnimationCurve.Smooth((0, 1), (0.7f, 1), (1.1f, 0))));
            pop.AddTransition("Pop", "Hidden").WithExitTime(1f);
        }
    }

    /// <summary>The first start's card: match the food to its button, and a big go button.</summary>
    private static void Tutorial(World world, GameAssets assets, SceneObject canvas) =>
        JumpGameSceneBuilder.TutorialCard(world, assets, canvas, "Yum!", body =>
        {
            // The food on the belt and its button, with a hand tapping it: the same picture on both.
            // The hand comes after the button, so it is drawn over it, its fingertip on the button's face.
            SceneKit.Sprite(world, "Food", body.Transform, assets.Sprite(ArtNames.FeedGameFood("Apple")), new Vector2(-260, 40), scale: 1.2f);
            SceneKit.Sprite(world, "FoodButton", body.Transform, assets.Sprite(ArtNames.FeedGameButton("Apple")), new Vector2(260, 60), scale: 0.9f);
            SceneKit.Sprite(world, "Hand", body.Transform, assets.Sprite(ArtNames.PointerHand), new Vector2(305, 15), scale: 0.8f);
        });

    /// <summary>Pause: play on, start again, or go home. The countdown stands still meanwhile.</summary>
    private static SceneObject PausePopUp(World world, GameAssets assets, Transform popUps, FeedThePenguinScript feed, CanvasInPenguins hud)
    {
        var (popUp, content) = PopUpBuilder.Create(world, popUps, assets, "PopUpPause", "Pause", new Vector2(900, 620));
        var row = SceneKit.Rect(world, "ButtonsHolder", content.Transform, new Vector2(700, 240), new Vector2(0, -190), new Vector2(0.5f, 1));
        SceneKit.Button(world, "ButtonHome", row.Transform, assets.Sprite(ArtNames.HomeButton), new Vector2(-240, 0), null, world.FindIncludingInactive("ButtonsScript")!.GetComponent<ButtonsScript>()!, nameof(ButtonsScript.ExitGame), 1f, false);
        SceneKit.Button(world, "ButtonResume", row.Transform, assets.Sprite(ArtNames.ResumeButton), Vector2.Zero, null, feed, nameof(FeedThePenguinScript.ButtonResumeClicked), 1.3f);
        SceneKit.Button(world, "ButtonRestart", row.Transform, assets.Sprite(ArtNames.RestartButton), new Vector2(240, 0), null, hud, nameof(CanvasInPenguins.LoadLevel));
        return popUp;
    }
}
