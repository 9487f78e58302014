using System.Collections;
using FossilFriends.Content;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// Music and every effect of the main scenes, one audio source per named sound, each on its own
/// child. Follows the sound and music switches ("SoundOn", "MusicOn"). Created once per run.
/// Holds the samples of the sounds that the scene on show and the next one can play, and lets go of
/// the others (<see cref="SceneSounds"/>); with no sound card, none.
/// </summary>
public sealed class SoundManager : Behaviour
{
    /// <summary>
    /// 1 means on and 0 off, the same numbers that are stored in the preferences. Code that changes
    /// these directly must also mute, start or stop the sources and save.
    /// </summary>
    public static int musicOn = 1;
    public static int soundOn = 1;

    private static SoundManager? instance;

    public AudioSource? MenuMusic;
    public AudioSource? ButtonClick;
    public AudioSource? PopUpShow;
    public AudioSource? PopUpHide;
    public AudioSource? MoveCharacterMap;
    public AudioSource? OpenMiniGameMap;
    public AudioSource? OpenMap;
    public AudioSource? DiggBone;
    public AudioSource? DiggEmpty;
    public AudioSource? MoveBoneLeft;
    public AudioSource? LevelFinished;
    public AudioSource? FishCaught;
    public AudioSource? FishMissed;
    public AudioSource? BonePuzzleInPlace;
    public AudioSource? BonePuzzleMoveBack;
    public AudioSource? DinoCompleted;
    public AudioSource? FishingRope;
    public AudioSource? DisgardItem;
    public AudioSource? ItemCaught;
    public AudioSource? SpongeSound;
    public AudioSource? ChiselSound;
    public AudioSource? SpraySound;
    public AudioSource? ClothSound;
    public AudioSource? ItemFoundCave;

    /// <summary>
    /// The music's full volume, read once in Start, so that a half-finished fade is never taken for
    /// the normal level.
    /// </summary>
    private float OriginalMusicVolume;

    /// <summary>Where the clips come from; the service tells it which to hold as scenes change.</summary>
    internal SoundCatalogue? Catalogue;

    /// <summary>The names of the sources, in declaration order; the scene makes one child for each.</summary>
    public static readonly string[] SourceNames =
    [
        "MenuMusic", "ButtonClick", "PopUpShow", "PopUpHide", "MoveCharacterMap", "OpenMiniGameMap", "OpenMap",
        "DiggBone", "DiggEmpty", "MoveBoneLeft", "LevelFinished", "FishCaught", "FishMissed", "BonePuzzleInPlace",
        "BonePuzzleMoveBack", "DinoCompleted", "FishingRope", "DisgardItem", "ItemCaught", "SpongeSound",
        "ChiselSound", "SpraySound", "ClothSound", "ItemFoundCave",
    ];

    /// <summary>The cached service, or the first active one in the loaded scenes (possibly none).</summary>
    public static SoundManager? Instance
    {
        get
        {
            // Drops a reference to a destroyed object. The result is null until an Awake has run
            // and after the holder is gone, so callers need a null check.
            if (instance is null || instance.IsDestroyed)
            {
                instance = null;
            }

            return instance;
        }
    }

    /// <summary>Sets the field of the source called <paramref name="name"/> (used by the scene that builds the service).</summary>
    public void SetSource(string name, AudioSource source)
    {
        // Matches the public field by its exact name, so renaming a source field also means
        // changing SourceNames. An unknown name throws here, whereas GetSource returns null.
        var field = typeof(SoundManager).GetField(name) ?? throw new ArgumentException($"SoundManager has no source '{name}'.", nameof(name));
        field.SetValue(this, source);
    }

    public AudioSource? GetSource(string name) => typeof(SoundManager).GetField(name)?.GetValue(this) as AudioSource;

    public void SetSound(bool bEnabled)
    {
        Prefs.SetInt("SoundOn", bEnabled ? 1 : 0);
        Prefs.Save();
        if (bEnabled)
        {
            UnmuteAllSounds();
        }
        else
        {
            MuteAllSounds();
        }

        soundOn = Prefs.GetInt("SoundOn", 0);
    }

    public void Play_ButtonClick()
    {
        if (ButtonClick?.Clip is not null && soundOn == 1)
        {
            ButtonClick.Play();
        }
    }

    public void Play_Music()
    {
        // Music that is already playing is left alone, not restarted.
        if (MenuMusic?.Clip is not null && musicOn == 1 && !MenuMusic.IsPlaying)
        {
            // A fade may have left the volume low, so it is reset before playing.
            MenuMusic.Volume = OriginalMusicVolume;
            MenuMusic.Play();
        }
    }

    public void Stop_Music()
    {
        // Tests musicOn, so callers must stop the music before they clear the switch; the other
        // way round, nothing would fade.
        if (MenuMusic?.Clip is not null && musicOn == 1)
        {
            // The 0.1 is volume per frame, not seconds: from full volume 1 the fade takes about
            // ten frames.
            StartCoroutine(FadeOut(MenuMusic, 0.1f));
        }
    }

    public void Play_PopUpShow(float time = 0)
    {
        if (PopUpShow?.Clip is not null && soundOn == 1)
        {
            StartCoroutine(PlayClip(PopUpShow, time));
        }
    }

    public void Play_PopUpHide(float time = 0)
    {
        if (PopUpHide?.Clip is not null && soundOn == 1)
        {
            StartCoroutine(PlayClip(PopUpHide, time));
        }
    }

