/*
 * Checks that the stored calm motion value changes how the game moves without changing what
 * happens. Calm and ToMap start the game with a chosen stored value and bring it to a map that
 * takes touches. From there each test steps frame by frame and keeps samples or running extremes
 * of positions, scales, alphas and particles, because the final state alone looks the same in both
 * modes. GameData, MotionSettings and LevelTransition are reached through static members, so a
 * test sets the level progress it needs before the map loads.
 */
using FossilFriends.Engine;
using FossilFriends.Game.Tests.Levels;

namespace FossilFriends.Game.Tests.Shell;

/// <summary>
/// The grown-up's calm motion switch: stored with the sound switches and read at the next start, and
/// while it is on, the curtain fades, the sparks are one still glow, the map's level to play and
/// unlock only glow and fade, and the pulsing buttons rest. Off (the default) everything moves as before.
/// </summary>
public sealed class CalmMotionTests
{
    private const string Holder = "Canvas/ScrollView/LevelsHolder";
    private const string Drawer = "Canvas/SettingsDrawer";

    /// <summary>
    /// Reads the Image's own Enabled flag, not whether its object is active. The path must exist
    /// and carry an Image, or the call throws.
    /// </summary>
    private static bool Shows(HeadlessHost host, string path) => host.Find(path)!.GetComponent<Image>()!.Enabled;

    private static float Scale(HeadlessHost host, string path) => host.Find(path)!.Transform.LocalScale.X;

    /// <summary>
    /// Stores an explicit 0 for false, so the moving cases also run with the key present. The start
    /// without any key has its own test.
    /// </summary>
    private static HeadlessHost Calm(bool calm) => GameHost.AtHome(GameHost.Prefs(("CalmMotion", calm ? 1 : 0)));

    /// <summary>
    /// Level progress has to be in GameData before the tap, since the map is shown from it. The 3.5
    /// seconds outlast the first 3.2 in which the map takes no touches, so a caller may tap at
    /// once.
    /// </summary>
    private static void ToMap(HeadlessHost host, int unlocked = 4, int completed = 0)
    {
        GameData.LastUnlockedLevel = unlocked;
        GameData.LastCompletedLevel = completed;
        GameData.SetLevelsData();
        host.Tap("Canvas/PlayHolder/ButtonPlay");
        Assert.True(host.RunUntil(() => host.Scene == SceneNames.Map, 1));
        host.RunSeconds(3.5f);
    }

    /// <summary>Digs a bone out (five strikes, each once the stage takes taps again) and watches the sparks: the most alive at once, and whether any flew.</summary>
    private static (int Most, bool Flew) DigWatching(HeadlessHost host, SceneObject spot, ParticleSystem sparks)
    {
        // Both values gather over all five strikes: most is the highest count seen in any frame,
        // and flew stays true once a single particle has had a velocity.
        var (most, flew) = (0, false);
        for (var strike = 0; strike < 5; strike++)
        {
            host.Input.Tap(host.World.DrawList.ScreenPointOf(spot));
            // Steps at least four frames after each tap, then goes on until digging is enabled
            // again, with 300 frames as the limit. Without that minimum, a flag still true from
            // before the strike would end the wait at i = 0, and the sparks would go unwatched.
            for (var i = 0; i < 300 && (i < 4 || !LevelPlay.Digger(host).bEnableDigg); i++)
            {
                host.Step();
                most = Math.Max(most, sparks.ParticleCount);
                foreach (var p in sparks.Particles)
                {
                    flew |= p.Velocity != System.Numerics.Vector2.Zero;
                }
            }
        }

        return (most, flew);
    }

