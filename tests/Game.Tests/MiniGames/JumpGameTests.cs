/*
 * Drives the jump game from the map with simulated taps and checks the road, score, popups and
 * saved best score. Tests begin with FromMap and Start, then hop with JumpWell, which picks the
 * button that lands, or end the run with JumpIntoTheWater. Those helpers return once the animal
 * stands or has fallen, so state can be read straight after them. A direct host.Tap does not wait
 * for the landing, which is how the mid-air cases are reached. Restarts and later visits stay on
 * the same host, since they depend on state that outlives one run.
 */
using FossilFriends.Content;
using FossilFriends.Engine;
using FossilFriends.Game;
using static FossilFriends.Game.Tests.MiniGames.JumpGamePlay;

namespace FossilFriends.Game.Tests.MiniGames;

/// <summary>The jump game played through the headless host: hops, the water, crumbling, scores, pause and the back key.</summary>
public sealed class JumpGameTests
{
    [Fact]
    public void Each_landing_scores_one_point_and_carries_the_animal_one_or_two_slots_on_both_buttons()
    {
        var host = FromMap();
        Start(host);
        var kinds = new HashSet<bool>();
        for (var i = 1; i <= 12; i++)
        {
            // The position and the choice of hop are read before the jump, as both change with it.
            // With a platform at x + 4 the hop is single and must end there; without one it is
            // double and must end at x + 8.
            var x = AnimalX(host);
            var two = !OneSlotAhead(host);
            kinds.Add(two);
            Jump(host, two);
            Assert.Equal(x + (two ? 8 : 4), AnimalX(host));
            Assert.Equal(i, Buttons(host).playerScore);
            Assert.Equal(i.ToString(System.Globalization.CultureInfo.InvariantCulture), Label(host, "Canvas/UI/TimerLifeBg/InterfaceBg/Score"));
            host.RunSeconds(0.1f);
        }

        // Both hop lengths must have come up in the twelve jumps, or one button would have gone
        // untested.
        Assert.Equal(2, kinds.Count);
        Assert.False(Script(host).startResetAnimation);
    }

    [Fact]
    public void A_long_run_keeps_a_short_road_made_ahead_and_removed_behind()
    {
        var host = FromMap();
        Start(host);
        for (var i = 0; i < 40; i++)
        {
            JumpWell(host);
            var road = Script(host).Platforms;
            // The bounds hold after each of the forty hops: 4 to 14 platforms, at least one more
            // than two slots (8 units) ahead, and none more than four slots (16 units) behind.
            Assert.InRange(road.Count, 4, 14);
            Assert.Contains(road, p => p.Transform.Position.X > AnimalX(host) + 8);
            Assert.DoesNotContain(road, p => p.Transform.Position.X < AnimalX(host) - 16);
        }

        Assert.Equal(40, Buttons(host).playerScore);
    }

    [Fact]
    public void A_hop_into_a_gap_splashes_at_once_ends_the_run_and_hides_the_animal_a_moment_later()
    {
        var host = FromMap();
        Start(host);
        // One good hop first guarantees a point, so the check below can tell that the fall did not
        // wipe the score.
        JumpWell(host);
        JumpIntoTheWater(host);
        var scored = Buttons(host).playerScore;

        var game = Script(host);
        Assert.True(game.startResetAnimation || host.Find(GameOverPopUp) is not null);
        Assert.NotNull(host.Find("Penguin/PetHolder/ShipSplashHuge"));
        // The animal is still found right after the splash; the same lookup must give null 1.6
        // seconds later.
        Assert.NotNull(host.Find("Penguin/PetHolder/AnimtionHolder"));
        Assert.True(scored >= 1);
        Assert.True(host.Plays(SoundNames.WaterSplash) >= 1);

        host.RunSeconds(1.6f);
        Assert.Null(host.Find("Penguin/PetHolder/AnimtionHolder"));
        Assert.NotNull(host.Find(GameOverPopUp));
        Assert.False(Frame(host).canPlay);
        Assert.False(Buttons(host).canPlay);
    }

