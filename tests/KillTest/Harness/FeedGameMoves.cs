using FossilFriends.Engine;
using FossilFriends.Game;

namespace FossilFriends.KillTest;

/// <summary>
/// The moves of a child playing the feeding game on the headless host, for recordings that the real
/// window replays: from the map's unlock panel into the game, and the right button for each bite.
/// </summary>
public static class FeedGameMoves
{
    /// <summary>The locked level's panel, then its mini-game button until the feeding game opens (on the jump game's turn, home from its pause card and again).</summary>
    public static void OpenFromMap(HeadlessHost host, int level)
    {
        ArgumentNullException.ThrowIfNull(host);
        for (var i = 0; i < 2 && host.Scene != SceneNames.FeedGame; i++)
        {
            host.Tap($"Canvas/ScrollView/LevelsHolder/Level{level}");
            host.RunSeconds(0.5f);
            host.Tap(host.PointOf("ButtonMiniGame"));
            host.RunUntil(() => host.Scene is SceneNames.JumpGame or SceneNames.FeedGame, 3);
            if (host.Scene == SceneNames.JumpGame)
            {
                host.RunSeconds(1.5f);
                JumpGameMoves.Start(host);
                host.Tap("Canvas/ButtonPause");
                host.RunSeconds(0.6f);
                host.Tap("Canvas/PopUps/PopUpPause/AnimationHolder/Body/ContentHolder/ButtonsHolder/ButtonHome");
                Require(host.RunUntil(() => host.Scene == SceneNames.Map, 4), "the jump game never went back to the map");
                host.RunSeconds(3.5f);
            }
        }

        Require(host.Scene == SceneNames.FeedGame, "the feeding game never opened");
        host.RunSeconds(1.5f);
    }

    /// <summary>Taps the button of the food in front of the animal and waits for the bite to end; <paramref name="midBite"/> is called once during it.</summary>
    public static void FeedRight(HeadlessHost host, Action? midBite = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        var game = Game(host);
        host.Tap("Main Camera/GameHolder/" + FeedThePenguinScript.KindOf(game.foodList[0]) + "FoodButton");
        if (midBite is not null)
        {
            host.RunFrames(26);
            midBite();
        }

        Require(host.RunUntil(() => game.canClickButton, 2), "a bite never ended");
    }

    public static FeedThePenguinScript Game(HeadlessHost host) => Camera.Main(host.World)!.GetComponent<FeedThePenguinScript>()!;

    private static void Require(bool condition, string what)
    {
        if (!condition)
        {
            throw new InvalidOperationException($"Playing the feeding game headless: {what}.");
        }
    }
}
