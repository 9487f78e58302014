using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace FossilFriends.Engine.RaylibBackend;

/// <summary>
/// A looping clip played as a raylib music stream, which wraps inside the mixer without the gap that
/// restarting a sound each frame leaves (a click in the music). The stream decodes the clip's own
/// 16-bit WAV image in place, a little at a time: the image is pinned, and this voice holds it for
/// as long as the stream lives, even if the clip lets go of it meanwhile.
/// </summary>
internal sealed unsafe class LoopVoice : IDisposable
{
    private readonly byte[] wave;
    private Music music;
    private bool disposed;

    public LoopVoice(AudioClip clip, byte[] wave, float volume, float pitch, float startTime)
    {
        this.wave = wave;
        var type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0 };
        var image = (byte*)Unsafe.AsPointer(ref MemoryMarshal.GetArrayDataReference(wave));
        music = Raylib.LoadMusicStreamFromMemory(type, image, wave.Length);
        music.Looping = true;
        Volume = volume;
        Raylib.SetMusicVolume(music, volume);
        Raylib.SetMusicPitch(music, pitch);
        Raylib.PlayMusicStream(music);
        if (startTime > 0)
        {
            Raylib.SeekMusicStream(music, startTime % clip.Length);
        }
    }

    public float Volume { get; private set; }
    public bool Paused { get; private set; }

    public void SetVolume(float volume)
    {
        Volume = volume;
        Raylib.SetMusicVolume(music, volume);
    }

    public void SetPaused(bool paused)
    {
        Paused = paused;
        if (paused)
        {
            Raylib.PauseMusicStream(music);
        }
        else
        {
            Raylib.ResumeMusicStream(music);
        }
    }

    /// <summary>Feeds the stream; called once a frame.</summary>
    public void Update()
    {
        if (!Paused)
        {
            Raylib.UpdateMusicStream(music);
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        Raylib.StopMusicStream(music);
        Raylib.UnloadMusicStream(music);
        GC.KeepAlive(wave);
    }
}
