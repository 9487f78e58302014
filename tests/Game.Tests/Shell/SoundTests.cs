/*
 * Runs the game on a headless host and checks its sound: the stored SoundOn and MusicOn switches,
 * when sources play or are muted, and which clips the catalogue holds as scenes change. Most tests
 * start a host at the home screen and then reach the sound through SoundManager.Instance, so the
 * host has to come first. Time moves only when a test steps the host, which makes fades, delays
 * and clip lengths exact to count in frames. The scene test swaps in SpeakerOnly as the device and
 * uses Made to wait for clips that workers build outside the frames.
 */
using FossilFriends.Content;
using FossilFriends.Engine;
using FossilFriends.Game;

namespace FossilFriends.Game.Tests.Shell;

public sealed class SoundTests
{
    [Fact]
    public void A_new_install_writes_sound_on_leaves_music_unwritten_and_plays_music()
    {
        var prefs = GameHost.Prefs();
        var host = GameHost.AtHome(prefs);
        Assert.Equal(1, prefs.Saved!.Ints["SoundOn"]);
        // A missing MusicOn key counts as music on: the key stays absent, yet the menu music
        // plays.
        Assert.False(prefs.Saved.ContainsKey("MusicOn"));
        var music = SoundManager.Instance!.MenuMusic!;
        Assert.True(music.IsPlaying);
        Assert.False(music.Mute);
    }

    /// <summary>
    /// Mute follows SoundOn alone and playing follows MusicOn alone. With 0 and 1 the sources are
    /// muted while the menu music still counts as playing; with 1 and 0 nothing is muted but the
    /// music does not play.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true, true)]
    [InlineData(1, 0, false, false)]
    [InlineData(0, 0, true, false)]
    public void Stored_switches_decide_mute_and_music(int soundOn, int musicOn, bool muted, bool musicPlays)
    {
        var prefs = GameHost.Prefs(("SoundOn", soundOn), ("MusicOn", musicOn));
        var host = GameHost.AtHome(prefs);
        var sm = SoundManager.Instance!;
        Assert.All(SoundManager.SourceNames, n => Assert.Equal(muted, sm.GetSource(n)!.Mute));
        Assert.Equal(musicPlays, sm.MenuMusic!.IsPlaying);
        Assert.Equal(soundOn, SoundManager.soundOn);
    }

    [Fact]
    public void Play_sound_does_not_restart_but_stop_and_play_does()
    {
        var host = GameHost.AtHome();
        var sm = SoundManager.Instance!;
        // Counted from here, not from zero, so clicks played on the way to the home screen cannot
        // upset the sums.
        var before = host.Plays("ButtonClick");
        sm.Play_Sound(sm.ButtonClick);
        // No frame runs between the two calls, so the first click is still sounding and this one
        // is ignored: one play, not two.
        sm.Play_Sound(sm.ButtonClick);
        Assert.Equal(before + 1, host.Plays("ButtonClick"));
        sm.StopAndPlay_Sound(sm.ButtonClick);
        Assert.Equal(before + 2, host.Plays("ButtonClick"));
    }

    [Fact]
    public void The_switch_buttons_store_both_keys_and_the_music_fades_out()
    {
        var prefs = GameHost.Prefs();
        var host = GameHost.AtHome(prefs);
        var settings = host.World.CreateObject("Settings").AddComponent<SoundSettings>();
        // Gives the new component a frame before its buttons are used.
        host.Step();
        settings.MusicOnOff();
        Assert.Equal(0, prefs.Saved!.Ints["MusicOn"]);
        Assert.Equal(1, prefs.Saved.Ints["SoundOn"]);
        host.RunFrames(12);
        Assert.False(SoundManager.Instance!.MenuMusic!.IsPlaying, "music fades out within about ten frames");
        // The source stops with its volume at 0.55, not at the fade's silent end, so music started
        // later can be heard.
        Assert.Equal(0.55f, SoundManager.Instance.MenuMusic.Volume, 3);

        settings.SoundOnOff();
        Assert.Equal(0, prefs.Saved.Ints["SoundOn"]);
        Assert.True(SoundManager.Instance.ButtonClick!.Mute);
    }

    [Fact]
    public void A_pop_up_sound_plays_after_its_delay_even_if_sound_is_switched_off_meanwhile()
    {
        var host = GameHost.AtHome();
        var sm = SoundManager.Instance!;
        sm.Play_PopUpShow(0.05f);
        // The flag changes after the request but before the delay is over; the pending sound still
        // plays, so switching off does not cancel it.
        SoundManager.soundOn = 0;
        // One frame of about 0.017 s falls short of the 0.05 s delay; the 0.1 s run below goes
        // past it.
        host.RunFrames(1);
        Assert.Equal(0, host.Plays("PopUpShow"));
        host.RunSeconds(0.1f);
        Assert.Equal(1, host.Plays("PopUpShow"));
    }

    [Fact]
    public void The_master_volume_button_pair_switches_the_listener()
    {
        var host = GameHost.AtHome();
        var on = host.World.CreateObject("On");
        var off = host.World.CreateObject("Off");
        // The callback fills both fields before the first step, which is when the pair takes up
        // its starting state.
        var btn = host.World.CreateObject("Btn").AddComponent<SOUNDBTN>(b =>
        {
            b.soundOnBtn = on;
            b.soundOffBtn = off;
        });
        host.Step();
        Assert.True(on.ActiveSelf);
        Assert.False(off.ActiveSelf);
        btn.SoundOff();
        Assert.Equal(0, host.World.Audio.MasterVolume);
        Assert.Equal(0, SOUNDBTN.val);
        Assert.True(off.ActiveSelf);
        btn.SoundOn();
        Assert.Equal(1, host.World.Audio.MasterVolume);
    }

