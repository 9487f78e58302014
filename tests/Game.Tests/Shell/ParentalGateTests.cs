/*
 * Plays the parental gate through a headless host, tapping and holding as a player would. AtGate
 * walks from the home screen to an open gate, and each fact starts from there; the closing theory
 * walks the same path itself because it varies the link button. Results are read from two places:
 * the gate's static Instance for its state, and the host's platform for the addresses that were
 * opened.
 */
using FossilFriends.Engine;
using FossilFriends.Game;

namespace FossilFriends.Game.Tests.Shell;

public sealed class ParentalGateTests
{
    private const string Card = "ParentalGate/GatePanel/Card";
    private const string CouldNotOpen = "Couldn't open the browser";

    /// <summary>
    /// Returns with the gate already proven open, so a later failure points at the gate and not at
    /// the way there. The half second lets the drawer open before a button on its panel is tapped.
    /// </summary>
    private static HeadlessHost AtGate()
    {
        var host = GameHost.AtHome();
        host.Tap("Canvas/SettingsDrawer/ButtonSettings");
        host.RunSeconds(0.5f);
        host.Tap("Canvas/SettingsDrawer/DrawerPanel/ButtonPrivacy");
        Assert.True(ParentalGate.Instance!.IsOpen);
        return host;
    }

    [Fact]
    public void The_right_sum_opens_the_link_and_a_wrong_one_asks_again()
    {
        var host = AtGate();
        var gate = ParentalGate.Instance!;
        var question = host.Find($"{Card}/Question")!.GetComponent<Text>()!.Value;
        // Splitting at spaces leaves the two numbers at index 0 and 2, with the sign between them
        // at 1.
        var parts = question.Split(' ');
        Assert.All(new[] { parts[0], parts[2] }, n => Assert.InRange(int.Parse(n, System.Globalization.CultureInfo.InvariantCulture), 7, 9));

        // Adding one modulo 3 picks a wrong answer whatever the right one is: 0 gives 1, 1 gives
        // 2, and 2 wraps round to 0.
        host.Tap($"{Card}/Answer{(gate.CorrectIndex + 1) % 3}");
        Assert.True(gate.IsOpen);
        Assert.Empty(host.Platform.OpenedUrls);

        // CorrectIndex is read again here, since the wrong answer has brought a new sum.
        host.Tap($"{Card}/Answer{gate.CorrectIndex}");
        Assert.False(gate.IsOpen);
        Assert.Equal([GameHost.Offline.PrivacyPage], host.Platform.OpenedUrls);
        Assert.False(host.ShowsTextContaining(CouldNotOpen));
    }

    [Fact]
    public void A_wrong_answer_says_so_with_a_soft_sound_and_brings_a_different_sum()
    {
        var host = AtGate();
        var gate = ParentalGate.Instance!;
        string Question() => host.Find($"{Card}/Question")!.GetComponent<Text>()!.Value;
        Assert.False(host.ShowsTextContaining(ParentalGate.WrongAnswerText));

        for (var i = 1; i <= 3; i++)
        {
            var before = Question();
            host.Tap($"{Card}/Answer{(gate.CorrectIndex + 1) % 3}");
            Assert.True(gate.IsOpen);
            Assert.True(host.ShowsTextContaining(ParentalGate.WrongAnswerText));
            // The play count runs on over the whole test, so it must equal the number of wrong
            // answers so far.
            Assert.Equal(i, host.Plays("GateWrongAnswer"));
            Assert.NotEqual(before, Question());
        }

        // Asked again later, the gate starts without the reproach.
        host.Tap($"{Card}/ButtonClose");
        host.Tap("Canvas/SettingsDrawer/DrawerPanel/ButtonPrivacy");
        Assert.True(gate.IsOpen);
        Assert.False(host.ShowsTextContaining(ParentalGate.WrongAnswerText));
        Assert.Empty(host.Platform.OpenedUrls);
    }

    [Fact]
    public void A_link_the_desktop_cannot_open_says_so_with_its_address_for_a_while()
    {
        var host = AtGate();
        host.Platform.FailToOpenUrls = true;
        host.Tap($"{Card}/Answer{ParentalGate.Instance!.CorrectIndex}");
        Assert.False(ParentalGate.Instance.IsOpen);
        Assert.True(host.ShowsTextContaining(CouldNotOpen));
        Assert.True(host.ShowsTextContaining(GameHost.Offline.PrivacyPage));
        // The failure notice uses the wrong-answer sound too; no wrong answer was given here, so
        // the one play belongs to the notice.
        Assert.Equal(1, host.Plays("GateWrongAnswer"));

        // It goes away by itself.
        host.RunSeconds(ParentalGate.NoticeSeconds + 0.2f);
        Assert.False(host.ShowsTextContaining(CouldNotOpen));
    }

    [Fact]
    public void Holding_for_three_seconds_opens_the_link_and_letting_go_early_does_not()
    {
        var host = AtGate();
        var hold = host.PointOf($"{Card}/HoldButton");
        // The pointer first arrives unpressed, so that the press begins on the button.
        host.Input.Move(hold, false);
        for (var i = 0; i < 120; i++)
        {
            host.Input.Move(hold, true);
        }

        host.Input.Move(hold, false);
        host.Flush();
        Assert.True(ParentalGate.Instance!.IsOpen);
        Assert.Empty(host.Platform.OpenedUrls);

        host.Input.Move(hold, false);
        // At 60 moves a second, the 120 above make two seconds and these 185 just over three, one
        // on each side of the limit.
        for (var i = 0; i < 185; i++)
        {
            host.Input.Move(hold, true);
        }

        host.Flush();
        Assert.False(ParentalGate.Instance.IsOpen);
        Assert.Single(host.Platform.OpenedUrls);
    }

    [Fact]
    public void Closing_the_gate_opens_nothing()
    {
        var host = AtGate();
        host.Tap($"{Card}/ButtonClose");
        Assert.False(ParentalGate.Instance!.IsOpen);
        // The extra second would expose an address opened with a delay after closing.
        host.RunSeconds(1);
        Assert.Empty(host.Platform.OpenedUrls);
    }

    [Theory]
    [InlineData("ButtonRate")]
    [InlineData("ButtonPrivacy")]
    public void Each_link_button_of_a_fresh_home_screen_asks_the_grown_up_for_its_own_address(string button)
    {
        var host = GameHost.AtHome();
        host.Tap("Canvas/SettingsDrawer/ButtonSettings");
        host.RunSeconds(0.5f);
        host.Tap($"Canvas/SettingsDrawer/DrawerPanel/{button}");
        var expected = button == "ButtonRate" ? GameHost.Offline.StorePage : GameHost.Offline.PrivacyPage;
        Assert.True(ParentalGate.Instance!.IsOpen, "the gate never opened");
        // The gate is not passed here, so the address is read while it still waits in PendingUrl.
        Assert.Equal(expected, ParentalGate.Instance.PendingUrl);
    }
}
