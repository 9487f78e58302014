using FossilFriends.Engine;
using FossilFriends.Game;

namespace FossilFriends.Game.Tests.MiniGames;

/// <summary>Reaches the feeding game as a child does, from the map's unlock panel, and plays it.</summary>
internal static class FeedGamePlay
{
    public const string Buttons = "Main Camera/GameHolder/";
    public const string TimerPath = "Canvas/UI/TimerLifeBg/Timer";

    /// <summary>The map with every unlocked level completed, then the next level's panel and its mini-game button on the feeding game's turn.</summary>
    public static HeadlessHost FromMap(int unlocked = 4, (int Width, int Height)? size = null)
    {
        var host = GameHost.AtHome(GameHost.Prefs(), JumpGamePlay.NoAds, size);
        GameData.LastUnlockedLevel = unlocked;
        GameData.LastCompletedLevel = unlocked;
        GameData.SetLevelsData();
        host.Tap("Canvas/PlayHolder/ButtonPlay");
        host.RunSeconds(3.5f);
        host.Tap($"Canvas/ScrollView/LevelsHolder/Level{unlocked + 1}");
        host.RunSeconds(0.5f);
        MapScript.miniGameNo = 1;
        host.Tap(host.PointOf("ButtonMiniGame"));
        Assert.True(host.RunUntil(() => host.Scene == SceneNames.FeedGame, 4), $"still in {host.Scene}");
        host.RunSeconds(1.5f);
        return host;
    }

    public static FeedThePenguinScript Script(HeadlessHost host) => Camera.Main(host.World)!.GetComponent<FeedThePenguinScript>()!;

    public static Timer Countdown(HeadlessHost host) => host.Find(TimerPath)!.GetComponent<Timer>()!;

    public static SoundManagerMiniGames Sounds(HeadlessHost host) => host.World.FindObjectOfType<SoundManagerMiniGames>()!;

    public static string FrontKind(HeadlessHost host) => FeedThePenguinScript.KindOf(Script(host).foodList[0]);

    public static string ButtonOf(string kind) => Buttons + kind + "FoodButton";

    public static string WrongKind(HeadlessHost host) => Content.FeedGameArt.Foods.First(k => k != FrontKind(host));

    /// <summary>Taps the front food's button and waits until the animal has eaten it.</summary>
    public static void FeedRight(HeadlessHost host)
    {
        var game = Script(host);
        var score = JumpGamePlay.Buttons(host).playerScore;
        host.Tap(ButtonOf(FrontKind(host)));
        Assert.False(game.canClickButton, "the right button did not start a feed");
        Assert.True(host.RunUntil(() => game.canClickButton && JumpGamePlay.Buttons(host).playerScore == score + 1, 2), "the feed never ended");
    }

    /// <summary>Feeds right until the run has <paramref name="score"/> points, then waits for the countdown to end the run.</summary>
    public static void PlayRun(HeadlessHost host, int score)
    {
        JumpGamePlay.Start(host);
        while (JumpGamePlay.Buttons(host).playerScore < score)
        {
            FeedRight(host);
        }

        Assert.True(host.RunUntil(() => host.Find(JumpGamePlay.GameOverPopUp) is not null, 40), "the run never ended");
        Assert.Equal(score, JumpGamePlay.Buttons(host).playerScore);
    }
}
