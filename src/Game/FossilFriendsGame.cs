using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>The game as a host sees it: its scenes, its run state and where it starts.</summary>
public sealed class FossilFriendsGame(float? density = null, GameSettings? settings = null, INotifier? notifier = null, IPinger? pinger = null) : IGameDefinition
{
    public string Title => "Fossil Friends";

    public string FirstScene => SceneNames.Intro;

    public GameAssets? Assets { get; private set; }

    public PreferenceCheck? PreferenceCheck => GameData.UnsoundProgress;

    public GameSettings Settings { get; } = settings ?? new GameSettings();

    /// <summary>The background painting of every sprite and sound, started by <see cref="Configure"/>.</summary>
    public Task? WarmUp { get; private set; }

    /// <summary>Repaints the sprites on show when the window's density step changes; null at a fixed density.</summary>
    public DensityFollower? Follower { get; private set; }

    /// <summary>
    /// True when no frame may wait for painting: the curtain, the intro and the splash wait frame by
    /// frame instead. False keeps a run frame for frame the same however fast the machine paints.
    /// </summary>
    public bool PaintingNeverBlocks { get; set; }

    private Task<GameAssets>? ahead;
    private Task? aheadWarmUp;

    /// <summary>
    /// Starts painting for a window of that height before the window opens, so that opening it (a
    /// few hundred milliseconds) and painting overlap: the intro's sprites, then the warm-up. If the
    /// window opens at another density, that painting is simply let go.
    /// </summary>
    /// <param name="realClock">
    /// The game runs on the real clock (not a fixed step or a replay): a scene then waits for its
    /// pictures frame by frame rather than in one long frame.
    /// </param>
    public void PaintAhead(int windowHeight, bool realClock = false)
    {
        PaintingNeverBlocks = realClock;
        // Even making the catalogue takes a moment (the recipe book is built on first use): all of it off the main thread.
        var paintAt = density ?? DensityFor(windowHeight);
        ahead = Task.Run(() =>
        {
            var assets = GameAssets.For(paintAt);
            assets.Art.Preload(IntroSceneBuilder.Sprites);
            return assets;
        });
        aheadWarmUp = ahead.ContinueWith(t => t.Result.WarmUpAsync(), TaskScheduler.Default).Unwrap();
    }

    public void ResetStatics()
    {
        GlobalVariables.ResetStatics();
        BlockClicks.ResetStatics();
        LevelTransition.ResetStatics();
        SoundManager.ResetStatics();
        SOUNDBTN.ResetStatics();
        MenuManager.ResetStatics();
        Rate.ResetStatics();
        MapScript.ResetStatics();
        MiniGameManager.ResetStatics();
        CanvasInPenguins.ResetStatics();
        ButtonsScript.ResetStatics();
        SoundManagerMiniGames.ResetStatics();
        JumpingAnimalPlatform.ResetStatics();
        Timer.ResetStatics();
        AspectChangeScript.ResetStatics();
        BriskoAds.ResetStatics();
        GameData.ResetStatics();
        EscapeButtonManager.ResetStatics();
        InternetConnectivity.ResetStatics();
        ParentalGate.ResetStatics();
        GameServices.ResetStatics();
        DragBonePuzzle.ResetStatics();
        Tutorial.ResetStatics();
        LevelGame_Digger.ResetStatics();
        GameAssets.ResetStatics();
        FlashLight.ResetStatics();
        LeveGame_CleanBones.ResetStatics();
        DragToLocation.ResetStatics();
        CleaningTool.ResetStatics();
        LevelGameFishing.ResetStatics();
        MotionSettings.ResetStatics();
        MuseumScript.ResetStatics();
    }

