/*
 * Plays the level map headlessly and checks what it shows and how it answers touches. Tests of the
 * map itself start from MapWith, which boots the game to the home scene, stores a chosen progress
 * and taps Play. That progress lives in the static GameData, so it has to be written before the
 * map opens. Shown, State and MarkerDistanceTo then read the map back from its scene objects
 * instead of from the game's own data. Two tests stand apart: one calls the stage choice directly,
 * the other boots with a given screen density to check the drag threshold.
 */
using FossilFriends.Engine;
using FossilFriends.Game;

namespace FossilFriends.Game.Tests.Levels;

public sealed class MapTests
{
    /// <summary>
    /// Parent path of the level buttons and of the marker; a button is named "Level" plus its
    /// number, counted from 1.
    /// </summary>
    private const string Holder = "Canvas/ScrollView/LevelsHolder";

    /// <summary>The map with the given progress stored, settled (the map takes no touches for 3.2 s).</summary>
    private static HeadlessHost MapWith(int unlocked, int completed, Action<World>? afterBuild = null)
    {
        var prefs = GameHost.Prefs();
        var game = new FossilFriendsGame(density: 0.2f, settings: GameHost.Offline);
        var host = new HeadlessHost(game, new HeadlessOptions { Preferences = prefs });
        // Registering the map's name again here, before Play is tapped, makes the scene change run
        // this builder: the normal map is built first, then the caller alters it. Registered after
        // the tap, it could come too late for the map under test.
        if (afterBuild is not null)
        {
            host.World.Scenes.Register(SceneNames.Map, w =>
            {
                MapSceneBuilder.Build(w, game.Assets!);
                afterBuild(w);
            });
        }

        Assert.True(host.RunUntil(() => host.Scene == SceneNames.Home, 5));
        host.RunSeconds(2);
        // The two numbers go in through GameData's static fields and are stored by SetLevelsData.
        // This has to happen before Play is tapped, so that the map opens with them.
        GameData.LastUnlockedLevel = unlocked;
        GameData.LastCompletedLevel = completed;
        GameData.SetLevelsData();
        host.Tap("Canvas/PlayHolder/ButtonPlay");
        Assert.True(host.RunUntil(() => host.Scene == "Map", 1));
        host.RunSeconds(3.5f);
        return host;
    }

    /// <summary>
    /// Reads whether the part's image is enabled, which is how the map shows or hides it. The part
    /// has to exist and be active, because a failed lookup throws here instead of counting as
    /// hidden.
    /// </summary>
    private static bool Shown(HeadlessHost host, int level, string part) =>
        host.Find($"{Holder}/Level{level}/{part}")!.GetComponent<Image>()!.Enabled;

    /// <summary>
    /// The order of the questions matters: a lock outranks the completed mark, and the pin's sprite
    /// is looked at last. "Pin2" means the level to play; another sprite, or none, counts as
    /// "open".
    /// </summary>
    private static string State(HeadlessHost host, int n) =>
        Shown(host, n, "Lock") ? "locked"
        : Shown(host, n, "Completed") ? "completed"
        : host.Find($"{Holder}/Level{n}/Pin")!.GetComponent<Image>()!.Sprite?.Name == "Pin2" ? "current" : "open";

    /// <summary>
    /// Distance in world units between the marker's holder and the level's button. The tests take
    /// less than 0.01 as standing on it.
    /// </summary>
    private static float MarkerDistanceTo(HeadlessHost host, int level)
    {
        var marker = host.Find($"{Holder}/CharacterHolder")!.Transform.Position;
        var button = host.Find($"{Holder}/Level{level}")!.Transform.Position;
        return System.Numerics.Vector3.Distance(marker, button);
    }

