using System.Numerics;
using FossilFriends.Content;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// "JumpThePenguinGameScreen": the penguin chick on a road of platforms over the sea, the sky and
/// far hills drifting behind, the two jump buttons at the bottom corners, the HUD with the run's
/// score, the best and the goal, the pause button, the tutorial card, the tap-to-start overlay and
/// the pause and game-over pop-ups.
/// </summary>
internal static class JumpGameSceneBuilder
{
    public const float CameraSize = 6f;

    /// <summary>Height of the platforms' top surface, where the animal stands.</summary>
    public const float RoadY = -1.6f;

    public const float WaterY = -3.05f;
    public const float ButtonY = -4.45f;
    public const float ButtonRadius = 1.4f;

    public static readonly string[] PlatformPaths = ["JumpGame/RoadElement1", "JumpGame/RoadElement2", "JumpGame/RoadElement3", "JumpGame/RoadElement4"];

    private const int WaterOrder = 30;

    /// <summary>The game-over card's result slots, its button row's height (the biggest button's), and the room around them.</summary>
    private static readonly Vector2 GameOverSlot = new(250, 180);
    private const float GameOverRow = 190;
    private const float GameOverMargin = 18;

    /// <summary>The mini-games' first-start card: room for the game's picture and the go button under it.</summary>
    private static readonly Vector2 TutorialSize = new(1180, 940);

    /// <summary>Background strips are drawn this much wider than painted.</summary>
    private const float StripStretch = 1.3f;

    public static void Build(World world, GameAssets assets)
    {
        var camera = SceneKit.Camera(world, Color.FromHex("#8ED3F0"));
        camera.OrthographicSize = CameraSize;
        var jump = camera.SceneObject.AddComponent<JumpThePenguinScript>();
        Backgrounds(world, assets);
        MoveButtons(world, assets, camera.Transform);

        RegisterPlatforms(world, assets);
        jump.roadElement = [.. PlatformPaths.Select(p => new PlatformTemplate(p, new Vector3(0, RoadY, 0)))];
        jump.roadHolder = world.CreateObject("Road").Transform;
        jump.penguin = Penguin(world, assets);

        world.CreateObject("MiniGameManager").AddComponent<MiniGameManager>();
        world.CreateObject("ButtonsScript").AddComponent<ButtonsScript>();
        world.CreateObject("AspectChangeScript").AddComponent<AspectChangeScript>();
        Sounds(world, assets);

        var canvas = SceneKit.Canvas(world);
        var menus = canvas.AddComponent<MenuManager>();
        var hud = canvas.AddComponent<CanvasInPenguins>();
        Hud(world, assets, canvas);
        SafeArea.Anchor(SceneKit.Button(world, "ButtonPause", canvas.Transform, assets.Sprite(ArtNames.PauseButton), new Vector2(-120, -110), Vector2.One, jump, nameof(JumpThePenguinScript.ButtonPauseClicked), 0.85f));
        TapToStart(world, assets, canvas);
        Tutorial(world, assets, canvas);
        var popUps = SceneKit.Stretched(world, "PopUps", canvas.Transform);
        var gameOver = GameOverPopUp(world, assets, popUps.Transform, hud);
        menus.disabledObjects =
        [
            PausePopUp(world, assets, popUps.Transform, jump, hud),
            MessagePopUp(world, assets, popUps.Transform),
            gameOver,
        ];
        WireVideo(world, assets, canvas, gameOver);
        SceneKit.Blocker(world, canvas);
    }

    /// <summary>Sky held to the camera; clouds, hills and floes drifting at their own pace; the sea fixed in the world.</summary>
    private static void Backgrounds(World world, GameAssets assets)
    {
        var sky = world.CreateObject("Sky");
        sky.AddComponent<SpriteRenderer>(r => { r.Sprite = assets.Sprite(ArtNames.JumpGameSky); r.SortingOrder = -100; });
        sky.AddComponent<ParallaxLayer>(p => { p.follow = 1; p.CoverView = true; });

        Strip(world, assets, "Clouds", ArtNames.JumpGameClouds, 1.2f, 0.92f, -90);
        Strip(world, assets, "Hills", ArtNames.JumpGameHills, WaterY - 0.3f, 0.7f, -80);
        Strip(world, assets, "Floes", ArtNames.JumpGameFloes, WaterY + 0.1f, 0.4f, -70);
        Strip(world, assets, "Water", ArtNames.JumpGameWater, WaterY + 0.26f, 0f, WaterOrder);
    }

