using System.Runtime.InteropServices;
using Raylib_cs;

namespace FossilFriends.Engine.RaylibBackend;

/// <summary>
/// A looping clip played as a raylib music stream, which wraps inside the mixer without the gap that
/// restarting a sound each frame leaves (a click in the music). The stream reads a WAV image of the
/// clip in unmanaged memory, which must outlive the stream.
/// </summary>
internal sealed unsafe class LoopVoice : IDisposable
{
    private readonly byte* wav;
    private Music music;
    private bool disposed;

    public LoopVoice(AudioClip clip, float volume, float pitch, float startTime)
    {
        var bytes = WavImage.Encode(clip);
        wav = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
        bytes.AsSpan().CopyTo(new Span<byte>(wav, bytes.Length));
        var type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0 };
        music = Raylib.LoadMusicStreamFromMemory(type, wav, bytes.Length);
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
        NativeMemory.Free(wav);
    }
}