    public void Configure(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        GlobalVariables.RunLog = world.Log;
        GameData.Store = world.Prefs;
        GameServices.Settings = Settings;
        GameServices.Notifier = notifier ?? new GameServices.NullNotifier();
        GameServices.Pinger = pinger ?? new SystemPinger();
        GameData.RunLog = world.Log;
        MotionSettings.Load(world.Prefs);
        var paintAt = GameAssets.Rounded(density ?? DensityFor(world.Screen.Height));
        GameAssets assets;
        if (ahead is not null && aheadWarmUp is not null && ahead.Wait(Timeout.Infinite) && ahead.Result.Art.Density == paintAt)
        {
            // Painted ahead for the very size the window opened at: the intro is ready, the warm-up under way.
            assets = ahead.Result;
            WarmUp = aheadWarmUp;
        }
        else
        {
            if (ahead?.Result is { } early)
            {
                // The window opened at another density: what was painted for the guess goes once done.
                aheadWarmUp?.ContinueWith(_ => GameAssets.Forget(early.Art), TaskScheduler.Default);
            }

            assets = GameAssets.For(paintAt);

            // The intro needs only its own few sprites; everything else is painted while it plays.
            assets.Art.Preload(IntroSceneBuilder.Sprites);
            WarmUp = assets.WarmUpAsync();
        }

        assets.WaitsForPainting = !PaintingNeverBlocks;
        assets.Warmer = PaintingNeverBlocks ? TextureWarmer.Create(world) : null;
        Assets = assets;
        ahead = null;
        aheadWarmUp = null;
        if (density is null)
        {
            var follower = world.CreateObject(nameof(DensityFollower));
            world.DontDestroyOnLoad(follower);
            Follower = follower.AddComponent<DensityFollower>(f => f.Attach(assets, () => WarmUp));
        }

        Register(world, SceneNames.Intro, IntroSceneBuilder.Build);
        Register(world, SceneNames.Splash, SplashSceneBuilder.Build);
        Register(world, SceneNames.Home, HomeSceneBuilder.Build);
        Register(world, SceneNames.Map, MapSceneBuilder.Build);
        world.Scenes.Register(SceneNames.Transition, TransitionSceneBuilder.Build);
        Register(world, SceneNames.Digging, DiggingSceneBuilder.Build);
        Register(world, SceneNames.Cave, CaveSceneBuilder.Build);
        Register(world, SceneNames.Cleaning, CleaningSceneBuilder.Build);
        Register(world, SceneNames.Fishing, FishingSceneBuilder.Build);
        Register(world, SceneNames.Puzzle, PuzzleSceneBuilder.Build);
        Register(world, SceneNames.JumpGame, JumpGameSceneBuilder.Build);
        Register(world, SceneNames.FeedGame, FeedGameSceneBuilder.Build);
        Register(world, SceneNames.Museum, MuseumSceneBuilder.Build);
        DinoTemplates.Register(world, assets.Art);

        // The curtain takes a second to close: the next scene's pictures are painted meanwhile, and
        // it stays closed until they are. The rest is painted once the home screen is ready.
        LevelTransition.CurtainClosing += scene => assets.Prefetch(scene);
        LevelTransition.ScenePainted = assets.Ready;
        LevelTransition.SceneReady += _ => assets.PaintTheRest();
    }

    /// <summary>
    /// Pixels per canvas unit for the window as it is now, in steps of 1/6 (0.667 at 720p, 1 at 1080p,
    /// 2 at 4K), so that a small resize repaints nothing and full screen gets crisp sprites.
    /// </summary>
    public static float DensityFor(int screenHeight) => Math.Clamp(MathF.Ceiling(screenHeight / Canvas.ReferenceHeight * 6f - 0.01f) / 6f, 0.5f, 4f);

    /// <summary>
    /// Each scene is painted at the density of the window when it loads (the curtain hides the
    /// painting); the follower repaints what outlives the scene.
    /// </summary>
    private void Register(World world, string scene, Action<World, GameAssets> build) =>
        world.Scenes.Register(scene, w =>
        {
            Follower?.FollowWindow();
            Assets!.LetGoBefore(scene);
            Assets.Building(scene, () => build(w, Assets));
            if (Assets.Unforeseen.Count > 0 && scene != SceneNames.Intro)
            {
                w.Log.Warning($"{scene} asked for sprites not painted ahead of it: {string.Join(", ", Assets.Unforeseen)}");
            }
        });
}