    /// <summary>Three copies of a strip side by side under a layer that the <see cref="ScrollingScript"/> keeps endless.</summary>
    private static void Strip(World world, GameAssets assets, string name, string sprite, float y, float follow, int order)
    {
        var layer = world.CreateObject(name);
        layer.AddComponent<ParallaxLayer>(p => (p.follow, p.fitPiecesToView, p.minimumStretch) = (follow, true, StripStretch));
        var s = assets.Sprite(sprite);

        // A piece must be wider than the widest view (16:9): the row moves a piece only once the
        // camera has passed the last one's middle.
        var width = s.Size.X * SpriteRenderer.WorldUnitsPerCanvasUnit * StripStretch;
        for (var i = 0; i < 3; i++)
        {
            var piece = world.CreateObject($"{name}{i + 1}", layer.Transform);
            piece.Transform.LocalPosition = new Vector3((i - 1) * (width - 0.1f), y, 0);
            piece.Transform.LocalScale = new Vector3(StripStretch, 1, 1);
            piece.AddComponent<SpriteRenderer>(r => { r.Sprite = s; r.SortingOrder = order; });
        }

        layer.AddComponent<ScrollingScript>();
    }

    /// <summary>The short hop (one footprint) bottom left, the long hop (two) bottom right, held to the camera.</summary>
    private static void MoveButtons(World world, GameAssets assets, Transform camera)
    {
        var holder = world.CreateObject("GameHolder", camera);
        holder.Transform.LocalPosition = new Vector3(0, 0, 10);
        foreach (var (name, sprite) in new[] { ("MoveButtonLeft", ArtNames.JumpGameButtonOne), ("MoveButtonRight", ArtNames.JumpGameButtonTwo) })
        {
            var b = world.CreateObject(name, holder.Transform);
            b.Tag = "Button";
            b.Transform.LocalPosition = new Vector3(0, ButtonY, 0);
            b.AddComponent<SpriteRenderer>(r => { r.Sprite = assets.Sprite(sprite); r.SortingOrder = 60; });
            b.AddComponent<CircleCollider2D>(c => c.Radius = ButtonRadius);
        }
    }

    private static void RegisterPlatforms(World world, GameAssets assets)
    {
        string[] sprites = [ArtNames.JumpGamePlatform1, ArtNames.JumpGamePlatform2, ArtNames.JumpGamePlatform3, ArtNames.JumpGamePlatform4];
        for (var i = 0; i < PlatformPaths.Length; i++)
        {
            var look = assets.Sprite(sprites[i]);
            var cracks = assets.Sprite(ArtNames.JumpGameCracks);
            var name = $"RoadElement{i + 1}";
            world.Templates.Register(PlatformPaths[i], (w, parent) => Platform(w, parent, name, look, cracks));
        }
    }

