/*
 * Checks when a sound reaches the audio device if its samples are still being made. The clip's
 * recipe signals started and then blocks on release, so a test can hold the clip unmade for as
 * many frames as it likes. Each test calls Play, steps the world by hand and reads what the
 * recording device was told to play.
 */
namespace FossilFriends.Engine.Tests.Audio;

/// <summary>A source playing a clip whose samples are not made yet: made on a worker, started once made, the frame never waiting.</summary>
public sealed class ClipMadeOnRequestTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private static readonly TimeSpan Long = TimeSpan.FromMinutes(2);

    private readonly ManualResetEventSlim started = new();
    private readonly ManualResetEventSlim release = new();
    private int recipeThread;

    public void Dispose()
    {
        // Lets a recipe that is still waiting finish, for instance after a failed assertion;
        // otherwise it would hold its thread for up to two minutes.
        release.Set();
        started.Dispose();
        release.Dispose();
    }

    [Fact]
    public async Task A_clip_not_made_is_made_off_the_frame_thread_and_starts_in_the_first_frame_that_finds_it_made()
    {
        var device = new RecordingDevice();
        var (world, source) = World(device, Clip());

        source.Play();
        Assert.True(started.Wait(Long), "the clip was never asked to be made");
        // The recipe is still blocked here, so these frames returning at all shows that they do
        // not wait for it.
        world.Step(Frame, new InputFrame());
        world.Step(Frame, new InputFrame());

        Assert.NotEqual(Environment.CurrentManagedThreadId, recipeThread);
        Assert.True(source.IsPlaying);
        Assert.Empty(device.Plays);
        Assert.Single(world.Audio.PlayLog);

        release.Set();
        await source.Clip!.WhenReady().WaitAsync(Long);
        world.Step(Frame, new InputFrame());

        var play = Assert.Single(device.Plays);
        Assert.Equal(("blip", true, 0f), (play.Clip, play.Made, play.StartTime));
        // One more frame shows that the late start happens once and is not repeated.
        world.Step(Frame, new InputFrame());
        Assert.Single(device.Plays);
    }

    /// <summary>
    /// At 60 frames a second, 30 frames late is 0.5 s and 6 frames is 0.1 s. The loop therefore
    /// starts 0.5 s in, the effect 0.1 s late starts at 0, and the one 0.5 s late is dropped; null
    /// means that nothing may be played.
    /// </summary>
    [Theory]
    [InlineData(true, 30, false, 0.5f)]
    [InlineData(false, 6, false, 0f)]
    [InlineData(false, 30, false, null)]
    [InlineData(true, 6, true, null)]
    [InlineData(false, 6, true, null)]
    public async Task A_late_loop_joins_its_clock_a_little_late_effect_starts_from_the_top_a_very_late_one_or_a_stopped_one_is_dropped(
        bool loop, int framesLate, bool stopFirst, float? expectedStart)
    {
        var device = new RecordingDevice();
        var (world, source) = World(device, Clip());
        source.Loop = loop;

        source.Play();
        Assert.True(started.Wait(Long));
        for (var i = 0; i < framesLate; i++)
        {
            world.Step(Frame, new InputFrame());
        }

        if (stopFirst)
        {
            source.Stop();
        }

        release.Set();
        await source.Clip!.WhenReady().WaitAsync(Long);
        world.Step(Frame, new InputFrame());

        if (expectedStart is null)
        {
            Assert.Empty(device.Plays);
        }
        else
        {
            var play = Assert.Single(device.Plays);
            Assert.Equal(loop, play.Loop);
            // The tolerance is a little over one frame (0.0167 s), so it does not matter whether
            // the frame that starts the loop is itself counted.
            Assert.Equal(expectedStart.Value, play.StartTime, 0.02f);
        }
    }

    [Fact]
    public void Nothing_is_made_for_a_device_that_cannot_play()
    {
        var clip = Clip();
        var (world, source) = World(new SilentAudioDevice(), clip);

        source.Play();
        world.Step(Frame, new InputFrame());

        Assert.True(source.IsPlaying);
        Assert.Equal(0, clip.TimesMade);
        Assert.False(started.IsSet);
    }

    /// <summary>
    /// The thread id is stored before started is set, so a test that has waited on started reads
    /// the finished value.
    /// </summary>
    private AudioClip Clip() => new("blip", 44100, () =>
    {
        recipeThread = Environment.CurrentManagedThreadId;
        started.Set();
        release.Wait(Long);
        return new float[44100];
    });

    private static (World World, AudioSource Source) World(IAudioDevice device, AudioClip clip)
    {
        var world = new World(new WorldOptions { Audio = device, Renderer = new NullRenderer(), Platform = new HeadlessPlatform(320, 240) });
        var source = world.CreateObject("Speaker").AddComponent<AudioSource>(s => s.Clip = clip);
        world.Step(Frame, new InputFrame());
        return (world, source);
    }

    private sealed class RecordingDevice : IAudioDevice
    {
        public List<(string Clip, bool Made, bool Loop, float StartTime)> Plays { get; } = [];

        public bool IsAvailable => true;

        /// <summary>
        /// Notes whether the clip was ready at the moment of the call, which the test could not
        /// tell afterwards.
        /// </summary>
        public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop, float startTime) =>
            Plays.Add((clip.Name, clip.IsReady, loop, startTime));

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
