/*
 * Checks how pop-ups, the settings drawer, the parental gate and the exit interstitial share
 * touches and the back key. The tests tap and press Escape on a headless host, then read static
 * state: the open pop-up's name in MenuManager.activeMenu and the entries of
 * EscapeButonFunctionStack, whose top one a key press uses up. The home screen starts with
 * ExitGame on that stack, and an opened pop-up puts its own closing entry above it. Waits between
 * steps let animations and the key's two-second cool-down end, so shortening them can change what
 * a press does.
 */
using FossilFriends.Engine;
using FossilFriends.Game;

namespace FossilFriends.Game.Tests.Shell;

public sealed class PopUpAndBackKeyTests
{
    private const string Reset = "Canvas/PopUps/PopUpResetMap";

    /// <summary>
    /// Expects a closed drawer, because the settings button toggles it. The half second lets the
    /// panel open before one of its buttons is tapped.
    /// </summary>
    private static void OpenDrawerAndTap(HeadlessHost host, string button)
    {
        host.Tap("Canvas/SettingsDrawer/ButtonSettings");
        host.RunSeconds(0.5f);
        host.Tap($"Canvas/SettingsDrawer/DrawerPanel/{button}");
    }

    [Fact]
    public void A_pop_up_blocks_touches_while_it_animates_and_registers_with_the_back_key()
    {
        var host = GameHost.AtHome();
        OpenDrawerAndTap(host, "ButtonReset");
        Assert.Equal("PopUpResetMap", MenuManager.activeMenu);
        // The entry joins the function to call and the pop-up to close with a star.
        Assert.Equal("ClosePopUpMenuEsc*PopUpResetMap", EscapeButtonManager.EscapeButonFunctionStack.Peek());
        // Checked with no time run since the tap, so the opening animation is still going.
        Assert.True(BlockClicks.Instance!.IsBlocking);
        host.RunSeconds(1);
        Assert.Equal(1, host.Plays("PopUpShow"));
        Assert.False(BlockClicks.Instance.IsBlocking, "open: touches go through again");

        host.Tap($"{Reset}/AnimationHolder/Body/ContentHolder/ButtonNo");
        // The name and the stack entry go at once, while the pop-up itself is only gone after its
        // closing animation, hence the wait before the next checks.
        Assert.Equal("", MenuManager.activeMenu);
        Assert.Equal(["ExitGame"], EscapeButtonManager.EscapeButonFunctionStack);
        host.RunSeconds(1);
        Assert.Null(host.Find(Reset));
        Assert.False(BlockClicks.Instance.IsBlocking);
    }

    [Fact]
    public void Closing_a_pop_up_that_was_not_the_last_still_pops_the_top_entry()
    {
        var host = GameHost.AtHome();
        var menus = host.Find("Canvas")!.GetComponent<MenuManager>()!;
        // Both pop-ups are still closed, so they are looked up among the inactive objects too.
        var reset = host.World.FindIncludingInactive(Reset)!;
        var message = host.World.FindIncludingInactive("Canvas/PopUps/PopUpMessage")!;
        menus.ShowPopUpMenu(reset);
        menus.ShowPopUpMessage("Hello", "A message");
        Assert.Equal("PopUpMessage", MenuManager.activeMenu);
        Assert.Equal("Hello", host.World.FindIncludingInactive("Canvas/" + MenuManager.TitlePath)!.GetComponent<Text>()!.Value);

        // The stack holds message, reset, exit from the top down. Closing the lower pop-up removes
        // the message's entry, not its own, and leaves the active name alone because that belongs
        // to the other pop-up.
        menus.ClosePopUpMenu(reset);
        Assert.Equal("PopUpMessage", MenuManager.activeMenu);
        Assert.Equal(["ClosePopUpMenuEsc*PopUpResetMap", "ExitGame"], EscapeButtonManager.EscapeButonFunctionStack);
    }

