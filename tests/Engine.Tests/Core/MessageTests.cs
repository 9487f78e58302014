/*
 * Checks which components a message reaches by method name, and when it logs an error.
 * MakeReceivers builds an object whose components take different arguments, and each one that
 * answers adds a line to the shared list. The order of that list is the order in which the
 * components were added.
 */
namespace FossilFriends.Engine.Tests.Core;

public class MessageTests
{
    private readonly World world = new(new WorldOptions { Renderer = new NullRenderer() });
    private readonly List<string> heard = [];

    /// <summary>
    /// A method without parameters answers whatever the argument is. A null fits the string and
    /// object parameters but not the int one, so TakesNumber is missing from the last row.
    /// </summary>
    [Theory]
    // argument → the components that answered, with what they got
    [InlineData("text", "none()|text(text)|object(text)|base()")]
    [InlineData(5, "none()|number(5)|object(5)|base()")]
    [InlineData(null, "none()|text()|object()|base()")]
    public void SendMessage_reaches_every_enabled_component_with_a_fitting_method(object? argument, string expected)
    {
        var o = MakeReceivers();

        o.SendMessage("OnHit", argument);

        Assert.Equal(expected.Split('|'), heard);
        Assert.Empty(world.Log.Entries);
    }

    [Fact]
    public void An_inactive_object_gets_nothing_and_nothing_is_logged()
    {
        var parent = world.CreateObject("Parent");
        var o = MakeReceivers(parent.Transform);
        // Hidden through its parent, after its components have woken: being inactive in the
        // hierarchy is enough to stop messages.
        parent.SetActive(false);

        o.SendMessage("OnHit", "text");
        // On an active object this call would log an error, since a receiver is required by
        // default.
        o.SendMessage("NobodyHasThis");

        Assert.Empty(heard);
        Assert.Empty(world.Log.Entries);
    }

    [Theory]
    [InlineData(SendMessageOptions.RequireReceiver, true)]
    [InlineData(SendMessageOptions.DontRequireReceiver, false)]
    public void A_message_nobody_takes_is_an_error_only_when_a_receiver_is_required(SendMessageOptions options, bool logged)
    {
        var o = MakeReceivers();

        o.SendMessage("NobodyHasThis", null, options);
        // The list fits neither string nor int, yet three components answer, so this call logs
        // nothing under either option.
        o.SendMessage("OnHit", new List<int>(), options);

        Assert.Equal(["none()", "object(System.Collections.Generic.List`1[System.Int32])", "base()"], heard);
        Assert.Equal(logged, world.Log.Entries.Any(e => e.Level == LogLevel.Error && e.Message.Contains("NobodyHasThis", StringComparison.Ordinal)));
        // The one entry comes from NobodyHasThis; a method whose parameter does not fit is passed
        // over silently.
        Assert.Equal(logged ? 1 : 0, world.Log.Entries.Count);
    }

    [Fact]
    public void A_receiver_that_throws_is_logged_and_the_others_still_hear_the_message()
    {
        var o = world.CreateObject("O");
        // Added first, so the exception comes before the other receiver has had its turn.
        o.AddComponent<Throws>();
        o.AddComponent<TakesNothing>(c => c.Heard = heard);

        o.SendMessage("OnHit");

        Assert.Equal(["none()"], heard);
        Assert.True(world.Log.Contains("ouch"));
    }

    /// <summary>
    /// Each component gets the test's list in place of its own, so that all answers land in one
    /// place and in order.
    /// </summary>
    private SceneObject MakeReceivers(Transform? parent = null)
    {
        var o = world.CreateObject("Target", parent);
        o.AddComponent<TakesNothing>(c => c.Heard = heard);
        o.AddComponent<TakesText>(c => c.Heard = heard);
        o.AddComponent<TakesNumber>(c => c.Heard = heard);
        o.AddComponent<TakesObject>(c => c.Heard = heard);
        o.AddComponent<TakesNothing>(c =>
        {
            c.Heard = heard;
            // If disabled components were reached, a second "none()" would show up in the list.
            c.Enabled = false;
        });
        o.AddComponent<InheritsIt>(c => c.Heard = heard);
        return o;
    }

    private abstract class Receiver : Behaviour
    {
        public List<string> Heard { get; set; } = [];
    }

    private sealed class TakesNothing : Receiver
    {
        /// <summary>
        /// Private on purpose of the lookup: messages are matched by name, whatever the access
        /// level.
        /// </summary>
        private void OnHit() => Heard.Add("none()");
    }

    private sealed class TakesText : Receiver
    {
        public void OnHit(string text) => Heard.Add($"text({text})");
    }

    private sealed class TakesNumber : Receiver
    {
        public void OnHit(int n) => Heard.Add($"number({n})");
    }

    private sealed class TakesObject : Receiver
    {
        internal void OnHit(object? o) => Heard.Add($"object({o})");
    }

    private class HasItPrivately : Receiver
    {
        /// <summary>
        /// Reached through InheritsIt. Reflection on a derived type does not list private methods
        /// of its base, so the base types must be searched as well.
        /// </summary>
        private void OnHit() => Heard.Add("base()");
    }

    private sealed class InheritsIt : HasItPrivately
    {
    }

    private sealed class Throws : Behaviour
    {
        private void OnHit() => throw new InvalidOperationException("ouch");
    }
}
