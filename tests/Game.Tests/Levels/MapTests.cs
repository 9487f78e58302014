/*
 * Opens the map with a chosen progress and checks how the levels look, which one calls for
 * attention, and what taps, drags and idle time lead to. MapWith is the usual way in: it writes
 * the progress to the static GameData on the home scene, taps Play and waits until the map accepts
 * touches. Tests then act through the host and read the scene tree, sound counts and loaded
 * scenes, often sampling frame by frame because the motions are short. The level wanted next is
 * the one after the last completed; if that one is still locked, a tap on it opens the unlock
 * panel.
 */
using FossilFriends.Engine;
using FossilFriends.Game;

namespace FossilFriends.Game.Tests.Levels;

public sealed class MapTests
{
    /// <summary>
    /// This is the root of the level buttons and the marker, and also the content that scrolls, so
    /// its anchored position tells how far the map has moved.
    /// </summary>
    private const string Holder = "Canvas/ScrollView/LevelsHolder";

    /// <summary>The map with the given progress stored, settled (the map takes no touches for 3.2 s).</summary>
    private static HeadlessHost MapWith(int unlocked, int completed, Action<World>? afterBuild = null)
    {
        var prefs = GameHost.Prefs();
        var game = new FossilFriendsGame(density: 0.2f, settings: GameHost.Offline);
        var host = new HeadlessHost(game, new HeadlessOptions { Preferences = prefs });
        // Registering the map's name again puts a builder in place that runs the normal one and
        // then the test's change. It has to happen before Play is tapped, since that tap builds
        // the scene.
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
        // Progress must be in place before Play is tapped, because the map is opened with what
        // GameData holds by then. SetLevelsData comes after both numbers so that it runs with the
        // new values.
        GameData.LastUnlockedLevel = unlocked;
        GameData.LastCompletedLevel = completed;
        GameData.SetLevelsData();
        host.Tap("Canvas/PlayHolder/ButtonPlay");
        Assert.True(host.RunUntil(() => host.Scene == "Map", 1));
        host.RunSeconds(3.5f);
        return host;
    }

    /// <summary>
    /// A hidden part keeps its object active and only has its Image disabled, so it is still found
    /// by host.Find and Enabled is what tells.
    /// </summary>
    private static bool Shown(HeadlessHost host, int level, string part) =>
        host.Find($"{Holder}/Level{level}/{part}")!.GetComponent<Image>()!.Enabled;

    /// <summary>
    /// The order of the checks decides: a lock wins over a completed mark, and the pin is looked at
    /// only when neither shows. Any sprite other than Pin2 counts as open.
    /// </summary>
    private static string State(HeadlessHost host, int n) =>
        Shown(host, n, "Lock") ? "locked"
        : Shown(host, n, "Completed") ? "completed"
        : host.Find($"{Holder}/Level{n}/Pin")!.GetComponent<Image>()!.Sprite?.Name == "Pin2" ? "current" : "open";

    private static float MarkerDistanceTo(HeadlessHost host, int level)
    {
        var marker = host.Find($"{Holder}/CharacterHolder")!.Transform.Position;
        var button = host.Find($"{Holder}/Level{level}")!.Transform.Position;
        return System.Numerics.Vector3.Distance(marker, button);
    }

    /// <summary>
    /// With 7 unlocked and 2 completed, levels 1 and 2 are completed, 3 is current, 4 to 7 are open
    /// and 8 is locked. With 5 and 5 no level is current, and the marker waits on the locked level
    /// 6.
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

