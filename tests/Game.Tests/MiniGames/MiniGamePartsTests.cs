/*
 * Exercises single mini-game scripts, each test in a PartsRig world of its own: it hangs the
 * script on an object, calls it directly or steps frames, then reads the objects back. One step is
 * a sixtieth of a second, so frame counts stand for time in the fade and closing tests, and for
 * the number of moves in the scrolling test. State lives in the rig except for the sound switches,
 * which are static and have to be put back.
 */
using System.Numerics;
using FossilFriends.Engine;
using FossilFriends.Game;

namespace FossilFriends.Game.Tests.MiniGames;

/// <summary>The mini-games' parts on their own: layout helpers, endless backgrounds, sound, menus, the road.</summary>
public sealed class MiniGamePartsTests
{
    /// <summary>
    /// The 1024x768 cases compare 4/3 with 16/9: the ratio is 0.75, so x = 4 becomes 3. In portrait
    /// that ratio would be about 0.25 for 720x1600, but the expected factor is 0.8 (4 to 3.2), and
    /// just for a button that belongs to the screen passed in; the others keep x = 4.
    /// </summary>
    [Theory]
    // screen, "main" or "game", button name → x of a button at x = 4
    [InlineData(1920, 1080, "game", "MoveButtonLeft", 4f)]
    [InlineData(1024, 768, "game", "MoveButtonLeft", 3f)]
    [InlineData(1024, 768, "main", "TextTopOn", 3f)]
    [InlineData(720, 1600, "game", "MoveButtonLeft", 4f)]
    [InlineData(720, 1600, "game", "PauseScreenButton", 3.2f)]
    [InlineData(720, 1600, "main", "PlayButton", 3.2f)]
    [InlineData(720, 1600, "main", "OnTextBottom", 4f)]
    public void Buttons_come_in_from_the_edges_by_the_ratio_of_the_aspects_and_portrait_moves_only_the_buttons_of_its_screen(int w, int h, string screen, string name, float x)
    {
        var rig = new PartsRig(w, h);
        var button = rig.World.CreateObject(name);
        // RepositionButtons gets nothing but the screen's name, so the button has to be found in
        // the world; its tag and name are all that identify it.
        button.Tag = "Button";
        button.Transform.Position = new Vector3(4, 1, 2);
        var aspect = rig.World.CreateObject("Aspect").AddComponent<AspectChangeScript>();
        rig.Step();

        aspect.RepositionButtons(screen);

        Assert.Equal(x, button.Transform.Position.X, 3);
        Assert.Equal((1f, 2f), (button.Transform.Position.Y, button.Transform.Position.Z));
        Assert.Equal(ScreenInfo.NeverSleep, rig.World.Screen.SleepTimeout);
    }

