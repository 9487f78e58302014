namespace FossilFriends.Game.Tests.Shell;

/// <summary>The splash counts every start; at the top of an int the count stays there instead of wrapping.</summary>
public sealed class StartCounterTests
{
    private const string RatePrompt = "Canvas/PopUps/PopUpRate";

    [Theory]
    [InlineData(int.MaxValue - 1, 1, int.MaxValue, false)]
    [InlineData(int.MaxValue, 1, int.MaxValue, false)]
    [InlineData(int.MaxValue, 0, 0, true)] // not rated yet: still far past the sixth start, so the prompt comes
    public void The_start_counter_stops_at_its_top(int storedStarts, int alreadyRated, int savedStarts, bool prompts)
    {
        var prefs = GameHost.Prefs(("appStartedNumber", storedStarts), ("alreadyRated", alreadyRated));
        var host = GameHost.AtHome(prefs);
        Assert.Equal(savedStarts, prefs.Saved!.Ints["appStartedNumber"]);
        Assert.Equal(prompts, host.Find(RatePrompt) is not null);
    }
}
