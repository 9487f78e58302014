/*
 * Taps an empty spot of the home screen and checks that the sparkle appears there, is gone a
 * second later and leaves the scene unchanged.
 */
using System.Numerics;
using FossilFriends.Engine;
using FossilFriends.Game;

namespace FossilFriends.Game.Tests.Shell;

public sealed class TouchFeedbackTests
{
    [Fact]
    public void A_tap_on_nothing_in_particular_still_sparkles_where_the_finger_went_down()
    {
        var host = GameHost.AtHome();
        var sparkle = host.Find("TouchFeedback/Sparkle")!.GetComponent<ParticleSystem>()!;
        host.Tap(new Vector2(1000, 650));
        Assert.True(sparkle.ParticleCount > 0);
        // Compared in screen coordinates, like the tap, with under 2 units of slack.
        var at = host.World.DrawList.ScreenPointOf(sparkle.SceneObject);
        Assert.True(Vector2.Distance(at, new Vector2(1000, 650)) < 2, $"sparkle at {at}");
        host.RunSeconds(1);
        Assert.Equal(0, sparkle.ParticleCount);
        Assert.Equal("HomeScene", host.Scene);
    }
}
