/*
 * Covers what the home screen does at start: the rating prompt, the time without touches, the
 * sound button and the privacy panel. Most tests fill a preference store, start a host on it and
 * read the store back through Saved. Handing the same store to another start stands for opening
 * the game again, so the order of starts matters wherever appStartedNumber is counted.
 */
using FossilFriends.Engine;
using FossilFriends.Game;

namespace FossilFriends.Game.Tests.Shell;

public sealed class HomeScreenTests
{
    private const string RatePrompt = "Canvas/PopUps/PopUpRate";

    [Theory]
    [InlineData(4, 0, false)] // the splash makes it 5
    [InlineData(5, 0, true)]  // the sixth start
    [InlineData(5, 1, false)] // rated or declined before
    public void The_rate_prompt_opens_on_the_sixth_start_until_rated_or_declined(int storedStarts, int alreadyRated, bool opens)
    {
        var prefs = GameHost.Prefs(("appStartedNumber", storedStarts), ("alreadyRated", alreadyRated));
        var host = GameHost.AtHome(prefs);
        Assert.Equal(opens, host.Find(RatePrompt) is not null);
        // The start adds one to the counter before deciding: 4 becomes 5 and nothing opens, 5
        // becomes 6, which opens the prompt and sets the counter back to 0. With alreadyRated at 1
        // the counter just goes on to 6.
        Assert.Equal(opens ? 0 : storedStarts + 1, prefs.Saved!.Ints["appStartedNumber"]);
    }

    /// <summary>
    /// The first home screen takes no tap for 1.6 s: the curtain's own shorter release must not cut that
    /// short, whichever of the two start-ups runs first. The scene builds the pop-up controller first;
    /// the other order is made by handing the canvas a fresh controller after the home screen's own.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_home_screen_takes_no_tap_before_one_point_six_seconds(bool menusStartLast)
    {
        var game = new FossilFriendsGame(density: 0.2f, settings: GameHost.Offline);
        var host = new HeadlessHost(game, new HeadlessOptions { Preferences = GameHost.Prefs() });
        // Registered before the first frame runs, so the home screen is built by this function,
        // which can add the second controller.
        host.World.Scenes.Register(SceneNames.Home, w =>
        {
            HomeSceneBuilder.Build(w, game.Assets!);
            if (menusStartLast)
            {
                var canvas = w.Find("Canvas")!;
                var first = canvas.GetComponent<MenuManager>()!;
                // The first controller is switched off and its disabledObjects are copied to the
                // new one. HomeScene is then pointed at the new one, so only that one acts as the
                // menu.
                first.Enabled = false;
                var last = canvas.AddComponent<MenuManager>(m => m.disabledObjects.AddRange(first.disabledObjects));
                w.Find("Main Camera")!.GetComponent<HomeScene>()!.menuManager = last;
            }
        });
        Assert.True(host.RunUntil(() => host.Scene == SceneNames.Home, 5));
        var shown = host.Time;

        // Times are measured from the moment the scene showed. A tap at 1.45 plus 0.1 seconds is
        // still within 1.6 and must do nothing, while the tap at 1.65 must open the map.
        host.RunUntil(() => host.Time - shown >= 1.45f, 2);
        host.Tap("Canvas/PlayHolder/ButtonPlay");
        host.RunSeconds(0.1f);
        Assert.Equal(SceneNames.Home, host.Scene);

        host.RunUntil(() => host.Time - shown >= 1.65f, 1);
        host.Tap("Canvas/PlayHolder/ButtonPlay");
        host.RunSeconds(0.1f);
        Assert.Equal(SceneNames.Map, host.Scene);
    }

