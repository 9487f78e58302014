using FossilFriends.Engine;
using FossilFriends.Game;

namespace FossilFriends.Game.Tests;

/// <summary>A headless run of the whole game at a small painting density (fast, same logic).</summary>
internal static class GameHost
{
    public static HeadlessHost Start(IPreferenceBackend? prefs = null, string? scene = null) =>
        new(new FossilFriendsGame(density: 0.2f), new HeadlessOptions { Preferences = prefs, StartScene = scene });

    /// <summary>Runs from the intro to the settled home screen.</summary>
    public static HeadlessHost AtHome(IPreferenceBackend? prefs = null)
    {
        var host = Start(prefs);
        Assert.True(host.RunUntil(() => host.Scene == "HomeScene", 5), $"never reached the home screen (at {host.Scene})");
        host.RunSeconds(2);
        return host;
    }

    public static int Plays(this HeadlessHost host, string clip) => host.World.Audio.PlayLog.Count(p => p.Clip == clip);
}