    /// <summary>
    /// A platform: its top is a collider band the animal's body touches; "AnimationHolder" bumps on
    /// a landing ("GroundDrop") and crumbles ("GroundDisappear"): cracks spread and it shakes for a
    /// second, then (the splash test) it sinks.
    /// </summary>
    private static SceneObject Platform(World world, Transform? parent, string name, Sprite look, Sprite cracks)
    {
        var root = world.CreateObject(name, parent);
        root.Tag = "RoadElement";
        root.AddComponent<BoxCollider2D>(c => { c.Size = new Vector2(2.6f, 0.5f); c.Offset = new Vector2(0, -0.2f); });
        root.AddComponent<JumpingAnimalPlatform>();
        var holder = world.CreateObject("AnimationHolder", root.Transform);
        holder.AddComponent<SpriteRenderer>(r => { r.Sprite = look; r.SortingOrder = 10; });
        var crackObject = world.CreateObject("Cracks", holder.Transform);
        crackObject.AddComponent<SpriteRenderer>(r => { r.Sprite = cracks; r.SortingOrder = 11; r.Color = Color.White with { A = 0 }; });
        holder.AddComponent<AnimEvents2>();
        var animator = holder.AddComponent<Animator>();
        animator.AddState("Idle", new AnimationClip("Idle", 0)
            .Curve(AnimProperty.LocalPositionY, AnimationCurve.Constant(0))
            .Curve("Cracks", AnimProperty.Alpha, AnimationCurve.Constant(0)));
        animator.AddState("GroundDrop", new AnimationClip("GroundDrop", 0.3f)
            .Curve(AnimProperty.LocalPositionY, AnimationCurve.Smooth((0, 0), (0.08f, -0.16f), (0.3f, 0))));
        const float Splash = 1.2f;
        animator.AddState("GroundDisappear", new AnimationClip("GroundDisappear", 1.7f)
            .Curve("Cracks", AnimProperty.Alpha, AnimationCurve.Smooth((0, 0), (0.5f, 0.8f), (0.9f, 1f), (1.7f, 1f)))
            .Curve(AnimProperty.LocalPositionX, AnimationCurve.Smooth((0, 0), (0.4f, 0), (0.5f, 0.06f), (0.6f, -0.06f), (0.7f, 0.07f), (0.8f, -0.07f), (0.9f, 0.08f), (1.0f, -0.08f), (1.1f, 0.06f), (Splash, 0)))
            .Curve(AnimProperty.LocalPositionY, AnimationCurve.Smooth((0, 0), (Splash, -0.05f), (1.7f, -3.6f)))
            .Event(Splash, nameof(AnimEvents2.JumpingAnimal_Splash)));
        animator.AddTransition("GroundDrop", "Idle").WithExitTime(1f);
        return root;
    }

    /// <summary>
    /// The chick on the start platform: "PetHolder" jumps (its child rises and falls while the root
    /// travels), "PetSideBody" is the body that touches platforms, "ShipSplashHuge" the splash.
    /// </summary>
    private static SceneObject Penguin(World world, GameAssets assets)
    {
        var root = world.CreateObject("Penguin");
        root.Transform.Position = new Vector3(-0.4f, RoadY, 0);
        var pet = world.CreateObject("PetHolder", root.Transform);
        var visible = world.CreateObject("AnimtionHolder", pet.Transform);
        var look = world.CreateObject("Look", visible.Transform);
        look.Transform.LocalScale = new Vector3(0.85f, 0.85f, 1);
        look.AddComponent<SpriteRenderer>(r => { r.Sprite = assets.Sprite(ArtNames.JumpGamePenguin); r.SortingOrder = 20; });
        var body = world.CreateObject("PetSideBody", visible.Transform);
        body.Tag = "Player";
        body.Transform.LocalPosition = new Vector3(AnimEvents2.BodyOffset, 0.25f, 0);
        body.AddComponent<CircleCollider2D>(c => { c.Radius = 0.32f; c.Offset = new Vector2(-AnimEvents2.BodyOffset, 0); });
        body.AddComponent<JumpThePenguinPenguinScript>();

        var splash = world.CreateObject("ShipSplashHuge", pet.Transform);
        splash.Transform.LocalPosition = new Vector3(0, WaterY - RoadY - 0.45f, 0);
        splash.AddComponent<SpriteRenderer>(r => { r.Sprite = assets.Sprite(ArtNames.JumpGameSplash); r.SortingOrder = WaterOrder - 1; });
        splash.AddComponent<Animator>().AddState("Splash", new AnimationClip("Splash", 1.4f)
            .Curve(AnimProperty.ScaleUniform, AnimationCurve.Smooth((0, 0.2f), (0.18f, 1.15f), (0.4f, 1f), (1.4f, 0.9f)))
            .Curve(AnimProperty.Alpha, AnimationCurve.Smooth((0, 1), (0.8f, 1), (1.4f, 0))));
        splash.SetActive(false);

        var animator = pet.AddComponent<Animator>();
        animator.AddState("Stand", new AnimationClip("Stand", 1.6f, loop: true)
            .Curve("AnimtionHolder", AnimProperty.LocalPositionY, AnimationCurve.Constant(0))
            .Curve("AnimtionHolder", AnimProperty.ScaleY, AnimationCurve.Smooth((0, 1), (0.8f, 1.04f), (1.6f, 1))));
        Jump(animator, "JumpOneSlot", 4f / JumpThePenguinScript.JumpSpeed, 1.0f, miss: false);
        Jump(animator, "JumpTwoSlots", 8f / JumpThePenguinScript.JumpSpeed, 1.6f, miss: false);
        Jump(animator, "JumpOneSlotMiss", 4f / JumpThePenguinScript.JumpSpeed, 1.0f, miss: true);
        Jump(animator, "JumpTwoSlotsMiss", 8f / JumpThePenguinScript.JumpSpeed, 1.6f, miss: true);
        return root;
    }

