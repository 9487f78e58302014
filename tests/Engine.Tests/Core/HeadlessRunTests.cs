/*
 * Runs a tiny game through the headless host to check the whole loop: scripted input, scene
 * loading, drawing and error reporting. TinyGame builds a canvas with a button, Go, whose click
 * calls Hop on the Wanderer component of Bug. Hop counts the tap, starts a random walk and, if the
 * test chose a fault, sets off an error by that route. The tests then look at the frame digests,
 * the tap count or the exception a step throws.
 */
using System.Collections;
using System.Numerics;

namespace FossilFriends.Engine.Tests.Core;

public class HeadlessRunTests
{
    [Fact]
    public void The_same_script_gives_the_same_frames_twice_and_another_seed_does_not()
    {
        // Each run gets a new host, so nothing but the seed can differ between them.
        var first = Play(seed: 7);
        var second = Play(seed: 7);
        var other = Play(seed: 8);

        Assert.Equal(first, second);
        Assert.NotEqual(first, other);
        // Runs that draw one unchanging picture would be equal too, so the digests must also vary
        // within a run.
        Assert.True(first.Distinct().Count() > 10, "the script should change what is drawn");
    }

    [Fact]
    public void A_tap_on_a_path_reaches_the_button_through_the_whole_loop()
    {
        var host = new HeadlessHost(new TinyGame());
        host.RunFrames(2);

        // Bug wanders after the first tap, but Go stays where the scene put it, so the same path
        // can be tapped again.
        host.Tap("Canvas/Go");
        host.Tap("Canvas/Go");

        Assert.Equal(2, host.Find("Canvas/Bug")!.GetComponent<Wanderer>()!.Taps);
        // A path that finds no object throws at once instead of passing as a tap that hit nothing.
        Assert.Throws<InvalidOperationException>(() => host.Tap("Canvas/Nothing"));
    }

    [Theory]
    // how the tap's handler goes wrong → the text the failure must carry
    [InlineData(Fault.Listener, "hop failed in the listener")]
    [InlineData(Fault.Routine, "hop failed in a routine")]
    [InlineData(Fault.Update, "hop failed in an update")]
    [InlineData(Fault.Message, "SendMessage Missing has no receiver")]
    public void An_error_the_run_logs_fails_the_step_unless_the_test_expects_it(Fault fault, string text)
    {
        var host = new HeadlessHost(new TinyGame(fault));
        host.RunFrames(2);

        // Both calls belong inside the assertion because the faults surface at different times:
        // the listener throws inside Hop, while the routine throws when it is resumed after its
        // first yield.
        var failure = Assert.Throws<LoggedErrorException>(() =>
        {
            host.Tap("Canvas/Go");
            host.RunFrames(3);
        });
        Assert.Contains(text, failure.Message, StringComparison.Ordinal);

        // Declared, the same error fails nothing and the run goes on.
        host.ExpectError(text);
        // The host can still be used after a failed step. Hop sets the fault off on each tap, so
        // this tap brings the same error again.
        host.Tap("Canvas/Go");
        host.RunFrames(3);
        // Expecting an error keeps it from failing a step but does not keep it out of the log.
        Assert.True(host.Log.Contains(text));
    }

    [Fact]
    public void An_error_logged_before_the_first_step_fails_it_even_while_the_log_is_off()
    {
        // TinyGame registers just the scene "Play", so loading "Nowhere" has to fail.
        var host = new HeadlessHost(new TinyGame(), new HeadlessOptions { StartScene = "Nowhere" });
        // Turning the log off must not hide errors from the check that each step makes.
        host.Log.Enabled = false;
        host.World.Scenes.LoadScene("");

        // One exception carries both errors, the unknown start scene and the empty scene name.
        var failure = Assert.Throws<LoggedErrorException>(host.Step);

        Assert.Contains("Can't load scene: Scene 'Nowhere'", failure.Message, StringComparison.Ordinal);
        Assert.Contains("Can't load scene: no scene name given", failure.Message, StringComparison.Ordinal);
        // Errors already reported are not raised again, so these frames must pass.
        host.RunFrames(2);
    }

