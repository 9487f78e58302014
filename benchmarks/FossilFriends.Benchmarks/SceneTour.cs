using FossilFriends.Engine;
using FossilFriends.Game;

namespace FossilFriends.Benchmarks;

/// <summary>
/// The scenes a child sees, visited the way the game changes scene: behind the curtain, waiting until
/// the curtain has opened and touches go through. Shared by the windowed and the headless runs.
/// </summary>
internal sealed class SceneTour : IDisposable
{
    /// <summary>No ads and no network: the local ad network and the ping would only add noise.</summary>
    public static readonly GameSettings Settings = new() { Ads = "off", ConnectivityTestAddress = "127.0.0.1" };

    private const float MaxWaitSeconds = 20f;
    private readonly HashSet<string> ready = new(StringComparer.Ordinal);
    private readonly World world;
    private readonly Action step;

    /// <summary>Call after the game is configured (that resets the event).</summary>
    public SceneTour(World world, Action step)
    {
        this.world = world;
        this.step = step;
        LevelTransition.SceneReady += OnReady;
    }

    /// <summary>Preferences of a child who has seen the privacy panel already.</summary>
    public static MemoryPreferenceBackend Preferences()
    {
        var prefs = new MemoryPreferenceBackend();
        prefs.Save(new PreferenceData { Ints = { ["PrivacyPolicy"] = 1 } });
        return prefs;
    }

    /// <summary>Home, map, every stage kind the game registers (with a level of that kind), the puzzle, the mini-games.</summary>
    public static List<(string Scene, int Level)> Stops(World world)
    {
        var stops = new List<(string, int)> { (SceneNames.Home, 1), (SceneNames.Map, 1) };
        for (var level = 1; level <= 4; level++)
        {
            if (world.Scenes.Exists(SceneNames.Stage(level)))
            {
                stops.Add((SceneNames.Stage(level), level));
            }
        }

        stops.Add((SceneNames.Puzzle, 1));
        foreach (var game in new[] { SceneNames.JumpGame, SceneNames.FeedGame }.Where(world.Scenes.Exists))
        {
            stops.Add((game, 5));
        }

        // The museum as full as it gets: all twenty dinosaurs standing.
        if (world.Scenes.Exists(SceneNames.Museum))
        {
            stops.Add((SceneNames.Museum, GameData.MaxLevel));
        }

        return stops;
    }

    /// <summary>Steps until the scene is on show and ready; the home screen comes by itself after the intro.</summary>
    public void Visit(string scene, int level)
    {
        if (world.Scenes.ActiveSceneName != scene && scene != SceneNames.Home)
        {
            GameData.SelectedLevel = level;
            if (scene == SceneNames.Museum)
            {
                GameData.LastUnlockedLevel = GameData.LastCompletedLevel = level;
                GameData.SetLevelsData();
            }

            var curtain = LevelTransition.Instance ?? throw new InvalidOperationException("There is no curtain to change scene with.");
            ready.Remove(scene);
            curtain.HideSceneAndLoadNext(scene);
        }

        var frames = 0;
        while (!(ready.Contains(scene) && world.Scenes.ActiveSceneName == scene))
        {
            if (++frames > MaxWaitSeconds * 60)
            {
                throw new InvalidOperationException($"'{scene}' was not ready after {MaxWaitSeconds} s (now in '{world.Scenes.ActiveSceneName}').");
            }

            step();
        }
    }

    public void Dispose() => LevelTransition.SceneReady -= OnReady;

    private void OnReady(string scene) => ready.Add(scene);
}