    /// <summary>An arc as long as the jump's travel; a miss goes on down into the sea.</summary>
    private static void Jump(Animator animator, string state, float travel, float height, bool miss)
    {
        var length = miss ? travel + 0.35f : travel;
        var arc = new List<(float, float)> { (0, 0), (travel * 0.5f, height), (travel, 0) };
        if (miss)
        {
            arc.Add((length, WaterY - RoadY - 1.6f));
        }

        var clip = new AnimationClip(state, length)
            .Curve("AnimtionHolder", AnimProperty.LocalPositionY, AnimationCurve.Smooth([.. arc]))
            .Curve("AnimtionHolder", AnimProperty.ScaleY, AnimationCurve.Smooth((0, 0.9f), (travel * 0.3f, 1.08f), (travel, 1f)));
        animator.AddState(state, clip);
        if (!miss)
        {
            animator.AddTransition(state, "Stand").WithExitTime(1f);
        }
    }

    internal static void Sounds(World world, GameAssets assets)
    {
        var holder = world.CreateObject("SoundManagerMiniGames");
        var sound = holder.AddComponent<SoundManagerMiniGames>();
        foreach (var name in SoundManagerMiniGames.SourceNames)
        {
            var clipName = name == nameof(SoundManagerMiniGames.gameplayMusicMiniGames1) ? SoundNames.MiniGameMusic : name;
            if (assets.Clip(clipName) is not { } clip)
            {
                continue;
            }

            var music = clipName == SoundNames.MiniGameMusic;
            var source = world.CreateObject(name, holder.Transform).AddComponent<AudioSource>(a =>
            {
                a.Clip = clip;
                a.Loop = music;
                a.Volume = music ? 0.55f : 0.9f;
            });
            sound.SetSource(name, source);
        }
    }

    /// <summary>Top left, below the banner: this run's footprints, the best run's cup, the goal's flag, and the bar towards the goal.</summary>
    private static void Hud(World world, GameAssets assets, SceneObject canvas)
    {
        var (_, panel) = HudCards(world, assets, canvas);
        var bar = SceneKit.Rect(world, "ProgressBar", panel.Transform, MiniGameArt.BarSize, new Vector2(-60, -50));
        SceneKit.Image(bar, assets.Sprite(ArtNames.MiniGameBar));
        var fill = SceneKit.Rect(world, "Fill", bar.Transform, MiniGameArt.BarFillSize);
        var fillImage = SceneKit.Image(fill, assets.Sprite(ArtNames.MiniGameBarFill));
        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Horizontal;
        fillImage.FillAmount = 0;
        var goal = SceneKit.Sprite(world, "GoalSign", bar.Transform, assets.Sprite(ArtNames.MiniGameGoalSign), new Vector2((MiniGameArt.BarSize.X / 2) + 40, 0), scale: 0.75f);
        var reached = SceneKit.Sprite(world, "GoalReached", goal.Transform, assets.Sprite(ArtNames.StarLit), new Vector2(0, 10), scale: 0.7f);
        PulseAnimation.Attach(reached.SceneObject, 0.12f, 0.9f);
        reached.SceneObject.SetActive(false);
        bar.AddComponent<ScoreProgress>(p => { p.fill = fillImage; p.reachedMark = reached.SceneObject; });
    }

