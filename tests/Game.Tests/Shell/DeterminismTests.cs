/*
 * Checks that the game is repeatable by comparing the renderer's per-frame digests between runs,
 * first for the same scripted taps played twice, then for a recording that is saved, loaded and
 * replayed. Both sides must start through the same GameHost.AtHome call, since the recording holds
 * input and not the state of the game. Files that are not recordings must be refused on loading.
 */
using FossilFriends.Engine;

namespace FossilFriends.Game.Tests.Shell;

public sealed class DeterminismTests
{
    [Fact]
    public void The_same_script_draws_the_same_frames_twice()
    {
        static List<ulong> Play()
        {
            var host = GameHost.AtHome();
            host.Tap("Canvas/PlayHolder/ButtonPlay");
            host.RunSeconds(3.5f);
            host.Tap("Canvas/ButtonHome");
            host.RunSeconds(3);
            return host.Renderer.Digests;
        }

        var first = Play();
        var second = Play();
        // Two empty or frozen runs would be equal as well, so the count here and the distinct
        // digests below show that something was really drawn.
        Assert.True(first.Count > 300);
        Assert.Equal(first, second);
        Assert.True(first.Distinct().Count() > 50, "the frames change as the game moves");
    }

    [Fact]
    public void A_recording_replays_the_same_run()
    {
        var path = Path.Combine(Path.GetTempPath(), $"ff-rec-{Guid.NewGuid():N}.jsonl");
        try
        {
            var live = GameHost.AtHome();
            live.Input.Tap(live.PointOf("Canvas/PlayHolder/ButtonPlay"));
            live.Input.PressKey(Key.Escape);
            var recording = new InputRecording { Seed = 1, Width = 1280, Height = 720 };
            var liveDigests = new List<ulong>();
            for (var i = 0; i < 120; i++)
            {
                // Polls by hand so that one and the same input frame goes into the recording and
                // into the world. The recording gets a clone, which later changes to f can't
                // reach.
                var f = live.Input.Poll();
                recording.Frames.Add(f.Clone());
                live.World.Step(live.FrameTime, f);
                // Takes only the newest digest after each step, so the frames of the start-up stay
                // out of the comparison.
                liveDigests.Add(live.Renderer.Digests[^1]);
            }

            recording.Save(path);
            var loaded = InputRecording.Load(path);
            var replay = GameHost.AtHome();
            var source = new ReplayInputSource(loaded);
            var replayDigests = new List<ulong>();
            while (!source.Finished)
            {
                replay.World.Step(replay.FrameTime, source.Poll());
                replayDigests.Add(replay.Renderer.Digests[^1]);
            }

            // Shows that the replayed tap really changed the scene, and not just that two idle
            // runs match.
            Assert.Equal("Map", replay.Scene);
            Assert.Equal(liveDigests, replayDigests);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("{\"format\":\"something else\"}")]
    public void A_file_that_is_not_a_recording_is_refused_with_a_clear_error(string content)
    {
        var path = Path.Combine(Path.GetTempPath(), $"ff-bad-{Guid.NewGuid():N}.jsonl");
        File.WriteAllText(path, content);
        try
        {
            var e = Assert.Throws<InvalidDataException>(() => InputRecording.Load(path));
            // The message has to name the file, so that the reader knows which one was refused.
            Assert.Contains(path, e.Message, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
