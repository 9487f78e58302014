/*
 * Plays a grown-up or a child at the parental gate through taps on a headless host, and judges the
 * outcome by whether the gate is open, which notes show and which addresses the platform was asked
 * to open. AtGate brings a host to the open gate by way of the drawer's privacy button, and
 * GateSteps reads the card and enters right or wrong digits. Wrong answers add up over closing and
 * reopening, so the order of steps within a test matters. The last two tests tap without reading,
 * one on a fixed place and one at random.
 */
using System.Numerics;
using FossilFriends.Engine;
using FossilFriends.Game;
using Xunit.Abstractions;

namespace FossilFriends.Game.Tests.Shell;

/// <summary>
/// The output helper comes from the test runner; the random tapper uses it to report its measured
/// rate even when the test passes.
/// </summary>
public sealed class ParentalGateTests(ITestOutputHelper output)
{
    private const string Card = GateSteps.Card;
    private const string Privacy = "Canvas/SettingsDrawer/DrawerPanel/ButtonPrivacy";
    private const string CouldNotOpen = "Couldn't open the browser";

    /// <summary>
    /// Without options the usual home-screen host is used. With options the game is started here,
    /// so the method itself must wait for the home screen and give it two seconds to settle before
    /// the drawer can be tapped.
    /// </summary>
    private static HeadlessHost AtGate(HeadlessOptions? options = null)
    {
        var host = options is null ? GameHost.AtHome() : GameHost.Run(new FossilFriendsGame(0.2f, GameHost.Offline), options);
        if (options is not null)
        {
            Assert.True(host.RunUntil(() => host.Scene == "HomeScene", 5));
            host.RunSeconds(2);
        }

        host.Tap("Canvas/SettingsDrawer/ButtonSettings");
        host.RunSeconds(0.5f);
        host.Tap(Privacy);
        Assert.True(ParentalGate.Instance!.IsOpen);
        return host;
    }

    /// <summary>
    /// Joins the slots from left to right. A slot not yet filled adds nothing, so digits 3, 0 and 7
    /// read "307" and an untouched gate reads as an empty string.
    /// </summary>
    private static string Slots(HeadlessHost host) =>
        string.Concat(Enumerable.Range(0, ParentalGate.CodeLength).Select(i => host.Find($"{Card}/Slot{i}")!.GetComponent<Text>()!.Value));

    [Fact]
    public void Four_different_digits_written_as_words_entered_on_the_keypad_open_the_link()
    {
        var host = AtGate();
        var code = GateSteps.Read(host);
        // One count proves two things: the digits differ and each word was recognised. A repeated
        // digit lowers it (3, 3, 7, 1 counts 3), and so does an unknown word, which Read turns
        // into -1 and the range then drops.
        Assert.Equal(ParentalGate.CodeLength, code.Distinct().Count(d => d is >= 0 and <= 9));
        Assert.DoesNotContain(host.Find($"{Card}/Question")!.GetComponent<Text>()!.Value, char.IsAsciiDigit);

        // Each key shows what it entered; nothing opens before the last digit.
        var clicks = host.Plays("ButtonClick");
        GateSteps.Enter(host, code[..^1]);
        Assert.Equal(string.Concat(code[..^1]), Slots(host));
        Assert.True(ParentalGate.Instance!.IsOpen);
        // Counted from a baseline, because the taps that led to the gate may have played the same
        // sound.
        Assert.Equal(clicks + code.Length - 1, host.Plays("ButtonClick"));

        GateSteps.Enter(host, code[^1..]);
        Assert.False(ParentalGate.Instance.IsOpen);
        Assert.Equal([GameHost.Offline.PrivacyPage], host.Platform.OpenedUrls);
        Assert.False(host.ShowsTextContaining(CouldNotOpen));
    }

