using FossilFriends.Engine;
using FossilFriends.Game;

namespace FossilFriends.Game.Tests;

/// <summary>A headless run of the whole game at a small painting density (fast, same logic).</summary>
internal static class GameHost
{
    // The hosts of the running test (game tests run one at a time): checked for errors when it ends.
    private static readonly List<HeadlessHost> OfThisTest = [];

    public static HeadlessHost Start(IPreferenceBackend? prefs = null, string? scene = null, GameSettings? settings = null, (int Width, int Height)? size = null) =>
        Run(new FossilFriendsGame(density: 0.2f, settings: settings ?? Offline), new HeadlessOptions
        {
            Preferences = prefs ?? Prefs(),
            StartScene = scene,
            Width = size?.Width ?? 1280,
            Height = size?.Height ?? 720,
        });

    /// <summary>A host whose errors that no step reported (those logged after the last one) fail the test at its end.</summary>
    public static HeadlessHost Run(FossilFriendsGame game, HeadlessOptions options)
    {
        var host = new HeadlessHost(game, options);
        OfThisTest.Add(host);
        return host;
    }

    public static void CheckHostsOfFinishedTest()
    {
        HeadlessHost[] hosts = [.. OfThisTest];
        OfThisTest.Clear();
        foreach (var host in hosts)
        {
            host.CheckErrors();
        }
    }

    /// <summary>Settings for tests: nothing leaves the machine (the ping goes to loopback).</summary>
    public static GameSettings Offline { get; } = new() { ConnectivityTestAddress = "127.0.0.1" };

    /// <summary>A store as after the first start: the privacy panel was accepted (it stops game time).</summary>
    public static MemoryPreferenceBackend Prefs(params (string Key, int Value)[] ints)
    {
        var backend = new MemoryPreferenceBackend();
        var data = new PreferenceData { Ints = { ["PrivacyPolicy"] = 1 } };
        foreach (var (key, value) in ints)
        {
            data.Ints[key] = value;
        }

        backend.Save(data);
        return backend;
    }

    /// <summary>Runs from the intro to the settled home screen.</summary>
    public static HeadlessHost AtHome(IPreferenceBackend? prefs = null, GameSettings? settings = null, (int Width, int Height)? size = null)
    {
        var host = Start(prefs, settings: settings, size: size);
        Assert.True(host.RunUntil(() => host.Scene == "HomeScene", 5), $"never reached the home screen (at {host.Scene})");
        host.RunSeconds(2);
        return host;
    }

    public static bool ShowsTextContaining(this HeadlessHost host, string text) =>
        host.Renderer.LastFrame.Any(c => c.Kind == DrawKind.Text && c.Text?.Contains(text, StringComparison.Ordinal) == true);

    public static int Plays(this HeadlessHost host, string clip) => host.World.Audio.PlayLog.Count(p => p.Clip == clip);
}
