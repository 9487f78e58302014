/*
 * Checks the order of Awake, OnEnable and Start when objects are made or switched on inside a
 * batch. Recorders write each callback into one shared list, and a hook in Awake notes the fields
 * it sees, which shows whether the wake came after they were set.
 */
namespace FossilFriends.Engine.Tests.Core;

/// <summary>Scene builds and templates set every field first; their objects wake only when the whole build is done.</summary>
public class BatchWakeTests
{
    private readonly Harness h = new();

    [Fact]
    public void Objects_made_in_a_batch_wake_after_all_of_them_exist_and_their_fields_are_set()
    {
        Recorder? a = null;
        using (h.World.BeginBatch())
        {
            a = h.Add("A", configure: r => r.OnAwakeDo = self => self.Note($"peer={self.Peer?.Label}"));
            // Ending this inner batch must wake nothing, because the outer one is still open.
            using (h.World.BeginBatch())
            {
                var b = h.Add("B", a.Transform);
                a.Peer = b;
            }

            Assert.Empty(h.Calls);
        }

        // Objects wake in the order they were made, each with Awake and OnEnable together. A
        // already sees B as its peer although B wakes after it.
        Assert.Equal(["A.Awake", "A.peer=B", "A.OnEnable", "B.Awake", "B.OnEnable"], h.Calls);
    }

    [Fact]
    public void A_template_copy_wakes_once_it_is_complete()
    {
        h.World.Templates.Register("Dinos/1/Bone", (w, parent) =>
        {
            var bone = w.CreateObject("Bone", parent);
            var r = h.Add(bone, "Bone", r => r.OnAwakeDo = self => self.Note($"peer={self.Peer?.Label} active={self.SceneObject.ActiveSelf}"));
            // Set after the recorder was added, so Awake can only see it if waking waits for the
            // whole template.
            r.Peer = h.Add("Shadow", bone.Transform);
            // Switched off before the copy wakes, so Shadow appears in no callback of its own.
            r.Peer.SceneObject.SetActive(false);
            return bone;
        });

        var copy = h.World.Templates.Instantiate("Dinos/1/Bone");

        Assert.NotNull(copy);
        Assert.Equal(["Bone.Awake", "Bone.peer=Shadow active=True", "Bone.OnEnable"], h.Calls);
        Assert.Null(h.World.Templates.Instantiate("Dinos/9/Nothing"));
        Assert.True(h.Log.Contains("No template at 'Dinos/9/Nothing'"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_awake_object_activated_during_a_batch_is_enabled_when_the_batch_ends(bool deactivateInBatch)
    {
        var obj = h.World.CreateObject("Music");
        h.Add(obj, "M");
        if (!deactivateInBatch)
        {
            // Done before the list is cleared, so this OnDisable is not part of the expected
            // calls.
            obj.SetActive(false);
        }

        h.Calls.Clear();
        using (h.World.BeginBatch())
        {
            if (deactivateInBatch)
            {
                obj.SetActive(false);
            }

            obj.SetActive(true);
        }

        h.Step();

        // M woke before the batch, so no second Awake appears. Start has not run yet and comes in
        // the first frame, marked #1, ahead of Update.
        var expected = deactivateInBatch
            ? new[] { "M.OnDisable", "M.OnEnable", "#1", "M.Start", "M.Update", "M.LateUpdate" }
            : ["M.OnEnable", "#1", "M.Start", "M.Update", "M.LateUpdate"];
        Assert.Equal(expected, h.Calls);
    }
}
