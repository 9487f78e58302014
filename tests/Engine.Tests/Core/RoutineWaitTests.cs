/*
 * Checks in which frame, and at which point of it, a coroutine goes on after various waits, with
 * game time running, stopped or changed midway. A Recorder starts its routines from its Start
 * callback in frame 1; the harness then steps frames of a sixtieth of a second, and the tests
 * compare its call log or the frames in which a label was noted. Make turns a table name into the
 * object to yield, while Inner and Resume are small routines that yield it.
 */
using System.Collections;

namespace FossilFriends.Engine.Tests.Core;

public class RoutineWaitTests
{
    /// <summary>
    /// Stands for an empty list of resume frames; frames count from 1, so -1 can't be a real one.
    /// </summary>
    private const int Never = -1;
    private readonly Harness h = new();

    [Theory]
    // wait kind → frame it resumes in at time scale 1, and at 0 (started in Start of frame 1, 60 frames a second)
    [InlineData("null", 2, 2)]
    [InlineData("seconds 0.1", 7, Never)]
    [InlineData("seconds 0", 2, 2)]
    [InlineData("realtime 0.1", 7, 7)]
    [InlineData("end of frame", 1, 1)]
    [InlineData("fixed step", 2, Never)]
    [InlineData("until frame 4", 4, 4)]
    [InlineData("while before frame 4", 4, 4)]
    [InlineData("routine: seconds 0.1", 7, Never)]
    [InlineData("routine: realtime 0.1", 7, 7)]
    [InlineData("routine: nothing", 1, 1)]
    [InlineData("enumerator: null", 2, 2)]
    [InlineData("enumerator: seconds 0.1", 7, Never)]
    public void Each_wait_resumes_on_its_frame_and_scaled_ones_stand_still_at_time_scale_0(string kind, int atScale1, int atScale0)
    {
        // A new harness for each scale makes frames count from 1 both times. 0.1 seconds is 6
        // frames, so a wait begun in frame 1 ends in frame 7, well within the 20 steps.
        foreach (var (scale, expected) in new[] { (1f, atScale1), (0f, atScale0) })
        {
            var run = new Harness();
            run.World.Time.TimeScale = scale;
            run.Add("A", configure: r => r.OnStartDo = self => self.StartCoroutine(self.Wait(Make(kind, self))));
            run.Step(20);

            Assert.Equal(expected == Never ? [] : [expected], run.FramesOf("A.resumed"));
        }
    }

    [Fact]
    public void Routines_resume_at_their_points_in_the_frame()
    {
        h.Only = ["FixedUpdate", "Update", "LateUpdate", "fixed", "next", "end", "Ping"];
        h.Add("A", configure: r => r.OnStartDo = self =>
        {
            self.StartCoroutine(Resume(self, new WaitForFixedUpdate(), "fixed"));
            self.StartCoroutine(Resume(self, null, "next"));
            self.StartCoroutine(Resume(self, new WaitForEndOfFrame(), "end"));
            // Even with no delay the call waits for frame 2, where it comes after Update and after
            // the routine that yielded null.
            self.Invoke(nameof(Recorder.Ping), 0);
        });
        h.Step(2);

        Assert.Equal(
            ["#1", "A.Update", "A.LateUpdate", "A.end",
             "#2", "A.FixedUpdate", "A.fixed", "A.Update", "A.next", "A.Ping@2", "A.LateUpdate"],
            h.Calls);
    }

    [Fact]
    public void A_change_of_time_scale_applies_from_the_next_frame()
    {
        var deltas = new List<float>();
        h.Add("A", configure: r =>
        {
            r.OnUpdateDo = self =>
            {
                deltas.Add(self.Time.DeltaTime);
                // The 0 set in Update of frame 2 leaves that frame's LateUpdate with a full delta
                // and first shows in frame 3; the 1 set in frame 4 shows in frame 5.
                self.Time.TimeScale = self.Frame switch { 2 => 0, 4 => 1, _ => self.Time.TimeScale };
            };
            r.OnLateUpdateDo = self => deltas.Add(self.Time.DeltaTime);
        });
        h.Step(5);

        // Update then LateUpdate, frame by frame.
        Assert.Equal([Harness.Frame, Harness.Frame, Harness.Frame, Harness.Frame, 0, 0, 0, 0, Harness.Frame, Harness.Frame], deltas);
        // Scaled time adds up frames 1, 2 and 5 only, real time all five.
        Assert.Equal(3 * Harness.Frame, h.World.Time.Time, 5);
        Assert.Equal(5 * Harness.Frame, h.World.Time.RealTimeSinceStartup, 5);
    }

    [Fact]
    public void A_scaled_wait_goes_on_where_it_stood_when_time_runs_again()
    {
        h.Add("A", configure: r => r.OnStartDo = self => self.StartCoroutine(self.Wait(new WaitForSeconds(0.1f))));
        h.Step(3);
        // Frames 4 to 33 pass with scaled time standing still, so the last 4 frames of the wait
        // are 34 to 37.
        h.World.Time.TimeScale = 0;
        h.Step(30);
        h.World.Time.TimeScale = 1;
        h.Step(10);

        // 2 frames of waiting before the pause, 4 after it.
        Assert.Equal([37], h.FramesOf("A.resumed"));
    }

    private static object? Make(string kind, Recorder r) => kind switch
    {
        "null" => null,
        "seconds 0.1" => new WaitForSeconds(0.1f),
        "seconds 0" => new WaitForSeconds(0),
        "realtime 0.1" => new WaitForSecondsRealtime(0.1f),
        "end of frame" => new WaitForEndOfFrame(),
        "fixed step" => new WaitForFixedUpdate(),
        "until frame 4" => new WaitUntil(() => r.Frame >= 4),
        "while before frame 4" => new WaitWhile(() => r.Frame < 4),
        "routine: seconds 0.1" => r.StartCoroutine(Inner(new WaitForSeconds(0.1f))),
        "routine: realtime 0.1" => r.StartCoroutine(Inner(new WaitForSecondsRealtime(0.1f))),
        "routine: nothing" => r.StartCoroutine(Inner(null, wait: false)),
        "enumerator: null" => Inner(null),
        "enumerator: seconds 0.1" => Inner(new WaitForSeconds(0.1f)),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    /// <summary>
    /// With wait false the routine ends without yielding, so the one waiting for it goes on in the
    /// same frame.
    /// </summary>
    private static IEnumerator Inner(object? instruction, bool wait = true)
    {
        if (wait)
        {
            yield return instruction;
        }
    }

    private static IEnumerator Resume(Recorder r, object? instruction, string label)
    {
        yield return instruction;
        r.Note(label);
    }
}