    /// <summary>
    /// Plays a fixed script and returns the renderer's digests. The seed matters through the walk
    /// that Hop starts, which draws from World.Random; the script itself is the same for each seed.
    /// </summary>
    private static List<ulong> Play(int seed)
    {
        var host = new HeadlessHost(new TinyGame(), new HeadlessOptions { Seed = seed });
        host.RunFrames(5);
        host.Tap("Canvas/Go");
        host.Drag("Canvas/Bug", "Canvas/Go");
        host.PressKey(Key.Escape);
        host.RunSeconds(1);
        return host.Renderer.Digests;
    }

    /// <summary>
    /// Names the route by which Hop goes wrong; with None it only counts and wanders.
    /// </summary>
    public enum Fault
    {
        None,
        Listener,
        Routine,
        Update,
        Message,
    }

    private sealed class TinyGame(Fault fault = Fault.None) : IGameDefinition
    {
        public string Title => "Tiny";

        public string FirstScene => "Play";

        public void ResetStatics()
        {
        }

        public void Configure(World world) => world.Scenes.Register("Play", w =>
        {
            var cam = w.CreateObject("Main Camera");
            cam.Tag = "MainCamera";
            cam.AddComponent<Camera>();
            var canvas = w.CreateObject("Canvas", rect: true);
            canvas.AddComponent<Canvas>();
            var bug = w.CreateObject("Bug", canvas.Transform, rect: true);
            // The fault is set while the component is being added, before any tap can call Hop.
            var wanderer = bug.AddComponent<Wanderer>(x => x.Fault = fault);
            bug.AddComponent<Image>(i => i.Color = Color.Black);
            var go = w.CreateObject("Go", canvas.Transform, rect: true);
            // Moves Go away from Bug, which keeps its default position, so that a tap or drag can
            // tell the two apart.
            go.RectTransform!.AnchoredPosition = new Vector2(400, -200);
            go.AddComponent<Image>(i => i.Color = Color.White);
            // Binds by method name, so Hop is found by its name at run time; nameof keeps the two
            // in step when it is renamed.
            go.AddComponent<Button>().OnClick.Bind(wanderer, nameof(Wanderer.Hop));
        });
    }

    private sealed class Wanderer : Behaviour
    {
        private bool broken;

        public int Taps { get; private set; }

        public Fault Fault { get; set; }

        public void Hop()
        {
            Taps++;
            // Starts before the fault is looked at, so Bug wanders in the failing cases too.
            StartCoroutine(Wander());
            switch (Fault)
            {
                case Fault.Listener:
                    throw new InvalidOperationException("hop failed in the listener");
                case Fault.Routine:
                    StartCoroutine(FailLater());
                    break;
                case Fault.Update:
                    broken = true;
                    break;
                case Fault.Message:
                    SendMessage("Missing");
                    break;
            }
        }

        protected internal override void Update()
        {
            if (Input.GetKeyDown(Key.Escape))
            {
                Transform.LocalRotation += 90;
            }

            if (broken)
            {
                // Cleared before the throw, so one tap gives one failing update and not one in
                // each later frame.
                broken = false;
                throw new InvalidOperationException("hop failed in an update");
            }
        }

        private static IEnumerator FailLater()
        {
            // Puts the throw off to a later resume, so that it happens in the routine and not
            // inside Hop's own call.
            yield return null;
            throw new InvalidOperationException("hop failed in a routine");
        }

        /// <summary>
        /// Moves Bug 30 times, up to 20 units each way on both axes, with a 0.05 s wait after each
        /// move: about 1.5 s in all. Walks from several taps overlap and add up.
        /// </summary>
        private IEnumerator Wander()
        {
            for (var i = 0; i < 30; i++)
            {
                var rt = SceneObject.RectTransform!;
                rt.AnchoredPosition += new Vector2(World.Random.Range(-20f, 20f), World.Random.Range(-20f, 20f));
                yield return new WaitForSeconds(0.05f);
            }
        }
    }
}