    [Fact]
    public void A_wrong_answer_says_so_softly_and_asks_new_numbers_and_the_third_closes_the_gate_for_a_rest()
    {
        var host = AtGate();
        var gate = ParentalGate.Instance!;
        for (var i = 1; i <= 2; i++)
        {
            // The digits must be read before the miss, since the wrong answer replaces them on the
            // card.
            var before = GateSteps.Read(host);
            GateSteps.Miss(host);
            Assert.True(gate.IsOpen);
            Assert.True(host.ShowsTextContaining(i == 1 ? ParentalGate.WrongAnswerText : ParentalGate.LastTryText));
            Assert.Equal(i, host.Plays("GateWrongAnswer"));
            Assert.NotEqual(before, GateSteps.Read(host));
            Assert.Equal("", Slots(host));
        }

        // Closing and opening again gives no fresh tries: the third wrong answer still brings the rest.
        host.Tap($"{Card}/ButtonClose");
        host.Tap(Privacy);
        Assert.True(gate.IsOpen);
        Assert.False(host.ShowsTextContaining(ParentalGate.WrongAnswerText));
        // Two wrong answers were given before the gate was closed, so this one is the third and
        // starts the rest.
        GateSteps.Miss(host);
        Assert.False(gate.IsOpen);
        Assert.True(host.ShowsTextContaining("Let's take a little break. A grown-up can try again in 30 seconds."));

        // While it rests, a tap on a link is answered by the note and the soft sound, not by the gate,
        // and not even the right answer of before gets through.
        host.RunSeconds(20);
        // Twenty of the thirty seconds have passed, which is why the note must now say 10.
        var plays = host.Plays("GateWrongAnswer");
        host.Tap(Privacy);
        Assert.False(gate.IsOpen);
        Assert.True(host.ShowsTextContaining("can try again in 10 seconds"));
        Assert.Equal(plays + 1, host.Plays("GateWrongAnswer"));

        // Together with the 20 seconds above this makes 30.1, just past the end of the rest.
        host.RunSeconds(10.1f);
        host.Tap(Privacy);
        Assert.True(gate.IsOpen);
        GateSteps.Miss(host);
        // A second miss would already close the gate if any of the earlier wrong answers still
        // counted.
        GateSteps.Miss(host);
        Assert.True(gate.IsOpen, "after the rest, three fresh tries");
        GateSteps.Pass(host);
        Assert.Equal([GameHost.Offline.PrivacyPage], host.Platform.OpenedUrls);
    }

    [Fact]
    public void The_rest_runs_on_real_time_while_game_time_stands_still()
    {
        // Empty preferences make this a first start, so the privacy panel is up and its visit
        // button leads to the gate.
        var host = GameHost.Start(new MemoryPreferenceBackend(), settings: GameHost.Offline);
        Assert.True(host.RunUntil(() => host.Scene == "HomeScene", 5));
        host.RunSeconds(1);
        host.Tap("PrivacyCanvas/PrivacyPanel/Card/ButtonVisit");
        for (var i = 0; i < ParentalGate.WrongAnswersBeforeRest; i++)
        {
            GateSteps.Miss(host);
        }

        // Proves that the game clock is stopped before the wait below; a rest measured in game
        // time would never end here.
        Assert.Equal(0, host.World.Time.CurrentScale);
        host.RunSeconds(ParentalGate.RestSeconds + 0.1f);
        host.Tap("PrivacyCanvas/PrivacyPanel/Card/ButtonVisit");
        Assert.True(ParentalGate.Instance!.IsOpen);
    }

    [Fact]
    public void A_link_the_desktop_cannot_open_says_so_with_its_address_for_a_while()
    {
        var host = AtGate();
        // Set before the right digits go in, because the last digit opens the link at once.
        host.Platform.FailToOpenUrls = true;
        GateSteps.Pass(host);
        Assert.False(ParentalGate.Instance!.IsOpen);
        Assert.True(host.ShowsTextContaining(CouldNotOpen));
        Assert.True(host.ShowsTextContaining(GameHost.Offline.PrivacyPage));
        // No wrong answer was given in this test, so the one soft sound belongs to the notice.
        Assert.Equal(1, host.Plays("GateWrongAnswer"));

        // It goes away by itself.
        host.RunSeconds(ParentalGate.NoticeSeconds + 0.2f);
        Assert.False(host.ShowsTextContaining(CouldNotOpen));
    }

    [Fact]
    public void Closing_the_gate_or_the_back_key_opens_nothing_and_a_new_opening_starts_empty()
    {
        var host = AtGate();
        // Leaves two digits in the slots, so the check after reopening shows that they were
        // cleared.
        GateSteps.Enter(host, GateSteps.Read(host)[..2]);
        host.Tap($"{Card}/ButtonClose");
        Assert.False(ParentalGate.Instance!.IsOpen);
        host.Tap(Privacy);
        Assert.Equal("", Slots(host));
        host.PressKey(Key.Escape);
        Assert.False(ParentalGate.Instance.IsOpen);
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
        // The pending address is compared before any digit is entered, so a button wired to the
        // other link fails here.
        Assert.Equal(expected, ParentalGate.Instance.PendingUrl);
    }

    /// <summary>A child who cannot read, tapping or holding one place over and over, never gets through.</summary>
    [Theory]
    [InlineData("Key0")]
    [InlineData("Key5")]
    [InlineData("Key9")]
    [InlineData("Question")]
    [InlineData("Slot0")]
    public void Tapping_or_holding_one_place_over_and_over_never_passes(string target)
    {
        var host = AtGate();
        // The point is looked up once, while the card is showing, and reused after each reopening.
        var at = host.PointOf($"{Card}/{target}");
        for (var i = 0; i < 40 && !host.Platform.OpenedUrls.Any(); i++)
        {
            if (!ParentalGate.Instance!.IsOpen)
            {
                // One long frame passes the whole rest without running thousands of short ones. It
                // is harmless when the gate closed for another reason.
                host.RunOneLongFrame(ParentalGate.RestSeconds + 1);
                host.Tap(Privacy);
            }

            // Rounds 0, 4, 8 and so on are holds, ten of the forty; the others are plain taps.
            if (i % 4 == 0)
            {
                // A long press: held for five seconds.
                host.Input.Move(at, false);
                for (var f = 0; f < 300; f++)
                {
                    host.Input.Move(at, true);
                }

                host.Input.Move(at, false);
                host.Flush();
            }
            else
            {
                host.Tap(at);
            }
        }

        Assert.Empty(host.Platform.OpenedUrls);
    }