    /// <summary>
    /// The mini-games' HUD, top left and below the banner: a board ("TimerLifeBg", with "InterfaceBg"
    /// over it) holding this run's score, the best run's and the goal's, each on its card with its sign.
    /// </summary>
    internal static (SceneObject Board, SceneObject Panel) HudCards(World world, GameAssets assets, SceneObject canvas)
    {
        var ui = SceneKit.Stretched(world, "UI", canvas.Transform);
        var bg = SceneKit.Rect(world, "TimerLifeBg", ui.Transform, new Vector2(760, 250), new Vector2(400, -150), new Vector2(0, 1));
        SafeArea.Anchor(bg);
        var panel = SceneKit.Stretched(world, "InterfaceBg", bg.Transform);
        var slots = new[] { ("Score", ArtNames.MiniGameScoreSign, 110f, 70f), ("Highscore", ArtNames.MiniGameBestSign, 360f, 56f), ("Coins", ArtNames.MiniGameGoalSign, 590f, 56f) };
        foreach (var (label, sign, x, size) in slots)
        {
            var card = SceneKit.Rect(world, label + "Card", panel.Transform, new Vector2(label == "Score" ? 240 : 210, 120), new Vector2(x - 380 + 20, 50));
            SceneKit.Image(card, assets.Sprite(ArtNames.MiniGameHud)).Type = ImageType.Sliced;
            SceneKit.Sprite(world, label + "Sign", card.Transform, assets.Sprite(sign), new Vector2(-card.RectTransform!.SizeDelta.X / 2 + 58, 0), scale: 0.85f);
            SceneKit.Label(world, label, panel.Transform, "0", size, new Vector2(130, 100), new Vector2(x - 380 + 20 + 45, 50), Color.FromHex("#3E4F7C"));
        }

        return (bg, panel);
    }

    /// <summary>After a restart: the whole screen is a "tap to start", with a hand tapping over the buttons.</summary>
    internal static void TapToStart(World world, GameAssets assets, SceneObject canvas)
    {
        var overlay = SceneKit.Stretched(world, "TapScreenToStart", canvas.Transform);
        SceneKit.Image(overlay, assets.Sprite(ArtNames.White), new Color(0.12f, 0.08f, 0.2f, 0.25f), raycast: true);
        overlay.AddComponent<Button>().OnClick.Bind(world.FindIncludingInactive("MiniGameManager")!.GetComponent<MiniGameManager>()!, nameof(MiniGameManager.TapScreenToStart));
        var hand = SceneKit.Sprite(world, "Hand", overlay.Transform, assets.Sprite(ArtNames.PointerHand), new Vector2(0, -60));
        PulseAnimation.Attach(hand.SceneObject, 0.12f, 1.1f);
        overlay.SetActive(false);
    }

    /// <summary>The first start's card: how the two buttons hop, and a big go button.</summary>
    private static void Tutorial(World world, GameAssets assets, SceneObject canvas) =>
        TutorialCard(world, assets, canvas, "Hop!", body =>
        {
            // At the top of the card's message area, clear of the title band and the go button.
            var top = (TutorialSize.Y / 2) - PopUpArt.MessageTop - 10;
            var picture = SceneKit.Sprite(world, "Picture", body.Transform, assets.Sprite(ArtNames.MiniGameTutorial), new Vector2(0, top - (MiniGameArt.TutorialSize.Y / 2)));

            // The very buttons of the game over the arcs they make: one print a short hop, two a long one.
            SceneKit.Sprite(world, "HopOne", picture.Transform, assets.Sprite(ArtNames.JumpGameButtonOne), new Vector2(-275, 115), scale: 0.42f);
            SceneKit.Sprite(world, "HopTwo", picture.Transform, assets.Sprite(ArtNames.JumpGameButtonTwo), new Vector2(40, 150), scale: 0.42f);
        });

