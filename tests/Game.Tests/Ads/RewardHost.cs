using System.Numerics;
using FossilFriends.Engine;
using FossilFriends.Game;

namespace FossilFriends.Game.Tests.Ads;

/// <summary>
/// The map with every unlocked level done and the unlock panel open on the next level, with the ad
/// network's knobs and a ping whose answer the test chooses.
/// </summary>
internal static class RewardHost
{
    public const string Holder = "Canvas/ScrollView/LevelsHolder";
    public const string Panel = Holder + "/CharacterHolder/UnlockLevelPanel";
    public const string VideoButton = Panel + "/ButtonVideo";
    public const string Dialogs = "Canvas/RewardDialogs";
    public const string Backdrop = Dialogs + "/DialogueBackdrop";
    public const string Confirmation = Dialogs + "/VideoConfirmationDialogue";
    public const string NoAd = Dialogs + "/NoAdAvailableDialogue";
    public const string NoInternet = Dialogs + "/NoInternetConnectedDialogue";

    public static readonly string[] AllDialogs = [Confirmation, NoAd, NoInternet];

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<HeadlessHost, FossilFriendsGame> Games = [];

    public static GameAssets Assets(this HeadlessHost host) => Games.TryGetValue(host, out var game) ? game.Assets! : throw new InvalidOperationException("not a reward host");

    /// <summary>Levels 1 to <paramref name="done"/> unlocked and completed; the panel offers the next one.</summary>
    public static HeadlessHost AtUnlockPanel(GameSettings? settings = null, int done = 4, bool reachable = true, FakePinger? pinger = null, bool waitForVideo = true)
    {
        var offline = (settings ?? new GameSettings()) with { ConnectivityTestAddress = GameHost.Offline.ConnectivityTestAddress };
        var game = new FossilFriendsGame(density: 0.2f, offline, pinger: pinger ?? new FakePinger(20));
        var host = GameHost.Run(game, new HeadlessOptions { Preferences = GameHost.Prefs() });
        Games.AddOrUpdate(host, game);
        Assert.True(host.RunUntil(() => host.Scene == SceneNames.Home, 5));
        host.RunSeconds(2);
        host.Reachability().Override = reachable;
        GameData.LastUnlockedLevel = done;
        GameData.LastCompletedLevel = done;
        GameData.SetLevelsData();
        host.Tap("Canvas/PlayHolder/ButtonPlay");
        Assert.True(host.RunUntil(() => host.Scene == SceneNames.Map, 1));
        host.RunSeconds(3.5f);
        if (waitForVideo)
        {
            host.WaitForVideo();
        }

        host.Tap($"{Holder}/Level{done + 1}");
        Assert.True(host.Active(Panel), "the unlock panel did not open");
        host.RunSeconds(1.5f); // the map glides to the marker
        return host;
    }

    /// <summary>Taps the panel's video button and lets the dialog pop in (input is blocked for 1 s meanwhile).</summary>
    public static void TapVideoButton(this HeadlessHost host)
    {
        host.Tap(VideoButton);
        host.RunSeconds(1.1f);
    }

    /// <summary>The dialogs on screen now.</summary>
    public static string[] OpenDialogs(this HeadlessHost host) => [.. AllDialogs.Where(host.Active)];

    public static Vector3 Scale(this HeadlessHost host, string path) => host.World.FindIncludingInactive(path)!.Transform.LocalScale;

    /// <summary>Level n's look: "locked" or "current" (the two a video moves between).</summary>
    public static bool ShowsLock(this HeadlessHost host, int level) =>
        host.World.FindIncludingInactive($"{Holder}/Level{level}/Lock")!.GetComponent<Image>()!.Enabled;

    public static string? UnlockState(this HeadlessHost host, int level) =>
        host.Find($"{Holder}/Level{level}")!.GetComponent<Animator>()!.CurrentStateName;
}

/// <summary>A ping that answers at once with a round trip of <paramref name="ms"/> milliseconds (-1: no answer).</summary>
internal sealed class FakePinger(int ms) : IPinger
{
    public int Ms { get; set; } = ms;

    public List<string> Addresses { get; } = [];

    public IPingRequest Start(string address)
    {
        Addresses.Add(address);
        return new Answer(Ms);
    }

    private sealed class Answer(int ms) : IPingRequest
    {
        public bool IsDone => true;

        public int Time => ms;
    }
}