    [Fact]
    public void The_switch_is_heard_stored_read_back_at_the_next_start_and_works_from_a_stage_drawer_too()
    {
        // This one preference store is handed to both starts below, which is how the second start
        // comes to read what the first one saved.
        var prefs = GameHost.Prefs();
        var host = GameHost.AtHome(prefs);
        Assert.False(MotionSettings.Calm);
        host.Tap($"{Drawer}/ButtonSettings");
        host.RunSeconds(0.5f);
        Assert.True(Shows(host, $"{Drawer}/DrawerPanel/ButtonCalm/CalmOff"));
        Assert.False(Shows(host, $"{Drawer}/DrawerPanel/ButtonCalm/CalmOn"));

        // Plays returns a running total, so the count is taken just before the tap and compared
        // with one more after it.
        var clicks = host.Plays("ButtonClick");
        host.Tap($"{Drawer}/DrawerPanel/ButtonCalm");
        Assert.Equal(clicks + 1, host.Plays("ButtonClick"));
        Assert.Equal(1, prefs.Saved!.Ints[MotionSettings.Key]);
        Assert.True(Shows(host, $"{Drawer}/DrawerPanel/ButtonCalm/CalmOn"));
        Assert.False(Shows(host, $"{Drawer}/DrawerPanel/ButtonCalm/CalmOff"));

        // The play button stops breathing at once and stays at its own size.
        var scales = new List<float>();
        for (var i = 0; i < 150; i++)
        {
            host.Step();
            scales.Add(Scale(host, "Canvas/PlayHolder"));
        }

        // The first two frames after the switch may still show another scale. From the third on,
        // each must be 1 to three decimals.
        Assert.All(scales.Skip(2), s => Assert.Equal(1f, s, 3));

        // The next start reads it; a stage's drawer shows it, its bursts are one still glow, and it switches back.
        var stage = LevelPlay.AtDig(prefs);
        Assert.True(MotionSettings.Calm);
        stage.Tap($"{Drawer}/ButtonSettings");
        stage.RunSeconds(0.5f);
        Assert.True(Shows(stage, $"{Drawer}/DrawerPanel/ButtonCalm/CalmOn"));
        stage.Tap($"{Drawer}/ButtonSettings");
        stage.RunSeconds(0.5f);
        var sparks = LevelPlay.Digger(stage).psCollected!;
        var bones = LevelPlay.SpotsWithBones(stage);
        // Over five strikes there is never more than one particle alive and none has a velocity,
        // which is what a still glow means here.
        Assert.Equal((1, false), DigWatching(stage, bones[0], sparks));

        stage.RunSeconds(1.5f);
        stage.Tap($"{Drawer}/ButtonSettings");
        stage.RunSeconds(0.5f);
        // The stage is a second host with its own play counts, so the earlier value of clicks
        // can't be reused.
        clicks = stage.Plays("ButtonClick");
        stage.Tap($"{Drawer}/DrawerPanel/ButtonCalm");
        Assert.Equal(clicks + 1, stage.Plays("ButtonClick"));
        // Switching off writes 0 and leaves the key in place, unlike a new install, where the key
        // is absent.
        Assert.Equal(0, prefs.Saved.Ints[MotionSettings.Key]);
        Assert.False(MotionSettings.Calm);
        Assert.True(Shows(stage, $"{Drawer}/DrawerPanel/ButtonCalm/CalmOff"));
        Assert.Equal(0, stage.Plays("DiggEmpty"));

        stage.RunSeconds(0.5f);
        var (most, flew) = DigWatching(stage, bones[1], sparks);
        Assert.True(most > 20 && flew, $"the sparks fly again ({most})");
    }

    /// <summary>
    /// Covers the missing key, which must read as off without being written. The breathing is
    /// proved by the largest scale in 120 frames, as a single frame could catch the button at its
    /// resting size.
    /// </summary>
    [Fact]
    public void A_new_install_stores_nothing_for_the_switch_and_moves_as_before()
    {
        var prefs = GameHost.Prefs();
        var host = GameHost.AtHome(prefs);
        Assert.False(MotionSettings.Calm);
        Assert.False(prefs.Saved!.Ints.ContainsKey(MotionSettings.Key));
        var max = 0f;
        for (var i = 0; i < 120; i++)
        {
            host.Step();
            max = Math.Max(max, Scale(host, "Canvas/PlayHolder"));
        }

        Assert.True(max > 1.04f, $"the play button breathes (largest scale {max})");
    }

