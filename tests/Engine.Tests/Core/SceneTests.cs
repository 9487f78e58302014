/*
 * Checks when a requested scene load happens, in what order the old scene is torn down and the new
 * one woken, and which objects outlive it. The constructor registers two scenes as builder
 * callbacks and puts the SceneLoaded event into the same call log as the recorders' callbacks, so
 * one list shows the whole order. LoadScene only files a request; the tests must step a frame
 * before the scene exists and can be searched.
 */
namespace FossilFriends.Engine.Tests.Core;

public class SceneTests
{
    private readonly Harness h = new();

    public SceneTests()
    {
        h.World.Scenes.Register("Home", w => h.Add("Home"));
        h.World.Scenes.Register("Map", w =>
        {
            // Peer is assigned only after Add has returned, so "peer=Pin" in the log proves that
            // Awake waits until the builder has finished.
            var map = h.Add("Map", configure: r => r.OnAwakeDo = self => self.Note($"peer={self.Peer?.Label}"));
            map.Peer = h.Add("Pin", map.Transform);
        });
        // Goes straight into Calls rather than through a recorder's Note, so it shows up although
        // Only doesn't list it.
        h.World.Scenes.SceneLoaded += name => h.Calls.Add($"loaded:{name}");
        h.Only = ["Awake", "OnEnable", "Start", "Update", "OnDisable", "OnDestroy", "peer=Pin"];
    }

    [Fact]
    public void A_load_takes_effect_at_the_start_of_the_next_frame_and_wakes_the_scene_before_the_callback_and_Start()
    {
        h.World.Scenes.LoadScene("Home");
        h.Step();
        var asker = h.World.Find("Home")!.GetComponent<Recorder>()!;
        // Asked for in Update of frame 2, so Home finishes that frame and is destroyed at the
        // start of frame 3.
        asker.OnUpdateDo = self => self.Scenes.LoadScene("Map");
        h.Step(2);

        Assert.Equal(
            ["#1", "Home.Awake", "Home.OnEnable", "loaded:Home", "Home.Start", "Home.Update",
             "#2", "Home.Update",
             "#3", "Home.OnDisable", "Home.OnDestroy",
             "Map.Awake", "Map.peer=Pin", "Map.OnEnable", "Pin.Awake", "Pin.OnEnable", "loaded:Map",
             "Map.Start", "Pin.Start", "Map.Update", "Pin.Update"],
            h.Calls);
        Assert.Equal("Map", h.World.Scenes.ActiveSceneName);
        Assert.True(asker.IsDestroyed);
    }

    [Fact]
    public void Only_root_objects_marked_to_survive_are_kept_with_their_children()
    {
        h.World.Scenes.LoadScene("Home");
        h.Step();
        var keeper = h.World.CreateObject("Music");
        var child = h.World.CreateObject("Speaker", keeper.Transform);
        var music = h.Add(child, "Speaker");
        var lone = h.World.CreateObject("Lone", h.World.Find("Home")!.Transform);
        h.World.DontDestroyOnLoad(keeper);
        // Lone hangs under Home, so marking it only logs a message and it is destroyed along with
        // its parent.
        h.World.DontDestroyOnLoad(lone);
        h.Step();
        // Drops the Awake, OnEnable and Start that Speaker logged in the step before. What follows
        // comes from the load, where a survivor may log nothing but Update: no teardown and no
        // second waking.
        h.Calls.Clear();

        h.World.Scenes.LoadScene("Map");
        h.Step();

        Assert.False(child.IsDestroyed);
        Assert.False(music.IsDestroyed);
        Assert.True(lone.IsDestroyed);
        Assert.True(h.Log.Contains("DontDestroyOnLoad only works for root objects"));
        Assert.Equal(["Music", "Map"], h.World.Roots.Select(r => r.Name));
        Assert.DoesNotContain(h.Calls, c => c.StartsWith("Speaker.", StringComparison.Ordinal) && c != "Speaker.Update");
    }

    [Fact]
    public void An_unknown_scene_is_logged_and_nothing_else_happens()
    {
        h.ExpectError("Can't load scene: ");
        h.World.Scenes.LoadScene("Home");
        h.Step();
        h.Calls.Clear();

        Assert.False(h.World.Scenes.LoadScene("Nowhere"));
        Assert.False(h.World.Scenes.LoadScene(""));
        h.Step();

        Assert.Equal(["#2", "Home.Update"], h.Calls);
        Assert.Equal("Home", h.World.Scenes.ActiveSceneName);
        // Only the load of Home counts; the two refused calls add an error each but leave the
        // count and the running scene alone.
        Assert.Equal(1, h.World.Scenes.LoadCount);
        Assert.Equal(2, h.Log.Entries.Count(e => e.Level == LogLevel.Error && e.Message.StartsWith("Can't load scene: ", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_unknown_scene_does_not_cancel_a_load_already_asked_for()
    {
        h.ExpectError("Can't load scene: ");
        h.World.Scenes.LoadScene("Home");
        h.World.Scenes.LoadScene("Nowhere");
        h.Step();

        Assert.Equal("Home", h.World.Scenes.ActiveSceneName);
    }

    [Theory]
    [InlineData("builder")]
    [InlineData("callback")]
    public void A_load_asked_for_while_a_scene_is_built_follows_straight_after_it(string where)
    {
        h.World.Scenes.Register("Intro", w =>
        {
            h.Add("Intro");
            if (where == "builder")
            {
                w.Scenes.LoadScene("Home");
            }
        });
        if (where == "callback")
        {
            h.World.Scenes.SceneLoaded += name =>
            {
                // Without this check the load of Home would ask for Home again from its own
                // callback, and so on without end.
                if (name == "Intro")
                {
                    h.World.Scenes.LoadScene("Home");
                }
            };
        }

        h.World.Scenes.LoadScene("Intro");
        h.Step();

        // Both loads happen within frame 1. Intro is woken and announced, but is torn down before
        // it gets a Start or Update.
        Assert.Equal(
            ["#1", "Intro.Awake", "Intro.OnEnable", "loaded:Intro", "Intro.OnDisable", "Intro.OnDestroy",
             "Home.Awake", "Home.OnEnable", "loaded:Home", "Home.Start", "Home.Update"],
            h.Calls);
        Assert.Equal("Home", h.World.Scenes.ActiveSceneName);
    }
}