    /// <summary>
    /// "PopUpTutorial", the mini-games' first-start card: a dimmed screen, the panel (a tap anywhere on
    /// it closes it) with the game's own picture, a title and a big go button, and its animations.
    /// </summary>
    internal static void TutorialCard(World world, GameAssets assets, SceneObject canvas, string title, Action<SceneObject> picture)
    {
        var frame = world.FindIncludingInactive("MiniGameManager")!.GetComponent<MiniGameManager>()!;
        var popUp = SceneKit.Stretched(world, "PopUpTutorial", canvas.Transform);
        var veil = SceneKit.Stretched(world, "Dim", popUp.Transform);
        SceneKit.Image(veil, assets.Sprite(ArtNames.White), new Color(0.12f, 0.08f, 0.2f, 0.5f), raycast: true);
        var holder = SceneKit.Rect(world, "AnimationHolder", popUp.Transform, TutorialSize, new Vector2(0, -30));
        var body = SceneKit.Stretched(world, "Body", holder.Transform);
        SceneKit.Image(body, assets.Sprite(ArtNames.PopUpPanel), raycast: true).Type = ImageType.Sliced;
        body.AddComponent<Button>().OnClick.Bind(frame, nameof(MiniGameManager.CloseTutorial));
        picture(body);
        var header = SceneKit.Rect(world, "HeaderHolder", body.Transform, new Vector2(900, 130), new Vector2(0, -(PopUpArt.TitleCentreFromTop - 65)), new Vector2(0.5f, 1));
        header.RectTransform!.Pivot = new Vector2(0.5f, 1);
        SceneKit.Label(world, "TextHeader", header.Transform, title, 60, Vector2.Zero).RectTransform.Stretch();
        // The go button stands on the bottom of the message area, inside the card.
        const float Go = 0.9f;
        var goY = -(TutorialSize.Y / 2) + PopUpArt.MessageInset + 12 + (100 * Go);
        var buttons = SceneKit.Rect(world, "ButtonsHolder", body.Transform, new Vector2(400, 200), new Vector2(0, goY));
        SceneKit.Button(world, "ButtonClose", buttons.Transform, assets.Sprite(ArtNames.ResumeButton), Vector2.Zero, null, frame, nameof(MiniGameManager.CloseTutorial), Go);

        var animator = popUp.AddComponent<Animator>();
        animator.AddState("Hidden", new AnimationClip("Hidden", 0)
            .Curve("AnimationHolder", AnimProperty.ScaleUniform, AnimationCurve.Constant(0))
            .Curve("Dim", AnimProperty.Alpha, AnimationCurve.Constant(0.5f)));
        animator.AddState("Open", new AnimationClip("Open", PopUpBuilder.OpenLength)
            .Curve("AnimationHolder", AnimProperty.ScaleUniform, AnimationCurve.Smooth((0, 0.6f), (0.22f, 1.06f), (PopUpBuilder.OpenLength, 1))));
        animator.AddState("MainMenuClosed", new AnimationClip("MainMenuClosed", 0.4f)
            .Curve("AnimationHolder", AnimProperty.ScaleUniform, AnimationCurve.Smooth((0, 1), (0.12f, 1.05f), (0.4f, 0)))
            .Curve("Dim", AnimProperty.Alpha, AnimationCurve.Linear(0, 0.5f, 0.4f, 0)));
        popUp.SetActive(false);
    }

    /// <summary>Pause: play on, start again, or go home. Its animator runs on real time: the game's clock is stopped.</summary>
    private static SceneObject PausePopUp(World world, GameAssets assets, Transform popUps, JumpThePenguinScript jump, CanvasInPenguins hud)
    {
        var (popUp, content) = PopUpBuilder.Create(world, popUps, assets, "PopUpPause", "Pause", new Vector2(900, 620));
        popUp.GetComponent<Animator>()!.UnscaledTime = true;
        var row = SceneKit.Rect(world, "ButtonsHolder", content.Transform, new Vector2(700, 240), new Vector2(0, -190), new Vector2(0.5f, 1));
        SceneKit.Button(world, "ButtonHome", row.Transform, assets.Sprite(ArtNames.HomeButton), new Vector2(-240, 0), null, world.FindIncludingInactive("ButtonsScript")!.GetComponent<ButtonsScript>()!, nameof(ButtonsScript.ExitGame), 1f, false);
        SceneKit.Button(world, "ButtonResume", row.Transform, assets.Sprite(ArtNames.ResumeButton), Vector2.Zero, null, jump, nameof(JumpThePenguinScript.ButtonResumeClicked), 1.3f);
        SceneKit.Button(world, "ButtonRestart", row.Transform, assets.Sprite(ArtNames.RestartButton), new Vector2(240, 0), null, hud, nameof(CanvasInPenguins.LoadLevel));
        return popUp;
    }

    internal static SceneObject MessagePopUp(World world, GameAssets assets, Transform popUps)
    {
        var (popUp, content) = PopUpBuilder.Create(world, popUps, assets, "PopUpMessage", "", new Vector2(1000, 600));
        PopUpBuilder.Message(world, content, "", 300);
        return popUp;
    }

    /// <summary>
    /// The game-over card's video button: its own binding (click sound, short block) runs first, then
    /// the receiver opens the rewarded-video dialogs; the reward reaches the frame.
    /// </summary>
    internal static void WireVideo(World world, GameAssets assets, SceneObject canvas, SceneObject gameOver)
    {
        var dialogs = RewardDialogsBuilder.Build(world, assets, canvas.Transform);
        gameOver.Transform.Find("AnimationHolder/Body/WatchVideoBody/ButtonVideo")!.SceneObject.AddComponent<RewCanvasUnlock>(r => r.uIManager = dialogs);
    }

