/*
 * Proves that an error logged between frames, with no step running to notice it, still surfaces as
 * an exception from the check made after a test.
 */
using FossilFriends.Engine;

namespace FossilFriends.Game.Tests.Shell;

public class LoggedErrorTests
{
    [Fact]
    public void An_error_logged_after_the_last_step_is_reported_when_the_test_ends()
    {
        var host = GameHost.Start();
        host.RunFrames(2);

        host.World.Scenes.LoadScene(""); // logs at once, outside any step

        var failure = Assert.Throws<LoggedErrorException>(GameHost.CheckHostsOfFinishedTest);
        Assert.Contains("Can't load scene: no scene name given", failure.Message, StringComparison.Ordinal);
    }
}
