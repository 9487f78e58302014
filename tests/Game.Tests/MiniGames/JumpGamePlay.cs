using FossilFriends.Engine;
using FossilFriends.Game;

namespace FossilFriends.Game.Tests.MiniGames;

/// <summary>Reaches the jump game as a child does, from the map's unlock panel, and plays it.</summary>
internal static class JumpGamePlay
{
    public const string Left = "Main Camera/GameHolder/MoveButtonLeft";
    public const string Right = "Main Camera/GameHolder/MoveButtonRight";
    public const string GameOverPopUp = "Canvas/PopUps/PopUpGameOver";
    public const string PausePopUp = "Canvas/PopUps/PopUpPause";
    public const string ResultContent = "Canvas/PopUps/PopUpGameOver/AnimationHolder/Body/BodyContent";

    public static GameSettings NoAds { get; } = GameHost.Offline with { Ads = "off" };

    /// <summary>The map with every unlocked level completed, then the unlock panel of the next level and its mini-game button.</summary>
    public static HeadlessHost FromMap(MemoryPreferenceBackend? prefs = null, int unlocked = 4, GameSettings? settings = null, (int Width, int Height)? size = null)
    {
        var host = GameHost.AtHome(prefs ?? GameHost.Prefs(), settings ?? NoAds, size);
        GameData.LastUnlockedLevel = unlocked;
        GameData.LastCompletedLevel = unlocked;
        GameData.SetLevelsData();
        host.Tap("Canvas/PlayHolder/ButtonPlay");
        host.RunSeconds(3.5f);
        OpenFromMap(host, unlocked + 1);
        return host;
    }

    /// <summary>From a settled map: the locked level's panel, then its mini-game button (the jump game's turn).</summary>
    public static void OpenFromMap(HeadlessHost host, int level)
    {
        host.Tap($"Canvas/ScrollView/LevelsHolder/Level{level}");
        host.RunSeconds(0.5f);
        MapScript.miniGameNo = 0;
        host.Tap(host.PointOf("ButtonMiniGame"));
        Assert.True(host.RunUntil(() => host.Scene == SceneNames.JumpGame, 4), $"still in {host.Scene}");
        host.RunSeconds(1.5f);
    }

    /// <summary>Dismisses the tutorial card or the tap-to-start overlay: the run is live.</summary>
    public static void Start(HeadlessHost host)
    {
        if (host.Find("Canvas/PopUpTutorial") is not null)
        {
            host.Tap("Canvas/PopUpTutorial/AnimationHolder/Body/ButtonsHolder/ButtonClose");
        }
        else
        {
            host.Tap("Canvas/TapScreenToStart");
        }

        Assert.True(host.RunUntil(() => Frame(host).canPlay, 2), "the run never went live");
        host.RunSeconds(0.2f);
    }

    public static JumpThePenguinScript Script(HeadlessHost host) => Camera.Main(host.World)!.GetComponent<JumpThePenguinScript>()!;

    public static MiniGameManager Frame(HeadlessHost host) => host.World.FindObjectOfType<MiniGameManager>()!;

    public static ButtonsScript Buttons(HeadlessHost host) => host.World.FindObjectOfType<ButtonsScript>()!;

    public static float AnimalX(HeadlessHost host) => Script(host).penguin!.Transform.Position.X;

    /// <summary>Whether a platform stands one slot ahead (else the road has a two-slot gap there).</summary>
    public static bool OneSlotAhead(HeadlessHost host) => Script(host).roadPositions.Contains(AnimalX(host) + JumpThePenguinScript.Slot);

    /// <summary>Taps a jump button and waits until the animal stands again or is in the water.</summary>
    public static void Jump(HeadlessHost host, bool twoSlots)
    {
        host.Tap(twoSlots ? Right : Left);
        var game = Script(host);
        Assert.True(host.RunUntil(() => game.isOnTheRoad || game.startResetAnimation || host.Find(GameOverPopUp) is not null, 2), "the jump never ended");
    }

    /// <summary>The right jump for the road ahead.</summary>
    public static void JumpWell(HeadlessHost host) => Jump(host, !OneSlotAhead(host));

    /// <summary>
    /// Into the water: one slot where a gap of two lies, else two slots where only the next platform
    /// stands. Where both hops would land, hops one slot on (scoring) until the road allows a miss.
    /// </summary>
    public static void JumpIntoTheWater(HeadlessHost host)
    {
        var game = Script(host);
        for (var i = 0; i < 20; i++)
        {
            var x = AnimalX(host);
            var one = game.roadPositions.Contains(x + 4);
            var two = game.roadPositions.Contains(x + 8);
            if (!(one && two))
            {
                Jump(host, twoSlots: one);
                return;
            }

            Jump(host, twoSlots: false);
            host.RunSeconds(0.1f);
        }

        throw new InvalidOperationException("the road never had a gap");
    }

    public static string Label(HeadlessHost host, string path) => host.World.FindIncludingInactive(path)!.GetComponent<Text>()!.Value;
}
