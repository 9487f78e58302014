using System.Numerics;
using FossilFriends.Engine;
using FossilFriends.Game;
using FossilFriends.KillTest;

namespace FossilFriends.Game.Tests.Levels;

public sealed class FishingTests
{
    /// <summary>A settled fishing stage of <paramref name="level"/>, reached by a tap on the map.</summary>
    internal static HeadlessHost AtPool(int level = 4, int width = 1280, int height = 720)
    {
        var host = GameHost.Run(new FossilFriendsGame(0.2f, LevelPlay.NoAds), new HeadlessOptions { Width = width, Height = height, Preferences = GameHost.Prefs() });
        Assert.True(host.RunUntil(() => host.Scene == "HomeScene", 5));
        host.RunSeconds(2);
        GameData.LastUnlockedLevel = Math.Max(4, level);
        GameData.LastCompletedLevel = level - 1;
        GameData.SetLevelsData();
        host.Tap("Canvas/PlayHolder/ButtonPlay");
        host.RunSeconds(3.5f);
        host.Tap($"Canvas/ScrollView/LevelsHolder/Level{level}");
        Assert.True(host.RunUntil(() => host.Scene == "LevelGame4", 3), $"still in {host.Scene}");
        host.RunSeconds(1.6f);
        return host;
    }

    [Fact]
    public void Clearing_the_pool_moves_on_to_the_puzzle()
    {
        var host = AtPool();
        LevelFourMoves.ClearThePool(host);
        Assert.True(host.RunUntil(() => host.Scene == "MainGamePuzzle", 4), $"still in {host.Scene}");
    }
}
