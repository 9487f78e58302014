using System.Numerics;
using FossilFriends.Engine;
using FossilFriends.Game;

namespace FossilFriends.Game.Tests.Levels;

public sealed class CleaningTests
{
    [Fact]
    public void Smoke()
    {
        var host = CleaningPlay.AtClean();
        var bones = CleaningPlay.DirtyBones(host);
        Assert.Equal(6, bones.Count);
        var bone = CleaningPlay.PutOnPlate(host, bones[0]);
        Assert.Equal(1, LeveGame_CleanBones.gamePhase);
        for (var no = 1; no <= 4; no++)
        {
            var tool = CleaningPlay.Tool(host, no);
            CleaningPlay.Rub(host, tool);
            Assert.True(tool.bIskoriscen, $"tool {no} has {tool.ToolCollectedStars} stars");
            host.RunSeconds(1.2f);
        }

        Assert.True(host.RunUntil(() => LeveGame_CleanBones.gamePhase == 3, 4));
    }
}