    /// <summary>
    /// A child who cannot read, at the gate: quick taps anywhere on the card, mostly on the keys,
    /// now and then a tap off the card or a press held for seconds. A try lasts from the gate's
    /// opening to its closing (passed, closed, or three wrong answers and a rest). GATE_TRIES sets
    /// how many and GATE_SEED the seed, so a long measure can run in shards side by side.
    /// </summary>
    [Fact]
    public void A_random_tapper_passes_fewer_than_one_try_in_a_thousand()
    {
        // A missing, unreadable, zero or negative count falls back to 1000, while the seed may be
        // any whole number.
        var tries = int.TryParse(Environment.GetEnvironmentVariable("GATE_TRIES"), out var n) && n > 0 ? n : 1000;
        var seed = int.TryParse(Environment.GetEnvironmentVariable("GATE_SEED"), out var s) ? s : 20261231;
        // At 30 frames a second the held presses below, 30 to 119 moves long, last from one to
        // nearly four seconds.
        var host = AtGate(new HeadlessOptions { FrameTime = 1f / 30f, Preferences = GameHost.Prefs() });
        var gate = ParentalGate.Instance!;
        var random = new Random(seed);
        var card = CardRect(host);
        var screen = new Vector2(host.Platform.ScreenWidth, host.Platform.ScreenHeight);
        var keys = Enumerable.Range(0, 10).Select(d => host.PointOf($"{Card}/Key{d}")).ToArray();
        var passes = 0;
        var taps = 0L;
        for (var t = 0; t < tries; t++)
        {
            // The first try uses the gate that AtGate opened. Each later one first passes a
            // possible rest, then opens the gate again.
            if (t > 0)
            {
                host.RunOneLongFrame(ParentalGate.RestSeconds + 1);
                host.Tap(Privacy);
            }

            Assert.True(gate.IsOpen, $"try {t}: the gate did not open");
            while (gate.IsOpen)
            {
                // One draw picks the place: 45% land within 20 units of a key's point on each
                // axis, 50% anywhere on the card, and 5% anywhere on the screen, which can still
                // hit the card.
                var kind = random.NextDouble();
                var at = kind < 0.45 ? keys[random.Next(10)] + new Vector2(random.Next(-20, 21), random.Next(-20, 21))
                    : kind < 0.95 ? card.Min + (new Vector2(random.NextSingle(), random.NextSingle()) * (card.Max - card.Min))
                    : new Vector2(random.NextSingle(), random.NextSingle()) * screen;
                taps++;
                // A separate draw makes 3% of the presses long ones, wherever they land.
                if (random.NextDouble() < 0.03)
                {
                    host.Input.Move(at, false);
                    for (var f = random.Next(30, 120); f > 0; f--)
                    {
                        host.Input.Move(at, true);
                    }

                    host.Input.Move(at, false);
                }
                else
                {
                    host.Input.QuickTap(at);
                }

                host.Flush();
            }

            // A try that ends by the close button or by three wrong answers opens no address, so
            // the count of opened addresses is the count of passes.
            if (host.Platform.OpenedUrls.Count > passes)
            {
                passes = host.Platform.OpenedUrls.Count;
            }
        }

        var rate = (double)passes / tries;
        output.WriteLine($"random tapper (seed {seed}): {passes} passes in {tries} tries ({rate:P3}), {taps} taps");
        // The bound is strict: one pass in the default 1000 tries gives exactly 0.001 and fails,
        // while two in 2500 give 0.0008 and hold.
        Assert.True(rate < 0.001, $"{passes} passes in {tries} tries");
    }

    /// <summary>
    /// Builds the rectangle from the card's centre and half its size, both in screen units, so
    /// random points can be scaled between its corners.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) CardRect(HeadlessHost host)
    {
        var centre = host.PointOf(Card);
        var half = ParentalGateArtSize(host) / 2;
        return (centre - half, centre + half);
    }

    // The card's size on screen: the canvas is 1080 units high at every window size.
    private static Vector2 ParentalGateArtSize(HeadlessHost host) => FossilFriends.Content.ParentalGateArt.Size * (host.Platform.ScreenHeight / 1080f);
}