    /// <summary>
    /// Runs one scene change in both modes. The events and the load time must be the same; only the
    /// path of the cover differs, by height without calm motion and by alpha with it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_curtain_drops_or_with_calm_motion_fades_and_the_change_keeps_its_order_and_moments(bool calm)
    {
        var host = Calm(calm);
        ToMap(host);
        var events = new List<string>();
        var (closedAt, loadedAt) = (0f, 0f);
        LevelTransition.CurtainClosing += s =>
        {
            events.Add("closing " + s);
            closedAt = host.Time;
        };
        host.World.Scenes.SceneLoaded += s =>
        {
            events.Add("loaded " + s);
            // Keeps the delay of the first load only. If the curtain starts closing at 10.0 and
            // TransitionScene loads at 11.0, loadedAt becomes 1.0, and the HomeScene load that
            // follows finds it non-zero and leaves it alone.
            loadedAt = loadedAt == 0 ? host.Time - closedAt : loadedAt;
        };
        LevelTransition.SceneReady += s => events.Add("ready " + s);

        var image = LevelTransition.Instance!.anim!.SceneObject;
        // Queues the tap without running a frame, so the loop below steps each frame itself and
        // catches the curtain from its first visible one.
        host.Input.Tap(host.PointOf("Canvas/ButtonHome"));
        var samples = new List<(float Y, float Alpha, float Scale)>();
        for (var i = 0; i < 240 && !events.Contains("ready HomeScene"); i++)
        {
            var cover = image.Transform.Find("Cover")!.SceneObject;
            // Frames with the curtain hidden are left out, so samples[0] is the first frame on
            // show and the last sample comes just before it hides.
            if (image.ActiveInHierarchy)
            {
                // The scale on screen is the product of the image's and the cover's, so a change
                // in either one shows up.
                samples.Add((cover.RectTransform!.AnchoredPosition.Y, cover.GetComponent<Image>()!.Color.A, image.Transform.LocalScale.X * cover.Transform.LocalScale.X));
            }

            host.Step();
        }

        Assert.Equal(["closing HomeScene", "loaded TransitionScene", "loaded HomeScene", "ready HomeScene"], events);
        Assert.InRange(loadedAt, 0.98f, 1.1f);
        Assert.False(image.ActiveSelf, "the curtain hides once open");
        Assert.False(BlockClicks.Instance!.IsBlocking);
        Assert.All(samples, s => Assert.Equal(1f, s.Scale, 3));
        Assert.True(samples.Count > 60, $"the curtain showed for {samples.Count} frames");
        if (!calm)
        {
            // The map came in without the curtain; the curtain still drops in from above, not shut at once.
            Assert.True(samples[0].Y > 600, $"the cover starts above the screen ({samples[0].Y})");
            Assert.True(samples.Max(s => s.Y) > 600, "the cover drops from above");
            Assert.All(samples, s => Assert.Equal(1f, s.Alpha, 3));
            return;
        }

        // In place the whole time; the alpha rises from clear to full and falls back, never jumping.
        Assert.All(samples, s => Assert.Equal(0f, s.Y, 3));
        // FindIndex gives -1 when the alpha never gets full, so the next check fails for a missing
        // peak as well as for one that comes too early.
        var peak = samples.FindIndex(s => s.Alpha > 0.999f);
        Assert.True(peak > 10, "it fades in");
        Assert.True(samples[0].Alpha < 0.1f, $"it starts clear ({samples[0].Alpha})");
        Assert.True(samples.Skip(peak).Min(s => s.Alpha) < 0.1f, "it fades out");
        for (var i = 1; i < samples.Count; i++)
        {
            // Neighbouring samples may differ by less than 0.1, so going from clear to full has to
            // take more than ten frames.
            Assert.True(Math.Abs(samples[i].Alpha - samples[i - 1].Alpha) < 0.1f, $"frame {i}: alpha {samples[i - 1].Alpha} to {samples[i].Alpha}");
        }
    }

