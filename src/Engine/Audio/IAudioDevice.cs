namespace FossilFriends.Engine;

/// <summary>
/// Plays samples for audio sources. Game logic never asks the device what is playing: the engine's
/// sources keep their own clock. A device that is missing is silent, never an error.
/// </summary>
public interface IAudioDevice
{
    bool IsAvailable { get; }

    /// <summary>
    /// Starts <paramref name="clip"/> on the voice of one source, replacing what that voice played.
    /// The engine hands an available device only made clips (<see cref="AudioClip.IsReady"/>); one let
    /// go of in between is skipped.
    /// </summary>
    void Play(int voice, AudioClip clip, float volume, float pitch, bool loop, float startTime);

    void Stop(int voice);

    void SetVolume(int voice, float volume);

    void SetPaused(int voice, bool paused);

    /// <summary>Called once a frame (keeps loops going on backends that need it).</summary>
    void Update();
}

/// <summary>The device used when there is none: silence.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public bool IsAvailable => false;

    public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop, float startTime)
    {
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
