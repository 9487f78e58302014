using FossilFriends.Content;
using FossilFriends.Engine;
using FossilFriends.Game;

namespace FossilFriends.Game.Tests.Museum;

/// <summary>The museum reached as a child reaches it: the home screen's museum button, through the curtain.</summary>
internal static class MuseumPlay
{
    public const string HomeButton = "Canvas/ButtonMuseum";
    public const string Back = "Canvas/ButtonBack";
    public const string CardButton = "Canvas/Finish/Ribbon/ButtonMuseum/Button";

    public static string Plinth(int level) => MuseumSceneBuilder.PlinthPath(level);

    /// <summary>
    /// The settled home screen of a new start on saves with <paramref name="completed"/> levels done
    /// (written by an earlier run, as the game writes them): nothing of that run's state is left over.
    /// </summary>
    public static (HeadlessHost Host, FossilFriendsGame Game, MemoryPreferenceBackend Prefs) Home(int completed, int width = 1280, int height = 720)
    {
        var prefs = GameHost.Prefs();
        var settings = GameHost.Offline with { Ads = "off" };
        var earlier = GameHost.Start(prefs, settings: settings);
        Assert.True(earlier.RunUntil(() => earlier.Scene == SceneNames.Home, 5), $"never reached the home screen (at {earlier.Scene})");
        GameData.LastUnlockedLevel = Math.Max(4, Math.Min(GameData.MaxLevel, completed + 1));
        GameData.LastCompletedLevel = completed;
        GameData.SetLevelsData();

        var game = new FossilFriendsGame(density: 0.2f, settings: settings);
        var host = GameHost.Run(game, new HeadlessOptions { Preferences = prefs, Width = width, Height = height });
        Assert.True(host.RunUntil(() => host.Scene == SceneNames.Home, 5), $"never reached the home screen (at {host.Scene})");
        host.RunSeconds(2);
        return (host, game, prefs);
    }

    /// <summary>Home, then the museum button, until the curtain has opened over the museum and touches go through.</summary>
    public static (HeadlessHost Host, FossilFriendsGame Game, MemoryPreferenceBackend Prefs) AtMuseum(int completed, int width = 1280, int height = 720)
    {
        var (host, game, prefs) = Home(completed, width, height);
        Enter(host, HomeButton);
        return (host, game, prefs);
    }

    /// <summary>Taps the button that opens the museum and waits until it is ready.</summary>
    public static void Enter(HeadlessHost host, string button)
    {
        var ready = false;
        void OnReady(string scene) => ready |= scene == SceneNames.Museum;
        LevelTransition.SceneReady += OnReady;
        try
        {
            host.Tap(button);
            Assert.True(host.RunUntil(() => ready, 5), $"the museum never became ready (in {host.Scene})");
        }
        finally
        {
            LevelTransition.SceneReady -= OnReady;
        }
    }

    public static MuseumScript Script(HeadlessHost host) => Camera.Main(host.World)!.GetComponent<MuseumScript>()!;

    public static MuseumExhibit Exhibit(HeadlessHost host, int level) => host.Find(Plinth(level))!.GetComponent<MuseumExhibit>()!;

    public static string? Look(HeadlessHost host, int level) => Exhibit(host, level).Picture?.Sprite?.Name;

    /// <summary>Drags the gallery so that level <paramref name="level"/>'s plinth comes to rest in the middle.</summary>
    public static void ScrollTo(HeadlessHost host, int level)
    {
        var script = Script(host);
        for (var i = 0; i < 12 && Math.Abs(script.Hall!.AnchoredPosition.X - script.ContentXFor(MuseumLayout.PlinthX(level))) > 1; i++)
        {
            var now = -script.Hall!.AnchoredPosition.X;
            var canvasToScreen = host.Platform.ScreenHeight / 1080f;
            var dx = Math.Clamp(MuseumLayout.PlinthX(level) - now, -500, 500) * canvasToScreen;
            var y = host.Platform.ScreenHeight * 0.85f;
            var x = host.Platform.ScreenWidth / 2f;
            host.Input.Drag(new System.Numerics.Vector2(x + (dx / 2), y), new System.Numerics.Vector2(x - (dx / 2), y), 30);
            host.Flush();
            host.RunSeconds(1.5f);
        }
    }

    public static bool Active(HeadlessHost host, string path) => host.Find(path) is { ActiveInHierarchy: true };
}
