/*
 * Checks what starts, stops and ends coroutines: handles, names, deactivation, destruction and
 * exceptions. Most tests run Recorder.Ticking, which notes the frame each time it is resumed, so
 * the list of frames shows how long a routine lived. A routine runs up to its first yield inside
 * StartCoroutine, which is why ticks appear at frame 0 before any step.
 */
using System.Collections;

namespace FossilFriends.Engine.Tests.Core;

public class RoutineControlTests
{
    private readonly Harness h = new();

    [Theory]
    // what happens after frame 2 → frames the ticking routine ran in, across a later undo of the action
    [InlineData("deactivate object", "1,2")]
    [InlineData("deactivate parent", "1,2")]
    [InlineData("disable component", "1,2,3,4,5,6")]
    [InlineData("stop all", "1,2")]
    [InlineData("stop by name", "1,2")]
    [InlineData("destroy", "1,2,3")]
    public void Deactivation_stops_routines_and_disabling_a_component_does_not(string action, string frames)
    {
        var parent = h.World.CreateObject("Parent");
        // Started from Start, so the first tick is in frame 1. Start runs once, so nothing starts
        // the routine again when the object comes back.
        var a = h.Add("A", parent.Transform, r => r.OnStartDo = self => self.StartCoroutine(nameof(Recorder.Ticking)));
        h.Step(2);
        switch (action)
        {
            case "deactivate object": a.SceneObject.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "disable component": a.Enabled = false; break;
            case "stop all": a.StopAllCoroutines(); break;
            case "stop by name": a.StopCoroutine(nameof(Recorder.Ticking)); break;
            // Destroy takes effect at the end of the next frame, so the routine still ticks in
            // frame 3.
            default: h.World.Destroy(a.SceneObject); break;
        }

        h.Step(2);
        // Undoes each action to show that a stopped routine stays stopped: frames 5 and 6 have
        // ticks just in the "disable component" row, where it never stopped.
        parent.SetActive(true);
        a.SceneObject.SetActive(true);
        a.Enabled = true;
        h.Step(2);

        Assert.Equal(frames.Split(',').Select(int.Parse), h.FramesOf("A.tick"));
    }

    [Fact]
    public void A_routine_does_not_start_on_an_inactive_object()
    {
        // Starting on an inactive object logs an error, which would otherwise fail the next step.
        h.ExpectError("is inactive");
        var a = h.Add("A");
        a.SceneObject.SetActive(false);

        var routine = a.StartCoroutine(a.Ticking());
        var byName = a.StartCoroutine(nameof(Recorder.Ticking));
        h.Step(2);

        // The caller gets a handle that is already finished, not null, so it can be examined like
        // any other.
        Assert.True(routine.IsFinished);
        Assert.True(byName!.IsFinished);
        Assert.Empty(h.FramesOf("A.tick"));
        Assert.True(h.Log.Contains("is inactive"));
    }

    [Fact]
    public void StopCoroutine_by_name_stops_every_routine_of_that_name_on_that_component_only()
    {
        var a = h.Add("A");
        var b = h.Add(a.SceneObject, "B");
        a.StartCoroutine(nameof(Recorder.Ticking));
        a.StartCoroutine(nameof(Recorder.Ticking));
        a.StartCoroutine(a.Ticking());
        // Has a name too, but a different one, so stopping Ticking must leave it waiting.
        a.StartCoroutine(nameof(Recorder.Wait), new WaitForSeconds(1));
        b.StartCoroutine(nameof(Recorder.Ticking));
        h.Step();
        h.Calls.Clear();

        // Stops both routines that A started by this name.
        a.StopCoroutine(nameof(Recorder.Ticking));
        h.Step();

        // The one started from an enumerator has no name and goes on, as does B's.
        Assert.Equal(["A.tick@2", "B.tick@2"], h.Events().Where(c => c.Contains("tick", StringComparison.Ordinal)));
        h.Step(60);
        // The wait began at frame 0, and 60 frames of 1/60 s make the 1 s it asked for, so it
        // resumes in frame 60 although the steps go on to frame 62.
        Assert.Equal([60], h.FramesOf("A.resumed"));
    }

