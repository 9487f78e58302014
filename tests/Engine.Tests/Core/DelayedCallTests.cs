/*
 * Checks in which frame delayed and repeating calls run, and what cancels, pauses or keeps them.
 * The harness steps 60 frames a second and notes the frame of each call, so delays turn into frame
 * numbers: 0.1 s is six frames. A call asked for in the Update of frame 1 runs one frame later
 * than the same call asked for before the first step, since frame 1 no longer counts towards its
 * delay.
 */
namespace FossilFriends.Engine.Tests.Core;

public class DelayedCallTests
{
    private readonly Harness h = new();

    /// <summary>
    /// 0.05 s is three frames, so the call lands in frame 4. A delay of zero or less still waits
    /// for the next frame and does not run at once.
    /// </summary>
    [Theory]
    // delay asked for in the Update of frame 1 (60 frames a second) → frames the call ran in
    [InlineData(0f, "2")]
    [InlineData(-1f, "2")]
    [InlineData(0.05f, "4")]
    [InlineData(0.1f, "7")]
    public void Invoke_calls_the_method_once_after_the_delay(float delay, string frames)
    {
        InvokeOnFirstUpdate(r => r.Invoke(nameof(Recorder.Ping), delay));
        h.Step(20);

        Assert.Equal(frames.Split(',').Select(int.Parse), h.FramesOf("A.Ping"));
    }

    [Fact]
    public void InvokeRepeating_calls_first_after_the_delay_then_at_every_rate()
    {
        var a = InvokeOnFirstUpdate(r => r.InvokeRepeating(nameof(Recorder.Ping), 0.05f, 0.1f));
        h.Step(20);

        // First after three frames, then every six; the next would be frame 22, beyond the 20
        // stepped.
        Assert.Equal([4, 10, 16], h.FramesOf("A.Ping"));
        Assert.True(a.IsInvoking(nameof(Recorder.Ping)));
        Assert.Throws<ArgumentOutOfRangeException>(() => a.InvokeRepeating(nameof(Recorder.Ping), 0, 0));
    }

    [Fact]
    public void CancelInvoke_by_name_ends_every_call_of_that_name_and_without_a_name_all_of_them()
    {
        var a = h.Add("A");
        // On the same object and with the same method name, so its call surviving shows that
        // cancelling works per component.
        var b = h.Add(a.SceneObject, "B");
        a.Invoke(nameof(Recorder.Ping), 0.1f);
        a.InvokeRepeating(nameof(Recorder.Ping), 0.1f, 0.1f);
        a.InvokeRepeating(nameof(Recorder.Pong), 0.1f, 0.1f);
        b.Invoke(nameof(Recorder.Ping), 0.1f);

        a.CancelInvoke(nameof(Recorder.Ping));
        Assert.False(a.IsInvoking(nameof(Recorder.Ping)));
        Assert.True(a.IsInvoking(nameof(Recorder.Pong)));
        Assert.True(a.IsInvoking());
        // Long enough for the calls due in frame 6, but short of Pong's repeat in frame 12, which
        // the cancel below must prevent.
        h.Step(8);
        a.CancelInvoke();
        Assert.False(a.IsInvoking());
        h.Step(20);

        Assert.Equal(["A.Pong@6", "B.Ping@6"], h.Events().Where(c => c.Contains('@')));
    }

    [Fact]
    public void IsInvoking_holds_until_a_one_shot_call_runs()
    {
        var seen = new List<bool>();
        var a = h.Add("A");
        a.Invoke(nameof(Recorder.Ping), 0.05f);
        for (var i = 0; i < 4; i++)
        {
            // Read before each step: the call runs in the third one, so the fourth reading is the
            // first to be false.
            seen.Add(a.IsInvoking(nameof(Recorder.Ping)));
            h.Step();
        }

        Assert.Equal([true, true, true, false], seen);
        Assert.Equal([3], h.FramesOf("A.Ping"));
    }

    [Theory]
    // what happens right after the call is asked for → frames it ran in
    [InlineData("nothing", "7")]
    [InlineData("deactivate", "7")]
    [InlineData("disable", "7")]
    [InlineData("destroy", "")]
    [InlineData("time scale 0", "")]
    public void Delayed_calls_survive_deactivation_and_stop_on_destroy_or_at_time_scale_0(string action, string frames)
    {
        // The action follows in the same Update as the request, so it meets the call while it is
        // still pending.
        var a = InvokeOnFirstUpdate(r =>
        {
            r.Invoke(nameof(Recorder.Ping), 0.1f);
            switch (action)
            {
                case "deactivate": r.SceneObject.SetActive(false); break;
                case "disable": r.Enabled = false; break;
                case "destroy": r.World.Destroy(r.SceneObject); break;
                case "time scale 0": r.Time.TimeScale = 0; break;
            }
        });
        h.Step(60);

        // Removing empty entries turns "" into no frames; otherwise int.Parse would throw on it.
        Assert.Equal(frames.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse), h.FramesOf("A.Ping"));
        // At time scale 0 the call stays pending, whereas in the other cases it has run or was
        // dropped with the object.
        Assert.Equal(action == "time scale 0", a.IsInvoking(nameof(Recorder.Ping)));
    }

    [Fact]
    public void A_paused_call_runs_once_time_goes_on_again()
    {
        var a = h.Add("A");
        a.Invoke(nameof(Recorder.Ping), 0.05f);
        h.Step();
        h.World.Time.TimeScale = 0;
        h.Step(30);
        h.World.Time.TimeScale = 1;
        h.Step(5);

        // One of the three frames passes before the pause. Frames 2 to 31 add no time, so the
        // other two are 32 and 33.
        Assert.Equal([33], h.FramesOf("A.Ping"));
    }

    [Fact]
    public void Invoking_a_method_that_is_not_there_is_logged()
    {
        h.ExpectError("couldn't be called");
        var a = h.Add("A");
        // Asking does not throw; the missing method is reported in the log, and the call does not
        // stay pending.
        a.Invoke("NoSuchMethod", 0);
        h.Step(2);

        Assert.True(h.Log.Contains("Recorder.NoSuchMethod couldn't be called"));
        Assert.False(a.IsInvoking());
    }

    /// <summary>
    /// Asks from inside Update, and only in frame 1, because the hook itself runs in every frame.
    /// </summary>
    private Recorder InvokeOnFirstUpdate(Action<Recorder> ask) =>
        h.Add("A", configure: r => r.OnUpdateDo = self =>
        {
            if (self.Frame == 1)
            {
                ask(self);
            }
        });
}