    /// <summary>
    /// The words give the states of levels 1, 2, 3 and so on. With 7 unlocked and 2 completed,
    /// levels 1 and 2 are completed, 3 is current, 4 to 7 are open and 8 is locked, so the marker
    /// stands on 3. With 5 and 5 no unlocked level is left to play, and the marker stands on the
    /// locked level 6.
    /// </summary>
    [Theory]
    [InlineData(4, 0, "current open open open locked", 1)]
    [InlineData(5, 5, "completed completed completed completed completed locked", 6)]
    [InlineData(5, 4, "completed completed completed completed current locked", 5)]
    [InlineData(7, 2, "completed completed current open open open open locked", 3)]
    public void Each_level_shows_its_state_and_the_marker_stands_on_the_level_to_play(int unlocked, int completed, string states, int marker)
    {
        var host = MapWith(unlocked, completed);
        var expected = states.Split(' ');
        for (var n = 1; n <= expected.Length; n++)
        {
            Assert.True(expected[n - 1] == State(host, n), $"level {n}: expected {expected[n - 1]}, shows {State(host, n)}");
        }

        // The highest unlocked level in the rows is 7, so level 20 has to be locked in each of
        // them.
        Assert.Equal("locked", State(host, 20));
        Assert.True(MarkerDistanceTo(host, marker) < 0.01f, $"the marker is not on level {marker}");
        // The closed panel still exists but is inactive, so it needs the lookup that includes
        // inactive objects; the plain Find would return null.
        Assert.False(host.World.FindIncludingInactive($"{Holder}/CharacterHolder/UnlockLevelPanel")!.ActiveSelf);
    }

    /// <summary>The map finds a level button's lock, mark and pin by their names: their order among the button's children does not matter.</summary>
    [Fact]
    public void A_level_buttons_parts_are_found_by_name_whatever_their_order()
    {
        var host = MapWith(7, 2, w =>
        {
            for (var n = 1; n <= 20; n++)
            {
                var button = w.Find($"{Holder}/Level{n}")!.Transform;
                // The copy is needed because moving a child changes the list being walked. Sending
                // the children to the front one after another reverses them: A, B, C becomes C, B,
                // A.
                foreach (var part in button.Children.ToArray())
                {
                    part.SetAsFirstSibling();
                }
            }
        });
        var expected = "completed completed current open open open open locked".Split(' ');
        Assert.Equal(expected, Enumerable.Range(1, expected.Length).Select(n => State(host, n)));
        // State answers "open" for whatever sprite is not "Pin2", so the plain pin's own name is
        // checked once here.
        Assert.Equal("Pin", host.Find($"{Holder}/Level4/Pin")!.GetComponent<Image>()!.Sprite?.Name);
    }

    /// <summary>
    /// With 20 of 20 completed there is no next level for the marker to move on to, so it has to
    /// stay on level 20.
    /// </summary>
    [Fact]
    public void With_every_level_completed_all_show_their_mark_and_the_marker_stands_on_the_last()
    {
        var host = MapWith(20, 20);
        Assert.All(Enumerable.Range(1, 20), n => Assert.Equal("completed", State(host, n)));
        Assert.True(MarkerDistanceTo(host, 20) < 0.01f);
    }

    [Fact]
    public void The_next_locked_level_opens_the_unlock_panel_and_others_do_nothing()
    {
        var host = MapWith(5, 5);
        host.Tap($"{Holder}/Level7");
        // Find skips inactive objects, so null means that the panel is closed. Level 7 gets no
        // offer because level 6 is the next one to unlock.
        Assert.Null(host.Find($"{Holder}/CharacterHolder/UnlockLevelPanel"));
        host.RunSeconds(2); // the marker's sound has finished
        var moves = host.Plays("MoveCharacterMap");
        host.Tap($"{Holder}/Level6");
        Assert.NotNull(host.Find($"{Holder}/CharacterHolder/UnlockLevelPanel"));
        Assert.Equal(6, GameData.SelectedLevel);
        // Counted against the number taken just before the tap, so the marker's earlier sounds do
        // not matter.
        Assert.Equal(moves + 1, host.Plays("MoveCharacterMap"));
        Assert.Equal(MapScript.MarkerOffsetPanel, host.Find($"{Holder}/CharacterHolder/CharacterImage")!.RectTransform!.AnchoredPosition);

        // Once the glide to the marker has ended, a tap on the map (not a scroll) closes it again.
        host.RunSeconds(1.5f);
        host.Tap(new System.Numerics.Vector2(640, 650));
        Assert.Null(host.Find($"{Holder}/CharacterHolder/UnlockLevelPanel"));
    }

