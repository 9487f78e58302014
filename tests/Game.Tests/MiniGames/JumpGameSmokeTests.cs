/*
 * Plays one short run: five correct jumps must give five points, checked before JumpIntoTheWater
 * because that helper may score further hops on its way to a gap.
 */
using FossilFriends.Engine;
using FossilFriends.Game;

namespace FossilFriends.Game.Tests.MiniGames;

public sealed class JumpGameSmokeTests
{
    [Fact]
    public void Smoke()
    {
        var host = JumpGamePlay.FromMap();
        JumpGamePlay.Start(host);
        for (var i = 0; i < 5; i++)
        {
            JumpGamePlay.JumpWell(host);
            host.RunSeconds(0.1f);
        }

        Assert.Equal(5, JumpGamePlay.Buttons(host).playerScore);
        JumpGamePlay.JumpIntoTheWater(host);
        Assert.True(host.RunUntil(() => host.Find(JumpGamePlay.GameOverPopUp) is not null, 3));
    }
}
