using Raylib_cs;

namespace FossilFriends.Engine.RaylibBackend;

/// <summary>What one source is playing: its own alias of the clip's sound, so voices never share playback state.</summary>
internal sealed class AudioVoice
{
    public AudioVoice(AudioClip clip, RlSound sound, bool ownsSound, float volume, float pitch)
    {
        Clip = clip;
        Sound = sound;
        OwnsSound = ownsSound;
        Volume = volume;
        Pitch = pitch;
    }

    public AudioClip Clip { get; }

    /// <summary>An alias of the cached clip sound, or (when started part-way in) a sound of its own.</summary>
    public RlSound Sound { get; set; }

    public bool OwnsSound { get; set; }
    public float Volume { get; set; }
    public float Pitch { get; }
    public bool Paused { get; set; }

    public void Apply()
    {
        Raylib.SetSoundVolume(Sound, Volume);
        Raylib.SetSoundPitch(Sound, Pitch);
    }

    public void Release()
    {
        Raylib.StopSound(Sound);
        if (OwnsSound)
        {
            Raylib.UnloadSound(Sound);
        }
        else
        {
            Raylib.UnloadSoundAlias(Sound);
        }
    }
}