    [Fact]
    public void A_row_of_background_pieces_never_runs_out_whichever_way_the_camera_goes_one_piece_a_frame()
    {
        var rig = new PartsRig();
        var row = rig.World.CreateObject("Row");
        var wide = new Sprite("piece", new Texture("piece", 4, 4, new byte[64]), new Vector2(1080, 100));
        var pieces = Enumerable.Range(0, 3).Select(i =>
        {
            var p = rig.World.CreateObject($"Piece{i}", row.Transform);
            p.Transform.Position = new Vector3(i * 10, 0, 0);
            p.AddComponent<SpriteRenderer>(r => r.Sprite = wide);
            return p;
        }).ToArray();
        var scrolling = row.AddComponent<ScrollingScript>();
        rig.Step();

        // The last piece stands at 20. At 19.9 the camera has not reached it and nothing moves; at
        // exactly 20 the first piece jumps to 9.9 past it, 29.9, and to the end of backgroundPart,
        // which keeps the list in left-to-right order.
        rig.Camera.Transform.Position = new Vector3(19.9f, 0, -10);
        rig.Step();
        Assert.Equal(0, pieces[0].Transform.Position.X);
        rig.Camera.Transform.Position = new Vector3(20, 0, -10);
        rig.Step();
        Assert.Equal(29.9f, pieces[0].Transform.Position.X, 4);
        Assert.Same(pieces[0], scrolling.backgroundPart[^1]);

        // Piece 1 at x = 10 now leads the row, so a camera at -0.1 is left of it: the last piece
        // returns to 10 - 10 = 0 and to the front of the list.
        rig.Camera.Transform.Position = new Vector3(-0.1f, 0, -10);
        rig.Step();
        Assert.Equal(0f, pieces[0].Transform.Position.X, 4);
        Assert.Same(pieces[0], scrolling.backgroundPart[0]);

        // A far jump: one piece a frame until the row is under the camera again.
        rig.Camera.Transform.Position = new Vector3(60, 0, -10);
        rig.Step();
        var moved = scrolling.backgroundPart.Count(p => p.Transform.Position.X > 20);
        Assert.Equal(1, moved);
        // The last piece goes 29.9, 39.8, 49.7, 59.6, 69.5, passing the camera at 60 on the fifth
        // of the six frames. The row then rests at 49.7, 59.6 and 69.5, around the camera.
        rig.Step(5);
        Assert.True(scrolling.backgroundPart[0].Transform.Position.X <= 60 && scrolling.backgroundPart[^1].Transform.Position.X > 60);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void Sounds_play_and_stop_only_under_their_switch_and_a_fade_leaves_the_music_stopped_at_its_volume(int sound, int music)
    {
        var rig = new PartsRig();
        // Ten seconds of samples outlast the 102 frames (1.7 s) stepped below, so a source found
        // stopped was stopped by the manager and did not run out.
        var (manager, clip) = (rig.World.CreateObject("Sounds").AddComponent<SoundManagerMiniGames>(), new AudioClip("c", new float[44100 * 10], 44100));
        manager.gameplayMusicMiniGames1 = rig.World.CreateObject("m").AddComponent<AudioSource>(a => { a.Clip = clip; a.Volume = 0.5f; });
        manager.jumpJumping = rig.World.CreateObject("j").AddComponent<AudioSource>(a => a.Clip = clip);
        manager.gameOver = rig.World.CreateObject("g").AddComponent<AudioSource>(a => a.Clip = clip);
        // This source has no clip, so asking it to play must leave it silent without throwing,
        // even with sound on.
        manager.waterSplash = rig.World.CreateObject("w").AddComponent<AudioSource>();
        try
        {
            (SoundManager.soundOn, SoundManager.musicOn) = (1, 1);
            // Both start while the switches are on, so the cases with a switch off have something
            // playing that the stop calls must leave alone.
            manager.Play_GameOver();
            manager.Play_GameplayMusicMiniGames1();
            (SoundManager.soundOn, SoundManager.musicOn) = (sound, music);

            manager.Play_JumpJumping();
            manager.Play_WaterSplash();
            manager.Stop_GameOver();
            manager.Stop_GameplayMusicMiniGamesFadeOut1();
            Assert.Equal(sound == 1, manager.jumpJumping.IsPlaying);
            Assert.False(manager.waterSplash.IsPlaying);
            Assert.Equal(sound == 0, manager.gameOver.IsPlaying);

            // The fade ends between frame 99 (1.65 s) and frame 102 (1.7 s). With music off it
            // never stops the source; either way the volume must read 0.5 afterwards, or the next
            // play would start silent.
            rig.Step(99);
            Assert.True(manager.gameplayMusicMiniGames1.IsPlaying);
            rig.Step(3);
            Assert.Equal(music == 0, manager.gameplayMusicMiniGames1.IsPlaying);
            Assert.Equal(0.5f, manager.gameplayMusicMiniGames1.Volume, 4);
        }
        finally
        {
            (SoundManager.soundOn, SoundManager.musicOn) = (1, 1);
        }
    }

    [Fact]
    public void A_pop_up_closed_and_shown_again_within_its_closing_time_is_still_put_away_by_the_pending_close()
    {
        var rig = new PartsRig();
        var menus = rig.Canvas.AddComponent<MenuManager_JumpingAnimal>();
        var popUp = rig.Rect("PopUpPause", rig.Canvas.Transform, 100, 100);
        var animator = popUp.AddComponent<Animator>(a => { a.AddState("Idle", new AnimationClip("Idle", 0)); a.AddBool("IsOpen"); });
        popUp.AddComponent<Menu_JumpingAnimal>();
        rig.Step();

        menus.ShowPopUpMenu(popUp);
        Assert.True(animator.GetBool("IsOpen"));
        menus.ClosePopUpMenu(popUp);
        // Half a second in, the close is still pending. Showing again does not cancel it, so the
        // pop-up is put away within 80 frames of the close although it was reopened.
        rig.Step(30);
        menus.ShowPopUpMenu(popUp);
        Assert.True(popUp.ActiveSelf);
        rig.Step(50);
        Assert.False(popUp.ActiveSelf);
    }

    [Fact]
    public void The_message_title_changes_without_opening_the_message()
    {
        var rig = new PartsRig();
        var menus = rig.Canvas.AddComponent<MenuManager_JumpingAnimal>();
        var popUps = rig.Rect("PopUps", rig.Canvas.Transform, 10, 10);
        var message = rig.Rect("PopUpMessage", popUps.Transform, 10, 10);
        // The title is reached by its place in the tree,
        // PopUpMessage/AnimationHolder/Body/HeaderHolder/TextHeader, and under an inactive
        // message, so these names and their nesting matter.
        var title = rig.Rect("TextHeader", rig.Rect("HeaderHolder", rig.Rect("Body", rig.Rect("AnimationHolder", message.Transform, 1, 1).Transform, 1, 1).Transform, 1, 1).Transform, 1, 1).AddComponent<Text>();
        message.SetActive(false);
        rig.Step();

        menus.ShowPopUpMessageTitleText("Hello");
        Assert.Equal("Hello", title.Value);
        Assert.False(message.ActiveSelf);
    }

    [Fact]
    public void The_road_has_gaps_of_one_or_two_slots_balanced_in_windows_and_changes_its_platforms_every_fifty()
    {
        var rig = new PartsRig();
        for (var k = 0; k < 4; k++)
        {
            // Declared inside the loop so that each factory captures its own name; building it
            // from k within the lambda would give T4 for all of them.
            var name = $"T{k}";
            rig.World.Templates.Register(name, (w, parent) => w.CreateObject(name, parent));
        }

        var game = rig.World.CreateObject("Road").AddComponent<JumpThePenguinScript>(g =>
            g.roadElement = [.. Enumerable.Range(0, 4).Select(k => new PlatformTemplate($"T{k}", new Vector3(0, -1, 0)))]);
        game.InitializeGame();

        // One platform at a time, watching where the balancing windows close (the counters go back to 0).
        var (ones, twos) = (0, 0);
        // InitializeGame has already laid 12 platforms, so this loop brings the total to 300.
        for (var i = 12; i < 300; i++)
        {
            game.CreateRoad(1);
            var gap = MathF.Round(game.roadPositions[^1] - game.roadPositions[^2]);
            Assert.Contains(gap, new[] { 4f, 8f });
            (ones, twos) = (ones + (gap == 4 ? 1 : 0), twos + (gap == 8 ? 1 : 0));
            // Checked before the reset below, so the gap that closes a window still counts in it:
            // at most five short and two long.
            Assert.True(ones < 6 && twos < 3, $"a window of {ones} one-slot and {twos} two-slot gaps");
            if (game.repeatElementPairs == (0, 0))
            {
                (ones, twos) = (0, 0);
            }
        }

        // In single precision a long hop lands where two short ones do.
        Assert.All(game.roadPositions, x => Assert.Equal(x + 8, x + 4 + 4));

        var names = rig.World.Roots.Where(r => r.Name.StartsWith('T')).Select(r => r.Name).ToList();
        Assert.Equal(300, names.Count);
        // The first platform comes on top of the first fifty, so T0 covers indices 0 to 50, T1 51
        // to 100 and T2 101 to 150. T3, the last template, stays for the remaining 149.
        Assert.Equal(51, names.Count(n => n == "T0"));
        Assert.Equal("T0", names[50]);
        Assert.Equal("T1", names[51]);
        Assert.Equal(50, names.Count(n => n == "T1"));
        Assert.Equal(50, names.Count(n => n == "T2"));
        Assert.Equal(149, names.Count(n => n == "T3"));
    }
}
