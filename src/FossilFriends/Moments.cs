using FossilFriends.Engine;
using FossilFriends.Game;

namespace FossilFriends;

/// <summary>
/// Named moments of a run that screenshots and the quit can wait for, whatever the machine's speed:
/// a scene is ready once the curtain has opened over it and touches go through. A moment counts from
/// the first time it comes.
/// </summary>
internal sealed class Moments : IDisposable
{
    public static readonly string[] Names = ["home-ready", "map-ready", "stage-ready", "puzzle-ready", "museum-ready"];

    private readonly HashSet<string> come = new(StringComparer.Ordinal);
    private readonly World world;
    private readonly Func<double> sinceWindowOpened;

    public Moments(World world, Func<double> sinceWindowOpened)
    {
        this.world = world;
        this.sinceWindowOpened = sinceWindowOpened;
        LevelTransition.SceneReady += OnSceneReady;
        world.Scenes.SceneLoaded += OnSceneLoaded;
    }

    public bool Came(string name) => come.Contains(name);

    public void Dispose()
    {
        LevelTransition.SceneReady -= OnSceneReady;
        world.Scenes.SceneLoaded -= OnSceneLoaded;
    }

    // When the home screen first comes on screen (touches go through a second later, at home-ready).
    private void OnSceneLoaded(string scene)
    {
        if (scene == SceneNames.Home && come.Add("home-shown"))
        {
            world.Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"shown: {scene} at frame {world.Time.FrameCount}, {sinceWindowOpened():0.000} s after the window opened"));
        }
    }

    private static string? NameFor(string scene) => scene switch
    {
        SceneNames.Home => "home-ready",
        SceneNames.Map => "map-ready",
        SceneNames.Puzzle => "puzzle-ready",
        SceneNames.Museum => "museum-ready",
        _ when scene.StartsWith("LevelGame", StringComparison.Ordinal) => "stage-ready",
        _ => null,
    };

    private void OnSceneReady(string scene)
    {
        if (NameFor(scene) is { } name && come.Add(name))
        {
            world.Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"moment: {name} at frame {world.Time.FrameCount}, {sinceWindowOpened():0.000} s after the window opened"));
        }
    }
}