    [Fact]
    public void The_sounds_held_are_those_the_scene_on_show_and_the_next_can_play()
    {
        // The device has to report itself available: with none, no clip is made and Held stays
        // empty.
        var device = new SpeakerOnly();
        var host = GameHost.Run(
            new FossilFriendsGame(density: 0.2f, settings: Levels.LevelPlay.NoAds),
            new HeadlessOptions { Preferences = GameHost.Prefs(), Audio = device, Width = 1280, Height = 720 });
        Assert.True(host.RunUntil(() => host.Scene == SceneNames.Home, 5), $"never reached the home screen (at {host.Scene})");
        host.RunSeconds(2);
        var sounds = SoundManager.Instance!.Catalogue!;

        // The home screen's own, and the map's, which opens from it without the curtain.
        Made(sounds, SoundNames.MenuMusic, SoundNames.ButtonClick, SoundNames.ProgressReset, SoundNames.MoveCharacterMap);
        Assert.DoesNotContain(SoundNames.DiggBone, sounds.Held);
        Assert.DoesNotContain(SoundNames.MiniGameMusic, sounds.Held);
        Assert.DoesNotContain(SoundNames.DinoCompleted, sounds.Held);

        host.Tap("Canvas/PlayHolder/ButtonPlay");
        host.RunSeconds(3.5f);
        Assert.Equal(SceneNames.Map, host.Scene);
        Assert.DoesNotContain(SoundNames.ProgressReset, sounds.Held);

        // The curtain closing on the way to the dig announces its sounds, made while it closes.
        host.Tap("Canvas/ScrollView/LevelsHolder/Level1");
        // The curtain is still closing here, and waiting runs no frames, so the map's and the
        // dig's sounds are held side by side.
        Made(sounds, SoundNames.DiggBone, SoundNames.DiggEmpty, SoundNames.LevelFinished);
        Assert.Contains(SoundNames.MoveCharacterMap, sounds.Held);

        Assert.True(host.RunUntil(() => host.Scene == SceneNames.Digging, 3), $"still in {host.Scene}");
        host.RunSeconds(1.5f);
        // Once the dig has settled, the map's sound is let go, while the menu music stays held
        // across the change.
        Assert.DoesNotContain(SoundNames.MoveCharacterMap, sounds.Held);
        Assert.Contains(SoundNames.DiggBone, sounds.Held);
        Assert.Contains(SoundNames.MenuMusic, sounds.Held);
        Assert.DoesNotContain(SoundNames.FishingRope, sounds.Held);

        // The music asked for at the start was started once made, on the voice of its source.
        Assert.Contains(SoundNames.MenuMusic, device.Started);
    }

    [Fact]
    public void With_no_sound_card_no_sound_is_made_and_the_clocks_still_run_on_their_lengths()
    {
        var host = GameHost.AtHome();
        var sm = SoundManager.Instance!;

        Assert.Empty(sm.Catalogue!.Held);
        Assert.True(sm.MenuMusic!.IsPlaying);
        sm.StopAndPlay_Sound(sm.ButtonClick);
        host.RunSeconds(sm.ButtonClick!.Clip!.Length / 2);
        Assert.True(sm.ButtonClick.IsPlaying);
        // Half a length plus a whole one makes one and a half lengths, past the clip's end
        // although no clip was made.
        host.RunSeconds(sm.ButtonClick.Clip.Length);
        Assert.False(sm.ButtonClick.IsPlaying);
        Assert.Empty(sm.Catalogue.Held);
    }

    /// <summary>Waits (on this thread, which steps the game) until the sounds are made on their workers.</summary>
    private static void Made(SoundCatalogue sounds, params string[] names)
    {
        foreach (var name in names)
        {
            var made = sounds.Get(name).WhenReady();
            // Blocks until the task's handle is signalled; the two minutes apply to each name, not
            // to the whole list.
            Assert.True(((IAsyncResult)made).AsyncWaitHandle.WaitOne(TimeSpan.FromMinutes(2)), $"{name} was never made");
        }

        // Checked again after the last wait, so a clip that was made but let go meanwhile also
        // fails.
        Assert.All(names, n => Assert.Contains(n, sounds.Held));
    }

    /// <summary>A sound card that plays nothing but notes what it was asked to start.</summary>
    private sealed class SpeakerOnly : IAudioDevice
    {
        /// <summary>
        /// Names in the order they were started, repeats included; stopping a voice removes
        /// nothing.
        /// </summary>
        public List<string> Started { get; } = [];

        public bool IsAvailable => true;

        public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop, float startTime)
        {
            // Sitting inside the device, this checks each start of the test, not just the music
            // looked for at the end.
            Assert.True(clip.IsReady, $"{clip.Name} was handed to the device before it was made");
            Started.Add(clip.Name);
        }

        public void Stop(int voice)
        {
        }

        public void SetVolume(int voice, float volume)
        {
        }

        public void SetPaused(int voice, bool paused)
        {
        }

        public void Update()
        {
        }
    }
}