    [Fact]
    public void An_open_level_that_is_not_playable_yet_does_nothing_but_sound()
    {
        var host = MapWith(4, 0);
        var clicks = host.Plays("ButtonClick");
        host.Tap($"{Holder}/Level3");
        host.RunSeconds(1);
        Assert.Equal("Map", host.Scene);
        // With 4 unlocked and none completed, level 1 is the one to play. The tap on level 3 still
        // clicks once, but no scene change follows within a second.
        Assert.Equal(clicks + 1, host.Plays("ButtonClick"));
        Assert.Equal(1, host.Plays("MoveCharacterMap"));
    }

    /// <summary>
    /// A tap on a level that cannot start answers with motion: a locked one shakes its lock with a soft
    /// rattle, and in every case the level to play swells and glows and the marker hops twice, then all settles.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 3, false, 1)] // a new install: levels 2 to 4 look open but level 1 comes first
    [InlineData(7, 2, 5, false, 3)]
    [InlineData(4, 0, 5, true, 1)]  // locked
    [InlineData(5, 5, 8, true, 6)]  // locked beyond the one the unlock panel offers
    [InlineData(5, 4, 6, true, 5)]  // the next locked level while level 5 is still to play
    public void A_level_that_cannot_start_says_why(int unlocked, int completed, int tapped, bool locked, int toPlay)
    {
        var host = MapWith(unlocked, completed);
        var character = host.Find($"{Holder}/CharacterHolder/CharacterImage")!.RectTransform!;
        var rest = character.AnchoredPosition;
        // Levels that are not locked are tapped here too, so the lock is looked up in a way that
        // finds it even when inactive.
        var lockPart = host.World.FindIncludingInactive($"{Holder}/Level{tapped}/Lock")!.Transform;
        var toPlayButton = host.Find($"{Holder}/Level{toPlay}")!.Transform;
        var shine = host.Find($"{Holder}/Level{toPlay}/Shine")!.GetComponent<Image>()!;
        // A button scrolled off the screen could not be hit, and the test would then fail for the
        // wrong reason.
        Assert.True(host.World.DrawList.ScreenPointOf(host.Find($"{Holder}/Level{tapped}")!).X < 1280, "the tapped level is on screen");

        host.Tap($"{Holder}/Level{tapped}");
        float lift = 0, tilt = 0, glow = 0, swell = 0;
        // The motion comes and goes, so the peaks are collected over 90 frames instead of looking
        // at one moment. Sampling before each step includes the state right after the tap.
        for (var i = 0; i < 90; i++)
        {
            lift = Math.Max(lift, character.AnchoredPosition.Y - rest.Y);
            // A turn to the other side can read as nearly 360 degrees. The smaller of the angle
            // and its rest to 360 is the true tilt: 350 gives min(350, 10) = 10.
            tilt = Math.Max(tilt, Math.Min(lockPart.LocalRotation, 360 - lockPart.LocalRotation));
            glow = Math.Max(glow, shine.Color.A);
            swell = Math.Max(swell, toPlayButton.LocalScale.X);
            host.Step();
        }

        Assert.Equal("Map", host.Scene);
        Assert.Equal(locked ? 1 : 0, host.Plays("LockedLevel"));
        Assert.True(locked ? tilt > 8 : tilt < 0.01f, $"the lock tilted by {tilt} degrees");
        Assert.True(swell > 1.1f && glow > 0.3f, $"level {toPlay} swelled only to {swell} and glowed to {glow}");
        Assert.InRange(lift, 30, 50);
        // The same 90 frames also have to be long enough for the motion to end: from here on
        // marker, glow, scale and lock must be back where they started.
        Assert.Equal(rest, character.AnchoredPosition);
        Assert.Equal(0, shine.Color.A, 3);
        Assert.Equal(1, toPlayButton.LocalScale.X, 3);
        Assert.Equal(0, Math.Min(lockPart.LocalRotation, 360 - lockPart.LocalRotation), 2);
        Assert.False(host.World.FindIncludingInactive($"{Holder}/CharacterHolder/UnlockLevelPanel")!.ActiveSelf);
    }