    [Fact]
    public void The_back_key_closes_the_open_pop_up_and_two_seconds_later_asks_for_the_exit_interstitial()
    {
        var host = GameHost.AtHome();
        OpenDrawerAndTap(host, "ButtonReset");
        host.RunSeconds(1);
        // Requests may have been made on the way here, so the checks below count from this number.
        var interstitials = BriskoAds.instance!.InterstitialRequests.Count;

        host.PressKey(Key.Escape);
        host.PressKey(Key.Escape); // within the cool-down: dropped
        host.RunSeconds(1);
        Assert.Null(host.Find(Reset));
        // ExitGame was on top when the second press came, so a press that got through would have
        // added a request.
        Assert.Equal(interstitials, BriskoAds.instance.InterstitialRequests.Count);

        // With the second above, 2.1 seconds have passed since the first press, just beyond the
        // cool-down.
        host.RunSeconds(1.1f);
        host.PressKey(Key.Escape);
        Assert.Equal(interstitials + 1, BriskoAds.instance.InterstitialRequests.Count);
        Assert.Contains(host.Log.Entries, e => e.Message == "EXIT");
        // The press used up the last entry, ExitGame, yet the game stays on its home screen.
        Assert.Empty(EscapeButtonManager.EscapeButonFunctionStack);
        Assert.Equal("HomeScene", host.Scene);
    }

    [Fact]
    public void The_back_key_rests_while_a_pop_up_that_it_must_not_close_is_active()
    {
        var host = GameHost.AtHome();
        var escape = host.World.FindObjectOfType<EscapeButtonManager>()!;
        // Only the name is set, no pop-up is opened, so ExitGame is still the top entry and would
        // run if the press were not ignored.
        MenuManager.activeMenu = "PopUpLevelCompleted";
        host.PressKey(Key.Escape);
        Assert.False(escape.bDisableEsc);
        Assert.Equal(["ExitGame"], EscapeButtonManager.EscapeButonFunctionStack);
    }

    [Fact]
    public void The_map_starts_with_an_empty_stack_and_the_key_does_nothing_there()
    {
        var host = GameHost.AtHome();
        host.Tap("Canvas/PlayHolder/ButtonPlay");
        host.RunSeconds(1.5f);
        // The home screen's ExitGame entry must not come along to the map, or the key would act on
        // it there.
        Assert.Empty(EscapeButtonManager.EscapeButonFunctionStack);
        host.PressKey(Key.Escape);
        host.RunSeconds(0.5f);
        Assert.Equal("Map", host.Scene);
    }