    /// <summary>
    /// Game over: the goal, this run and the best, each beside its sign; a star and "New level is
    /// unlocked!" when the run opened the level, else the video offer; start again or go home.
    /// </summary>
    internal static SceneObject GameOverPopUp(World world, GameAssets assets, Transform popUps, CanvasInPenguins hud)
    {
        var size = new Vector2(1100, 820);
        var (popUp, _) = PopUpBuilder.Create(world, popUps, assets, "PopUpGameOver", "Well done!", size);
        var body = popUp.Transform.Find("AnimationHolder/Body")!;

        // Everything sits in the card's message area, under the title band: the three results at
        // its top, the line about the level under them, the buttons along its bottom.
        var areaTop = (size.Y / 2) - PopUpArt.MessageTop;
        var areaBottom = -(size.Y / 2) + PopUpArt.MessageInset;
        var centre = (areaTop + areaBottom) / 2;
        var content = SceneKit.Rect(world, "BodyContent", body, new Vector2(size.X - (2 * PopUpArt.MessageInset), areaTop - areaBottom), new Vector2(0, centre));
        var slotsY = areaTop - GameOverMargin - (GameOverSlot.Y / 2);
        var rowY = areaBottom + GameOverMargin + (GameOverRow / 2);
        var lineY = (slotsY - (GameOverSlot.Y / 2) + rowY + (GameOverRow / 2)) / 2;
        var slots = new[] { ("RequiredFinalSlot", "RequiredFinalSlotText", ArtNames.MiniGameGoalSign), ("ScoreFinalSlot", "ScoreFinalSlotText", ArtNames.MiniGameScoreSign), ("HiscoreFinalSlot", "HiScoreFinalSlotText", ArtNames.MiniGameBestSign) };
        for (var i = 0; i < slots.Length; i++)
        {
            var (slotName, textName, sign) = slots[i];
            var slot = SceneKit.Rect(world, slotName, content.Transform, GameOverSlot, new Vector2((i - 1) * 290, slotsY - centre));
            SceneKit.Image(slot, assets.Sprite(ArtNames.MiniGameHud)).Type = ImageType.Sliced;
            SceneKit.Sprite(world, "Sign", slot.Transform, assets.Sprite(sign), new Vector2(0, 38), scale: 0.8f);
            SceneKit.Label(world, textName, slot.Transform, "0", 64, new Vector2(230, 80), new Vector2(0, -45), Color.FromHex("#3E4F7C"));
        }

        var unlocked = SceneKit.Label(world, "LevelUnlockedLabel", content.Transform, "", 54, new Vector2(800, 80), new Vector2(40, lineY - centre), Color.FromHex("#6B4A2B"));
        SceneKit.Sprite(world, "Star", unlocked.Transform, assets.Sprite(ArtNames.StarLit), new Vector2(-380, 0), scale: 0.6f);
        unlocked.SceneObject.SetActive(false);

        // The video offer takes the middle of the button row; it goes when the level is open.
        var video = SceneKit.Rect(world, "WatchVideoBody", body, new Vector2(200, 200), new Vector2(0, rowY));
        var frame = world.FindIncludingInactive("MiniGameManager")!.GetComponent<MiniGameManager>()!;
        SceneKit.Button(world, "ButtonVideo", video.Transform, assets.Sprite(ArtNames.VideoButton), Vector2.Zero, null, frame, nameof(MiniGameManager.ButtonWatchVideoToUnlockClicked), 0.85f);

        var row = SceneKit.Rect(world, "ButtonsHolder", body, new Vector2(800, GameOverRow), new Vector2(0, rowY));
        SceneKit.Button(world, "ButtonHome", row.Transform, assets.Sprite(ArtNames.HomeButton), new Vector2(-250, 0), null, world.FindIncludingInactive("ButtonsScript")!.GetComponent<ButtonsScript>()!, nameof(ButtonsScript.ExitGame), 0.85f, false);
        SceneKit.Button(world, "ButtonRestart", row.Transform, assets.Sprite(ArtNames.RestartButton), new Vector2(250, 0), null, hud, nameof(CanvasInPenguins.LoadLevel), GameOverRow / 200);
        return popUp;
    }
}