    /// <summary>
    /// Follows two taps on the map: one on a locked level, which makes the level to play draw
    /// attention to itself, and one on that level, which sets off the particles and loads it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_map_bursts_and_swells_or_with_calm_motion_glows_in_place(bool calm)
    {
        var host = Calm(calm);
        ToMap(host);

        // A locked level far ahead: the level to play shows the way.
        var character = host.Find($"{Holder}/CharacterHolder/CharacterImage")!;
        // The hop is measured from this resting height, so it has to be read before the locked
        // level is tapped.
        var rest = character.RectTransform!.AnchoredPosition;
        var (scale, shine, hop, size) = (0f, 0f, 0f, 0f);
        host.Tap($"{Holder}/Level7");
        for (var i = 0; i < 90; i++)
        {
            host.Step();
            scale = Math.Max(scale, Scale(host, $"{Holder}/Level1"));
            shine = Math.Max(shine, host.Find($"{Holder}/Level1/Shine")!.GetComponent<Image>()!.Color.A);
            hop = Math.Max(hop, Math.Abs(character.RectTransform.AnchoredPosition.Y - rest.Y));
            size = Math.Max(size, Math.Abs(character.Transform.LocalScale.X - 1));
        }

        // The glow is asked for in both modes, so calm motion can't pass by showing no hint at
        // all.
        Assert.True(shine > 0.3f, $"the level to play glows ({shine})");
        if (calm)
        {
            Assert.Equal(1f, scale, 3);
            Assert.Equal(0f, hop, 3);
            Assert.Equal(0f, size, 3);
        }
        else
        {
            Assert.True(scale > 1.1f && hop > 20 && size > 0.01f, $"swell {scale}, hop {hop}, breath {size}");
        }

        // The level to play: sparks fly from it, or one glow rests on it.
        host.RunSeconds(1);
        var burst = host.Find($"{Holder}/psLevel")!.GetComponent<ParticleSystem>()!;
        host.Tap($"{Holder}/Level1");
        host.Step();
        Assert.Equal(calm ? 1 : 28, burst.ParticleCount);
        if (calm)
        {
            Assert.Equal(System.Numerics.Vector2.Zero, burst.Particles[0].Velocity);
        }

        Assert.True(host.RunUntil(() => host.Scene == "LevelGame1", 3), $"still in {host.Scene}");
    }

    /// <summary>
    /// Both modes must end in the same state: lock hidden, Pin2 fully opaque and nothing left to
    /// animate. The extremes gathered on the way tell the two animations apart.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_unlock_of_a_level_shakes_and_drops_or_with_calm_motion_fades_and_ends_open_either_way(bool calm)
    {
        var host = Calm(calm);
        // With level 4 both unlocked and completed, UnlockNewLevel makes level 5 the one to open.
        // ToMap isn't used, because its 3.5 seconds would run past frames this test has to sample.
        GameData.LastUnlockedLevel = 4;
        GameData.LastCompletedLevel = 4;
        GameData.UnlockNewLevel();
        host.Tap("Canvas/PlayHolder/ButtonPlay");
        Assert.True(host.RunUntil(() => host.Scene == SceneNames.Map, 1));
        var level = $"{Holder}/Level5";
        var (turn, pinY, lockScale, fadedLock) = (0f, 0f, 0f, 1f);
        for (var i = 0; i < 240; i++)
        {
            host.Step();
            var padlock = host.Find($"{level}/Lock")!;
            // Takes the shorter way round, so a small turn to either side counts as small: a
            // rotation of 350 gives 10, the same as a rotation of 10.
            turn = Math.Max(turn, Math.Min(padlock.Transform.LocalRotation, 360 - padlock.Transform.LocalRotation));
            lockScale = Math.Max(lockScale, padlock.Transform.LocalScale.X);
            pinY = Math.Max(pinY, host.Find($"{level}/Pin")!.RectTransform!.AnchoredPosition.Y);
            // The alpha counts only while the lock is drawn, so the low value must be reached on
            // screen and not after the lock has been switched off.
            if (padlock.GetComponent<Image>()!.Enabled)
            {
                fadedLock = Math.Min(fadedLock, padlock.GetComponent<Image>()!.Color.A);
            }
        }

        Assert.False(Shows(host, $"{level}/Lock"), "the level ends unlocked");
        Assert.True(Shows(host, $"{level}/Pin"));
        Assert.Equal("Pin2", host.Find($"{level}/Pin")!.GetComponent<Image>()!.Sprite?.Name);
        Assert.Equal(1f, host.Find($"{level}/Pin")!.GetComponent<Image>()!.Color.A, 3);
        // The pending unlock is cleared to -1 once it has played.
        Assert.Equal(-1, GameData.LevelToAnimateUnlocking);
        if (calm)
        {
            Assert.Equal(0f, turn, 3);
            Assert.Equal(1f, lockScale, 3);
            // The highest point of the pin over all frames is 125, so it never starts from above
            // as it does without calm motion, where it passes 200.
            Assert.Equal(125f, pinY, 3);
            Assert.True(fadedLock < 0.2f, $"the padlock fades away ({fadedLock})");
        }
        else
        {
            Assert.True(turn > 10 && pinY > 200 && lockScale > 0.8f, $"turn {turn}, pin {pinY}, lock {lockScale}");
        }
    }
}