    [Fact]
    public void StopAllCoroutines_stops_only_that_components_routines()
    {
        var a = h.Add("A");
        var b = h.Add(a.SceneObject, "B");
        a.StartCoroutine(a.Ticking());
        b.StartCoroutine(b.Ticking());
        // Both routines have ticked at frame 0 by now; after this call B's alone goes on.
        a.StopAllCoroutines();
        h.Step();

        Assert.Equal(["A.tick@0", "B.tick@0", "#1", "B.tick@1"], h.Calls.Where(c => c.StartsWith('#') || c.Contains("tick", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_stopped_routine_handle_stops_only_that_routine()
    {
        var a = h.Add("A");
        var first = a.StartCoroutine(a.Ticking());
        a.StartCoroutine(a.Ticking());
        a.StopCoroutine(first);
        h.Step();

        Assert.True(first.IsFinished);
        // Both routines tick at frame 0, and in frame 1 just the second one is left.
        Assert.Equal([0, 0, 1], h.FramesOf("A.tick"));
    }

    /// <summary>
    /// With true the exception is thrown inside the StartCoroutine call, with false in a step;
    /// either way the caller gets a finished handle.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_routine_that_throws_is_logged_and_ends_and_the_game_goes_on(bool throwAtOnce)
    {
        h.ExpectError("boom");
        var a = h.Add("A");
        var routine = a.StartCoroutine(Throwing(throwAtOnce));
        a.StartCoroutine(a.Ticking());
        h.Step(3);

        Assert.True(routine.IsFinished);
        Assert.Contains(h.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("boom", StringComparison.Ordinal));
        // The failure must not disturb another routine on the same component, nor its updates.
        Assert.Equal([0, 1, 2, 3], h.FramesOf("A.tick"));
        Assert.Equal(3, h.Calls.Count(c => c == "A.Update"));
    }

    /// <summary>
    /// An int does not fit Greet's string, and Twice needs two arguments, so neither starts. Count
    /// takes none, so the argument it is given is dropped.
    /// </summary>
    [Theory]
    // method, argument → what the routine saw, or null when it could not start (and an error is logged)
    [InlineData("Greet", "Rex", "hello Rex")]
    [InlineData("Greet", null, "hello ")]
    [InlineData("Greet", 7, null)]
    [InlineData("Count", null, "count")]
    [InlineData("Count", "ignored", "count")]
    [InlineData("Twice", "a", null)]
    [InlineData("NotARoutine", null, null)]
    [InlineData("Missing", null, null)]
    public void StartCoroutine_by_name_passes_at_most_one_argument(string method, object? argument, string? expected)
    {
        var n = h.World.CreateObject("N").AddComponent<NamedRoutines>();
        var routine = n.StartCoroutine(method, argument);

        // Can be read without a step because the routine sets Seen before its first yield. This
        // also shows that NotARoutine was not called, as it would have left "plain method".
        Assert.Equal(expected, n.Seen);
        Assert.Equal(expected is null, routine is null);
        // No ExpectError is needed: the harness raises logged errors in Step, which this test does
        // not call.
        Assert.Equal(expected is null, h.Log.Entries.Any(e => e.Level == LogLevel.Error));
    }

    /// <summary>
    /// An iterator, so calling it throws nothing; the exception comes when the routine is first
    /// advanced or, after the yield, when it is resumed.
    /// </summary>
    private static IEnumerator Throwing(bool atOnce)
    {
        if (!atOnce)
        {
            yield return null;
        }

        throw new InvalidOperationException("boom");
    }

    private sealed class NamedRoutines : Behaviour
    {
        public string? Seen { get; private set; }

        public void NotARoutine() => Seen = "plain method";

        public IEnumerator Twice(string a, string b)
        {
            Seen = a + b;
            yield break;
        }

        /// <summary>
        /// Private, as is Count: starting by name does not need a public method.
        /// </summary>
        private IEnumerator Greet(string who)
        {
            Seen = $"hello {who}";
            yield break;
        }

        private IEnumerator Count()
        {
            Seen = "count";
            yield break;
        }
    }
}