    [Fact]
    public void Reset_yes_resets_progress_only_after_the_parental_gate_and_says_so_and_no_only_closes()
    {
        const string Gate = "ParentalGate/GatePanel/Card";
        const string Yes = $"{Reset}/AnimationHolder/Body/ContentHolder/ButtonYes";
        var prefs = GameHost.Prefs();
        var host = GameHost.AtHome(prefs);
        GameData.LastUnlockedLevel = 9;
        GameData.LastCompletedLevel = 8;
        GameData.SetLevelsData();
        (int, int) Stored()
        {
            // Clears the unlocked level in memory first, so the number returned must have come
            // from the stored data.
            GameData.LastUnlockedLevel = 0;
            GameData.GetLevelsData();
            return (GameData.LastUnlockedLevel, GameData.LastCompletedLevel);
        }

        // The drawer stays open after this, so the later tap on ButtonReset goes straight to the
        // button; toggling again would close the drawer.
        OpenDrawerAndTap(host, "ButtonReset");
        host.RunSeconds(1);
        host.Tap($"{Reset}/AnimationHolder/Body/ContentHolder/ButtonNo");
        host.RunSeconds(1);
        Assert.False(ParentalGate.Instance!.IsOpen);
        Assert.Equal((9, 8), Stored());

        // Yes only asks a grown-up: a wrong answer, then closing the gate, resets nothing.
        host.Tap("Canvas/SettingsDrawer/DrawerPanel/ButtonReset");
        host.RunSeconds(1);
        host.Tap(Yes);
        Assert.True(ParentalGate.Instance.IsOpen);
        Assert.True(host.ShowsTextContaining(HomeScene.ResetHint));
        GateSteps.Miss(host);
        host.Tap($"{Gate}/ButtonClose");
        host.RunSeconds(1);
        Assert.Equal((9, 8), Stored());
        // The pop-up outlives the cancelled gate, which is what lets Yes be tapped again below.
        Assert.NotNull(host.Find(Reset));
        Assert.False(host.ShowsTextContaining(HomeScene.ResetDoneText));

        // Passed: the reset runs, its pop-up closes, and a note with a chime says it was done.
        host.Tap(Yes);
        // The earlier miss still counts, but one wrong answer is short of the three that bring a
        // rest.
        GateSteps.Pass(host);
        host.RunSeconds(1);
        Assert.True(prefs.Saved!.Texts.ContainsKey(GameData.Key));
        // The old progress, 9 and 8, must survive as a copy, while the live data goes back to
        // level 1 unlocked and none completed.
        Assert.Equal(GameData.Encode(9, 8), prefs.Copies[GameData.BeforeResetCopy].Texts[GameData.Key]);
        Assert.Equal((1, 0), Stored());
        Assert.Null(host.Find(Reset));
        Assert.Equal("PopUpMessage", MenuManager.activeMenu);
        Assert.True(host.ShowsTextContaining(HomeScene.ResetDoneText));
        Assert.Equal(1, host.Plays("ProgressReset"));
        // The gate guarded an action this time and not a link, so passing it opens no address.
        Assert.Empty(host.Platform.OpenedUrls);

        host.Tap("Canvas/PopUps/PopUpMessage/AnimationHolder/Body/ContentHolder/ButtonOk");
        host.RunSeconds(1);
        Assert.Null(host.Find("Canvas/PopUps/PopUpMessage"));
    }

    [Fact]
    public void The_drawer_toggled_twice_is_closed_again()
    {
        var host = GameHost.AtHome();
        var drawer = host.Find("Canvas/SettingsDrawer")!.GetComponent<Animator>()!;
        host.Tap("Canvas/SettingsDrawer/ButtonSettings");
        // The flag flips with the tap itself; the panel follows it through the animation, so its
        // buttons are looked for half a second later.
        Assert.True(drawer.GetBool("bOpen"));
        host.RunSeconds(0.5f);
        Assert.NotNull(host.Find("Canvas/SettingsDrawer/DrawerPanel/ButtonExit"));
        host.Tap("Canvas/SettingsDrawer/ButtonSettings");
        host.RunSeconds(0.5f);
        Assert.False(drawer.GetBool("bOpen"));
        Assert.Null(host.Find("Canvas/SettingsDrawer/DrawerPanel"));
    }

    [Fact]
    public void Over_the_first_start_privacy_panel_the_back_key_closes_the_gate_and_leaves_the_panel_and_the_scene_alone()
    {
        // Empty preferences bring up the first-start privacy panel, which also stops game time.
        var host = GameHost.Start(new MemoryPreferenceBackend(), settings: GameHost.Offline);
        Assert.True(host.RunUntil(() => host.Scene == "HomeScene", 5));
        host.RunSeconds(1);
        const string Panel = "PrivacyCanvas/PrivacyPanel";
        var requests = BriskoAds.instance!.InterstitialRequests.Count;

        host.PressKey(Key.Escape);
        host.RunSeconds(3);
        Assert.NotNull(host.Find(Panel));
        Assert.Equal(requests, BriskoAds.instance.InterstitialRequests.Count);
        Assert.False(AdsManager.instance!.IsLoadingScreenUp);
        // The press was swallowed whole: ExitGame is still on the stack for the press after the
        // panel is accepted.
        Assert.Equal(["ExitGame"], EscapeButtonManager.EscapeButonFunctionStack);

        host.Tap($"{Panel}/Card/ButtonVisit");
        Assert.True(ParentalGate.Instance!.IsOpen);
        host.PressKey(Key.Escape);
        Assert.False(ParentalGate.Instance.IsOpen);
        Assert.NotNull(host.Find(Panel));
        Assert.Empty(host.Platform.OpenedUrls);

        // The key comes back although game time still stands still, and still leaves the panel be.
        host.RunSeconds(2.5f);
        host.Tap($"{Panel}/Card/ButtonVisit");
        host.PressKey(Key.Escape);
        Assert.False(ParentalGate.Instance.IsOpen);
        Assert.NotNull(host.Find(Panel));

        host.Tap($"{Panel}/Card/ButtonAccept");
        // The last Escape closed the gate just before, so its cool-down has to run out before the
        // next press can count.
        host.RunSeconds(2.5f);
        host.PressKey(Key.Escape);
        Assert.Equal(requests + 1, BriskoAds.instance.InterstitialRequests.Count);
        Assert.True(AdsManager.instance.IsLoadingScreenUp);
        Assert.True(host.RunUntil(() => !AdsManager.instance.IsLoadingScreenUp, 5), "the exit interstitial's loading screen never ended");
    }

