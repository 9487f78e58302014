using FossilFriends.Engine;
using FossilFriends.Game;

namespace FossilFriends.KillTest;

/// <summary>
/// A game on the headless host whose input is recorded from its first frame, with the seed, size and
/// time step the real program needs to replay it; painted small, as the recording needs the game's
/// logic, not its pixels.
/// </summary>
public static class HeadlessRecording
{
    public static HeadlessHost Start(IPreferenceBackend preferences, GameSettings settings, int seed, int width, int height)
    {
        var host = new HeadlessHost(new FossilFriendsGame(0.2f, settings), new HeadlessOptions { Preferences = preferences, Seed = seed, Width = width, Height = height });
        host.Recorder = new InputRecording { Seed = seed, FrameTime = host.FrameTime, Width = width, Height = height };
        return host;
    }

    /// <summary>From the home screen just shown to the map, as a child goes: a look round, the play button, the walk in.</summary>
    public static void PlayToMap(HeadlessHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.RunSeconds(2);
        host.Tap("Canvas/PlayHolder/ButtonPlay");
        host.RunSeconds(3.5f);
    }
}
