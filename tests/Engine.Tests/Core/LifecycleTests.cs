/*
 * Pins down the order in which components get their lifecycle calls when they are created, hidden,
 * disabled or destroyed. Recorders write each call into the harness, whose "#n" markers show the
 * frame it fell in. Calls listed before a marker happened between steps, straight from the test's
 * own action. Several tests set Only to leave out events they do not look at.
 */
namespace FossilFriends.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each one starts with a fresh
    /// world at frame 0.
    /// </summary>
    private readonly Harness h = new();

    [Fact]
    public void Awake_and_OnEnable_run_at_creation_and_Start_just_before_the_first_update()
    {
        h.Add("A");
        h.Step(2);

        // Awake and OnEnable come before "#1" because adding the component runs them. Frame 1 has
        // no FixedUpdate, as 1/60 s is shorter than a fixed step.
        Assert.Equal(
            ["A.Awake", "A.OnEnable",
             "#1", "A.Start", "A.Update", "A.LateUpdate",
             "#2", "A.FixedUpdate", "A.Update", "A.LateUpdate"],
            h.Calls);
    }

    /// <summary>
    /// A new object joins the passes that are still to come. Made in Update, B starts and gets
    /// LateUpdate in frame 1 but no Update until frame 2; made in LateUpdate, it gets just its
    /// Start in frame 1.
    /// </summary>
    [Theory]
    // The spawner makes B once, in the pass named, on the first frame that pass runs (fixed steps start in frame 2).
    [InlineData("Update", "#1|B.Awake|B.OnEnable|B.Start|B.LateUpdate|#2|B.FixedUpdate|B.Update|B.LateUpdate|#3|B.FixedUpdate|B.Update|B.LateUpdate")]
    [InlineData("LateUpdate", "#1|B.Awake|B.OnEnable|B.Start|#2|B.FixedUpdate|B.Update|B.LateUpdate|#3|B.FixedUpdate|B.Update|B.LateUpdate")]
    [InlineData("FixedUpdate", "#1|#2|B.Awake|B.OnEnable|B.Start|B.Update|B.LateUpdate|#3|B.FixedUpdate|B.Update|B.LateUpdate")]
    [InlineData("Start", "#1|B.Awake|B.OnEnable|B.Start|B.Update|B.LateUpdate|#2|B.FixedUpdate|B.Update|B.LateUpdate|#3|B.FixedUpdate|B.Update|B.LateUpdate")]
    public void An_object_made_during_a_frame_starts_before_that_frame_ends(string pass, string expected)
    {
        var made = false;
        void Spawn(Recorder _)
        {
            // The hook runs each time its pass does, so without the flag three frames could make
            // several Bs.
            if (!made)
            {
                made = true;
                h.Add("B");
            }
        }

        h.Add("Spawner", configure: r =>
        {
            switch (pass)
            {
                case "Update": r.OnUpdateDo = Spawn; break;
                case "LateUpdate": r.OnLateUpdateDo = Spawn; break;
                case "FixedUpdate": r.OnFixedUpdateDo = Spawn; break;
                default: r.OnStartDo = Spawn; break;
            }
        });
        h.Step(3);

        // Drops the spawner's own calls and keeps the frame markers.
        Assert.Equal(expected.Split('|'), h.Calls.Where(c => c.StartsWith('#') || c.StartsWith("B.", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_inactive_object_wakes_when_it_becomes_active_and_starts_once()
    {
        var parent = h.World.CreateObject("P");
        // Hidden before its children are added, so neither A nor C may wake when created.
        parent.SetActive(false);
        h.Add("A", parent.Transform);
        var childObject = h.World.CreateObject("C", parent.Transform);
        h.Add(childObject, "C");
        h.Only = ["Awake", "OnEnable", "Start", "OnDisable", "OnDestroy"];

        h.Step();
        Assert.Equal(["#1"], h.Calls);

        // Wakes the tree during this call, one object after the other, which puts these events
        // before "#2"; Start waits for the step.
        parent.SetActive(true);
        h.Step();
        // Hiding and showing again repeats OnDisable and OnEnable, but neither Awake nor Start.
        parent.SetActive(false);
        parent.SetActive(true);
        h.Step();

        Assert.Equal(
            ["#1", "A.Awake", "A.OnEnable", "C.Awake", "C.OnEnable",
             "#2", "A.Start", "C.Start",
             "A.OnDisable", "C.OnDisable", "A.OnEnable", "C.OnEnable", "#3"],
            h.Calls);
    }

    [Theory]
    // A pop-up built shown and hidden by its scene's controller at start (the controller made first
    // or last): whichever starts first, the pop-up has woken by then, has had no update while
    // hidden, and has started exactly once by its first update after it is shown.
    [InlineData(true)]
    [InlineData(false)]
    public void A_component_hidden_by_another_at_start_wakes_at_once_and_starts_by_its_first_shown_update(bool controllerFirst)
    {
        var popUp = h.World.CreateObject("PopUp");
        // The hook runs in the controller's Start, so the pop-up is hidden in frame 1 before any
        // update.
        void MakeController() => h.Add("Controller", configure: r => r.OnStartDo = _ => popUp.SetActive(false));
        if (controllerFirst)
        {
            MakeController();
        }

        h.Add(popUp, "Rate");
        if (!controllerFirst)
        {
            MakeController();
        }

        h.Only = ["Awake", "Start", "Update"];
        h.Step(2);
        var rate = h.Calls.Where(c => c.StartsWith("Rate.", StringComparison.Ordinal)).ToList();
        Assert.Equal("Rate.Awake", rate[0]);
        // Holds in both orders, even if the pop-up's own Start ran before it was hidden.
        Assert.DoesNotContain("Rate.Update", rate);

        popUp.SetActive(true);
        h.Step();
        // Filtered anew, because the earlier list is a copy that lacks the calls of the last step.
        rate = [.. h.Calls.Where(c => c.StartsWith("Rate.", StringComparison.Ordinal))];
        Assert.Single(rate, c => c == "Rate.Start");
        // Start may have run back in frame 1 or only now; the rule is that it comes before the
        // first Update.
        Assert.True(rate.IndexOf("Rate.Start") < rate.IndexOf("Rate.Update"));
    }

    [Fact]
    public void A_disabled_component_wakes_but_gets_no_updates_until_enabled()
    {
        // The configure hook runs before the component wakes, so Awake is recorded but OnEnable is
        // not.
        var a = h.Add("A", configure: r => r.Enabled = false);
        h.Step(2);
        // Enabling calls OnEnable at once, before "#3", while Start waits for the frame.
        a.Enabled = true;
        h.Step();

        Assert.Equal(["A.Awake", "#1", "#2", "A.OnEnable", "#3", "A.Start", "A.Update", "A.LateUpdate"], h.Calls);
    }

    [Theory]
    // how the component stands when destroyed → its last calls
    [InlineData("active", "A.OnDisable|A.OnDestroy")]
    [InlineData("disabled", "A.OnDestroy")]
    [InlineData("deactivated after waking", "A.OnDestroy")]
    [InlineData("never active", "")]
    public void Destroy_takes_effect_at_the_end_of_the_frame(string state, string expected)
    {
        var obj = h.World.CreateObject("O");
        if (state == "never active")
        {
            // Must come before the component is added: A then never wakes, and a component that
            // never woke gets no OnDestroy.
            obj.SetActive(false);
        }

        var a = h.Add(obj, "A");
        h.Step();
        switch (state)
        {
            case "disabled": a.Enabled = false; break;
            case "deactivated after waking": obj.SetActive(false); break;
        }

        h.Only = ["Update", "LateUpdate", "OnDisable", "OnDestroy"];
        // Removes the OnDisable that the switch above may have caused, so the list holds just what
        // the destruction brings.
        h.Calls.Clear();
        // Runs in frame 3 as well, on an object already destroyed; an error logged there would
        // fail the step.
        h.Add("Killer", configure: r => r.OnUpdateDo = _ => h.World.Destroy(obj));
        h.Step(2);

        var frame = h.Calls.SkipWhile(c => c != "#2").TakeWhile(c => c != "#3").Where(c => c.StartsWith("A.", StringComparison.Ordinal));
        // An active component still gets the rest of frame 2, LateUpdate included, before it goes.
        // For "never active" the empty text must split into no entries, not into one empty string.
        var tail = state == "active" ? ["A.Update", "A.LateUpdate", .. expected.Split('|')] : expected.Split('|', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(tail, frame);
        Assert.DoesNotContain(h.Calls.SkipWhile(c => c != "#3"), c => c.StartsWith("A.", StringComparison.Ordinal));
        Assert.True(obj.IsDestroyed);
        Assert.True(a.IsDestroyed);
    }

    [Fact]
    public void Destroying_an_object_takes_its_children_and_components()
    {
        var root = h.World.CreateObject("Root");
        var child = h.World.CreateObject("Child", root.Transform);
        var a = h.Add(root, "A");
        var c = h.Add(child, "C");
        h.Step();

        h.World.Destroy(root);
        // Destroy only marks the object: until the next step ends it is alive and can be found by
        // path.
        Assert.False(root.IsDestroyed);
        Assert.Same(child, h.World.Find("Root/Child"));
        h.Step();

        Assert.True(child.IsDestroyed);
        Assert.True(c.IsDestroyed && a.IsDestroyed);
        Assert.Null(h.World.Find("Child"));
        Assert.DoesNotContain(root, h.World.Roots);
        Assert.Contains("C.OnDestroy", h.Calls);
    }

    [Fact]
    public void Destroying_one_component_leaves_its_object_and_the_others()
    {
        var a = h.Add("A");
        var b = h.Add(a.SceneObject, "B");
        h.Step();
        h.Calls.Clear();

        h.World.Destroy(a);
        // GetComponent returns the first match, which is still A; once A is gone the same call
        // returns B.
        Assert.Same(a, a.SceneObject.GetComponent<Recorder>());
        h.Step();

        // A goes through the whole of frame 2 and is taken down after the last LateUpdate.
        Assert.Equal(["#2", "A.FixedUpdate", "B.FixedUpdate", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate", "A.OnDisable", "A.OnDestroy"], h.Calls);
        Assert.Same(b, a.SceneObject.GetComponent<Recorder>());
        Assert.False(a.SceneObject.IsDestroyed);
    }

    [Fact]
    public void Focus_changes_arrive_before_the_updates_of_the_next_frame()
    {
        h.Only = ["Focus", "Update"];
        h.Add("A");
        h.Step();
        // Queued in the scripted input and read by the next step, so the callback falls inside
        // frame 2.
        h.Input.Focus(false);
        h.Step(2);

        // The change is reported once: frame 3 is still unfocused but has no Focus line. Only
        // names "Focus" because Record cuts the event at the bracket before filtering.
        Assert.Equal(["#1", "A.Update", "#2", "A.Focus(False)", "A.Update", "#3", "A.Update"], h.Calls);
        Assert.False(h.World.Application.IsFocused);
    }
}
