using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>The game as a host sees it: its scenes, its run state and where it starts.</summary>
public sealed class FossilFriendsGame(float? density = null, GameSettings? settings = null, INotifier? notifier = null, IPinger? pinger = null) : IGameDefinition
{
    public const string IntroScene = "Intro";

    public string Title => "Fossil Friends";

    public string FirstScene => IntroScene;

    public GameAssets? Assets { get; private set; }

    public GameSettings Settings { get; } = settings ?? new GameSettings();

    /// <summary>The background painting of every sprite and sound, started by <see cref="Configure"/>.</summary>
    public Task? WarmUp { get; private set; }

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
        BriskoAds.ResetStatics();
        GameData.ResetStatics();
        EscapeButtonManager.ResetStatics();
        InternetConnectivity.ResetStatics();
        ParentalGate.ResetStatics();
        GameServices.ResetStatics();
        DragBonePuzzle.ResetStatics();
        Tutorial.ResetStatics();
        LevelGame_Digger.ResetStatics();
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
        var assets = GameAssets.For(density ?? (world.Screen.Height / Canvas.ReferenceHeight));
        Assets = assets;

        // The intro needs only its own few sprites; everything else is painted while it plays.
        assets.Art.Preload(IntroSceneBuilder.Sprites);
        WarmUp = assets.WarmUpAsync();
        world.Scenes.Register(IntroScene, w => IntroSceneBuilder.Build(w, assets));
        world.Scenes.Register("Splash", w => SplashSceneBuilder.Build(w, assets));
        world.Scenes.Register("HomeScene", w => HomeSceneBuilder.Build(w, assets));
        world.Scenes.Register("Map", w => MapSceneBuilder.Build(w, assets));
        world.Scenes.Register(LevelTransition.TransitionSceneName, TransitionSceneBuilder.Build);
        world.Scenes.Register(DiggingSceneBuilder.SceneName, w => DiggingSceneBuilder.Build(w, assets));
        world.Scenes.Register("MainGamePuzzle", w => PuzzleSceneBuilder.Build(w, assets));
        DinoTemplates.Register(world, assets.Art);
    }
}