    [Fact]
    public void A_playable_level_asks_for_an_interstitial_and_half_a_second_later_closes_the_curtain_on_its_stage()
    {
        var host = MapWith(4, 0);
        var interstitials = BriskoAds.instance!.InterstitialRequests.Count;
        var loads = new List<(float T, string Scene)>();
        // Subscribed before the tap, so the curtain scene is caught as well as the stage, each
        // with the time it loaded.
        host.World.Scenes.SceneLoaded += s => loads.Add((host.Time, s));
        var t0 = host.Time;
        host.Tap($"{Holder}/Level1");
        Assert.Equal(interstitials + 1, BriskoAds.instance.InterstitialRequests.Count);
        Assert.Equal(1, GameData.SelectedLevel);
        host.RunSeconds(2);
        Assert.Equal(["TransitionScene", "LevelGame1"], loads.Select(l => l.Scene));
        // Half a second of waiting and about one second of closing curtain put the first load
        // roughly 1.5 s after the tap.
        Assert.InRange(loads[0].T - t0, 1.45f, 1.6f);
    }

    /// <summary>
    /// With 3 completed and 4 unlocked, levels 1 to 3 can be replayed and level 4 is the one to
    /// play, so each row may start.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_kind_of_stage_opens_from_the_map_and_none_says_coming_soon(int level)
    {
        var host = MapWith(4, 3);
        host.Tap($"{Holder}/Level{level}");
        Assert.Null(host.Find($"{Holder}/ComingSoon"));
        Assert.True(host.RunUntil(() => host.Scene == $"LevelGame{level}", 3));
    }

    /// <summary>
    /// The rows fit a cycle of four stages, ((level - 1) % 4) + 1: level 7 gives 6 % 4 + 1 = 3, and
    /// level 20 gives 19 % 4 + 1 = 4.
    /// </summary>
    [Theory]
    [InlineData(1, "LevelGame1")]
    [InlineData(7, "LevelGame3")]
    [InlineData(13, "LevelGame1")]
    [InlineData(4, "LevelGame4")]
    [InlineData(8, "LevelGame4")]
    [InlineData(20, "LevelGame4")]
    [InlineData(18, "LevelGame2")]
    public void A_level_number_picks_its_stage_scene(int level, string scene) => Assert.Equal(scene, MapScript.StageScene(level));

    [Fact]
    public void Left_alone_for_ten_seconds_the_map_glides_back_to_the_marker()
    {
        var host = MapWith(4, 0);
        var content = host.Find(Holder)!.RectTransform!;
        var home = content.AnchoredPosition;
        host.Drag(new System.Numerics.Vector2(900, 600), new System.Numerics.Vector2(100, 600), 20);
        host.RunSeconds(1);
        var moved = content.AnchoredPosition;
        Assert.True(System.Numerics.Vector2.Distance(home, moved) > 300, "the drag scrolled the map");
        host.RunSeconds(7);
        // About 8 s have passed since the drag ended, so the map must still be where the fling
        // left it.
        Assert.True(System.Numerics.Vector2.Distance(home, content.AnchoredPosition) > 300, "no glide back before 10 s");

        // The 10 s count from the map's last movement (the glide after the fling included), then about 1 s of glide.
        Assert.True(host.RunUntil(() => System.Numerics.Vector2.Distance(home, content.AnchoredPosition) < 5, 20), $"back at {content.AnchoredPosition}, marker view {home}");
    }

    /// <summary>
    /// An inch is 2.54 cm, and the result is cut off, not rounded: 320 / 2.54 = 125.98 gives 125,
    /// and 96 / 2.54 = 37.8 gives 37. A density of 0 gives a threshold of 0.
    /// </summary>
    [Theory]
    [InlineData(320, 125)]
    [InlineData(96, 37)]
    [InlineData(0, 0)]
    public void The_drag_threshold_is_one_centimetre_of_the_screen(float dpi, int pixels)
    {
        var host = GameHost.Run(new FossilFriendsGame(0.2f, GameHost.Offline), new HeadlessOptions { Preferences = GameHost.Prefs(), Dpi = dpi, StartScene = "Splash" });
        Assert.True(host.RunUntil(() => host.Scene == "HomeScene", 5));
        host.RunSeconds(2);
        host.Tap("Canvas/PlayHolder/ButtonPlay");
        host.RunSeconds(0.5f);
        Assert.Equal(pixels, host.World.Events.PixelDragThreshold);
    }
}