    [Fact]
    public void A_star_lights_the_stars_up_to_it_asks_the_grown_up_and_the_prompt_never_returns()
    {
        var prefs = GameHost.Prefs(("appStartedNumber", 5));
        var host = GameHost.AtHome(prefs);
        host.Tap($"{RatePrompt}/{Rate.StarsPath}/StarBG3");
        var lit = Enumerable.Range(1, 5).Select(i => host.World.FindIncludingInactive($"{RatePrompt}/{Rate.StarsPath}/StarBG{i}/Star{i}")!.GetComponent<Image>()!.Enabled);
        Assert.Equal([true, true, true, false, false], lit);
        // The rating is stored at the tap on the star, before the parental gate is answered and
        // without any page having been opened.
        Assert.Equal(1, prefs.Saved!.Ints["alreadyRated"]);
        Assert.True(ParentalGate.Instance!.IsOpen, "the store page waits behind the parental gate");
        Assert.Empty(host.Platform.OpenedUrls);
        host.RunSeconds(1.5f);
        Assert.Null(host.Find(RatePrompt));

        // Six more starts: never again.
        for (var i = 0; i < 6; i++)
        {
            GameHost.AtHome(prefs);
        }

        Assert.Null(GameHost.AtHome(prefs).Find(RatePrompt));
    }

    [Fact]
    public void Closing_the_prompt_with_the_back_key_is_not_declining()
    {
        var prefs = GameHost.Prefs(("appStartedNumber", 5));
        var host = GameHost.AtHome(prefs);
        host.PressKey(Key.Escape);
        host.RunSeconds(1);
        Assert.Null(host.Find(RatePrompt));
        Assert.False(prefs.Saved!.Ints.ContainsKey("alreadyRated"));
        // Opening the prompt had set the counter to 0. These five starts bring it to 5, and the
        // next one makes it 6, so the prompt opens again.
        for (var i = 0; i < 5; i++)
        {
            GameHost.AtHome(prefs);
        }

        Assert.NotNull(GameHost.AtHome(prefs).Find(RatePrompt));
    }

    /// <summary>
    /// Each switch flips by itself, so a mixed pair stays mixed: sound 1 and music 0 become 0 and
    /// 1, not both on or both off.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0, 0)]
    [InlineData(0, 0, 1, 1)]
    [InlineData(1, 0, 0, 1)]
    [InlineData(0, 1, 1, 0)]
    public void The_combined_sound_button_inverts_each_switch_and_stores_both(int sound, int music, int soundAfter, int musicAfter)
    {
        var prefs = GameHost.Prefs(("SoundOn", sound), ("MusicOn", music));
        var host = GameHost.AtHome(prefs);
        host.Tap("Canvas/ButtonSound");
        Assert.Equal((soundAfter, musicAfter), (prefs.Saved!.Ints["SoundOn"], prefs.Saved.Ints["MusicOn"]));
        Assert.Equal(soundAfter == 1, host.Find("Canvas/ButtonSound/SoundOn")!.GetComponent<Image>()!.Enabled);
        // The stored value must also reach the live sources at once: effects are muted when sound
        // is 0, and the menu music plays only when music is 1.
        Assert.Equal(soundAfter == 0, SoundManager.Instance!.ButtonClick!.Mute);
        host.RunSeconds(0.5f);
        Assert.Equal(musicAfter == 1, SoundManager.Instance.MenuMusic!.IsPlaying);
    }

    [Fact]
    public void The_first_start_shows_the_privacy_panel_with_game_time_stopped_until_accepted()
    {
        // An empty store, without what GameHost.Prefs puts in, makes this a true first start. It
        // uses Start and not AtHome, and waits for the home screen itself.
        var prefs = new MemoryPreferenceBackend();
        var host = GameHost.Start(prefs);
        Assert.True(host.RunUntil(() => host.Scene == "HomeScene", 5));
        host.RunSeconds(1);
        Assert.NotNull(host.Find("PrivacyCanvas/PrivacyPanel"));
        var frozen = host.Time;
        host.RunSeconds(2);
        // host.Time is game time, so it must stand still while two more seconds of frames run.
        Assert.Equal(frozen, host.Time);

        host.Tap("PrivacyCanvas/PrivacyPanel/Card/ButtonAccept");
        host.RunSeconds(2);
        Assert.True(host.Time > frozen + 1);
        Assert.Null(host.Find("PrivacyCanvas/PrivacyPanel"));
        Assert.Equal(1, prefs.Saved!.Ints["PrivacyPolicy"]);
        host.Tap("Canvas/PlayHolder/ButtonPlay");
        host.RunSeconds(0.2f);
        Assert.Equal("Map", host.Scene);

        // A second start on the same store finds the acceptance saved and shows no panel.
        Assert.Null(GameHost.AtHome(prefs).Find("PrivacyCanvas/PrivacyPanel"));
    }
}
