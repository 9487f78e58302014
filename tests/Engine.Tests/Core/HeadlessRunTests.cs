using System.Collections;
using System.Numerics;

namespace FossilFriends.Engine.Tests.Core;

public class HeadlessRunTests
{
    [Fact]
    public void The_same_script_gives_the_same_frames_twice_and_another_seed_does_not()
    {
        var first = Play(seed: 7);
        var second = Play(seed: 7);
        var other = Play(seed: 8);

        Assert.Equal(first, second);
        Assert.NotEqual(first, other);
        Assert.True(first.Distinct().Count() > 10, "the script should change what is drawn");
    }

    [Fact]
    public void A_tap_on_a_path_reaches_the_button_through_the_whole_loop()
    {
        var host = new HeadlessHost(new TinyGame());
        host.RunFrames(2);

        host.Tap("Canvas/Go");
        host.Tap("Canvas/Go");

        Assert.Equal(2, host.Find("Canvas/Bug")!.GetComponent<Wanderer>()!.Taps);
        Assert.Throws<InvalidOperationException>(() => host.Tap("Canvas/Nothing"));
    }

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

    private sealed class TinyGame : IGameDefinition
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
            var wanderer = bug.AddComponent<Wanderer>();
            bug.AddComponent<Image>(i => i.Color = Color.Black);
            var go = w.CreateObject("Go", canvas.Transform, rect: true);
            go.RectTransform!.AnchoredPosition = new Vector2(400, -200);
            go.AddComponent<Image>(i => i.Color = Color.White);
            go.AddComponent<Button>().OnClick.Bind(wanderer, nameof(Wanderer.Hop));
        });
    }

    private sealed class Wanderer : Behaviour
    {
        public int Taps { get; private set; }

        public void Hop()
        {
            Taps++;
            StartCoroutine(Wander());
        }

        protected internal override void Update()
        {
            if (Input.GetKeyDown(Key.Escape))
            {
                Transform.LocalRotation += 90;
            }
        }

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