        Assert.Equal("locked", State(host, 20));
        Assert.True(MarkerDistanceTo(host, marker) < 0.01f, $"the marker is not on level {marker}");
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
                // Moving each part to the front in turn reverses their order: A, B, C ends as C,
                // B, A. The array copy is needed because the moves change the list being walked.
                foreach (var part in button.Children.ToArray())
                {
                    part.SetAsFirstSibling();
                }
            }
        });
        var expected = "completed completed current open open open open locked".Split(' ');
        Assert.Equal(expected, Enumerable.Range(1, expected.Length).Select(n => State(host, n)));
        // State calls any sprite but Pin2 open, so the open pin is checked by its exact name here.
        Assert.Equal("Pin", host.Find($"{Holder}/Level4/Pin")!.GetComponent<Image>()!.Sprite?.Name);
    }

    [Fact]
    public void With_every_level_completed_all_show_their_mark_and_the_marker_stands_on_the_last()
    {
        // There is no level 21 to move on to, so the marker stays on level 20.
        var host = MapWith(20, 20);
        Assert.All(Enumerable.Range(1, 20), n => Assert.Equal("completed", State(host, n)));
        Assert.True(MarkerDistanceTo(host, 20) < 0.01f);
    }

    [Fact]
    public void The_next_locked_level_opens_the_unlock_panel_and_others_do_nothing()
    {
        var host = MapWith(5, 5);
        // Level 7 is locked too, but only level 6, directly after the last completed one, may open
        // the panel.
        host.Tap($"{Holder}/Level7");
        Assert.Null(host.Find($"{Holder}/CharacterHolder/UnlockLevelPanel"));
        host.RunSeconds(2); // the marker's sound has finished
        var moves = host.Plays("MoveCharacterMap");
        host.Tap($"{Holder}/Level6");
        Assert.NotNull(host.Find($"{Holder}/CharacterHolder/UnlockLevelPanel"));
        Assert.Equal(6, GameData.SelectedLevel);
        Assert.Equal(moves + 1, host.Plays("MoveCharacterMap"));
        Assert.Equal(MapScript.MarkerOffsetPanel, host.Find($"{Holder}/CharacterHolder/CharacterImage")!.RectTransform!.AnchoredPosition);

        // Once the glide to the marker has ended, a tap on the map (not a scroll) closes it again.
        host.RunSeconds(1.5f);
        host.Tap(new System.Numerics.Vector2(640, 650));
        Assert.Null(host.Find($"{Holder}/CharacterHolder/UnlockLevelPanel"));
    }

    [Fact]
    public void An_open_level_that_is_not_playable_yet_starts_nothing()
    {
        // Level 3 is unlocked, yet level 1 has not been completed and has to come first.
        var host = MapWith(4, 0);
        var clicks = host.Plays("ButtonClick");
        host.Tap($"{Holder}/Level3");
        host.RunSeconds(1);
        Assert.Equal("Map", host.Scene);
        Assert.Equal(clicks + 1, host.Plays("ButtonClick"));
        Assert.Equal(1, host.Plays("MoveCharacterMap"));
    }

    /// <summary>
    /// A tap on a level that cannot start answers with motion: a locked one shakes its lock with a soft
    /// rattle, an open one wobbles on its base, and in every case the level to play swells and glows and
    /// the marker hops twice, then all settles and the level to play goes back to beckoning.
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
        // The resting position is taken before the tap; the hop is measured from it, and the
        // character must be back on it exactly at the end.
        var rest = character.AnchoredPosition;
        var lockPart = host.World.FindIncludingInactive($"{Holder}/Level{tapped}/Lock")!.Transform;
        var tappedButton = host.Find($"{Holder}/Level{tapped}")!.Transform;
        var toPlayButton = host.Find($"{Holder}/Level{toPlay}")!.Transform;
        var shine = host.Find($"{Holder}/Level{toPlay}/Shine")!.GetComponent<Image>()!;
        // A level beyond the right edge would never receive the tap, and the checks below would
        // then fail for a misleading reason.
        Assert.True(host.World.DrawList.ScreenPointOf(host.Find($"{Holder}/Level{tapped}")!).X < 1280, "the tapped level is on screen");

        host.Tap($"{Holder}/Level{tapped}");
        // The motions rise and fade at different moments, so the peak of each is kept over 90
        // frames. Sampling comes before each step, which includes the state right after the tap.
        // By the end of the loop everything must have settled.
        float lift = 0, tilt = 0, rock = 0, glow = 0, swell = 0;
        for (var i = 0; i < 90; i++)
        {
            lift = Math.Max(lift, character.AnchoredPosition.Y - rest.Y);
            tilt = Math.Max(tilt, Degrees(lockPart.LocalRotation));
            rock = Math.Max(rock, Degrees(tappedButton.LocalRotation));
            glow = Math.Max(glow, shine.Color.A);
            swell = Math.Max(swell, toPlayButton.LocalScale.X);
            host.Step();
        }

        Assert.Equal("Map", host.Scene);
        Assert.Equal(locked ? 1 : 0, host.Plays("LockedLevel"));
        // Both angles are local, so a rocking level does not count as a tilting lock. Exactly one
        // of the two may move: the lock on a locked level, the whole button on an open one.
        Assert.True(locked ? tilt > 8 : tilt < 0.01f, $"the lock tilted by {tilt} degrees");
        Assert.True(locked ? rock < 0.01f : rock > 6, $"the level rocked by {rock} degrees");
        Assert.True(swell > 1.1f && glow > 0.3f, $"level {toPlay} swelled only to {swell} and glowed to {glow}");
        Assert.InRange(lift, 30, 50);
        Assert.Equal(rest, character.AnchoredPosition);
        Assert.Equal(0, Degrees(lockPart.LocalRotation), 2);
        Assert.Equal(0, Degrees(tappedButton.LocalRotation), 2);
        Assert.StartsWith("Beckon", toPlayButton.SceneObject.GetComponent<Animator>()!.CurrentStateName);
        Assert.False(host.World.FindIncludingInactive($"{Holder}/CharacterHolder/UnlockLevelPanel")!.ActiveSelf);
    }

    /// <summary>
    /// The one level the map wants next beckons: a halo breathes behind it, it swells a little and
    /// (when locked) its lock rocks; with calm motion only the halo brightens and dims. Every other
    /// level stays still.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 1, false)]  // a new install: level 1 to play
    [InlineData(7, 2, 3, false)]
    [InlineData(5, 5, 6, false)]  // the locked level the unlock panel opens
    [InlineData(20, 19, 20, false)]
    [InlineData(20, 20, 0, false)] // every level done: none calls
    [InlineData(4, 0, 1, true)]
    [InlineData(5, 5, 6, true)]
    public void The_level_the_map_wants_next_beckons_and_no_other(int unlocked, int completed, int wanted, bool calm)
    {
        var host = MapWith(unlocked, completed);
        // Calm is set once the map is already running, so the beckoning has to follow the setting
        // as it changes.
        MotionSettings.Calm = calm;
        // The arrays have 21 places so that a level's number is its index; place 0 stays unused.
        var swells = new float[21];
        var rocks = new float[21];
        // The first halo seen replaces both starting values. If none ever shows, bright stays 0,
        // which is what the case with no wanted level checks.
        var (dim, bright, haloSwell) = (1f, 0f, 0f);
        for (var i = 0; i < 200; i++)
        {
            host.Step();
            for (var n = 1; n <= 20; n++)
            {
                var button = host.Find($"{Holder}/Level{n}")!;
                swells[n] = Math.Max(swells[n], Math.Abs(button.Transform.LocalScale.X - 1));
                rocks[n] = Math.Max(rocks[n], Degrees(button.Transform.Find("Lock")!.LocalRotation));
                rocks[n] = Math.Max(rocks[n], Degrees(button.Transform.LocalRotation));
            }

            // The halo lies among the tiles and not under a button, so its position is what ties
            // it to a level. With wanted at 0 there is no Level0 to compare with, and a visible
            // halo fails the test.
            if (host.Find($"{Holder}/Tiles/BeckonHalo") is { } halo)
            {
                Assert.True(System.Numerics.Vector3.Distance(halo.Transform.Position, host.Find($"{Holder}/Level{wanted}")!.Transform.Position) < 0.01f, "the halo is not behind the wanted level");
                var alpha = halo.GetComponent<Image>()!.Color.A;
                (dim, bright) = (Math.Min(dim, alpha), Math.Max(bright, alpha));
                haloSwell = Math.Max(haloSwell, Math.Abs(halo.Transform.LocalScale.X - 1));
            }
        }

        // The halo must stay above 0.3 and also vary by more than 0.3: from 0.35 to 0.7 passes,
        // from 0.35 to 0.6 does not.
        Assert.True(wanted == 0 ? bright == 0 : dim > 0.3f && bright - dim > 0.3f, $"the halo breathes from {dim} to {bright}");
        // The condition reads as (calm or nothing wanted), and in both of those cases the halo
        // must keep its size.
        Assert.True(calm || wanted == 0 ? haloSwell < 0.001f : haloSwell > 0.05f, $"the halo swells by {haloSwell}");
        for (var n = 1; n <= 20; n++)
        {
            if (n == wanted)
            {
                Assert.True(calm ? swells[n] < 0.001f : swells[n] > 0.05f, $"level {n} swells by {swells[n]}");
                // The lock of a wanted level is tested only when that level is locked, as level 6
                // is with 5 unlocked.
                if (n > unlocked)
                {
                    Assert.True(calm ? rocks[n] < 0.01f : rocks[n] > 5, $"level {n}'s lock rocks by {rocks[n]} degrees");
                }
            }
            else
            {
                Assert.True(swells[n] < 0.001f && rocks[n] < 0.01f, $"level {n} moves: swell {swells[n]}, turn {rocks[n]}");
            }
        }
    }

    /// <summary>
    /// A tap on a level that does start something answers at once: the level to play (or one done
    /// before) throws sparks (one glow with calm motion) on its way to its stage, and the locked level
    /// the panel opens brings the panel in with a pop (a fade with calm motion).
    /// </summary>
    [Theory]
    [InlineData(4, 0, 1, false)]
    [InlineData(4, 2, 1, false)] // played before
    [InlineData(4, 0, 1, true)]
    [InlineData(4, 4, 5, false)] // the unlock panel
    [InlineData(4, 4, 5, true)]
    public void A_level_that_starts_something_answers_at_once(int unlocked, int completed, int tapped, bool calm)
    {
        var host = MapWith(unlocked, completed);
        MotionSettings.Calm = calm;
        host.Step();
        var moves = host.Plays("MoveCharacterMap");
        var burst = host.Find($"{Holder}/psLevel")!.GetComponent<ParticleSystem>()!;
        var panel = host.World.FindIncludingInactive($"{Holder}/CharacterHolder/UnlockLevelPanel")!;
        var group = panel.GetComponent<CanvasGroup>()!;
        host.Tap($"{Holder}/Level{tapped}");
        // The smallest scale starts at 2, above the full size of 1, so a panel that never opens
        // cannot pass for one that popped in small.
        var (sparks, smallest, faintest) = (0, 2f, 1f);
        for (var i = 0; i < 20; i++)
        {
            sparks = Math.Max(sparks, burst.ParticleCount);
            // Scale and alpha are read only while the panel is active, so values left on the
            // closed panel do not count as part of its opening.
            if (panel.ActiveSelf)
            {
                smallest = Math.Min(smallest, panel.Transform.LocalScale.X);
                faintest = Math.Min(faintest, group.Alpha);
            }

            host.Step();
        }

        Assert.Equal(moves + 1, host.Plays("MoveCharacterMap"));
        // A tapped level above the unlocked count, such as 5 with 4 unlocked, leads to the panel;
        // the other cases lead to a stage.
        if (tapped > unlocked)
        {
            Assert.True(panel.ActiveSelf, "the unlock panel did not open");
            // With calm motion the panel keeps its full size and starts nearly transparent;
            // otherwise it must be seen below 0.8 of its size. Both ways end at scale 1 and alpha
            // 1.
            Assert.True(calm ? smallest > 0.999f && faintest < 0.3f : smallest < 0.8f, $"the panel opened from scale {smallest}, alpha {faintest}");
            Assert.Equal(1, panel.Transform.LocalScale.X, 3);
            Assert.Equal(1, group.Alpha, 3);
        }
        else
        {
            Assert.Equal(calm ? 1 : 28, sparks);
            Assert.True(host.RunUntil(() => host.Scene == MapScript.StageScene(tapped), 3), $"still in {host.Scene}");
        }
    }

    /// <summary>
    /// A tap on the land itself (no level there) leaves a ring where it fell and the level to play
    /// shows itself, with the explorer's sound; a drag across the land only scrolls.
    /// </summary>
    [Fact]
    public void A_tap_on_the_land_rings_where_it_fell_and_shows_the_level_to_play()
    {
        var host = MapWith(7, 2);
        var point = new System.Numerics.Vector2(640, 650);
        // The frontmost object at this point must be the scroll view itself; if a level lay there,
        // the tap would test something else.
        Assert.Equal("ScrollView", host.World.Events.RaycastAll(point).FirstOrDefault()?.Name);
        var moves = host.Plays("MoveCharacterMap");
        var toPlay = host.Find($"{Holder}/Level3")!.Transform;
        host.Tap(point);
        var ring = host.Find($"{Holder}/TapRing");
        Assert.NotNull(ring);
        Assert.True(System.Numerics.Vector2.Distance(point, host.World.DrawList.ScreenPointOf(ring)) < 2, "the ring is not where the tap fell");
        var swell = 0f;
        for (var i = 0; i < 60; i++)
        {
            swell = Math.Max(swell, toPlay.LocalScale.X);
            host.Step();
        }

        Assert.True(swell > 1.1f, $"level 3 swelled only to {swell}");
        Assert.Equal(moves + 1, host.Plays("MoveCharacterMap"));
        host.RunSeconds(1);
        Assert.Null(host.Find($"{Holder}/TapRing"));

        // This drag begins and ends on the map, so a release wrongly taken for a tap would leave a
        // ring and play the sound again.
        host.Drag(new System.Numerics.Vector2(900, 600), new System.Numerics.Vector2(500, 600), 20);
        host.RunSeconds(0.3f);
        Assert.Null(host.Find($"{Holder}/TapRing"));
        Assert.Equal(moves + 1, host.Plays("MoveCharacterMap"));
    }

    /// <summary>
    /// Gives the size of a turn without its direction, for angles from 0 to 360: 350 becomes 10,
    /// just as 10 stays 10. Swings to either side can then share one limit.
    /// </summary>
    private static float Degrees(float rotation) => Math.Min(rotation, 360 - rotation);

    [Fact]
    public void A_playable_level_asks_for_an_interstitial_and_half_a_second_later_closes_the_curtain_on_its_stage()
    {
        var host = MapWith(4, 0);
        var interstitials = BriskoAds.instance!.InterstitialRequests.Count;
        var loads = new List<(float T, string Scene)>();
        // The handler is added when the map is already open, so the list holds only the scenes
        // loaded because of the tap.
        host.World.Scenes.SceneLoaded += s => loads.Add((host.Time, s));
        var t0 = host.Time;
        host.Tap($"{Holder}/Level1");
        // The request is checked before any more time runs, so it must be made by the tap itself
        // and not when the curtain closes.
        Assert.Equal(interstitials + 1, BriskoAds.instance.InterstitialRequests.Count);
        Assert.Equal(1, GameData.SelectedLevel);
        host.RunSeconds(2);
        Assert.Equal(["TransitionScene", "LevelGame1"], loads.Select(l => l.Scene));
        // The time is that of the first load, TransitionScene, and it counts from before the tap,
        // so the frames the tap takes are included.
        Assert.InRange(loads[0].T - t0, 1.45f, 1.6f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_kind_of_stage_opens_from_the_map_and_none_says_coming_soon(int level)
    {
        // With 3 of 4 levels completed, levels 1 to 3 can be replayed and level 4 is the one to
        // play, so one progress serves all four cases.
        var host = MapWith(4, 3);
        host.Tap($"{Holder}/Level{level}");
        Assert.Null(host.Find($"{Holder}/ComingSoon"));
        Assert.True(host.RunUntil(() => host.Scene == $"LevelGame{level}", 3));
    }

    /// <summary>
    /// The cases fit four stages that repeat: 13 is 1 after three rounds of four, and 18 is 2 after
    /// four rounds. Multiples of four, such as 8 and 20, belong to LevelGame4.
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
        // The settled map has the marker in view, so this position is where the glide has to
        // return.
        var home = content.AnchoredPosition;
        host.Drag(new System.Numerics.Vector2(900, 600), new System.Numerics.Vector2(100, 600), 20);
        host.RunSeconds(1);
        var moved = content.AnchoredPosition;
        Assert.True(System.Numerics.Vector2.Distance(home, moved) > 300, "the drag scrolled the map");
        // Together with the second above this makes 8 seconds since the drag, still short of the
        // ten.
        host.RunSeconds(7);
        Assert.True(System.Numerics.Vector2.Distance(home, content.AnchoredPosition) > 300, "no glide back before 10 s");

        // The 10 s count from the map's last movement (the glide after the fling included), then about 1 s of glide.
        Assert.True(host.RunUntil(() => System.Numerics.Vector2.Distance(home, content.AnchoredPosition) < 5, 20), $"back at {content.AnchoredPosition}, marker view {home}");
    }

    /// <summary>A tap on a level that cannot start, far along the map, brings the level to play back into view at once.</summary>
    [Fact]
    public void A_level_that_cannot_start_glides_the_map_back_to_the_level_to_play()
    {
        var host = MapWith(4, 0);
        var content = host.Find(Holder)!.RectTransform!;
        var home = content.AnchoredPosition;
        host.Drag(new System.Numerics.Vector2(1100, 600), new System.Numerics.Vector2(100, 600), 20);
        host.RunSeconds(2);
        // The search covers levels 5 to 20, all locked with 4 unlocked, and takes the first whose
        // centre is at least 100 pixels inside the screen's left and right edges after the drag.
        var far = Enumerable.Range(5, 16).First(n => host.World.DrawList.ScreenPointOf(host.Find($"{Holder}/Level{n}")!).X is > 100 and < 1180);
        host.Tap($"{Holder}/Level{far}");
        // This is much shorter than the ten idle seconds, so only the tap can have brought the map
        // back.
        host.RunSeconds(1.5f);
        Assert.True(System.Numerics.Vector2.Distance(home, content.AnchoredPosition) < 5, $"back at {content.AnchoredPosition} after a tap on level {far}, marker view {home}");
    }

    /// <summary>
    /// An inch is 2.54 cm, so 320 dpi gives 125.98 and 96 dpi gives 37.8 pixels; the fraction is
    /// dropped, not rounded. A dpi of 0 gives a threshold of 0.
    /// </summary>
    [Theory]
    [InlineData(320, 125)]
    [InlineData(96, 37)]
    [InlineData(0, 0)]
    public void The_drag_threshold_is_one_centimetre_of_the_screen(float dpi, int pixels)
    {
        // MapWith has no parameter for the dpi, so the game is started here with its own options.
        var host = GameHost.Run(new FossilFriendsGame(0.2f, GameHost.Offline), new HeadlessOptions { Preferences = GameHost.Prefs(), Dpi = dpi, StartScene = "Splash" });
        Assert.True(host.RunUntil(() => host.Scene == "HomeScene", 5));
        host.RunSeconds(2);
        host.Tap("Canvas/PlayHolder/ButtonPlay");
        host.RunSeconds(0.5f);
        Assert.Equal(pixels, host.World.Events.PixelDragThreshold);
    }
}