    [Fact]
    public void The_ad_loading_screen_fills_even_while_game_time_stands_still()
    {
        var host = GameHost.AtHome(settings: GameHost.Offline);
        // Stopped before the ad is asked for, so the loading bar never gets any game time to fill
        // with.
        host.World.Time.TimeScale = 0;
        BriskoAds.instance!.Show_Mediation_Interstatial(false);
        host.RunFrames(2);
        Assert.True(AdsManager.instance!.IsLoadingScreenUp);
        Assert.True(host.RunUntil(() => !AdsManager.instance.IsLoadingScreenUp, 5), "the bar waited on the stopped clock");
    }

    [Theory]
    [InlineData("on")]
    [InlineData("off")]
    public void The_drawers_exit_button_closes_the_game_after_its_interstitial_and_the_back_key_never_does(string ads)
    {
        var host = GameHost.AtHome(settings: Ads.AdsHost.Unpaced(GameHost.Offline with { Ads = ads }));
        host.PressKey(Key.Escape);
        host.RunSeconds(4);
        // The ad may be up before its close button is, so it gets five more seconds. Both
        // conditional steps let the same lines serve the cases with and without ads.
        if (host.World.Find("HouseAd/Card/ButtonClose") is null && AdsManager.instance!.Network!.IsShowingFullScreenAd)
        {
            host.RunSeconds(5);
        }

        if (host.World.Find("HouseAd/Card/ButtonClose") is not null)
        {
            // The back key's ad has to be gone before the exit button is tried, since it would
            // cover the drawer.
            host.Tap("HouseAd/Card/ButtonClose");
        }

        host.RunSeconds(1);
        Assert.False(host.World.Application.QuitRequested, "the back key only shows the interstitial");

        OpenDrawerAndTap(host, "ButtonExit");
        // With ads on, quitting must wait for each stage in turn: the loading screen, the ad, then
        // the tap on its close button. With ads off, the test goes straight to waiting for the
        // quit.
        if (ads == "on")
        {
            host.RunSeconds(1);
            Assert.True(AdsManager.instance!.IsLoadingScreenUp);
            Assert.False(host.World.Application.QuitRequested, "not while the loading screen runs");
            Assert.True(host.RunUntil(() => AdsManager.instance.Network!.IsShowingFullScreenAd, 4), "no ad after the loading screen");
            Assert.True(host.RunUntil(() => host.World.Find("HouseAd/Card/ButtonClose") is not null, 10));
            Assert.False(host.World.Application.QuitRequested, "not while the ad shows");
            host.Tap("HouseAd/Card/ButtonClose");
        }

        Assert.True(host.RunUntil(() => host.World.Application.QuitRequested, 5), "the game never closed");
        // The ads manager may already be gone once the game quits; that counts as no loading
        // screen.
        Assert.False(AdsManager.instance?.IsLoadingScreenUp ?? false);
    }
}
