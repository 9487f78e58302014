using FossilFriends.Engine;
using FossilFriends.Game;

namespace FossilFriends.KillTest;

/// <summary>
/// The moves of a child playing the jump game on the headless host, for recordings that the real
/// window replays: from the map's unlock panel into the game, good hops, and waiting too long.
/// </summary>
public static class JumpGameMoves
{
    public const string Left = "Main Camera/GameHolder/MoveButtonLeft";
    public const string Right = "Main Camera/GameHolder/MoveButtonRight";

    /// <summary>
    /// The locked level's panel, then its mini-game button until the jump game opens: on the feeding
    /// game's turn, the child goes back home from its pause card and asks again.
    /// </summary>
    public static void OpenFromMap(HeadlessHost host, int level)
    {
        ArgumentNullException.ThrowIfNull(host);
        for (var i = 0; i < 2 && host.Scene != SceneNames.JumpGame; i++)
        {
            host.Tap($"Canvas/ScrollView/LevelsHolder/Level{level}");
            host.RunSeconds(0.5f);
            host.Tap(host.PointOf("ButtonMiniGame"));
            host.RunUntil(() => host.Scene is SceneNames.JumpGame or SceneNames.FeedGame, 3);
            if (host.Scene == SceneNames.FeedGame)
            {
                host.RunSeconds(1.5f);
                Start(host);
                host.Tap("Canvas/ButtonPause");
                host.RunSeconds(0.6f);
                host.Tap("Canvas/PopUps/PopUpPause/AnimationHolder/Body/ContentHolder/ButtonsHolder/ButtonHome");
                Require(host.RunUntil(() => host.Scene == SceneNames.Map, 4), "the feeding game never went back to the map");
                host.RunSeconds(3.5f);
            }
        }

        Require(host.Scene == SceneNames.JumpGame, "the jump game never opened");
        host.RunSeconds(1.5f);
    }

    /// <summary>The tutorial card's go button (or the tap-to-start overlay), then the run is live.</summary>
    public static void Start(HeadlessHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Tap(host.Find("Canvas/PopUpTutorial") is not null ? "Canvas/PopUpTutorial/AnimationHolder/Body/ButtonsHolder/ButtonClose" : "Canvas/TapScreenToStart");
        Require(host.RunUntil(() => host.World.FindObjectOfType<MiniGameManager>()?.canPlay == true, 2), "the run never went live");
        host.RunSeconds(0.2f);
    }

    /// <summary>The right button for the road ahead; <paramref name="inTheAir"/> is called once mid-jump.</summary>
    public static void JumpWell(HeadlessHost host, Action? inTheAir = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        var game = Game(host);
        var two = !game.roadPositions.Contains(game.penguin!.Transform.Position.X + JumpThePenguinScript.Slot);
        host.Tap(two ? Right : Left);
        if (inTheAir is not null)
        {
            host.RunFrames(4);
            inTheAir();
        }

        Require(host.RunUntil(() => game.isOnTheRoad || game.startResetAnimation, 2), "a jump never ended");
    }

    public static JumpThePenguinScript Game(HeadlessHost host) => Camera.Main(host.World)!.GetComponent<JumpThePenguinScript>()!;

    private static void Require(bool condition, string what)
    {
        if (!condition)
        {
            throw new InvalidOperationException($"Playing the jump game headless: {what}.");
        }
    }
}
