/*
 * Plays the cave stage by taps and drags on a headless host and checks the light, the bones, the
 * night around them and the hint glints. AtCave goes in through the map, AtCaveDirect loads the
 * scene at a chosen window size. ShineOn and DragLightTo move the light, both from a point chosen
 * by FreeGrip, and the results are read from screen points, game state and the last drawn frame.
 * Screen points are pixels with y growing downwards; a canvas length becomes pixels when
 * multiplied by screen height / 1080. After a bone is tapped, a test waits until bEnableDrag is
 * true and CollectedBoneObject is null before it touches the light again.
 */
using System.Numerics;
using FossilFriends.Engine;
using FossilFriends.Game;

namespace FossilFriends.Game.Tests.Levels;

public sealed class CaveTests
{
    private const string Light = "Canvas/FlashLightParent";

    [Fact]
    public void A_bone_in_the_dark_stays_hidden_and_one_in_the_light_flies_to_the_first_slot_once()
    {
        var host = AtCave();
        var cave = Cave(host);
        var light = host.Find(Light)!;
        // A bone outside the light is needed, since one already lit would be collected by the tap
        // below.
        var dark = Hidden(cave).First(b => !InLight(light, b));
        // Kept to show that the refused tap leaves the bone under the same parent.
        var place = dark.Transform.Parent!;

        host.Tap(host.World.DrawList.ScreenPointOf(dark));
        host.RunSeconds(0.2f);
        Assert.Equal(0, cave.bonesCollected);
        Assert.Same(place, dark.Transform.Parent);
        Assert.Equal("Pulse", light.GetComponent<Animator>()!.CurrentStateName);

        ShineOn(host, dark);
        host.RunSeconds(0.8f);
        // Taken before the tap, because the bone flies off; the same point is tapped again at the
        // end, when nothing lies there.
        var at = host.World.DrawList.ScreenPointOf(dark);
        host.Tap(at);
        Assert.Equal(1, cave.bonesCollected);
        Assert.False(FlashLight.bEnableDrag, "taps and drags are refused while the bone flies");
        // Another bone may or may not happen to be lit. If one is, tapping it while the first is
        // in flight must not raise the count.
        if (Hidden(cave).FirstOrDefault(b => InLight(light, b)) is { } other)
        {
            host.Tap(host.World.DrawList.ScreenPointOf(other));
            Assert.Equal(1, cave.bonesCollected);
        }

        // Both conditions together mean the flight is over: dragging is allowed again and no bone
        // is being carried.
        Assert.True(host.RunUntil(() => FlashLight.bEnableDrag && cave.CollectedBoneObject is null, 3));
        Assert.Same(cave.BoneHolders[0], dark.Transform.Parent);
        Assert.Equal(Vector3.Zero, dark.Transform.LocalPosition);
        // With its colliders off, the bone in the slot can no longer be hit and collected a second
        // time.
        Assert.All(dark.GetComponents<Collider2D>(), c => Assert.False(c.Enabled));
        Assert.Equal((1, 1), (host.Plays("ItemFoundCave"), host.Plays("MoveBoneLeft")));

        // Where it lay, the light now finds nothing to collect.
        host.Tap(at);
        host.RunSeconds(1);
        Assert.Equal(1, cave.bonesCollected);
        Assert.Equal(1, cave.BoneHolders[0].ChildCount);
    }

