using Raylib_cs;

namespace FossilFriends.Engine.RaylibBackend;

/// <summary>What one source is playing: its own alias of the clip's sound, so voices never share playback state.</summary>
internal sealed class AudioVoice
{
    public AudioVoice(AudioClip clip, RlSound sound, MixerSound? shared, float volume, float pitch)
    {
        Clip = clip;
        Sound = sound;
        Shared = shared;
        Volume = volume;
        Pitch = pitch;
    }

    public AudioClip Clip { get; }

    /// <summary>An alias of <see cref="Shared"/>, or (when started part-way in) a sound of its own.</summary>
    public RlSound Sound { get; }

    /// <summary>The mixer's copy this voice aliases; null for a sound of its own.</summary>
    public MixerSound? Shared { get; }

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
        if (Shared is null)
        {
            Raylib.UnloadSound(Sound);
        }
        else
        {
            Raylib.UnloadSoundAlias(Sound);
        }
    }
}
