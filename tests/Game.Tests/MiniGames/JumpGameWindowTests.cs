using System.Numerics;
using FossilFriends.Engine;
using FossilFriends.Game;
using static FossilFriends.Game.Tests.MiniGames.JumpGamePlay;

namespace FossilFriends.Game.Tests.MiniGames;

/// <summary>The jump game's buttons in a window that changes size and shape under it.</summary>
public sealed class JumpGameWindowTests
{
    /// <summary>The banner's strip at the top: 38 pixels at 450 high, scaled with the height.</summary>
    private const float BannerAt450 = 38;

    [Fact]
    public void A_window_resized_on_the_start_card_and_mid_run_shows_both_buttons_where_a_fresh_start_at_that_size_puts_them()
    {
        var steps = new (int Width, int Height, bool Hop)[]
        {
            // The first change comes on the start card, before the run is live.
            (1024, 768, false),
            (1280, 720, true),
            (1920, 1080, true),
            (800, 600, true),
            (800, 450, true),
        };

        // Where a fresh start puts them, first: a host resets the game's statics when it is made.
        var fresh = steps.ToDictionary(s => (s.Width, s.Height), s =>
        {
            var at = FromMap(size: (s.Width, s.Height));
            return (Left: OnScreen(at, Left), Right: OnScreen(at, Right));
        });
        var host = FromMap(size: (800, 450));
        foreach (var (width, height, hop) in steps)
        {
            if (hop && !Frame(host).canPlay)
            {
                Start(host);
            }

            host.Resize(width, height);
            host.RunFrames(2);
            foreach (var button in new[] { Left, Right })
            {
                var r = OnScreen(host, button);
                var at = $"{button} at {width}x{height}";
                Assert.True(r.X >= 0 && r.XMax <= width && r.YMax <= height, $"{at} leaves the screen: {r}");
                Assert.True(r.Y >= BannerAt450 * height / 450, $"{at} reaches under the banner: {r}");
                var expected = button == Left ? fresh[(width, height)].Left : fresh[(width, height)].Right;
                Assert.True(Vector2.Distance(r.Center, expected.Center) < 1 && Vector2.Distance(r.Size, expected.Size) < 1, $"{at} is at {r}, a fresh start puts it at {expected}");
            }

            if (hop)
            {
                // The button where it is drawn is the one that hops.
                var score = Buttons(host).playerScore;
                JumpWell(host);
                Assert.Equal(score + 1, Buttons(host).playerScore);
            }
        }
    }

    /// <summary>The drawn rectangle of a world sprite, in screen pixels.</summary>
    private static RectF OnScreen(HeadlessHost host, string path)
    {
        var o = host.Find(path)!;
        var b = o.GetComponent<SpriteRenderer>()!.LocalBounds;
        var m = o.Transform.WorldMatrix * Camera.Main(host.World)!.WorldToScreen;
        var a = Vector2.Transform(new Vector2(b.X, b.Y), m);
        var c = Vector2.Transform(new Vector2(b.XMax, b.YMax), m);
        return RectF.FromMinMax(Vector2.Min(a, c), Vector2.Max(a, c));
    }
}