    [Fact]
    public void Six_bones_fill_the_panel_in_order_light_next_and_next_opens_the_puzzle()
    {
        var host = AtCave();
        var cave = Cave(host);
        // With no bone found yet, the button must not leave the cave.
        host.Tap("Canvas/NextHolder/NextButton");
        host.RunSeconds(1.5f);
        Assert.Equal("LevelGame2", host.Scene);

        var order = new List<SceneObject>();
        // A collected bone moves from its hiding place to a slot, so the list shrinks by one each
        // round. A tap that collects nothing fails the count check below, which keeps the loop
        // from running on.
        while (Hidden(cave).FirstOrDefault() is { } bone)
        {
            ShineOn(host, bone);
            host.Tap(host.World.DrawList.ScreenPointOf(bone));
            // The count rises with the tap itself, before the bone has reached its slot.
            Assert.Equal(order.Count + 1, cave.bonesCollected);
            order.Add(bone);
            Assert.True(host.RunUntil(() => FlashLight.bEnableDrag && cave.CollectedBoneObject is null, 3));
        }

        Assert.Equal(6, order.Count);
        // Slot n must hold the bone that was collected as number n, whichever hiding place it came
        // from.
        Assert.Equal(order, cave.BoneHolders.Select(s => s.GetChild(0).SceneObject));
        Assert.Equal(1f, cave.NextButton!.Alpha);
        Assert.Equal("NextButtonLit", host.Find("Canvas/NextHolder/NextButton/Visual/Icon")!.GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal(1, host.Plays("LevelFinished"));
        host.Tap("Canvas/NextHolder/NextButton");
        Assert.True(host.RunUntil(() => host.Scene == "MainGamePuzzle", 3), $"still in {host.Scene}");
    }

    [Fact]
    public void Back_returns_to_the_map_and_touches_under_the_blocker_collect_nothing()
    {
        var host = AtCave();
        var cave = Cave(host);
        var bone = Hidden(cave).First();
        // The light is brought over the bone before the blocker goes up, so that the blocker alone
        // can be what stops the tap.
        ShineOn(host, bone);
        BlockClicks.Instance!.SetBlockAll(true);
        host.Tap(host.World.DrawList.ScreenPointOf(bone));
        BlockClicks.Instance.SetBlockAll(false);
        // Time runs on with the blocker off again, which shows that the tap was dropped and not
        // merely held back.
        host.RunSeconds(0.5f);
        Assert.Equal(0, cave.bonesCollected);

        host.Tap("Canvas/ButtonBack");
        Assert.True(host.RunUntil(() => host.Scene == "Map", 3), $"still in {host.Scene}");
    }

    [Fact]
    public void The_light_starts_in_view_pulses_once_and_a_drag_from_the_dark_leaves_it_where_it_is()
    {
        // No settling time, because the pulse to be counted comes soon after the scene opens.
        var host = AtCave(settle: 0);
        var light = host.Find(Light)!;
        var animator = light.GetComponent<Animator>()!;
        var pulses = 0;
        var was = animator.CurrentStateName;
        for (var i = 0; i < 300; i++)
        {
            host.Step();
            // Only the change into Pulse is counted, so a pulse lasting many frames adds one.
            pulses += animator.CurrentStateName == "Pulse" && was != "Pulse" ? 1 : 0;
            was = animator.CurrentStateName;
        }

        Assert.Equal(1, pulses);
        var start = host.World.DrawList.ScreenPointOf(light);
        Assert.InRange(start.X, 0, host.World.Screen.Width);
        Assert.InRange(start.Y, 0, host.World.Screen.Height);

        // Starts 20 pixels from the bottom left corner, away from the light, and ends near the top
        // middle. Unlike a tap in the dark, such a drag must not call the light over.
        host.Drag(new Vector2(20, host.World.Screen.Height - 20), new Vector2(host.World.Screen.Width / 2f, 20), 20);
        host.RunSeconds(1);
        Assert.Equal(start, host.World.DrawList.ScreenPointOf(light));
    }

    [Theory]
    [InlineData(800, 450, 600)]
    [InlineData(1024, 768, 1280)]
    [InlineData(3840, 2160, 2160)]
    [InlineData(1200, 1200, 600)]
    public void Dragged_to_the_edges_the_panel_or_the_banner_the_light_and_its_torch_stay_in_the_play_area_and_reach_every_hiding_place(int width, int height, int resizedWidth)
    {
        var host = AtCaveDirect(width, height);
        var cave = Cave(host);
        var light = host.Find(Light)!;
        // Single also demands that the panel is drawn exactly once; its box gives the right-hand
        // limit of the play area in pixels.
        var panel = Box(host.Renderer.SpritesNamed("DigSidePanel").Single());
        (string Where, Vector2 To)[] drags =
        [
            ("the top left corner", new(0, 0)), ("the banner", new(width / 2f, 2)), ("the top right corner", new(width - 1, 0)),
            ("the side panel", panel.Center), ("the panel's foot", new(panel.X + 5, height - 1)), ("the bottom edge", new(width / 2f, height - 1)),
            ("the bottom left corner", new(0, height - 1)), ("the left edge", new(0, height / 2f)), ("next to the panel", new(panel.X - 20, height / 2f)),
        ];
        foreach (var (where, to) in drags)
        {
            DragLightTo(host, to);
            // The light is not expected to arrive at these points, only to stop somewhere allowed.
            AssertInPlayArea(host, $"dragged to {where} ({to.X:0},{to.Y:0})");
        }

        // The clamp must not cost the child a bone: the light's middle can be brought onto every hiding place.
        foreach (var place in cave.BonePositions)
        {
            var to = host.World.DrawList.ScreenPointOf(place.SceneObject);
            DragLightTo(host, to);
            Assert.True(Vector2.Distance(host.World.DrawList.ScreenPointOf(light), to) < 2, $"the light cannot reach {place.Name} at {to}");
        }

        // Leaves the light as far to the lower right as it will go, where a smaller window is most
        // likely to leave it outside.
        DragLightTo(host, new Vector2(width - 1, height - 1));
        // The window changes with no touch on the light, so its position must be corrected without
        // a drag. The 1024 case widens to 1280 instead of narrowing.
        host.Platform.ScreenWidth = resizedWidth;
        host.RunFrames(2);
        AssertInPlayArea(host, $"the window narrowed to {resizedWidth}x{height}");
        host.Platform.ScreenWidth = width;
        // The width is put back first, so this step changes the shape by height alone, for example
        // from 800x450 to 800x225.
        host.Platform.ScreenHeight = height / 2;
        host.RunFrames(2);
        AssertInPlayArea(host, $"the window lowered to {width}x{height / 2}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_fast_first_flick_from_the_light_picks_it_up_whether_held_or_let_go_at_once(bool letGo)
    {
        var host = AtCave();
        var cave = Cave(host);
        var light = host.Find(Light)!;
        // Pixels per canvas unit. At 720 high it is 0.667, so the flick of (-380, -60) units is
        // about (-253, -40) pixels.
        var perUnit = host.World.Screen.Height / 1080f;
        var grip = FreeGrip(host, light);
        var to = grip + (new Vector2(-380, -60) * perUnit);
        var further = to + (new Vector2(-60, 40) * perUnit);

        // The press arrives with the whole move: the frame begins on the light and ends far out in the dark.
        host.Input.Move(grip, false);
        host.Input.Move(to, true);
        if (letGo)
        {
            host.Input.Move(further, true);
            host.Input.Move(further, false);
        }

        host.Flush();
        // When the finger is lifted within the same frame, the light must still travel to the last
        // point the pointer reached.
        var end = letGo ? further : to;
        Assert.True(host.RunUntil(() => Vector2.Distance(host.World.DrawList.ScreenPointOf(light), end) < 2, 3), $"the light at {host.World.DrawList.ScreenPointOf(light)} did not follow the flick to {end}");
        Assert.Equal(0, cave.bonesCollected);
        if (!letGo)
        {
            // The release comes at the point already reached, and the pointer then moves on with
            // nothing pressed; the light must stay behind.
            host.Input.Move(to, false);
            host.Input.Move(further, false);
            host.Flush();
            host.RunSeconds(1);
            Assert.True(Vector2.Distance(host.World.DrawList.ScreenPointOf(light), to) < 2, "the light went on following the pointer after the finger was lifted");
        }
    }

    [Fact]
    public void A_tap_in_the_dark_pulses_the_light_and_glides_it_there_where_a_second_tap_finds_the_bone_even_from_across_the_light_and_a_tap_on_the_banner_stays_below_it()
    {
        var host = AtCave();
        var cave = Cave(host);
        var light = host.Find(Light)!;
        // The farthest bone lies in the dark and gives the glide a distance long enough to
        // measure.
        var bone = Hidden(cave).OrderByDescending(b => Vector2.Distance(host.World.DrawList.ScreenPointOf(b), host.World.DrawList.ScreenPointOf(light))).First();
        var at = host.World.DrawList.ScreenPointOf(bone);
        var before = host.World.DrawList.ScreenPointOf(light);

        host.Tap(at);
        Assert.Equal("Pulse", light.GetComponent<Animator>()!.CurrentStateName);
        Assert.Equal(0, cave.bonesCollected);
        host.RunFrames(2);
        // After two frames the light need only be nearer than before; arrival is checked on the
        // next line.
        Assert.True(Vector2.Distance(host.World.DrawList.ScreenPointOf(light), at) < Vector2.Distance(before, at), "the light did not set off at once");
        Assert.True(host.RunUntil(() => Vector2.Distance(host.World.DrawList.ScreenPointOf(light), at) < 2, 3), "the light did not glide to the tap");

        // The pointer comes to the lit bone from across the light within the frame of the press: still a tap on the bone.
        host.Input.Move(FreeGrip(host, light), false);
        host.Input.Move(at, true);
        host.Input.Move(at, false);
        host.Flush();
        Assert.Equal(1, cave.bonesCollected);
        Assert.True(host.RunUntil(() => FlashLight.bEnableDrag && cave.CollectedBoneObject is null, 3));

        // Three pixels from the top is inside the banner's strip, so the light must stop short of
        // the tapped point.
        host.Tap(new Vector2(host.World.Screen.Width / 2f, 3));
        host.RunSeconds(3);
        AssertInPlayArea(host, "after a tap on the banner");
    }

    [Theory]
    [InlineData(800, 450)]
    [InlineData(1024, 768)]
    [InlineData(3840, 2160)]
    [InlineData(3240, 1080)]
    [InlineData(1080, 1350)]
    public void The_night_covers_the_whole_screen_but_the_light_wherever_it_goes_in_five_quads_drawn_over_the_bones(int width, int height)
    {
        var host = AtCaveDirect(width, height);
        var light = host.Find(Light)!;
        var rt = light.RectTransform!;
        // Half the canvas in units: 960 by 540 on a 16:9 window, 720 by 540 at 1024x768. The light
        // is put at the four corners and in the middle.
        var half = new Vector2(540f * width / height, 540);
        foreach (var at in new[] { -half, half, new Vector2(-half.X, half.Y), new Vector2(half.X, -half.Y), Vector2.Zero })
        {
            rt.LocalPosition = new Vector3(at, 0);
            host.RunFrames(1);
            var frame = host.Renderer.LastFrame;
            // The index in the frame is the drawing order, so night[0] is the earliest of the
            // night's quads.
            var night = frame.Select((c, i) => (c, i)).Where(x => x.c.Sprite?.Name is "CaveLight" or "CaveDark").ToList();
            Assert.Equal(5, night.Count);
            var firstBone = frame.Select((c, i) => (c, i)).First(x => x.c.Sprite?.Name.StartsWith("Dino", StringComparison.Ordinal) == true).i;
            Assert.True(firstBone < night[0].i, "a bone is drawn over the night");

            // Read back after the frame instead of taken from the position set above, so the
            // checks follow wherever the light really is.
            var centre = host.World.DrawList.ScreenPointOf(light);
            // 1.32 * 210 is 277.2 units, thus about 277 pixels at 1080 high and 115.5 at 450.
            var clear = 1.32f * 210 * height / 1080; // where the hole's night is opaque

            // The rock stays where it is, screen-sized, but is drawn only through a window around the light.
            var rockAt = frame.Select((c, i) => (c, i)).First(x => x.c.Sprite?.Name == "CaveRock").i;
            // The nearest clip pushed before the rock is taken as the one that limits it.
            var window = frame.Take(rockAt).Last(c => c.Kind == DrawKind.PushClip);
            var windowBox = new RectF(window.Position.X, window.Position.Y, window.Size.X, window.Size.Y);
            var rockBox = Box(frame[rockAt]);
            Assert.True(rockBox.Width >= width - 1 && rockBox.Height >= height - 1 && rockBox.X <= 0.5f && rockBox.Y <= 0.5f, $"the rock moved: {rockBox}");
            Assert.True(windowBox.Width <= 640 * 1.2f * height / 1080, $"the window {windowBox} is larger than the light's hole, even pulsing");
            foreach (var edge in new[] { new Vector2(clear, 0), new Vector2(-clear, 0), new Vector2(0, clear), new Vector2(0, -clear) })
            {
                // Near a screen edge the light's rim falls outside the window, where the rock need
                // not be drawn, so the point is pulled back onto the screen.
                var p = Vector2.Clamp(centre + edge, Vector2.Zero, new Vector2(width - 1, height - 1));
                Assert.True(windowBox.Contains(p), $"the light at {centre} reaches {p}, outside the rock's window {windowBox}");
            }

            // Samples the screen in about 40 by 40 points, beginning half a pixel in.
            for (var y = 0.5f; y < height; y += height / 40f)
            {
                for (var x = 0.5f; x < width; x += width / 40f)
                {
                    var p = new Vector2(x, y);
                    // A CaveDark quad darkens all of its box. The CaveLight quad counts only
                    // beyond the clear radius, because its middle is the hole. Points within the
                    // radius need no cover.
                    var covered = night.Exists(n => Box(n.c).Contains(p) && (n.c.Sprite!.Name == "CaveDark" || Vector2.Distance(p, centre) > clear));
                    Assert.True(covered || Vector2.Distance(p, centre) <= clear, $"({x:0},{y:0}) is not dark with the light at {centre}");
                }
            }
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Left_alone_the_bone_nearest_the_light_glints_over_the_night_faintly_then_stronger_and_stops_once_found(bool calm)
    {
        // The wait for the first glint is under test, so the watch has to begin as soon as the
        // cave is open.
        var host = AtCave(settle: 0);
        MotionSettings.Calm = calm;
        var cave = Cave(host);
        var light = host.Find(Light)!;
        var nearest = Nearest(host, cave);
        // Long enough for the second, stronger glint to begin and to finish before the watch ends.
        var glints = WatchGlints(host, BoneGlint.StrongAfter + BoneGlint.CalmLength + 0.5f);
        Assert.Equal(2, glints.Count);
        // From counts from the start of the watch, and the cave may have been open a little by
        // then, so somewhat less than FirstAfter is accepted.
        Assert.True(glints[0].From >= BoneGlint.FirstAfter * 0.8f, $"the first glint came after {glints[0].From:0.0} s");
        Assert.All(glints, g => Assert.True(Vector2.Distance(g.At, host.World.DrawList.ScreenPointOf(nearest)) < 2, $"a glint at {g.At}, not at the nearest bone"));
        Assert.All(glints, g => Assert.True(g.OverNight, "the glint is drawn under the night"));
        Assert.True(glints[1].Peak > glints[0].Peak * 1.5f, $"the second glint ({glints[1].Peak:0.00}) is not stronger than the first ({glints[0].Peak:0.00})");
        Assert.True(glints[0].Peak >= 0.3f, $"the first glint ({glints[0].Peak:0.00}) cannot be seen");
        if (calm)
        {
            // Gentle: one swell of light, no flicker, the sparkle neither turning nor growing.
            Assert.All(glints, g => Assert.Equal(1, g.Swells));
            Assert.All(glints, g => Assert.True(g.Steady, "the calm glint turns or grows"));
        }

        // Found: the glint goes at once and the count starts again; a standing game stops the count.
        var glint = host.Find("Canvas/BoneGlint")!.GetComponent<BoneGlint>()!;
        ShineOn(host, nearest);
        // Waits until a glint is both active and drawn, so that the tap below interrupts it
        // halfway.
        Assert.True(host.RunUntil(() => glint.Strength > 0 && HintSparkles(host).Count > 0, BoneGlint.RepeatEvery + 1), "no glint at the bone under the light");
        host.Tap(host.World.DrawList.ScreenPointOf(nearest));
        Assert.Equal(1, cave.bonesCollected);
        Assert.Empty(HintSparkles(host));
        Assert.True(host.RunUntil(() => FlashLight.bEnableDrag && cave.CollectedBoneObject is null, 3));
        // If the count went on while game time stands still, the next glint would come too early
        // and fail the check on its start.
        host.World.Time.TimeScale = 0;
        host.RunSeconds(2 * BoneGlint.StrongAfter);
        host.World.Time.TimeScale = 1;
        // Worked out anew, because the light has moved and the former nearest bone is now in its
        // slot.
        var next = Nearest(host, cave);
        var again = WatchGlints(host, BoneGlint.FirstAfter + BoneGlint.CalmLength + 0.5f);
        Assert.Single(again);
        Assert.True(again[0].From >= BoneGlint.FirstAfter * 0.8f, $"after the find the next glint came after {again[0].From:0.0} s");
        Assert.True(Vector2.Distance(again[0].At, host.World.DrawList.ScreenPointOf(next)) < 2, "the next glint is not at the nearest bone still hidden");
    }

    /// <summary>
    /// A 16:9 screen leaves the top padding at 0, and the 4:3 screen pulls it to -26.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0)]
    [InlineData(1024, 768, -26)]
    public void The_panels_top_inset_follows_the_screen_shape(int width, int height, int inset)
    {
        var host = AtCaveDirect(width, height);
        Assert.Equal(inset, Cave(host).BonesHolder!.PaddingTop);
    }

    /// <summary>
    /// Enters the cave as a player does, at the default 1280x720. Progress is set and stored before
    /// the map opens, so that level 2 can be tapped there. A settle of 0 returns in the scene's
    /// first moments.
    /// </summary>
    private static HeadlessHost AtCave(float settle = 1.5f)
    {
        var host = GameHost.AtHome(GameHost.Prefs(), settings: LevelPlay.NoAds);
        GameData.LastUnlockedLevel = 4;
        GameData.LastCompletedLevel = 1;
        GameData.SetLevelsData();
        host.Tap("Canvas/PlayHolder/ButtonPlay");
        host.RunSeconds(3.5f);
        host.Tap("Canvas/ScrollView/LevelsHolder/Level2");
        Assert.True(host.RunUntil(() => host.Scene == "LevelGame2", 3), $"still in {host.Scene}");
        host.RunSeconds(settle);
        return host;
    }

    /// <summary>
    /// Skips the map to get to any window size quickly. Since no level is tapped, SelectedLevel is
    /// set by hand, and that has to happen before the scene loads.
    /// </summary>
    private static HeadlessHost AtCaveDirect(int width, int height)
    {
        var host = GameHost.Run(new FossilFriendsGame(0.2f, LevelPlay.NoAds), new HeadlessOptions { Width = width, Height = height, Preferences = GameHost.Prefs(), StartScene = "Splash" });
        Assert.True(host.RunUntil(() => host.Scene == "HomeScene", 5));
        GameData.SelectedLevel = 6;
        host.World.Scenes.LoadScene("LevelGame2");
        host.RunSeconds(1.5f);
        return host;
    }

    private static LevelGame_Cave Cave(HeadlessHost host) => Camera.Main(host.World)!.GetComponent<LevelGame_Cave>()!;

    /// <summary>
    /// A bone counts as hidden while it is still the child of its hiding place. The list is a
    /// snapshot, so collecting a bone does not disturb a caller going through it.
    /// </summary>
    private static IEnumerable<SceneObject> Hidden(LevelGame_Cave cave) =>
        cave.BonePositions.Where(p => p.ChildCount > 0).Select(p => p.GetChild(0).SceneObject).ToList();

    /// <summary>
    /// Compares world positions, where 1080 canvas units are 10 world units: the limit of 300 units
    /// is about 2.78.
    /// </summary>
    private static bool InLight(SceneObject light, SceneObject bone) =>
        Vector2.Distance(new Vector2(light.Transform.Position.X, light.Transform.Position.Y), new Vector2(bone.Transform.Position.X, bone.Transform.Position.Y)) < 300 * 10 / 1080f;

    /// <summary>
    /// Position is where the sprite's origin lies, so the top left corner is found by subtracting
    /// it: position (100, 50) with origin (20, 10) starts at (80, 40). Rotation is ignored; use
    /// Corners for a turned sprite.
    /// </summary>
    private static RectF Box(DrawCommand c) => new(c.Position.X - c.Origin.X, c.Position.Y - c.Origin.Y, c.Size.X, c.Size.Y);

    /// <summary>
    /// One glint as watched: seconds from the start of the watch to its first frame, its centre in
    /// pixels, its highest opacity, its number of brightness peaks, whether size and angle held
    /// still, and whether every frame lay over the night.
    /// </summary>
    private sealed record Glint(float From, Vector2 At, float Peak, int Swells, bool Steady, bool OverNight);

    /// <summary>The hint's sparkles drawn this frame: the cave's decorative glints are drawn less than 90 units across.</summary>
    private static List<(DrawCommand Command, int Index)> HintSparkles(HeadlessHost host) =>
        host.Renderer.LastFrame.Select((c, i) => (c, i)).Where(x => x.c.Sprite?.Name == "CaveGlint" && x.c.Size.X > 90 * host.World.Screen.Height / 1080f).ToList();

    /// <summary>Steps <paramref name="seconds"/> and tells each glint apart: when it began, where, how bright at most, how often it swelled.</summary>
    private static List<Glint> WatchGlints(HeadlessHost host, float seconds)
    {
        var glints = new List<Glint>();
        var start = host.Time;
        List<(float A, Vector2 At, Vector2 Size, float Rotation, bool OverNight)>? run = null;
        float from = 0;
        // Closes the current run of lit frames and stores it as one glint. With no run open it
        // does nothing, so it may be called on every dark frame.
        void End()
        {
            if (run is { Count: > 0 })
            {
                var a = run.Select(f => f.A).ToList();
                // A swell is a frame brighter than the one before and no dimmer than the one
                // after. In 0.1, 0.3, 0.3, 0.2 only the first 0.3 counts, so a plateau is one
                // swell. The first and last frames are never counted.
                var swells = Enumerable.Range(1, a.Count - 2).Count(i => a[i] > a[i - 1] && a[i] >= a[i + 1]);
                var steady = run.All(f => Vector2.Distance(f.Size, run[0].Size) < 0.5f && Math.Abs(f.Rotation - run[0].Rotation) < 0.5f);
                glints.Add(new Glint(from, run[0].At, a.Max(), swells, steady, run.All(f => f.OverNight)));
            }

            run = null;
        }

        for (var t = 0f; t < seconds; t += host.FrameTime)
        {
            host.Step();
            var sparkle = HintSparkles(host);
            // A sparkle fainter than 0.004 counts as gone, so fading out ends the run even if it
            // is still drawn.
            if (sparkle.Count == 0 || sparkle[0].Command.Tint.A < 0.004f)
            {
                End();
                continue;
            }

            var (c, index) = sparkle[0];
            // Whatever has a higher index than the last night quad is drawn over the whole night.
            var lastNight = host.Renderer.LastFrame.Select((d, i) => (d, i)).Last(x => x.d.Sprite?.Name is "CaveLight" or "CaveDark").i;
            if (run is null)
            {
                run = [];
                from = host.Time - start;
            }

            // The mean of the four corners is the sprite's middle even when it is turned or its
            // origin lies elsewhere.
            run.Add((c.Tint.A, Corners(c).Aggregate(Vector2.Zero, (sum, p) => sum + p) / 4, c.Size, c.Rotation, index > lastNight));
        }

        // A glint still showing when the time is up would otherwise be lost.
        End();
        return glints;
    }

    /// <summary>The hidden bone nearest the light's middle on the screen.</summary>
    private static SceneObject Nearest(HeadlessHost host, LevelGame_Cave cave)
    {
        var light = host.World.DrawList.ScreenPointOf(host.Find(Light)!);
        return Hidden(cave).OrderBy(b => Vector2.Distance(host.World.DrawList.ScreenPointOf(b), light)).First();
    }

    /// <summary>Grabs the light where no bone is, drags it towards <paramref name="to"/>, holds there, lets go and lets it settle.</summary>
    private static void DragLightTo(HeadlessHost host, Vector2 to)
    {
        var grip = FreeGrip(host, host.Find(Light)!);
        // The pointer is held at the target at first, so the light has time to catch up; letting
        // go at once would test a flick instead.
        host.Input.Drag(grip, to, 15, release: false);
        host.Flush();
        host.RunSeconds(1.5f);
        host.Input.Move(to, false);
        host.Flush();
        host.RunSeconds(1.5f);
    }

    /// <summary>
    /// The light's centre and its whole round target below the banner's strip and left of the side panel,
    /// the torch's drawn box inside the screen, below the banner and clear of the panel.
    /// </summary>
    private static void AssertInPlayArea(HeadlessHost host, string when)
    {
        var (width, height) = (host.World.Screen.Width, host.World.Screen.Height);
        var perUnit = height / 1080f;
        // The banner's height is worked out on a canvas 1080 units high with the window's shape,
        // then turned into pixels. It follows the current window, also after a resize.
        var banner = LocalBanner.SizeOn(new Vector2(1080f * width / height, 1080), BannerSize.AnchoredAdaptive).Y * perUnit;
        var panel = Box(host.Renderer.SpritesNamed("DigSidePanel").Single());
        var light = host.Find(Light)!;
        var centre = host.World.DrawList.ScreenPointOf(light);
        // The round target has a radius of 210 units times the light's present scale: 140 pixels
        // at 720 high and scale 1.
        var reach = 210 * perUnit * light.Transform.LocalScale.X;
        // Y grows downwards, so the light's upper rim is its middle minus the reach. Towards the
        // left and the bottom only the middle has to stay on the screen.
        Assert.True(centre.Y - reach >= banner - 0.5f, $"{when}: the light at {centre} reaches up under the banner (to {banner:0.0})");
        Assert.True(centre.Y <= height && centre.X >= 0, $"{when}: the light's middle {centre} is off the screen");
        // Against the panel the middle is measured with a margin of 50 units, not with the full
        // reach.
        Assert.True(centre.X + (50 * perUnit) <= panel.X, $"{when}: the light's middle {centre} is under the side panel at {panel.X:0.0}");
        var torch = host.Renderer.SpritesNamed("Flashlight").Single();
        foreach (var corner in Corners(torch))
        {
            Assert.True(corner.X >= -0.5f && corner.X <= panel.X + 0.5f && corner.Y >= banner - 0.5f && corner.Y <= height + 0.5f,
                $"{when}: the torch's corner {corner} is outside the play area (x 0..{panel.X:0}, y {banner:0}..{height}); light at {centre}");
        }
    }

    /// <summary>The four corners of a drawn, possibly turned sprite, in screen pixels.</summary>
    private static IEnumerable<Vector2> Corners(DrawCommand c)
    {
        var a = c.Rotation * MathF.PI / 180f;
        var (cos, sin) = (MathF.Cos(a), MathF.Sin(a));
        // Each corner is taken relative to the origin, the point the sprite turns about, then
        // rotated and moved to the sprite's position. With y downwards a positive angle turns
        // clockwise: at 90 degrees (1, 0) becomes (0, 1).
        foreach (var k in new[] { Vector2.Zero, new Vector2(c.Size.X, 0), c.Size, new Vector2(0, c.Size.Y) })
        {
            var d = k - c.Origin;
            yield return c.Position + new Vector2((d.X * cos) - (d.Y * sin), (d.X * sin) + (d.Y * cos));
        }
    }

    /// <summary>
    /// Finds a point where a press takes hold of the light and not a bone. The whole division i /
    /// 12 makes rings at 0, 60 and 120 units; the first twelve tries are thus the centre itself,
    /// and twelve steps of 0.7 radians go more than once round each outer ring. The light must be
    /// the front hit with no bone among the hits behind it. If no point qualifies, First throws and
    /// the test fails.
    /// </summary>
    private static Vector2 FreeGrip(HeadlessHost host, SceneObject light)
    {
        var centre = host.World.DrawList.ScreenPointOf(light);
        var perUnit = host.World.Screen.Height / 1080f;
        return Enumerable.Range(0, 36).Select(i => centre + (new Vector2(MathF.Cos(i * 0.7f), MathF.Sin(i * 0.7f)) * (i / 12) * 60 * perUnit))
            .First(p => host.World.Events.RaycastAll(p) is { Count: > 0 } hits && hits[0].Name == "FlashLightParent" && !hits.Exists(h => h.Tag == "Bone"));
    }

    /// <summary>Grabs the light where no bone is, drags it onto the bone and holds until it has caught up.</summary>
    private static void ShineOn(HeadlessHost host, SceneObject bone)
    {
        var light = host.Find(Light)!;
        var grip = FreeGrip(host, light);
        var to = host.World.DrawList.ScreenPointOf(bone);
        // The button stays down until the light has arrived. Letting go there does not collect the
        // bone; callers tap it themselves afterwards.
        host.Input.Drag(grip, to, 15, release: false);
        host.Flush();
        Assert.True(host.RunUntil(() => Vector2.Distance(host.World.DrawList.ScreenPointOf(light), to) < 2, 4), "the light did not follow");
        host.Input.Move(to, false);
        host.Flush();
    }
}