    [Fact]
    public void Standing_too_long_on_a_platform_crumbles_it_under_the_animal_and_ends_the_run_but_the_start_platform_holds()
    {
        var host = FromMap();
        Start(host);
        // Six seconds of standing on the start platform must not end the run, whereas the next
        // platform begins to crumble after CrumbleDelay.
        host.RunSeconds(6);
        Assert.Null(host.Find(GameOverPopUp));
        Assert.True(Script(host).isOnTheRoad);

        JumpWell(host);
        var platform = PlatformUnderAnimal(host);
        host.RunSeconds(JumpingAnimalPlatform.CrumbleDelay + 0.1f);
        Assert.True(platform.startedBlinking);
        // Blinking comes before the drop: just past the delay the platform has started, yet the
        // run is still on.
        Assert.Null(host.Find(GameOverPopUp));
        Assert.True(host.RunUntil(() => host.Find(GameOverPopUp) is not null, 3), "the crumbling platform never dropped the animal");
        Assert.Equal(1, Buttons(host).playerScore);
        Assert.False(platform.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Leaving_a_platform_in_time_calls_its_crumbling_off_but_a_platform_that_has_begun_to_crumble_goes_on()
    {
        var host = FromMap();
        Start(host);
        JumpWell(host);
        // Each platform is captured while the animal stands on it, because the lookup goes by the
        // animal's position and would find another one after the hop.
        var leftInTime = PlatformUnderAnimal(host);
        JumpWell(host);
        var leftLate = PlatformUnderAnimal(host);
        host.RunSeconds(JumpingAnimalPlatform.CrumbleDelay + 0.1f);
        Assert.False(leftInTime.startedBlinking);
        // The missing blink alone could mean the call is still waiting; this shows that nothing is
        // scheduled any more.
        Assert.False(leftInTime.IsInvoking(nameof(JumpingAnimalPlatform.StartDisappearing)));
        Assert.True(leftLate.startedBlinking);

        // A bare tap instead of JumpWell, which would wait for the landing and miss the moment in
        // the air.
        host.Tap(OneSlotAhead(host) ? Left : Right);
        host.RunFrames(2);
        Assert.False(Script(host).isOnTheRoad);
        var crumbling = leftLate.Transform.Find("AnimationHolder")!.SceneObject.GetComponent<Animator>()!;
        Assert.True(crumbling.IsInState("GroundDisappear"));
        Assert.True(host.RunUntil(() => Script(host).isOnTheRoad, 1));
        host.RunSeconds(1.3f);
        // Both outcomes are fine: the platform was removed from the road, or it is still active.
        // The destroyed check comes first so that a removed platform's object is not read.
        Assert.True(leftLate.IsDestroyed || leftLate.SceneObject.ActiveSelf, "a platform the animal had left must not take it down");
        // Two JumpWell hops and the bare tap make three landings.
        Assert.Equal(3, Buttons(host).playerScore);
    }

    [Fact]
    public void A_tap_while_the_animal_is_in_the_air_does_nothing()
    {
        var host = FromMap();
        Start(host);
        var x = AnimalX(host);
        var two = !OneSlotAhead(host);
        host.Tap(two ? Right : Left);
        // Comes while the first hop is under way. Had it been obeyed or queued, the distance or
        // the score of 1 below would be off.
        host.Tap(Left);
        var game = Script(host);
        Assert.True(host.RunUntil(() => game.isOnTheRoad || game.startResetAnimation, 2));
        Assert.Equal(x + (two ? 8 : 4), AnimalX(host));
        Assert.Equal(1, Buttons(host).playerScore);
    }

    [Fact]
    public void The_best_score_is_kept_across_runs_restarts_and_visits_and_a_weaker_run_leaves_it_alone()
    {
        var prefs = GameHost.Prefs();
        var host = FromMap(prefs);
        Start(host);
        for (var i = 0; i < 4; i++)
        {
            JumpWell(host);
        }

        JumpIntoTheWater(host);
        // Read after the fall, not assumed to be 4, since JumpIntoTheWater may score extra hops
        // before it finds a gap.
        var best = Buttons(host).playerScore;
        var text = best.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(host.RunUntil(() => host.Find(GameOverPopUp) is not null, 3));
        Assert.Equal(text, Label(host, ResultContent + "/HiscoreFinalSlot/HiScoreFinalSlotText"));
        Assert.Equal(best, prefs.Saved.Ints[JumpThePenguinScript.HighscoreKey]);

        host.RunSeconds(1);
        host.Tap(GameOverPopUp + "/AnimationHolder/Body/ButtonsHolder/ButtonRestart");
        host.RunSeconds(1.2f);
        Assert.Equal(SceneNames.JumpGame, host.Scene);
        Assert.Equal(text, Label(host, "Canvas/UI/TimerLifeBg/InterfaceBg/Highscore"));
        Assert.Equal("0", Label(host, "Canvas/UI/TimerLifeBg/InterfaceBg/Score"));
        Start(host);
        // Picks the opposite of JumpWell's hop, so the run ends with no landing; the 0 expected
        // below relies on that.
        Jump(host, twoSlots: OneSlotAhead(host));
        Assert.True(host.RunUntil(() => host.Find(GameOverPopUp) is not null, 3));
        Assert.Equal(text, Label(host, ResultContent + "/HiscoreFinalSlot/HiScoreFinalSlotText"));
        Assert.Equal("0", Label(host, ResultContent + "/ScoreFinalSlot/ScoreFinalSlotText"));
        Assert.Equal(best, prefs.Saved.Ints[JumpThePenguinScript.HighscoreKey]);

        // Another visit from the map still shows the best.
        host.RunSeconds(1);
        host.Tap(GameOverPopUp + "/AnimationHolder/Body/ButtonsHolder/ButtonHome");
        Assert.True(host.RunUntil(() => host.Scene == SceneNames.Map, 4));
        host.RunSeconds(3.5f);
        // Level 5 is the locked one after the four that FromMap unlocks by default.
        OpenFromMap(host, 5);
        Assert.Equal(text, Label(host, "Canvas/UI/TimerLifeBg/InterfaceBg/Highscore"));
    }

    [Fact]
    public void A_restart_shows_the_tap_to_start_overlay_and_the_next_visit_from_the_map_shows_the_tutorial_again()
    {
        var host = FromMap();
        Assert.NotNull(host.Find("Canvas/PopUpTutorial"));
        Assert.Null(host.Find("Canvas/TapScreenToStart"));
        // This static flag is set during the visit and cleared on going home, which goes with the
        // tutorial showing once per visit and not after a restart.
        Assert.True(MiniGameManager.opened);
        Start(host);
        JumpIntoTheWater(host);
        Assert.True(host.RunUntil(() => host.Find(GameOverPopUp) is not null, 3));
        host.RunSeconds(1);
        host.Tap(GameOverPopUp + "/AnimationHolder/Body/ButtonsHolder/ButtonRestart");
        host.RunSeconds(1);
        Assert.Null(host.Find("Canvas/PopUpTutorial"));
        Assert.NotNull(host.Find("Canvas/TapScreenToStart"));

        // The overlay is still up, so this tap on the jump button only starts the run and the
        // score stays 0.
        host.Tap(Left);
        host.RunSeconds(0.5f);
        Assert.True(Frame(host).canPlay);
        Assert.Equal(0, Buttons(host).playerScore);
        Assert.Null(host.Find("Canvas/TapScreenToStart"));

        host.PressKey(Key.Escape);
        host.RunSeconds(0.6f);
        host.Tap(PausePopUp + "/AnimationHolder/Body/ContentHolder/ButtonsHolder/ButtonHome");
        Assert.True(host.RunUntil(() => host.Scene == SceneNames.Map, 4), $"still in {host.Scene}");
        Assert.False(MiniGameManager.opened);
        host.RunSeconds(3.5f);
        OpenFromMap(host, 5);
        Assert.NotNull(host.Find("Canvas/PopUpTutorial"));
    }

    /// <summary>
    /// Runs once with an ordinary tap and once with a press and release that fall between two
    /// frames, as the input reaches the game differently.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_a_restart_the_tap_on_a_jump_button_that_takes_the_start_overlay_away_only_starts_the_run(bool quickClick)
    {
        var host = FromMap();
        Start(host);
        JumpIntoTheWater(host);
        Assert.True(host.RunUntil(() => host.Find(GameOverPopUp) is not null, 3));
        host.RunSeconds(1);
        host.Tap(GameOverPopUp + "/AnimationHolder/Body/ButtonsHolder/ButtonRestart");
        host.RunSeconds(1.2f);
        Assert.NotNull(host.Find("Canvas/TapScreenToStart"));

        // The hop that would go into the water, where the road has one.
        var x = AnimalX(host);
        var button = OneSlotAhead(host) ? Right : Left;
        // Counted beforehand because earlier taps have clicked too. One more click is allowed; two
        // would mean that both the overlay and the jump button took the tap.
        var clicks = host.Plays(Content.SoundNames.ButtonClick);
        if (quickClick)
        {
            // Pressed and released between two frames, as a quick click on a slow frame is.
            host.Input.QuickTap(host.PointOf(button));
            host.Flush();
        }
        else
        {
            host.Tap(button);
        }

        host.RunSeconds(0.6f);
        Assert.True(Frame(host).canPlay);
        Assert.Null(host.Find("Canvas/TapScreenToStart"));
        Assert.Equal(clicks + 1, host.Plays(Content.SoundNames.ButtonClick));
        // The button was chosen to miss, so a tap that leaked through would show as a moved or
        // drowned animal.
        Assert.Equal(x, AnimalX(host));
        Assert.True(Script(host).isOnTheRoad);
        Assert.False(Script(host).startResetAnimation);

        // The next tap is the game's.
        JumpWell(host);
        Assert.Equal(1, Buttons(host).playerScore);
    }

    /// <summary>
    /// Exact equality works because a landed animal shares its platform's x. Single throws when
    /// none or several match, so call this only while the animal is standing.
    /// </summary>
    private static JumpingAnimalPlatform PlatformUnderAnimal(HeadlessHost host) =>
        host.World.FindObjectsOfType<JumpingAnimalPlatform>().Single(p => p.Transform.Position.X == AnimalX(host));
}
