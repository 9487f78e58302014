using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;

namespace FossilFriends.Engine;

/// <summary>
/// A sampled sound, kept as the mixer plays it: a 16-bit PCM WAV image (header, then samples,
/// interleaved when there are several channels). A clip is either given its samples at once or
/// made on request by a recipe: then its length is known up front (the sources' clocks run on it),
/// its samples are made on a worker thread when first asked for, and they can be let go and made
/// again later, the same every time.
/// </summary>
public sealed class AudioClip
{
    /// <summary>Bytes of the WAV header before the samples.</summary>
    public const int HeaderBytes = 44;

    private readonly Func<float[]>? recipe;
    private readonly Lock gate = new();
    private byte[]? wave;
    private Task? making;
    private Exception? failure;
    private int generation;
    private int timesMade;

    /// <summary>A clip of these samples (-1..1), converted to 16-bit now.</summary>
    public AudioClip(string name, float[] samples, int sampleRate = 44100, int channels = 1)
        : this(name, sampleRate, channels)
    {
        ArgumentNullException.ThrowIfNull(samples);
        FrameCount = samples.Length / channels;
        wave = Encode(samples);
        timesMade = 1;
    }

    /// <summary>A clip of <paramref name="frameCount"/> frames that <paramref name="recipe"/> synthesises when first asked for.</summary>
    public AudioClip(string name, int frameCount, Func<float[]> recipe, int sampleRate = 44100, int channels = 1)
        : this(name, sampleRate, channels)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        ArgumentOutOfRangeException.ThrowIfNegative(frameCount);
        FrameCount = frameCount;
        this.recipe = recipe;
    }

    private AudioClip(string name, int sampleRate, int channels)
    {
        if (sampleRate <= 0 || channels <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), "Sample rate and channel count must be positive.");
        }

        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    public int FrameCount { get; }
    public float Length => (float)FrameCount / SampleRate;

    /// <summary>Whether the samples are made (and not let go since).</summary>
    public bool IsReady => Volatile.Read(ref wave) is not null;

    /// <summary>Whether making the samples failed; such a clip stays silent.</summary>
    public bool Failed => Volatile.Read(ref failure) is not null;

    /// <summary>How many times the samples were made (a clip let go and asked for again is made again).</summary>
    public int TimesMade => Volatile.Read(ref timesMade);

    /// <summary>
    /// The 16-bit samples, made on this thread first if need be: for tools and tests. The frame loop
    /// never waits for a clip: it asks <see cref="TryGetWave"/>.
    /// </summary>
    public ReadOnlySpan<short> Samples => MemoryMarshal.Cast<byte, short>(Wave().AsSpan(HeaderBytes));

    /// <summary>The 16-bit PCM sample a float sample (-1..1) becomes.</summary>
    public static short ToPcm(float sample) => (short)Math.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);

    /// <summary>
    /// The WAV image if the samples are made; otherwise starts making them on a worker thread and
    /// returns false at once. The image is pinned: the mixer may read it in place for as long as it
    /// holds the array, even after the clip lets go of it.
    /// </summary>
    public bool TryGetWave([NotNullWhen(true)] out byte[]? image)
    {
        image = Volatile.Read(ref wave);
        if (image is not null)
        {
            return true;
        }

        Prepare();
        return false;
    }

    /// <summary>The WAV image if the samples are made, without starting to make them.</summary>
    public bool TryPeekWave([NotNullWhen(true)] out byte[]? image)
    {
        image = Volatile.Read(ref wave);
        return image is not null;
    }

    /// <summary>Starts making the samples on a worker thread, unless they are made or being made.</summary>
    public void Prepare() => _ = Start();

    /// <summary>Completes when the samples are made (starting to make them if need be).</summary>
    public Task WhenReady() => Start();

    /// <summary>The WAV image, made on this thread first if need be (tools and tests).</summary>
    public byte[] Wave()
    {
        while (true)
        {
            Task pending;
            TaskCompletionSource? mine = null;
            int made;
            lock (gate)
            {
                if (wave is { } w)
                {
                    return w;
                }

                if (failure is not null)
                {
                    throw new InvalidOperationException($"The sound '{Name}' could not be made.", failure);
                }

                if (making is null)
                {
                    mine = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
                    making = mine.Task;
                }

                pending = making;
                made = generation;
            }

            if (mine is not null)
            {
                Make(made, mine);
            }
            else
            {
                // Another thread makes it; its failure, if any, is raised on the next turn.
                ((IAsyncResult)pending).AsyncWaitHandle.WaitOne();
            }
        }
    }

    /// <summary>
    /// Lets go of the samples of a clip made by a recipe (they are made again when next asked for);
    /// a clip given its samples keeps them. Whoever still holds the WAV image may go on reading it.
    /// </summary>
    public void LetGo()
    {
        if (recipe is null)
        {
            return;
        }

        lock (gate)
        {
            generation++;
            wave = null;
            making = null;
        }
    }

    public override string ToString() => Name;

    private Task Start()
    {
        TaskCompletionSource mine;
        int made;
        lock (gate)
        {
            if (wave is not null)
            {
                return Task.CompletedTask;
            }

            if (failure is not null)
            {
                return Task.FromException(failure);
            }

            if (making is not null)
            {
                return making;
            }

            mine = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            making = mine.Task;
            made = generation;
        }

        ThreadPool.UnsafeQueueUserWorkItem(_ => Make(made, mine), null);
        return mine.Task;
    }

    private void Make(int made, TaskCompletionSource done)
    {
        try
        {
            var samples = recipe!();
            if (samples.Length != FrameCount * Channels)
            {
                throw new InvalidOperationException($"The sound '{Name}' came out {samples.Length} samples long, not the {FrameCount * Channels} it declares.");
            }

            var image = Encode(samples);
            lock (gate)
            {
                if (made == generation)
                {
                    wave = image;
                    timesMade++;
                }

                if (making == done.Task)
                {
                    making = null;
                }
            }

            done.SetResult();
        }
        catch (Exception e)
        {
            lock (gate)
            {
                failure = e;
                if (making == done.Task)
                {
                    making = null;
                }
            }

            done.SetException(e);
        }
    }

    private byte[] Encode(float[] samples)
    {
        var dataBytes = samples.Length * 2;

        // Pinned, so that a native music stream can read it in place.
        var image = GC.AllocateUninitializedArray<byte>(HeaderBytes + dataBytes, pinned: true);
        var h = image.AsSpan();
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteInt32LittleEndian(h[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(h[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(h[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(h[22..], (short)Channels);
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], SampleRate * Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(h[32..], (short)(Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(h[34..], 16);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[40..], dataBytes);
        var data = h[HeaderBytes..];
        for (var i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(data[(i * 2)..], ToPcm(samples[i]));
        }

        return image;
    }
}