    /// <summary>Waits <paramref name="time"/> seconds, then plays the clip (the switch is not tested again).</summary>
    public IEnumerator PlayClip(AudioSource Clip, float time)
    {
        yield return new WaitForSeconds(time);
        Clip.Play();
    }

    /// <summary>Fades a source out by <paramref name="time"/> of volume per frame, stops it and restores its volume.</summary>
    public IEnumerator FadeOut(AudioSource sound, float time)
    {
        // For the music the remembered level is used, since an overlapping fade may already have
        // lowered the current one.
        var startVolume = sound.SceneObject.Name == MenuMusic?.SceneObject.Name ? OriginalMusicVolume : sound.Volume;
        while (sound.Volume > 0.05f)
        {
            sound.Volume = Math.Max(0, sound.Volume - time);
            yield return null;
        }

        sound.Stop();
        // Restored only after the stop, so the jump back is not heard and the next play starts at
        // the normal level.
        sound.Volume = startVolume;
    }

    /// <summary>Ducks a source for about <paramref name="time"/> seconds, then puts its volume back.</summary>
    public IEnumerator FadeOutAndIn(AudioSource sound, float time)
    {
        var startVolume = sound.Volume;
        float t = 0;
        do
        {
            t += Time.DeltaTime;
            sound.Volume = sound.Volume * (0.3f - t) / 0.3f;
            yield return new WaitForEndOfFrame();
        }
        while (t < 0.3f);

        t = 0;
        // The two ramps take about 0.3 s each and only the rest is waited out: a time of 2 waits
        // 1.4 s, and 0.5 does not wait at all.
        if (time - 0.6f > 0)
        {
            yield return new WaitForSeconds(time - 0.6f);
        }

        while (t < 0.3f)
        {
            t += Time.DeltaTime;
            sound.Volume = sound.Volume * t / 0.3f;
            yield return new WaitForEndOfFrame();
        }

        sound.Volume = startVolume;
    }

    public void MuteAllSounds() => SetMute(true);

    public void UnmuteAllSounds() => SetMute(false);

    public void Play_Sound(AudioSource? sound)
    {
        // A source that is still playing is not restarted; StopAndPlay_Sound is the variant that
        // begins again.
        if (sound is not null && !sound.IsPlaying && soundOn == 1)
        {
            sound.Play();
        }
    }

    public void Stop_Sound(AudioSource? sound)
    {
        if (sound is { IsPlaying: true })
        {
            sound.Stop();
        }
    }

    public void StopAndPlay_Sound(AudioSource? sound)
    {
        if (sound is null)
        {
            return;
        }

        // Stops the source even while sound is off; only the replay depends on the switch.
        if (sound.IsPlaying)
        {
            sound.Stop();
        }

        if (soundOn == 1)
        {
            sound.Play();
        }
    }

    internal static void ResetStatics()
    {
        // Statics outlive the scene objects, so without this a new run in the same process would
        // inherit the old switches and instance.
        musicOn = 1;
        soundOn = 1;
        instance = null;
    }

    /// <summary>
    /// The first instance keeps the role; a later one does not replace it.
    /// </summary>
    protected override void Awake() => instance ??= this;

    protected override void Start()
    {
        Scenes.SceneLoaded += OnSceneLoaded;
        LevelTransition.CurtainClosing += OnCurtainClosing;
        Hold(Scenes.ActiveSceneName, null);
        OriginalMusicVolume = MenuMusic?.Volume ?? 1f;
        World.DontDestroyOnLoad(SceneObject);
        if (Prefs.HasKey("SoundOn"))
        {
            soundOn = Prefs.GetInt("SoundOn", 1);
            if (soundOn != 0)
            {
                UnmuteAllSounds();
            }
            else
            {
                MuteAllSounds();
            }
        }
        else
        {
            SetSound(true);
        }

        musicOn = Prefs.GetInt("MusicOn", 1);
        if (musicOn == 1)
        {
            MenuMusic?.Play();
        }
        else
        {
            MenuMusic?.Stop();
        }

        World.Screen.SleepTimeout = ScreenInfo.NeverSleep;
    }

    protected override void OnDestroy()
    {
        Scenes.SceneLoaded -= OnSceneLoaded;
        LevelTransition.CurtainClosing -= OnCurtainClosing;
        if (instance == this)
        {
            instance = null;
        }
    }

    private void OnSceneLoaded(string scene)
    {
        // The curtain's own scene only forwards to the one it closed for, whose sounds are held already.
        if (scene != SceneNames.Transition)
        {
            Hold(scene, null);
        }
    }

    // The curtain takes a second to close: time enough to make the next scene's sounds.
    private void OnCurtainClosing(string next) => Hold(Scenes.ActiveSceneName, next);

    // Without a sound card nothing is heard, so nothing is made (a clip's length is known without it).
    private void Hold(string scene, string? next) =>
        Catalogue?.Keep(World.Audio.Device.IsAvailable ? SceneSounds.ToHold(scene, next) : []);

    private void SetMute(bool mute)
    {
        // Reaches direct children only, and the music too if its source sits on one.
        foreach (var child in Transform.Children)
        {
            if (child.SceneObject.GetComponent<AudioSource>() is { } source)
            {
                source.Mute = mute;
            }
        }
    }
}
